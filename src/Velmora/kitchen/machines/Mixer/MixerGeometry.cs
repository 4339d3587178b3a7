using System.Numerics;

namespace Velmora.Machines.Mixer;

/// <summary>Where the mixer's bowls, divider and chute stand, in the machine's own units (one unit 100 authored pixels).</summary>
public sealed record MixerGeometry
{
    public float BowlCentreX { get; init; } = 1.55f;

    public float BowlWidth { get; init; } = 2.3f;

    public float BowlFloorY { get; init; } = -1.9f;

    public float BowlWallHeight { get; init; } = 1.3f;

    public float MiddleWallHeight { get; init; } = 1.0f;

    public Vector2 DividerPivot { get; init; } = new(0f, -0.45f);

    public float DividerLength { get; init; } = 2.6f;

    public float DividerRoofDegrees { get; init; } = 6f;

    /// <summary>The underside of the cabinet's top, above the chute.</summary>
    public float CeilingY { get; init; } = 2.2f;

    /// <summary>The two ends of the chute the ingredients drop from.</summary>
    public Vector2 ChuteMin { get; init; } = new(-0.7f, 1.55f);

    public Vector2 ChuteMax { get; init; } = new(0.7f, 1.55f);
}
