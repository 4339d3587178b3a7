/*
 * Checks how a camera maps world points to pixels and back, and how sprites come through that
 * mapping into the draw list. Each test builds its own TestWorld. MakeCamera poses the camera for
 * the projection and ray tests, which call the camera directly and need no frame; the sprite test
 * sets up its own camera and reads the draw list after one Step. The expected pixels rest on a
 * screen of 1280 by 720, so its centre is (640, 360).
 */
using System.Numerics;
using Velmora.Platform.Rendering;
using Velmora.Platform.Tests.Support;

namespace Velmora.Platform.Tests.Rendering;

public class CameraTests
{
    /// <summary>
    /// Each point lies in front of the camera that MakeCamera puts at (0.5, 2, -8), because the
    /// test also demands a positive distance along the ray.
    /// </summary>
    public static TheoryData<bool, float, float, float, float, float> Cases => new()
    {
        // orthographic, camera pitch, camera yaw, world point x y z
        { false, 0, 0, 0, 0, 5 },
        { false, 0, 0, 1.5f, -0.7f, 12 },
        { false, 35, 0, 2, 0, 3 },
        { false, 55, 20, -4, 0, 6 },
        { false, 10, -30, 0.2f, 1.1f, 40 },
        { true, 0, 0, 0, 0, 5 },
        { true, 0, 0, 3, -2, 1 },
        { true, 30, 45, -1, 0, 4 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void WorldToScreen_ThenRay_HitsTheSamePoint(bool orthographic, float pitch, float yaw, float x, float y, float z)
    {
        using var t = new TestWorld();
        var camera = MakeCamera(t, orthographic, pitch, yaw);
        var world = new Vector3(x, y, z);

        var screen = camera.WorldToScreenPoint(world);
        // The round trip works without a separate depth because screen.Z carries it; the ray below
        // gets X and Y alone.
        var back = camera.ScreenToWorldPoint(screen);
        var ray = camera.ScreenPointToRay(new Vector2(screen.X, screen.Y));
        // Projects the point onto the ray to find the nearest spot on it. This lands on the point
        // only if Direction has unit length.
        var distance = Vector3.Dot(world - ray.Origin, ray.Direction);
        var closest = ray.GetPoint(distance);

        Assert.True(Vector3.Distance(world, back) < 1e-3f, $"screen round trip gave {back}");
        Assert.True(Vector3.Distance(world, closest) < 1e-3f, $"the ray passes {Vector3.Distance(world, closest)} away");
        Assert.True(distance > 0, "the point lies in front of the ray");
    }

    /// <summary>
    /// The rect covers the right half, x from 640 to 1280, so a point straight ahead lands at 640 +
    /// 320 = 960 and pixel (640, 0) becomes viewport (0, 0).
    /// </summary>
    [Fact]
    public void ScreenCorners_MapToViewportCorners_InTheCameraRect()
    {
        using var t = new TestWorld();
        var camera = MakeCamera(t, orthographic: false, 0, 0);
        camera.Rect = new RectF(0.5f, 0, 0.5f, 1);

        var centre = camera.WorldToScreenPoint(camera.Transform.Position + camera.Transform.Forward * 10);
        var viewport = camera.ScreenToViewportPoint(new Vector3(640, 0, 1));

        Assert.Equal(960, centre.X, 3);
        Assert.Equal(360, centre.Y, 3);
        Assert.Equal(0, viewport.X, 4);
        Assert.Equal(0, viewport.Y, 4);
    }

    [Fact]
    public void PerspectiveRay_FromCentre_ReachesTheGround_WhereTheCameraLooks()
    {
        using var t = new TestWorld();
        var camera = MakeCamera(t, orthographic: false, 45, 0);
        // From 10 up and 10 back, a pitch of 45 degrees looks down through the world origin, the
        // expected hit.
        camera.Transform.Position = new Vector3(0, 10, -10);

        var hit = camera.ViewportPointToRay(new Vector3(0.5f, 0.5f, 0)).AtHeight(0);

        Assert.NotNull(hit);
        Assert.True(Vector3.Distance(Vector3.Zero, hit.Value) < 1e-3f, $"hit {hit}");
    }

    [Fact]
    public void SpriteBehindPerspectiveCamera_DrawsNothing_AndOneInFrontDraws()
    {
        using var t = new TestWorld(("sprites/fx/dot.svg", "<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"50\" height=\"50\"></svg>"));
        var world = t.World;
        var camera = world.CreateObject("Camera").AddComponent(new Camera { FieldOfView = 60 });
        camera.Transform.Position = new Vector3(0, 0, -10);
        world.CreateObject("Front").AddComponent(new SpriteRenderer { Sprite = "dot" });
        var behind = world.CreateObject("Behind").AddComponent(new SpriteRenderer { Sprite = "dot", Color = Color.Red });
        // Ten units behind the camera. The front sprite stays at the origin, ten units ahead, and
        // keeps the default white that identifies it below.
        behind.Transform.Position = new Vector3(0, 0, -20);

        t.Host.Step();

        var items = world.Rendering.DrawList.AllItems.Where(i => i.Kind == DrawKind.Sprite).ToArray();
        var only = Assert.Single(items);
        Assert.Equal(Color.White, only.Color);
        // Half a unit wide at 10 units with a 60 degree view: (0.25 / (10 tan 30)) of half the height.
        var expectedHalfWidth = 0.25f / (10f * MathF.Tan(MathF.PI / 6)) * 360f;
        // The half width comes to about 15.59 px, which puts the left edge near 624.41; W0 holds
        // the distance in front of the camera.
        Assert.Equal(640 - expectedHalfWidth, only.P0.X, 2);
        Assert.Equal(10f, only.W0, 3);
    }

    private static Camera MakeCamera(TestWorld t, bool orthographic, float pitch, float yaw)
    {
        var obj = t.World.CreateObject("Camera");
        obj.Transform.Position = new Vector3(0.5f, 2, -8);
        obj.Transform.EulerAngles = new Vector3(pitch, yaw, 0);
        return obj.AddComponent(new Camera { Orthographic = orthographic, FieldOfView = 55, OrthographicSize = 4 });
    }
}
