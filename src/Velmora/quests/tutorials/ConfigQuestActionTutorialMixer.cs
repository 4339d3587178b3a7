using System.Text.Json.Serialization;

namespace Velmora.Quests;

/// <summary>The mixer tutorial: how long the fader shows the divider, each bowl and the progress indicator.</summary>
public sealed class ConfigQuestActionTutorialMixer : BaseConfigQuestActionTutorial
{
    [JsonInclude]
    private float _faderDividerDuration;

    [JsonInclude]
    private float _faderBowlDuration;

    [JsonInclude]
    private float _faderIndicatorDuration;

    /// <summary>Seconds the fader shows the divider before the next dialog.</summary>
    [JsonIgnore]
    public float FaderDividerDuration
    {
        get => _faderDividerDuration;
        set => SetField(ref _faderDividerDuration, value);
    }

    /// <summary>Seconds the fader shows each bowl.</summary>
    [JsonIgnore]
    public float FaderBowlDuration
    {
        get => _faderBowlDuration;
        set => SetField(ref _faderBowlDuration, value);
    }

    /// <summary>Seconds the fader shows the progress indicator after the first catch.</summary>
    [JsonIgnore]
    public float FaderIndicatorDuration
    {
        get => _faderIndicatorDuration;
        set => SetField(ref _faderIndicatorDuration, value);
    }
}
