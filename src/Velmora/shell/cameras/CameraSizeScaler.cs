using Velmora.Platform.Animation;
using Velmora.Platform.Logging;
using Velmora.Platform.Rendering;
using Velmora.Platform.Scenes;

namespace Velmora;

/// <summary>Sets the orthographic size of the camera on its object from the screen's shape, once, when the object is created.</summary>
public sealed class CameraSizeScaler : Component
{
    [SceneField]
    private PoseCurve? _curve;

    /// <summary>Orthographic size by screen aspect ratio (width ÷ height).</summary>
    public PoseCurve? Curve
    {
        get => _curve;
        set => _curve = value;
    }

    protected override void OnCreated()
    {
        var camera = GetComponent<Camera>();
        if (camera is null)
        {
            Log.Error("Can't set camera size: object '{0}' has no camera", Name);
            return;
        }

        if (_curve is null)
        {
            Log.Error("Can't set camera size: the size curve of '{0}' is not set", Name);
            return;
        }

        camera.OrthographicSize = _curve.Evaluate(World.Screen.Aspect);
    }
}
