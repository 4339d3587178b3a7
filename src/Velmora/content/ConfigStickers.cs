using System.Text.Json.Serialization;

namespace Velmora.Config;

/// <summary>The voice replicas and praise stickers a machine plays as its mini-game progresses.</summary>
public sealed class ConfigStickers : ConfigChangable
{
    [JsonInclude]
    private List<StickersPool> _pools = new();

    [JsonInclude]
    private float _animationMultiplier = 1f;

    [JsonIgnore]
    public List<StickersPool> Pools => _pools;

    /// <summary>The speed factor of the sticker animation.</summary>
    [JsonIgnore]
    public float AniamtionMultiplier
    {
        get => _animationMultiplier;
        set => _animationMultiplier = value;
    }
}
