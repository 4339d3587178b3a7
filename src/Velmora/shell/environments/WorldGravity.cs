using System.Numerics;

namespace Velmora;

/// <summary>
/// The physics world's gravity, one per run: rigid-body steps read it each physics step. It stays
/// as last set until it is set again.
/// </summary>
public sealed class WorldGravity
{
    public static readonly Vector3 Standard = new(0f, -9.81f, 0f);

    public Vector3 Gravity { get; set; } = Standard;
}
