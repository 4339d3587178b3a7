namespace Velmora.Cafe.Magic;

/// <summary>The charm's live coin multiplier, read by the award factory when it builds an award and by the HUD's coin effect.</summary>
public sealed class CharmMultiplier : ICharmMultiplier
{
    public const float Multiplier = 2f;

    public float Value { get; private set; } = 1f;

    public bool IsActive { get; private set; }

    public void Set(bool isOn)
    {
        Value = isOn ? Multiplier : 1f;
        IsActive = isOn;
    }
}
