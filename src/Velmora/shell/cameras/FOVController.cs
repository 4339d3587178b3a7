using Velmora.Platform.Logging;
using Velmora.Platform.Rendering;
using Velmora.Platform.Scenes;

namespace Velmora;

/// <summary>
/// Widens or narrows the vertical field of view of the camera on its object at start, so the
/// horizontal view authored for the default aspect ratio is kept on any screen, up to a maximum.
/// </summary>
public sealed class FOVController : Component
{
    private const float DegToRad = MathF.PI / 180f;

    [SceneField]
    private float _maxVFOV = 58f;

    [SceneField]
    private float _defaultVFOV = 55f;

    [SceneField]
    private float _defaultAspectRatio = 0.6666667f;

    public float MaxVerticalFieldOfView
    {
        get => _maxVFOV;
        set => _maxVFOV = value;
    }

    public float DefaultVerticalFieldOfView
    {
        get => _defaultVFOV;
        set => _defaultVFOV = value;
    }

    public float DefaultAspectRatio
    {
        get => _defaultAspectRatio;
        set => _defaultAspectRatio = value;
    }

    /// <summary>The vertical field of view, in degrees, that keeps the default horizontal view at aspect ratio <paramref name="aspect"/>, at most the maximum.</summary>
    public float FieldOfViewFor(float aspect)
    {
        var horizontal = 2f * MathF.Atan(MathF.Tan(_defaultVFOV * 0.5f * DegToRad) * _defaultAspectRatio);
        var vertical = 2f * MathF.Atan(MathF.Tan(horizontal * 0.5f) / aspect) / DegToRad;
        return MathF.Min(_maxVFOV, vertical);
    }

    protected override void OnStarted()
    {
        var camera = GetComponent<Camera>();
        if (camera is null)
        {
            Log.Error("Can't set the field of view: object '{0}' has no camera", Name);
            return;
        }

        camera.FieldOfView = FieldOfViewFor(camera.Aspect);
    }
}
