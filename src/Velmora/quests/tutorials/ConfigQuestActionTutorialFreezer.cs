using System.Text.Json.Serialization;

namespace Velmora.Quests;

/// <summary>The freezer tutorial: how long the fader shows the progress bar, and how the wanted ingredient's picture blinks.</summary>
public sealed class ConfigQuestActionTutorialFreezer : BaseConfigQuestActionTutorial
{
    [JsonInclude]
    private float _faderIndicatorDuration;

    [JsonInclude]
    private int _blinkTimes;

    [JsonInclude]
    private float _blinkInterval;

    /// <summary>Seconds the fader shows the progress bar after the first catch.</summary>
    [JsonIgnore]
    public float FaderIndicatorDuration
    {
        get => _faderIndicatorDuration;
        set => SetField(ref _faderIndicatorDuration, value);
    }

    /// <summary>How often the wanted ingredient's picture blinks: each blink hides it once and shows it again.</summary>
    [JsonIgnore]
    public int BlinkTimes
    {
        get => _blinkTimes;
        set => SetField(ref _blinkTimes, value);
    }

    /// <summary>Seconds between two switches of the picture.</summary>
    [JsonIgnore]
    public float BlinkInterval
    {
        get => _blinkInterval;
        set => SetField(ref _blinkInterval, value);
    }
}
