namespace Velmora.Cafe.Magic;

/// <summary>The additional durations of every heroine's magic for one magic level.</summary>
public sealed class MagicLevel
{
    public List<MagicInfo> MagicInfo = new();
}
