using System.Text.Json.Serialization;

namespace Velmora.Config;

/// <summary>The portrait shown beside a dialog line.</summary>
public sealed class ConfigDialogSprites : ConfigChangable, IDialogSpriteProvider
{
    [JsonInclude]
    private List<DialogSpriteSetting>? _dialogSpriteSettings;

    [JsonIgnore]
    public List<DialogSpriteSetting> DialogSpriteSettings => _dialogSpriteSettings ??= new List<DialogSpriteSetting>();

    public string? GetSprite(DialogSprites type) => DialogSpriteSettings.FirstOrDefault(s => s.Type == type)?.Sprite;
}
