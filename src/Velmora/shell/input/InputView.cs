using System.Numerics;
using Toriq.MVC;
using Velmora.Platform.Physics;
using Velmora.Platform.Scenes;
using Velmora.Platform.Ui;

namespace Velmora;

/// <summary>
/// Reads the frame's touches and finds, for each, the tap target or dragged object under it through
/// the active camera and whether it began over the user interface. Also passes on the mouse wheel.
/// </summary>
public sealed class InputView : IView
{
    private readonly World _world;
    private readonly CamerasContainer _camerasContainer;
    private readonly List<RaycastHit> _hits = new();

    public InputView(World world, CamerasContainer camerasContainer)
    {
        _world = world ?? throw new ArgumentNullException(nameof(world));
        _camerasContainer = camerasContainer ?? throw new ArgumentNullException(nameof(camerasContainer));
    }

    /// <summary>This frame's touches, in the platform's order; the same list is refilled in every first pass.</summary>
    public List<TouchInfo> TouchInfos { get; } = new();

    /// <summary>This frame's mouse-wheel steps (positive: towards the scene).</summary>
    public float ZoomSteps { get; private set; }

    public void DoUpdate()
    {
        var infos = TouchInfos;
        infos.Clear();
        var touches = _world.Input.Touches;
        var ui = _world.UiEvents as UiEventSystem;
        for (var i = 0; i < touches.Count; i++)
        {
            var touch = touches[i];
            var (clickable, dragable) = HitScene(touch.Position);
            var isUiTouch = ui is not null && ui.BeganOnUi(touch.FingerId);
            infos.Add(new TouchInfo(touch, clickable, dragable, isUiTouch));
        }

        ZoomSteps = _world.Input.Zoom;
    }

    public void DoPostUpdate()
    {
    }

    private (IClickable? Clickable, IDragable? Dragable) HitScene(Vector2 screenPosition)
    {
        var camera = _camerasContainer.ActiveCameraController;
        if (camera is null)
        {
            return (null, null);
        }

        var ray = camera.ScreenPointToRay(new Vector3(screenPosition, 0f));
        _world.Colliders.RaycastAll(ray, _hits, float.PositiveInfinity, camera.CullingMask);
        IDragable? dragable = null;
        foreach (var hit in _hits)
        {
            var target = hit.SceneObject;
            if (target.GetComponent<IClickable>() is { } clickable)
            {
                _hits.Clear();
                return (clickable, null);
            }

            dragable ??= target.GetComponent<IDragable>();
        }

        _hits.Clear();
        return (null, dragable);
    }
}
