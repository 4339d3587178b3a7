/*
 * Checks how anchors, pivot, scale and window size turn into world rectangles, and that layers
 * draw in their set order. Tests place rectangles on a UiHost canvas and compare WorldRect, the
 * corners or the drawn items with hand-worked numbers. Moving an element is visible at once, but a
 * window resize takes effect at the next UpdateLayout. Other fixtures share AssertRect for
 * comparing rectangles.
 */
using System.Numerics;
using Velmora.Platform.Ui;

namespace Velmora.Platform.Tests.Ui;

public sealed class RectTransformTests
{
    /// <summary>A parent of 400x200 whose lower-left corner stands at (100, 50) of a 1280x720 canvas.</summary>
    public static TheoryData<float[], float[]> AnchorCases => new()
    {
        // anchorMin, anchorMax, pivot, anchoredPosition, sizeDelta -> world x, y, width, height
        { [0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0, 0, 100, 50], [250, 125, 100, 50] },
        { [0, 0, 1, 1, 0.5f, 0.5f, 0, 0, -20, -20], [110, 60, 380, 180] },
        { [0, 0, 0, 0, 0, 0, 10, 20, 30, 40], [110, 70, 30, 40] },
        { [1, 1, 1, 1, 1, 1, -5, -5, 60, 30], [435, 215, 60, 30] },
        { [0, 0.5f, 1, 0.5f, 0.5f, 0.5f, 0, 10, 0, 30], [100, 145, 400, 30] },
        { [0.25f, 0, 0.75f, 1, 0, 1, 0, 0, 0, 0], [200, 50, 200, 200] },
    };

    [Theory]
    [MemberData(nameof(AnchorCases))]
    public void Layout_AnchorsPivotPositionAndSize_GiveWorldRect(float[] setup, float[] expected)
    {
        using var ui = new UiHost();
        var parent = UiObjects.CreateRect("Parent", ui.Layer.Transform)
            .Place(Vector2.Zero, new Vector2(100, 50), new Vector2(400, 200));
        var child = UiObjects.CreateRect("Child", parent.Transform).Place(
            new Vector2(setup[0], setup[1]),
            new Vector2(setup[2], setup[3]),
            new Vector2(setup[4], setup[5]),
            new Vector2(setup[6], setup[7]),
            new Vector2(setup[8], setup[9]));

        AssertRect(new RectF(expected[0], expected[1], expected[2], expected[3]), child.WorldRect);
    }

    /// <summary>
    /// The canvas is 720 units high at any window size, so the scale is height / 720 and the width
    /// follows from it. A 720x1280 window gives 1280 / 720 = 1.7778 and a width of 720 / 1.7778 =
    /// 405.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 1280, 1f)]
    [InlineData(1920, 1080, 1280, 1.5f)]
    [InlineData(1600, 720, 1600, 1f)]
    [InlineData(720, 1280, 405, 1.7777778f)]
    public void Canvas_ScalesWithWindowHeight(int width, int height, float canvasWidth, float scale)
    {
        using var ui = new UiHost(width, height);
        var box = UiObjects.CreateRect("Box", ui.Layer.Transform).Place(Vector2.Zero, new Vector2(10, 20), new Vector2(100, 100));

        Assert.Equal(canvasWidth, ui.Canvas.Size.X, 2);
        Assert.Equal(720f, ui.Canvas.Size.Y, 3);
        Assert.Equal(scale, ui.Canvas.ScaleFactor, 4);
        AssertRect(new RectF(10 * scale, 20 * scale, 100 * scale, 100 * scale), box.WorldRect);
        AssertRect(new RectF(0, 0, width, height), ui.Layer.WorldRect);
    }

    [Fact]
    public void Layout_WindowResized_FollowsAtNextLayout()
    {
        using var ui = new UiHost();
        var right = UiObjects.CreateRect("Right", ui.Layer.Transform).Place(new Vector2(1, 0.5f), Vector2.Zero, new Vector2(100, 100));

        ui.World.Screen.Resize(1920, 720);
        // The new size reaches the elements through this call. An anchor and pivot at x 1 then
        // keep the right edge on the window's edge.
        ui.Canvas.UpdateLayout();

        Assert.Equal(1920f, right.WorldRect.XMax, 3);
    }

