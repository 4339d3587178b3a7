namespace Velmora.Cafe.Magic;

/// <summary>The coin multiplier of the charm magic: 2 while it is active, 1 otherwise.</summary>
public interface ICharmMultiplier
{
    float Value { get; }

    bool IsActive { get; }
}
