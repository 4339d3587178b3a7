namespace Velmora.Platform.Navigation;

/// <summary>How finely a walkable grid is cut and how much room a walker needs.</summary>
public sealed record NavGridSettings
{
    /// <summary>The side of a square cell, in metres.</summary>
    public float CellSize { get; init; } = 0.25f;

    /// <summary>How far a walker's centre keeps from walls, furniture and floor edges.</summary>
    public float AgentRadius { get; init; } = 0.25f;

    /// <summary>How far a point off the walkable cells may be moved onto the nearest one; farther is "no place".</summary>
    public float MaxSnapDistance { get; init; } = 1.5f;

    /// <summary>The first unusable value named, or null when every value is usable.</summary>
    public string? Problem() =>
        !(CellSize > 0.01f && CellSize <= 10f) ? $"cell size {CellSize} is not between 0.01 and 10"
        : !(AgentRadius >= 0f && AgentRadius <= 10f) ? $"agent radius {AgentRadius} is not between 0 and 10"
        : !(MaxSnapDistance >= 0f) ? $"snap distance {MaxSnapDistance} is negative"
        : null;
}
