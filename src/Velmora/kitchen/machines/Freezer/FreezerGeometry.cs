namespace Velmora.Machines.Freezer;

/// <summary>Where the freezer's belt, hose and parts stand, in the machine's own units (one unit 100 authored pixels).</summary>
public sealed record FreezerGeometry
{
    /// <summary>Where ingredients appear on the belt, and where the belt ends.</summary>
    public float SpawnX { get; init; } = -2.55f;

    public float BeltEndX { get; init; } = 2.6f;

    /// <summary>The height of an ingredient's centre riding the belt.</summary>
    public float RideY { get; init; } = -0.95f;

    public float IngredientHalfSize { get; init; } = 0.3f;

    /// <summary>The hose hangs from here; its tip is its length below.</summary>
    public float HoseX { get; init; } = 0.3f;

    public float HoseTopY { get; init; } = 1.75f;

    /// <summary>The hose's length at rest.</summary>
    public float HoseStartLength { get; init; } = 0.9f;

    /// <summary>The half width and half height of the tip's engulfing mouth.</summary>
    public float TipHalfWidth { get; init; } = 0.3f;

    public float TipHalfHeight { get; init; } = 0.15f;
}
