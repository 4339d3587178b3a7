using System.Text.Json.Serialization;

namespace Velmora.Config;

/// <summary>The replicas due once a mini-game's progress reaches the threshold.</summary>
public sealed class StickersPool
{
    [JsonInclude]
    private float _progressThreshold;

    [JsonInclude]
    private List<SoundStickers> _stickers = new();

    [JsonIgnore]
    public float ProgressThreshold
    {
        get => _progressThreshold;
        set => _progressThreshold = value;
    }

    [JsonIgnore]
    public List<SoundStickers> Stickers => _stickers;
}
