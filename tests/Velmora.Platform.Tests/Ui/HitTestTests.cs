/*
 * Checks which scene objects UiEventSystem.RaycastAll reports for a screen point, and in what
 * order. Each test builds a UiHost, puts boxes over the canvas centre and compares the names of
 * the hit targets, front to back. Box makes the overlapping images. FixedRaycaster adds hits that
 * do not come from the UI, which shows how IsPointerOverUi differs from RaycastAll.
 */
using System.Numerics;
using Velmora.Platform.Ui;

namespace Velmora.Platform.Tests.Ui;

public sealed class HitTestTests
{
    /// <summary>
    /// Centre of the 1280x720 canvas, where the images made by Box overlap.
    /// </summary>
    private static readonly Vector2 Point = new(640, 360);

    /// <summary>
    /// Hits come back in reverse drawing order. Child is nested in Back, so it is drawn after Back
    /// but before Back's later sibling Front.
    /// </summary>
    [Fact]
    public void RaycastAll_OverlappingElements_FrontFirst()
    {
        using var ui = new UiHost();
        var back = Box(ui, "Back", ui.Layer);
        Box(ui, "Child", back.RectTransform);
        Box(ui, "Front", ui.Layer);

        var hits = ui.Events.RaycastAll(Point).Select(h => h.Target.Name);

        Assert.Equal(["Front", "Child", "Back"], hits);
    }

    /// <summary>
    /// Every case takes Front out of the hit list in a different way. Back must then be the sole
    /// hit, so a skipped element neither appears nor blocks what lies behind it.
    /// </summary>
    [Theory]
    [InlineData("not a raycast target")]
    [InlineData("inactive")]
    [InlineData("disabled graphic")]
    [InlineData("group lets hits through")]
    [InlineData("outside a clip mask")]
    [InlineData("inside a hole")]
    public void RaycastAll_SkippedFront_HitsTheBack(string how)
    {
        using var ui = new UiHost();
        Box(ui, "Back", ui.Layer);
        var holder = UiObjects.CreateRect("Holder", ui.Layer.Transform).Stretch();
        var front = Box(ui, "Front", holder);
        switch (how)
        {
            case "not a raycast target":
                front.RaycastTarget = false;
                break;
            case "inactive":
                front.SceneObject.SetActive(false);
                break;
            case "disabled graphic":
                front.Enabled = false;
                break;
            case "group lets hits through":
                holder.SceneObject.AddComponent(new CanvasGroup { BlocksRaycasts = false });
                break;
            case "outside a clip mask":
                // The holder shrinks to a 100x100 corner while Front grows to 1280x720. Front's
                // own rectangle therefore still covers the point, and just the mask can rule it
                // out.
                holder.Place(Vector2.Zero, Vector2.Zero, new Vector2(100, 100));
                holder.SceneObject.AddComponent(new ClipMask());
                front.RectTransform.Place(Vector2.Zero, Vector2.Zero, new Vector2(1280, 720));
                break;
            case "inside a hole":
                var hole = UiObjects.CreateRect("Hole", ui.Layer.Transform).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(80, 80));
                var mask = front.SceneObject.AddComponent(new HoleMask { Hole = hole });
                // With the image off, the HoleMask is the one remaining graphic on Front. The
                // assertion below shows that it still takes hits, so the miss comes from the hole.
                front.Enabled = false;
                Assert.True(mask.RaycastTarget);
                break;
        }

        var hits = ui.Events.RaycastAll(Point).Select(h => h.Target.Name);

        Assert.Equal(["Back"], hits);
    }

    [Fact]
    public void RaycastAll_HoleMask_CatchesHitsOutsideTheHole()
    {
        using var ui = new UiHost();
        var fader = UiObjects.CreateRect("Fader", ui.Layer.Transform).Stretch();
        var hole = UiObjects.CreateRect("Hole", ui.Layer.Transform).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(80, 80));
        fader.SceneObject.AddComponent(new HoleMask { Hole = hole });

        Assert.Empty(ui.Events.RaycastAll(Point));
        // The hole spans x 600 to 680, so x 700 is past its edge and the mask catches the point.
        Assert.Equal(["Fader"], ui.Events.RaycastAll(Point + new Vector2(60, 0)).Select(h => h.Target.Name));
    }

    [Fact]
    public void RaycastAll_TwoCanvases_HigherSortOrderFirst()
    {
        using var ui = new UiHost();
        var top = Platform.Ui.Canvas.Create(ui.World, "Top", ["Layer"]);
        top.SortOrder = 10;
        Box(ui, "Lower", ui.Layer);
        Box(ui, "Upper", top.GetLayer("Layer")!);

        Assert.Equal(["Upper", "Lower"], ui.Events.RaycastAll(Point).Select(h => h.Target.Name));
    }

    /// <summary>
    /// Turned by 90 degrees, the 200x20 bar covers x 630 to 650 and y 260 to 460. The point at y
    /// 450 hits. The one at x 730 misses, although the unturned bar would have contained it.
    /// </summary>
    [Fact]
    public void RaycastAll_RotatedAndScaledElement_HitsItsOwnShape()
    {
        using var ui = new UiHost();
        var bar = Box(ui, "Bar", ui.Layer);
        bar.RectTransform.SizeDelta = new Vector2(200, 20);
        bar.Transform.LocalEulerAngles = new Vector3(0, 0, 90);

        Assert.Single(ui.Events.RaycastAll(Point + new Vector2(0, 90)));
        Assert.Empty(ui.Events.RaycastAll(Point + new Vector2(90, 0)));
    }

    /// <summary>
    /// RaycastAll lists hits from added raycasters too, behind those of the UI, while
    /// IsPointerOverUi turns true only once a UI element lies under the point.
    /// </summary>
    [Fact]
    public void IsPointerOverUi_SceneHitsFromOtherRaycasters_DoNotCount()
    {
        using var ui = new UiHost();
        var sceneObject = ui.World.CreateObject("Lever");
        ui.Events.AddRaycaster(new FixedRaycaster(sceneObject));

        Assert.False(ui.Events.IsPointerOverUi(Point));
        Assert.Equal(["Lever"], ui.Events.RaycastAll(Point).Select(h => h.Target.Name));

        Box(ui, "Panel", ui.Layer);
        Assert.True(ui.Events.IsPointerOverUi(Point));
        Assert.Equal(["Panel", "Lever"], ui.Events.RaycastAll(Point).Select(h => h.Target.Name));
    }

    /// <summary>A 200x200 plain image at the centre of the canvas.</summary>
    private static Image Box(UiHost ui, string name, RectTransform parent)
    {
        var image = UiObjects.CreateImage(name, parent.Transform, null, new Vector2(200, 200));
        // Anchoring to the parent's middle keeps a box nested in another centred box on the same
        // spot, so both cover Point.
        image.RectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200, 200));
        return image;
    }

    /// <summary>
    /// Reports the same scene object for whatever point is asked, so the tests need no camera or
    /// collider.
    /// </summary>
    private sealed class FixedRaycaster(Platform.Scenes.SceneObject target) : IPointerRaycaster
    {
        public void Raycast(Vector2 screenPoint, List<UiRaycastResult> results) => results.Add(new UiRaycastResult(target, null, null, null, 1f));
    }
}
