using System.Text.Json.Serialization;
using Velmora.Config;
using Velmora.Ui;

namespace Velmora.Quests;

/// <summary>How the tutorial fader focuses on one kind of target: the size of its hole and whether the finger shows.</summary>
public sealed class TutorialFocusSetting : BaseChangable
{
    [JsonInclude]
    private TutorialFaderFocusScales _type;

    [JsonInclude]
    private float _scale;

    [JsonInclude]
    private bool _showFinger = true;

    [JsonIgnore]
    public TutorialFaderFocusScales Type
    {
        get => _type;
        set => SetField(ref _type, value);
    }

    /// <summary>The hole's scale; a stored value not above 0 reads as 1.</summary>
    [JsonIgnore]
    public float Scale
    {
        get => _scale > 0f ? _scale : 1f;
        set => SetField(ref _scale, value);
    }

    [JsonIgnore]
    public bool ShowFinger
    {
        get => _showFinger;
        set => SetField(ref _showFinger, value);
    }
}
