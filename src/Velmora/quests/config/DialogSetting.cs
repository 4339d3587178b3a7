using System.Text.Json.Serialization;
using Velmora.Config;

namespace Velmora.Quests;

/// <summary>One line of a dialog: the speaker's portrait, how its text is filled, its text key and its side.</summary>
public sealed class DialogSetting : BaseChangable
{
    [JsonInclude]
    private DialogSprites _dialogSpriteType;

    [JsonInclude]
    private DialogProviderTypes _dialogProviderType;

    [JsonInclude]
    private string? _localizationKey;

    [JsonInclude]
    private bool _isLeft;

    [JsonIgnore]
    public DialogSprites DialogSpriteType
    {
        get => _dialogSpriteType;
        set => SetField(ref _dialogSpriteType, value);
    }

    [JsonIgnore]
    public DialogProviderTypes DialogProviderType
    {
        get => _dialogProviderType;
        set => SetField(ref _dialogProviderType, value);
    }

    /// <summary>The text key; an unset key reads as the empty text.</summary>
    [JsonIgnore]
    public string LocalizationKey
    {
        get => _localizationKey ?? string.Empty;
        set => SetField(ref _localizationKey, value);
    }

    [JsonIgnore]
    public bool IsLeft
    {
        get => _isLeft;
        set => SetField(ref _isLeft, value);
    }

    /// <summary>A line without a portrait or without a text shows nothing.</summary>
    [JsonIgnore]
    public bool IsEmpty => _dialogSpriteType == DialogSprites.None || string.IsNullOrEmpty(_localizationKey);
}
