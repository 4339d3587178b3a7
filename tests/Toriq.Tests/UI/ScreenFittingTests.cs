/*
 * Checks how UI is fitted to the screen: SafeArea turns a pixel rectangle into anchor fractions
 * and writes them to its UiRoot, while FullScreenBackground lays an object out against the
 * outermost canvas above it. The component tests build a World over a fresh temporary directory,
 * assemble a small object tree and drive the component through SetActive, OnFrame or Step.
 * RecordingRect counts anchor writes, which lets a test tell a repeated write from none, and
 * CanvasMarker is a bare ICanvas. The second class runs both components on the platform's own
 * Canvas and RectTransform.
 */
using System.Numerics;
using Toriq.UI;
using Velmora.Platform;
using Velmora.Platform.Logging;
using Velmora.Platform.Scenes;

namespace Toriq.Tests.UI;

public class ScreenFittingTests
{
    /// <summary>
    /// The minimum is the near edge and the maximum the far edge, each divided by the screen size.
    /// An area from x = 64 with width 1152 gives 64/1280 = 0.05 and (64 + 1152)/1280 = 0.95.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1280, 720, 0, 0, 1, 1)]
    [InlineData(64, 0, 1152, 720, 0.05, 0, 0.95, 1)]
    [InlineData(0, 36, 1280, 648, 0, 0.05, 1, 0.95)]
    public void AnchorsFor_AreTheAreaAsFractionsOfTheScreen(float x, float y, float w, float h, float minX, float minY, float maxX, float maxY)
    {
        var (min, max) = SafeArea.AnchorsFor(new RectF(x, y, w, h), 1280, 720);
        Assert.Equal(minX, min.X, 4);
        Assert.Equal(minY, min.Y, 4);
        Assert.Equal(maxX, max.X, 4);
        Assert.Equal(maxY, max.Y, 4);
    }

    [Fact]
    public void WholeScreenSafeArea_AppliesFullAnchorsOnTheFirstFrameAndThenNeverAgain()
    {
        var world = new World(new WorldOptions(Directory.CreateTempSubdirectory("toriq-ui-").FullName));
        var root = new RecordingRect();
        var obj = world.CreateObject("Canvas");
        obj.SetActive(false);
        var safeArea = obj.AddComponent(new SafeArea { UiRoot = root });
        obj.SetActive(true);

        // Activation alone must have written the anchors once, because OnFrame has not been called
        // yet by the test.
        Assert.Equal(1, root.Sets);
        Assert.Equal((Vector2.Zero, Vector2.One), (root.AnchorMin, root.AnchorMax));
        Assert.Equal(SafeArea.RequestSafeArea(world.Screen), safeArea.GetSafeArea());

        // The screen does not change between these calls, so the count must stay at 1. A component
        // that wrote its anchors on each frame would reach 6.
        for (var i = 0; i < 5; i++)
        {
            safeArea.OnFrame();
        }

        Assert.Equal(1, root.Sets);
    }

    [Fact]
    public void RotatingTheDevice_AnchorsFollowAtTheNextStep()
    {
        var world = new World(new WorldOptions(Directory.CreateTempSubdirectory("toriq-ui-").FullName));
        var root = new RecordingRect();
        var obj = world.CreateObject("Canvas");
        obj.SetActive(false);
        var safeArea = obj.AddComponent(new SafeArea { UiRoot = root });
        obj.SetActive(true);

        // Resizing only changes the screen. The count stays at 1 until OnFrame compares the new
        // area with the one applied before.
        world.Screen.Resize(720, 1280);
        Assert.Equal(1, root.Sets);
        safeArea.OnFrame();
        Assert.Equal(2, root.Sets);
        Assert.Equal(new RectF(0, 0, 720, 1280), safeArea.GetSafeArea());

        // Insets of 80 pixels at both ends of a 1280 high screen give 80/1280 = 0.0625 and
        // 1200/1280 = 0.9375. Step returns true when it applied a change, so the same arguments
        // return false the second time.
        Assert.True(safeArea.Step(new RectF(0, 80, 720, 1120), 720, 1280));
        Assert.Equal(new Vector2(0, 0.0625f), root.AnchorMin);
        Assert.Equal(new Vector2(1, 0.9375f), root.AnchorMax);
        Assert.False(safeArea.Step(new RectF(0, 80, 720, 1120), 720, 1280));
    }

    [Fact]
    public void SafeAreaWithoutRoot_DoesNothing()
    {
        var world = new World(new WorldOptions(Directory.CreateTempSubdirectory("toriq-ui-").FullName));
        var safeArea = world.CreateObject("Canvas").AddComponent(new SafeArea());
        // With no UiRoot the new area is neither applied nor remembered: Step returns false and
        // GetSafeArea still gives the default rectangle.
        Assert.False(safeArea.Step(new RectF(0, 0, 10, 10), 10, 10));
        Assert.Equal(default, safeArea.GetSafeArea());
    }

