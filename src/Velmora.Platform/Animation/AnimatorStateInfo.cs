namespace Velmora.Platform.Animation;

/// <summary>
/// A snapshot of a playing state. <see cref="NormalizedTime"/> counts clip lengths since the state
/// was entered and goes on past 1: 0.99 near the end of the first loop, 2.3 early in the third.
/// The default value names no state.
/// </summary>
public readonly record struct AnimatorStateInfo(string? Name, float NormalizedTime, float Length, bool Loop, float Speed)
{
    /// <summary>True for the snapshot of a state, false for the empty one.</summary>
    public bool IsValid => Name is not null;

    /// <summary>Whole loops completed since the state was entered.</summary>
    public int LoopCount => (int)MathF.Floor(MathF.Max(0f, NormalizedTime));

    public bool IsName(string name) => string.Equals(Name, name, StringComparison.Ordinal);
}
