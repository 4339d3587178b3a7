/*
 * Holds the story character records and checks them both ways: each record must be complete and
 * name a known view template, and each character from Kot upward must have a record.
 */
using System.Text.Json.Serialization;
using Velmora.Cafe.StoryCharacters;

namespace Velmora.Config;

/// <summary>The story characters' icons and view templates.</summary>
public sealed class ConfigCharacters : ConfigChangable, IContentTable
{
    [JsonInclude]
    private List<CharacterSetting>? _settings;

    /// <summary>
    /// A null field is replaced by an empty list on first read and kept, so records added through
    /// it stay.
    /// </summary>
    [JsonIgnore]
    public List<CharacterSetting> Settings => _settings ??= new List<CharacterSetting>();

    /// <summary>
    /// Depends on the enum's order: a value added above Kot needs a record, one below does not.
    /// </summary>
    private static readonly Characters[] StoryCharacters = Enum.GetValues<Characters>().Where(c => c >= Characters.Kot).ToArray();

    void IContentTable.Check(ContentChecks check)
    {
        for (var i = 0; i < Settings.Count; i++)
        {
            var setting = Settings[i];
            var record = ContentChecks.Record("_settings", i, setting.Character);
            check.Id(record, "_character", setting.Character, Characters.None);
            check.Text(record, "_characterIcon", setting.CharacterIcon);
            check.Text(record, "CharacterViewTemplate", setting.CharacterViewTemplate);
            // A blank template is left to the Text check above.
            if (!string.IsNullOrWhiteSpace(setting.CharacterViewTemplate) && !CharacterTemplates.All.Any(t => t.Template == setting.CharacterViewTemplate))
            {
                check.Error(record, "CharacterViewTemplate", $"the game has no character view {setting.CharacterViewTemplate}");
            }
        }

        foreach (var character in StoryCharacters.Where(c => Settings.All(s => s.Character != c)))
        {
            check.Error("_settings", string.Empty, $"there is no record for character {character}");
        }
    }
}
