/*
 * Checks how a SpriteRenderer turns its fill, picture offset, tint, size and transform into a
 * drawn quad and into world bounds. The drawing tests share MakeCamera, whose scale makes one
 * picture pixel one screen pixel, and read the single draw item after a Step. The bounds test
 * needs neither camera nor Step, since WorldBounds is read straight from the component.
 */
using System.Numerics;
using Velmora.Platform.Rendering;
using Velmora.Platform.Tests.Support;

namespace Velmora.Platform.Tests.Rendering;

public class SpriteRendererTests
{
    private const string Square = "<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"100\" height=\"100\"></svg>";

    /// <summary>
    /// The full square is centred on (640, 360) and so starts at (590, 310). Y grows upward on
    /// screen and in uv alike: a quarter filled from the top starts at 310 + 75 = 385 with v =
    /// 0.75, which leaves the picture in place instead of squeezing it.
    /// </summary>
    [Theory]
    // fill, direction -> drawn box (x, y, w, h) in screen pixels, uv (x, y, w, h)
    [InlineData(1f, SpriteFillDirection.BottomToTop, 590, 310, 100, 100, 0, 0, 1, 1)]
    [InlineData(0.25f, SpriteFillDirection.BottomToTop, 590, 310, 100, 25, 0, 0, 1, 0.25f)]
    [InlineData(0.25f, SpriteFillDirection.TopToBottom, 590, 385, 100, 25, 0, 0.75f, 1, 0.25f)]
    [InlineData(0.5f, SpriteFillDirection.LeftToRight, 590, 310, 50, 100, 0, 0, 0.5f, 1)]
    [InlineData(0.5f, SpriteFillDirection.RightToLeft, 640, 310, 50, 100, 0.5f, 0, 0.5f, 1)]
    public void Fill_CutsTheQuadAndThePictureFromItsEdge(
        float fill, SpriteFillDirection direction, float x, float y, float w, float h, float u, float v, float uw, float vh)
    {
        using var t = new TestWorld(("sprites/fx/square.svg", Square));
        MakeCamera(t);
        t.World.CreateObject("Glass").AddComponent(new SpriteRenderer { Sprite = "square", Fill = fill, FillDirection = direction });

        t.Host.Step();

        var item = Assert.Single(t.World.Rendering.DrawList.AllItems);
        AssertRect(new RectF(x, y, w, h), item.Bounds);
        AssertRect(new RectF(u, v, uw, vh), item.Uv);
    }

    [Fact]
    public void EmptyFill_DrawsNothing_AndOffsetAndTintReachTheDrawItem()
    {
        using var t = new TestWorld(("sprites/fx/square.svg", Square));
        MakeCamera(t);
        var belt = t.World.CreateObject("Belt").AddComponent(new SpriteRenderer { Sprite = "square", Color = Color.FromHex("#4FB6FF") });
        t.World.CreateObject("Empty").AddComponent(new SpriteRenderer { Sprite = "square", Fill = 0f });

        // Set after the component was added, so the Step must pick up the current value. With a
        // width of 1 the rectangle runs on to 1.3, past the picture's edge.
        belt.UvRect = new RectF(0.3f, 0, 1, 1);
        t.Host.Step();

        var item = Assert.Single(t.World.Rendering.DrawList.AllItems);
        Assert.Equal(0.3f, item.Uv.X, 4);
        Assert.Equal(Color.FromHex("#4FB6FF"), item.Color);
    }

    /// <summary>
    /// In the second row the picture's one unit is doubled by the scale, so x spans 3 - 1 to 3 + 1.
    /// Lying on the floor, the height of 1 turns into depth in z and y becomes flat; the quarter
    /// turn swaps the 4 and the 1 between x and y.
    /// </summary>
    [Theory]
    // position, euler, scale, size (null: the picture's own) -> world min, world max
    [InlineData(0, 0, 0, 0, 0, 0, 1, 0, 0, -0.5f, -0.5f, 0, 0.5f, 0.5f, 0)]
    [InlineData(3, 1, 2, 0, 0, 0, 2, 0, 0, 2, 0, 2, 4, 2, 2)]
    [InlineData(0, 0, 0, 90, 0, 0, 1, 4, 1, -2, 0, -0.5f, 2, 0, 0.5f)]     // lying on the floor
    [InlineData(0, 0, 0, 0, 0, 90, 1, 4, 1, -0.5f, -2, 0, 0.5f, 2, 0)]     // turned a quarter in its plane
    public void WorldBounds_HoldTheQuadAsItLies(
        float px, float py, float pz, float ex, float ey, float ez, float scale, float width, float height,
        float minX, float minY, float minZ, float maxX, float maxY, float maxZ)
    {
        using var t = new TestWorld(("sprites/fx/square.svg", Square));
        var obj = t.World.CreateObject("Mark");
        obj.Transform.Position = new Vector3(px, py, pz);
        obj.Transform.EulerAngles = new Vector3(ex, ey, ez);
        obj.Transform.LocalScale = new Vector3(scale);
        // A width of 0 in the data stands for no Size, which leaves the quad at 100 px / 100 = 1
        // unit.
        var sprite = obj.AddComponent(new SpriteRenderer { Sprite = "square", Size = width > 0 ? new Vector2(width, height) : null });

        var bounds = sprite.WorldBounds;

        Assert.True(Vector3.Distance(new Vector3(minX, minY, minZ), bounds.Min) < 1e-4f, $"min {bounds.Min}");
        Assert.True(Vector3.Distance(new Vector3(maxX, maxY, maxZ), bounds.Max) < 1e-4f, $"max {bounds.Max}");
    }

    private static void MakeCamera(TestWorld t)
    {
        var camera = t.World.CreateObject("Camera");
        camera.Transform.Position = new Vector3(0, 0, -10);
        // 3.6 units of half height over 360 px: one unit is 100 px on screen, as it is in the picture.
        camera.AddComponent(new Camera { Orthographic = true, OrthographicSize = 3.6f });
    }

    /// <summary>
    /// One tolerance serves both pixels and uv, where 0.01 is a hundredth of the picture.
    /// </summary>
    private static void AssertRect(RectF expected, RectF actual)
    {
        Assert.True(
            MathF.Abs(expected.X - actual.X) < 0.01f && MathF.Abs(expected.Y - actual.Y) < 0.01f
            && MathF.Abs(expected.Width - actual.Width) < 0.01f && MathF.Abs(expected.Height - actual.Height) < 0.01f,
            $"expected {expected}, got {actual}");
    }
}
