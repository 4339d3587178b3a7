/*
 * Checks that colliders in the scene receive pointer hits and drags through a PhysicsRaycaster on
 * a camera. MakeCamera and Lever build a small scene straight ahead of the camera. The tests then
 * either query UiEventSystem.RaycastAll or run a drag through the host and read what LeverHandler
 * recorded.
 */
using System.Numerics;
using Velmora.Platform.Physics;
using Velmora.Platform.Rendering;
using Velmora.Platform.Scenes;
using Velmora.Platform.Ui;

namespace Velmora.Platform.Tests.Ui;

public sealed class PhysicsRaycasterTests
{
    /// <summary>
    /// Middle of the window, the pixel through which the camera looks straight at the levers.
    /// </summary>
    private static readonly Vector2 Centre = new(640, 360);

    [Fact]
    public void RaycastAll_SceneColliders_NearestFirstBehindTheUi_WithTheCamera()
    {
        using var ui = new UiHost();
        var camera = MakeCamera(ui);
        // The farther lever is made first, so the expected order can come from distance and not
        // from creation.
        var far = Lever(ui, "Far", 12f);
        var near = Lever(ui, "Near", 6f);

        var hits = ui.Events.RaycastAll(Centre);
        Assert.Equal([near.SceneObject, far.SceneObject], hits.Select(h => h.Target));
        Assert.All(hits, h => Assert.Same(camera, h.Camera));
        // Scene hits alone do not count as being over the UI. The panel added below then goes
        // ahead of both levers.
        Assert.False(ui.Events.IsPointerOverUi(Centre));

        var panel = UiObjects.CreateImage("Panel", ui.Layer.Transform, null, new Vector2(200, 200));
        panel.RectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200, 200));
        Assert.Equal(["Panel", "Near", "Far"], ui.Events.RaycastAll(Centre).Select(h => h.Target.Name));
    }

    /// <summary>
    /// The first case changes nothing and is the positive control. Each other case switches off one
    /// condition for a hit, and the lever must then get no calls at all.
    /// </summary>
    [Theory]
    [InlineData("on the event layers", true)]
    [InlineData("layer outside the event mask", false)]
    [InlineData("layer the camera does not see", false)]
    [InlineData("raycaster disabled", false)]
    [InlineData("outside the camera's rectangle", false)]
    public void Drag_OnSceneLever_ReachesItsHandlersOnlyWhereTheRaycasterLooks(string setting, bool reached)
    {
        using var ui = new UiHost();
        var camera = MakeCamera(ui);
        var raycaster = camera.SceneObject.GetComponent<PhysicsRaycaster>()!;
        var lever = Lever(ui, "Lever", 8f);
        switch (setting)
        {
            case "layer outside the event mask":
                lever.SceneObject.Layer = 4;
                // Clears bit 4 and leaves the other layers on, so just the lever's layer is
                // excluded.
                raycaster.EventMask = ~(1 << 4);
                break;
            case "layer the camera does not see":
                lever.SceneObject.Layer = 5;
                camera.CullingMask = ~(1 << 5);
                break;
            case "raycaster disabled":
                raycaster.Enabled = false;
                break;
            case "outside the camera's rectangle":
                // The rectangle is in fractions of the window. It starts at x 0.6 * 1280 = 768, to
                // the right of the press at 640.
                camera.Rect = new RectF(0.6f, 0f, 0.4f, 1f);
                break;
        }

        ui.Host.Drag(Centre, Centre + new Vector2(0, 60), 4);
        ui.Host.Step(8);

        var handler = lever.SceneObject.GetComponent<LeverHandler>()!;
        // The drag handler runs once per move, so Distinct reduces the calls to the order in which
        // each kind first came.
        Assert.Equal(reached ? ["down", "begin", "drag", "up", "end"] : [], handler.Calls.Distinct());
        // PressCamera stays null when no press arrives, so the comparison is false in the cases
        // that are not reached.
        Assert.Equal(reached, handler.PressCamera == camera);
    }

    private static Camera MakeCamera(UiHost ui)
    {
        var obj = ui.World.CreateObject("Camera");
        var camera = obj.AddComponent(new Camera());
        // Nothing passes the raycaster to the event system by hand; adding it to the camera's
        // object is enough for its hits to appear.
        obj.AddComponent(new PhysicsRaycaster());
        return camera;
    }

    /// <summary>A unit box straight ahead of the camera at <paramref name="depth"/>, with a drag handler.</summary>
    private static BoxCollider Lever(UiHost ui, string name, float depth)
    {
        var obj = ui.World.CreateObject(name);
        obj.Transform.Position = new Vector3(0, 0, depth);
        // The handler sits on the same object as the collider, which is the object a hit reports
        // as its target.
        obj.AddComponent(new LeverHandler());
        return obj.AddComponent(new BoxCollider());
    }

    private sealed class LeverHandler : Component, IPointerDownHandler, IPointerUpHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public List<string> Calls { get; } = new();

        public Camera? PressCamera { get; private set; }

        public void OnPointerDown(PointerEventData eventData)
        {
            Calls.Add("down");
            PressCamera = eventData.PressCamera;
        }

        public void OnPointerUp(PointerEventData eventData) => Calls.Add("up");

        public void OnBeginDrag(PointerEventData eventData) => Calls.Add("begin");

        public void OnDrag(PointerEventData eventData) => Calls.Add("drag");

        public void OnEndDrag(PointerEventData eventData) => Calls.Add("end");
    }
}