    [Fact]
    public void Background_UnderNestedCanvases_IsLaidOutAgainstTheOutermost_AndEndsInItsOldPlace()
    {
        var world = new World(new WorldOptions(Directory.CreateTempSubdirectory("toriq-ui-").FullName));
        var outer = world.CreateObject("Outer");
        outer.AddComponent(new CanvasMarker());
        outer.Transform.LocalPosition = new Vector3(100, 50, 0);
        var inner = world.CreateObject("Inner", outer.Transform);
        inner.AddComponent(new CanvasMarker());
        inner.Transform.LocalPosition = new Vector3(10, 10, 0);
        var panel = world.CreateObject("Panel", inner.Transform);
        panel.Transform.LocalPosition = new Vector3(5, 5, 0);
        world.CreateObject("Before", panel.Transform);
        var background = world.CreateObject("Background", panel.Transform);
        // The background stays inactive while its sibling, position and component are added, so
        // the layout runs on the finished tree when it is activated below.
        background.SetActive(false);
        // This later sibling gives the index check its force. Without it, a background put back at
        // the end of the list would also have index 1.
        world.CreateObject("After", panel.Transform);
        background.Transform.LocalPosition = new Vector3(7, 7, 0);
        background.AddComponent(new FullScreenBackground());

        background.SetActive(true);

        Assert.Same(panel.Transform, background.Transform.Parent);
        Assert.Equal(1, background.Transform.GetSiblingIndex());
        // The outer canvas at (100, 50) plus the background's own (7, 7) gives (107, 57). Laid out
        // against the inner canvas it would be at (117, 67), and left alone under the panel at
        // (122, 72).
        Assert.Equal(new Vector3(107, 57, 0), background.Transform.Position);
    }

    [Fact]
    public void Background_WithoutCanvas_LogsAndStaysAsItWas()
    {
        var world = new World(new WorldOptions(Directory.CreateTempSubdirectory("toriq-ui-").FullName));
        var panel = world.CreateObject("Panel");
        var background = world.CreateObject("Background", panel.Transform);
        background.Transform.LocalPosition = new Vector3(3, 4, 0);
        // Capture has to start before the component is added, because the object is already active
        // and the error is logged during AddComponent.
        using var log = Log.Capture();
        background.AddComponent(new FullScreenBackground());
        Assert.Equal(new[] { "Can't find canvas. Can't scale Background to fullscreen mode." }, log.Errors);
        Assert.Equal(new Vector3(3, 4, 0), background.Transform.LocalPosition);
        Assert.Same(panel.Transform, background.Transform.Parent);
    }

    private sealed class RecordingRect : IAnchoredRect
    {
        private Vector2 _min;

        /// <summary>
        /// Counts assignments to AnchorMin, including those of an equal value. AnchorMax is not
        /// counted, so one application of a minimum and maximum pair adds 1.
        /// </summary>
        public int Sets { get; private set; }

        public Vector2 AnchorMin
        {
            get => _min;
            set
            {
                _min = value;
                Sets++;
            }
        }

        public Vector2 AnchorMax { get; set; }
    }

    /// <summary>
    /// Adds nothing to Component except the interface, so a test can mark any object as a canvas
    /// and position it through its transform alone.
    /// </summary>
    private sealed class CanvasMarker : Component, ICanvas
    {
    }
}

/// <summary>
/// Runs both components against real platform UI objects, where the result is read from
/// RectTransform anchors and world rectangles instead of a recording double.
/// </summary>
public class ScreenFittingOnPlatformUiTests
{
    [Fact]
    public void SafeArea_MovesARealRectTransform_AndBackgroundFindsARealCanvas()
    {
        var world = new World(new WorldOptions(Directory.CreateTempSubdirectory("toriq-ui-").FullName));
        var canvas = Velmora.Platform.Ui.Canvas.Create(world, "Canvas", Velmora.Platform.Ui.CanvasLayers.BackToFront);
        var root = world.CreateObject("Root", canvas.Transform).AddComponent(new Velmora.Platform.Ui.RectTransform());
        var safeArea = root.SceneObject.AddComponent(new SafeArea { UiRoot = new RectTransformAnchors(root) });

        Assert.True(safeArea.Step(new RectF(64, 0, 1152, 720), 1280, 720));
        Assert.Equal(new Vector2(0.05f, 0), root.AnchorMin);
        Assert.Equal(new Vector2(0.95f, 1), root.AnchorMax);

        var panel = world.CreateObject("Panel", canvas.Transform).AddComponent(new Velmora.Platform.Ui.RectTransform());
        // The panel gets a placement of its own, so a background that merely filled its parent
        // would not match the canvas rectangle compared below.
        panel.Place(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), new Vector2(100, 40), new Vector2(300, 200));
        using var log = Log.Capture();
        var background = world.CreateObject("Background", panel.Transform);
        background.SetActive(false);
        var rect = background.AddComponent(new Velmora.Platform.Ui.RectTransform()).Stretch();
        background.AddComponent(new FullScreenBackground());
        background.SetActive(true);

        // A missing canvas is reported as an error, so an empty log shows that the real Canvas was
        // recognised.
        Assert.Empty(log.Errors);
        Assert.Same(panel.Transform, background.Transform.Parent);
        var screen = canvas.GetComponent<Velmora.Platform.Ui.RectTransform>()!.WorldRect;
        // The background is still a child of the panel, yet its world rectangle must equal the
        // canvas's, to two decimals because the layout is worked out in floats.
        Assert.Equal(screen.X, rect.WorldRect.X, 2);
        Assert.Equal(screen.Y, rect.WorldRect.Y, 2);
        Assert.Equal(screen.Width, rect.WorldRect.Width, 2);
        Assert.Equal(screen.Height, rect.WorldRect.Height, 2);
    }
}
