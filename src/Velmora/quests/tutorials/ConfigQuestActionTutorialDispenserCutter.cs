using System.Text.Json.Serialization;

namespace Velmora.Quests;

/// <summary>The dispenser and fruit cutter tutorial: how long each pointer shows its part of the dispenser, and the extra drag that slows the first scripted drop.</summary>
public sealed class ConfigQuestActionTutorialDispenserCutter : BaseConfigQuestActionTutorial
{
    [JsonInclude]
    private float _faderCatcherDuration;

    [JsonInclude]
    private float _faderIngredientDuration;

    [JsonInclude]
    private float _faderIndicatorDuration;

    [JsonInclude]
    private float _additionalDrag;

    /// <summary>Seconds the fader shows the dispenser's cup.</summary>
    [JsonIgnore]
    public float FaderCatcherDuration
    {
        get => _faderCatcherDuration;
        set => SetField(ref _faderCatcherDuration, value);
    }

    /// <summary>Seconds the fader follows the first dropped ingredient; the extra drag lasts as long.</summary>
    [JsonIgnore]
    public float FaderIngredientDuration
    {
        get => _faderIngredientDuration;
        set => SetField(ref _faderIngredientDuration, value);
    }

    /// <summary>Seconds the fader shows the dispenser's progress indicator.</summary>
    [JsonIgnore]
    public float FaderIndicatorDuration
    {
        get => _faderIndicatorDuration;
        set => SetField(ref _faderIndicatorDuration, value);
    }

    /// <summary>Extra drag on falling dispenser ingredients while the ingredient fader shows.</summary>
    [JsonIgnore]
    public float AdditionalDrag
    {
        get => _additionalDrag;
        set => SetField(ref _additionalDrag, value);
    }
}
