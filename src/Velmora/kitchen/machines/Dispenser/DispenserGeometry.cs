namespace Velmora.Machines.Dispenser;

/// <summary>Where the dispenser's pipes, cup, floor and check pipe stand, in the machine's own units (one unit 100 authored pixels).</summary>
public sealed record DispenserGeometry
{
    /// <summary>The x of each drop pipe's mouth.</summary>
    public float[] PipeX { get; init; } = [-1.95f, -0.95f, 0.05f, 1.05f];

    public float PipeMouthY { get; init; } = 1.55f;

    /// <summary>Where the cup's opening is, and how wide it catches.</summary>
    public float CupCatchY { get; init; } = -1.05f;

    public float CupCatchWidth { get; init; } = 0.95f;

    /// <summary>The cup's travel: its centre stays between these.</summary>
    public float CupMinX { get; init; } = -2.05f;

    public float CupMaxX { get; init; } = 1.15f;

    public float FloorY { get; init; } = -2.05f;

    /// <summary>The check pipe: the top a caught target reappears at, and the end it vanishes at.</summary>
    public float CheckPipeX { get; init; } = 2.3f;

    public float CheckPipeTopY { get; init; } = 1.35f;

    public float CheckPipeEndY { get; init; } = -1.5f;

    /// <summary>The half size of an ingredient's box.</summary>
    public float IngredientHalfSize { get; init; } = 0.3f;
}
