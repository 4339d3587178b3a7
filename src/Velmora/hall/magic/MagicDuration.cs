using Velmora.Cafe.Heroines;

namespace Velmora.Cafe.Magic;

/// <summary>A heroine's readiness as the magics model publishes it each frame; both values -1 while she is not available.</summary>
public sealed class MagicDuration
{
    public MagicDuration(Girls girl)
    {
        Girl = girl;
    }

    public Girls Girl { get; }

    public float NormalizedActionValue { get; private set; }

    public float NormalizedCooldownValue { get; private set; }

    public void SetNormalizedValues(float action, float cooldown)
    {
        NormalizedActionValue = action;
        NormalizedCooldownValue = cooldown;
    }
}
