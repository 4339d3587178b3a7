using System.Numerics;
using Velmora.Platform.Scenes;

namespace Velmora;

/// <summary>Marks the centre an orbiting hall camera would turn about.</summary>
public sealed class MovableCameraCenter : Component
{
    [SceneField]
    private Transform? _centerPos;

    public Transform? CenterTransform
    {
        get => _centerPos;
        set => _centerPos = value;
    }

    /// <summary>The position of the centre transform; the origin when none is set.</summary>
    public Vector3 CentrePosition => _centerPos?.Position ?? Vector3.Zero;
}
