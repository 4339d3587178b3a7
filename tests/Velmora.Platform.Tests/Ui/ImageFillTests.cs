/*
 * Checks the quads drawn for a filled image, both radial and bar, by their shape and their picture
 * coordinates. MakeImage puts a filled image on a known square, DrawRadial or the bar test sets
 * the fill, and the resulting DrawItems are measured with Area, Bounds and
 * AssertPictureCutNotBent. The last of these makes sure that a partial fill crops the picture
 * instead of squeezing it.
 */
using System.Numerics;
using Velmora.Platform.Rendering;
using Velmora.Platform.Ui;

namespace Velmora.Platform.Tests.Ui;

public sealed class ImageFillTests
{
    /// <summary>
    /// Spans 100 to 300 on both axes, so the centre is (200, 200) and the half width is 100.
    /// </summary>
    private static readonly RectF Square = new(100, 100, 200, 200);

    /// <summary>
    /// The fills are multiples of an eighth because each 45 degree slice of a square has the same
    /// area, here 5000 of 40000. Other fills do not keep area equal to share: 0.3 covers about
    /// 11625, not 12000.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.125f, 0.125f)]
    [InlineData(0.25f, 0.25f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.875f, 0.875f)]
    [InlineData(1f, 1f)]
    public void Radial_CoversItsShareOfTheSquare(float fill, float share)
    {
        var items = DrawRadial(fill, clockwise: true);

        Assert.Equal(share * Square.Width * Square.Height, items.Sum(Area), 0);
        Assert.All(items, AssertPictureCutNotBent);
    }

    [Fact]
    public void Radial_SweepEndsAtItsAngleNotItsArea()
    {
        // 0.3 of a turn clockwise from the top is 108 degrees: 18 degrees below the right edge's middle.
        var items = DrawRadial(0.3f, clockwise: true);

        var end = new Vector2(300, 200 - 100 * MathF.Tan(18f * MathF.PI / 180f));
        // The sweep's end may be the first or the third corner of a triangle, so both are
        // accepted.
        Assert.Contains(items, i => Vector2.Distance(i.P0, end) < 0.01f || Vector2.Distance(i.P2, end) < 0.01f);
        Assert.All(items, i => Assert.True(i.Bounds.X >= 200f - 0.01f, "nothing left of the centre"));
    }

    [Fact]
    public void Radial_AQuarter_IsTheTopRightQuadrantClockwiseAndTopLeftCounterclockwise()
    {
        var clockwise = DrawRadial(0.25f, clockwise: true);
        var counter = DrawRadial(0.25f, clockwise: false);

        Assert.Equal(new RectF(200, 200, 100, 100), Bounds(clockwise));
        Assert.Equal(new RectF(100, 200, 100, 100), Bounds(counter));
    }

    /// <summary>
    /// The slice is one quad folded into a triangle by repeating its last corner. The corners are
    /// sorted before comparing, so the test does not depend on which one comes first.
    /// </summary>
    [Fact]
    public void Radial_AnEighth_IsTheTriangleFromTheTopToTheCorner()
    {
        var item = DrawRadial(0.125f, clockwise: true).Single();

        Assert.Equal(item.P2, item.P3);
        var corners = new[] { item.P0, item.P1, item.P2 }.OrderBy(p => p.X).ThenBy(p => p.Y).ToArray();
        Assert.Equal([new Vector2(200, 200), new Vector2(200, 300), new Vector2(300, 300)], corners);
    }

    /// <summary>
    /// A fill of 0.3 leaves 60 of the 200 units. From the right or top edge the bar starts at 300 -
    /// 60 = 240; by default it starts at the left or bottom edge, 100.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, FillOrigin.Default, 100, 100, 60, 200)]
    [InlineData(FillMethod.Horizontal, FillOrigin.Right, 240, 100, 60, 200)]
    [InlineData(FillMethod.Vertical, FillOrigin.Default, 100, 100, 200, 60)]
    [InlineData(FillMethod.Vertical, FillOrigin.Top, 100, 240, 200, 60)]
    public void Bar_FillsFromItsOrigin(FillMethod method, FillOrigin origin, float x, float y, float width, float height)
    {
        using var ui = new UiHost();
        var image = MakeImage(ui);
        image.FillMethod = method;
        image.FillOrigin = origin;
        image.FillAmount = 0.3f;

        var item = ui.Draw().Single();

        RectTransformTests.AssertRect(new RectF(x, y, width, height), item.Bounds);
        AssertPictureCutNotBent(item);
    }

    private static List<DrawItem> DrawRadial(float fill, bool clockwise)
    {
        using var ui = new UiHost();
        var image = MakeImage(ui);
        image.FillMethod = FillMethod.Radial360;
        image.FillClockwise = clockwise;
        image.FillAmount = fill;
        // The items are collected before the host is disposed, and callers work on the returned
        // list alone.
        return ui.Draw();
    }

    private static Image MakeImage(UiHost ui)
    {
        var image = UiObjects.CreateImage("Dial", ui.Layer.Transform, null, Square.Size);
        image.RectTransform.Place(Vector2.Zero, Square.Min, Square.Size);
        image.Type = ImageType.Filled;
        return image;
    }

    /// <summary>Each corner's picture coordinate, as the host maps the uv rectangle onto the quad, equals its place in the square (a triangle's repeated last corner draws nothing and is left out).</summary>
    private static void AssertPictureCutNotBent(DrawItem item)
    {
        var uv = item.Uv;
        var expected = new[]
        {
            (item.P0, new Vector2(uv.X, uv.Y)),
            (item.P1, new Vector2(uv.XMax, uv.Y)),
            (item.P2, new Vector2(uv.XMax, uv.YMax)),
            (item.P3, new Vector2(uv.X, uv.YMax)),
        };
        // P1 shares one picture coordinate with P0 and the other with P2, so a triangle passes
        // only with its right angle at P1.
        foreach (var (position, picture) in item.P3 == item.P2 ? expected[..3] : expected)
        {
            // Position as a fraction of the square: (200, 300) gives (0.5, 1).
            var place = (position - Square.Min) / Square.Size;
            Assert.Equal(place.X, picture.X, 4);
            Assert.Equal(place.Y, picture.Y, 4);
        }
    }

    private static float Area(DrawItem item)
    {
        // Shoelace over the two triangles the host draws: (0,1,2) and (0,2,3).
        static float Tri(Vector2 a, Vector2 b, Vector2 c) => MathF.Abs((b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y)) * 0.5f;
        // For a triangle P3 equals P2, so the second term is zero and nothing is counted twice.
        return Tri(item.P0, item.P1, item.P2) + Tri(item.P0, item.P2, item.P3);
    }

    /// <summary>
    /// Joins the bounds of the items into one rectangle. Aggregate has no seed here and throws on
    /// an empty list, so at least one item must have been drawn.
    /// </summary>
    private static RectF Bounds(List<DrawItem> items)
    {
        var min = items.Select(i => i.Bounds.Min).Aggregate(Vector2.Min);
        var max = items.Select(i => i.Bounds.Max).Aggregate(Vector2.Max);
        return RectF.FromMinMax(min, max);
    }
}