    /// <summary>
    /// Corners run counterclockwise from the lower left.
    /// </summary>
    [Fact]
    public void WorldCorners_ScaledAroundPivot_AndOrdered()
    {
        using var ui = new UiHost();
        var box = UiObjects.CreateRect("Box", ui.Layer.Transform).Place(Vector2.Zero, new Vector2(200, 100), new Vector2(40, 20));
        // AnchoredPosition stays (200, 100) when the pivot changes, so that point becomes the
        // box's centre. Doubling 40x20 around it gives x 160 to 240 and y 80 to 120.
        box.Pivot = new Vector2(0.5f, 0.5f);
        box.LocalScale = new Vector3(2, 2, 1);

        var corners = box.GetWorldCorners();

        Assert.Equal(new Vector3(160, 80, 0), corners[0]);
        Assert.Equal(new Vector3(240, 80, 0), corners[1]);
        Assert.Equal(new Vector3(240, 120, 0), corners[2]);
        Assert.Equal(new Vector3(160, 120, 0), corners[3]);
        Assert.Equal(new Vector3(200, 100, 0), box.WorldCenter);
    }

    /// <summary>
    /// At 1920x1080 the scale is 1.5, so world (300, 150) becomes the anchored position (200, 100).
    /// It must be stored that way, because layout computes the position from the anchored one
    /// again.
    /// </summary>
    [Fact]
    public void Position_SetInWorldSpace_BecomesAnchoredPositionAndSurvivesLayout()
    {
        using var ui = new UiHost(1920, 1080);
        var focus = UiObjects.CreateRect("Focus", ui.Layer.Transform).Place(Vector2.Zero, Vector2.Zero, new Vector2(50, 50));

        focus.Position = new Vector3(300, 150, 0);
        ui.Canvas.UpdateLayout();

        Assert.Equal(new Vector2(200, 100), focus.AnchoredPosition);
        Assert.Equal(new Vector3(300, 150, 0), focus.Position);
    }

    [Fact]
    public void SafeAreaAnchors_OnDesktop_CoverTheWholeCanvas()
    {
        using var ui = new UiHost(1600, 900);

        var (min, max) = ui.Canvas.SafeAreaAnchors;

        Assert.Equal(Vector2.Zero, min);
        Assert.Equal(Vector2.One, max);
    }

    [Fact]
    public void Layers_DrawBackToFrontWhateverOrderTheirContentWasMadeIn()
    {
        using var ui = new UiHost(1280, 720, [.. CanvasLayers.BackToFront]);
        var layers = CanvasLayers.BackToFront;
        for (var i = layers.Count - 1; i >= 0; i--)
        {
            // The red channel carries the layer's index, so a drawn item can be traced back to its
            // layer. Layers are filled front first, so creation order would give the wrong
            // sequence.
            UiObjects.CreateImage(layers[i] + "Image", ui.Canvas.GetLayer(layers[i])!.Transform, null, new Vector2(10, 10), new Color(i / 10f, 0, 0));
        }

        // Rounding undoes the small float error of i / 10 before the cast cuts off decimals.
        var drawn = ui.Draw().Select(item => (int)MathF.Round(item.Color.R * 10f));

        Assert.Equal(Enumerable.Range(0, layers.Count), drawn);
    }

    /// <summary>
    /// Compares to three decimals, because scale factors such as 1.7777778 do not give exact
    /// products.
    /// </summary>
    internal static void AssertRect(RectF expected, RectF actual)
    {
        Assert.Equal(expected.X, actual.X, 3);
        Assert.Equal(expected.Y, actual.Y, 3);
        Assert.Equal(expected.Width, actual.Width, 3);
        Assert.Equal(expected.Height, actual.Height, 3);
    }
}
