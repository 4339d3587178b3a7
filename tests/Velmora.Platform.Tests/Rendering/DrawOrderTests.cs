/*
 * Checks the order in which sprites reach the draw list and which camera pose they are projected
 * with. Both tests fill a TestWorld, run one Step and then read DrawList.AllItems, whose sequence
 * is the drawing order. The first recognises sprites by colour; the second compares a drawn corner
 * with the camera's own projection before and after the camera moves.
 */
using System.Numerics;
using Velmora.Platform.Rendering;
using Velmora.Platform.Tests.Support;

namespace Velmora.Platform.Tests.Rendering;

public class DrawOrderTests
{
    private const string Square = "<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"100\" height=\"100\"></svg>";

    [Theory]
    // Sprites as "name:sortingOrder:z", enabled in that order; the camera at z = -10 looks along +z.
    // Lower orders first; within an order far (larger z) before near; equal depths as enabled.
    [InlineData(true, "a:0:0 b:1:0 c:0:5", "c a b")]
    [InlineData(true, "a:0:0 b:0:0 c:0:0", "a b c")]
    [InlineData(true, "near:2:-5 far:2:5 back:-1:-9", "back far near")]
    [InlineData(false, "a:0:1 b:0:3 c:0:2 d:-3:0", "d b c a")]
    [InlineData(false, "behind:0:-20 a:0:0", "a")]
    public void Renderers_DrawByOrderThenFarBeforeNearThenAsEnabled(bool orthographic, string sprites, string expected)
    {
        using var t = new TestWorld(("sprites/fx/square.svg", Square));
        var camera = t.World.CreateObject("Camera");
        camera.Transform.Position = new Vector3(0, 0, -10);
        camera.AddComponent(new Camera { Orthographic = orthographic, OrthographicSize = 3.6f });
        // A draw item is traced back to its sprite by its exact colour, so the shades must differ
        // and reach the item unchanged; a colour missing here would make the lookup below throw.
        var colours = new Dictionary<Color, string>();
        var shade = 0;
        foreach (var entry in sprites.Split(' '))
        {
            var parts = entry.Split(':');
            // Red rises by a tenth per sprite: 0.1, 0.2, 0.3 and so on, which gives distinct
            // colours for up to ten entries.
            var colour = new Color(++shade / 10f, 0, 0);
            colours[colour] = parts[0];
            var obj = t.World.CreateObject(parts[0]);
            obj.Transform.Position = new Vector3(0, 0, float.Parse(parts[2], System.Globalization.CultureInfo.InvariantCulture));
            obj.AddComponent(new SpriteRenderer { Sprite = "square", SortingOrder = int.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture), Color = colour });
        }

        t.Host.Step();

        var drawn = t.World.Rendering.DrawList.AllItems.Select(i => colours[i.Color]);
        Assert.Equal(expected, string.Join(' ', drawn));
    }

    [Fact]
    public void APassProjectsWithTheCameraAsItStoodWhenThePassBegan_AndOutsideAPassAsItStandsNow()
    {
        using var t = new TestWorld(("sprites/fx/square.svg", Square));
        var cameraObject = t.World.CreateObject("Camera");
        cameraObject.Transform.Position = new Vector3(0, 0, -10);
        var camera = cameraObject.AddComponent(new Camera { Orthographic = false, FieldOfView = 50f });
        t.World.CreateObject("S").AddComponent(new SpriteRenderer { Sprite = "square" });
        t.Host.Step();

        var list = t.World.Rendering.DrawList;
        var item = Assert.Single(list.AllItems);
        // The picture of 100 px is one unit wide and centred on its object, so this is the quad's
        // lower left corner, the one P0 holds.
        var corner = new Vector3(-0.5f, -0.5f, 0);
        var expected = camera.WorldToScreenPoint(corner);
        Assert.Equal(new Vector2(expected.X, expected.Y), item.P0);

        // No Step follows the move, so ViewOf is asked outside a pass and has to follow the new
        // pose. The NotEqual check proves that the move really shifts the corner on screen.
        cameraObject.Transform.Position = new Vector3(1, 0, -10);
        var moved = list.ViewOf(camera).WorldToScreenPoint(corner);
        Assert.Equal(camera.WorldToScreenPoint(corner), moved);
        Assert.NotEqual(expected, moved);
    }
}
