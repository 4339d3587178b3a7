/*
 * Resolves a dialog portrait id to the sprite of its first matching record, and reports incomplete
 * records and absent portraits when the content is checked.
 */
using System.Text.Json.Serialization;

namespace Velmora.Config;

/// <summary>The portrait shown beside a dialog line.</summary>
public sealed class ConfigDialogSprites : ConfigChangable, IDialogSpriteProvider, IContentTable
{
    [JsonInclude]
    private List<DialogSpriteSetting>? _dialogSpriteSettings;

    /// <summary>
    /// A file that omits the list leaves the field null, so the first read stores an empty list and
    /// callers can enumerate it without a null test.
    /// </summary>
    [JsonIgnore]
    public List<DialogSpriteSetting> DialogSpriteSettings => _dialogSpriteSettings ??= new List<DialogSpriteSetting>();

    public string? GetSprite(DialogSprites type) => DialogSpriteSettings.FirstOrDefault(s => s.Type == type)?.Sprite;

    void IContentTable.Check(ContentChecks check)
    {
        var settings = DialogSpriteSettings;
        for (var i = 0; i < settings.Count; i++)
        {
            var setting = settings[i];
            var record = ContentChecks.Record("_dialogSpriteSettings", i, setting.Type);
            check.Id(record, "_type", setting.Type, DialogSprites.None);
            check.Text(record, "_sprite", setting.Sprite);
        }

        // All is true for an empty list, so a table without records reports each portrait except
        // None.
        foreach (var type in ContentChecks.AllBut(DialogSprites.None).Where(t => settings.All(s => s.Type != t)))
        {
            check.Error("_dialogSpriteSettings", string.Empty, $"there is no portrait {type}");
        }
    }
}
