/*
 * Checks that the hall camera never shows anything beyond the floor, whatever the window shape,
 * zoom or drag, and that HallFloor finds the right floor sprites. The camera tests load the real
 * cafe, push the movable camera to its limits, step the host so the limits take effect, and cast
 * rays from the view onto the floor. The HallFloor test builds a small hall by hand, with known
 * sizes, in an otherwise plain world.
 */
using System.Numerics;
using Autofac;
using Velmora.Platform.Hosting;
using Velmora.Platform.Rendering;
using Velmora.Tests.PlayerProgress;

namespace Velmora.Tests.Shell;

/// <summary>The hall camera of the real cafe scene keeps the floor under its whole view.</summary>
public sealed class HallCameraTests
{
    /// <summary>
    /// Each entry is a set of moves written as axis:distance, made together before one check. The
    /// camera is not reset between entries, so order counts: "y:-300" sets out from the limit that
    /// "y:100000" reached. Distances of 100000 are far beyond the room and rely on the camera
    /// stopping at its own limits; entries with several axes reach the corners.
    /// </summary>
    private static readonly string[] Moves =
    [
        "start",
        "y:-100000", "y:100000", "y:-300",
        "x:-100000", "x:100000", "z:-100000", "z:100000",
        "y:-100000 x:-100000 z:-100000", "y:-100000 x:100000 z:100000",
        "y:100000 x:-100000 z:100000", "y:100000 x:100000 z:-100000",
        "y:-400 x:-100000 z:100000", "y:-400 x:100000 z:-100000",
    ];

    /// <summary>Every window shape, every zoom from the lowest to the highest, every drag to the limits: no point of the view shows beyond the floor.</summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(1024, 768)]
    [InlineData(800, 600)]
    [InlineData(2560, 1080)]
    [InlineData(720, 1280)]
    public void FloorFillsTheView_AtEveryZoomAndDrag(int width, int height)
    {
        using var folder = new TempFolder();
        var host = new HeadlessHost(new HostOptions { DataDir = folder.Path, Scene = SceneNames.Cafe, Width = width, Height = height });
        var app = new VelmoraApp(host.Options);
        host.Start(app);
        host.RunUntil(() => app.Root!.CurrentScene?.Name == SceneNames.Cafe, 300, "the cafe scene");
        host.Step(3);
        var scope = app.Root!.SceneScope!;
        var cameras = scope.Resolve<CamerasContainer>();
        var hall = cameras.GetCameraControllerOfType(CameraTypes.Cafe)!;
        var movable = (MovableCameraStraight)cameras.MovableCamera!;
        var floor = HallFloor.Find(app.Root.CurrentScene!)!;

        foreach (var moves in Moves)
        {
            // "start" makes no move, so the first check sees the camera as the scene placed it.
            foreach (var move in moves.Split(' ').Where(m => m != "start"))
            {
                // Skips the axis letter and the colon: "y:-300" gives axis 'y' and -300. The
                // invariant culture keeps the parsing the same on machines with other number
                // formats.
                var delta = float.Parse(move[2..], System.Globalization.CultureInfo.InvariantCulture);
                switch (move[0])
                {
                    case 'x':
                        movable.MoveX(delta);
                        break;
                    case 'y':
                        movable.MoveY(delta);
                        break;
                    default:
                        movable.MoveZ(delta);
                        break;
                }
            }

            host.Step();
            AssertFloorFills(hall, floor, $"{width}x{height} after {moves}");
        }

        // Guards the checks above: if the height range shrank to nothing, they would all pass
        // without any zoom being tested.
        Assert.InRange(movable.HeightRange.Y - movable.HeightRange.X, 1f, 100f);
    }

    /// <summary>A window made wider or narrower while the hall is shown brings the camera back where the floor fills it, with no input.</summary>
    [Theory]
    [InlineData(1280, 720, 2560, 720)]
    [InlineData(1280, 720, 600, 900)]
    [InlineData(800, 600, 1920, 800)]
    public void ResizedWindow_CameraComesBackInsideTheFloor(int width, int height, int newWidth, int newHeight)
    {
        using var folder = new TempFolder();
        var host = new HeadlessHost(new HostOptions { DataDir = folder.Path, Scene = SceneNames.Cafe, Width = width, Height = height });
        var app = new VelmoraApp(host.Options);
        host.Start(app);
        host.RunUntil(() => app.Root!.CurrentScene?.Name == SceneNames.Cafe, 300, "the cafe scene");
        host.Step(3);
        var cameras = app.Root!.SceneScope!.Resolve<CamerasContainer>();
        var movable = cameras.MovableCamera!;
        // Drives the camera to its limits for the old window shape first; from the middle of the
        // room the new shape might fit without any correction.
        movable.MoveY(100000);
        movable.MoveX(100000);
        movable.MoveZ(-100000);
        host.Step();

        host.World.Screen.Resize(newWidth, newHeight);
        // Only frames pass here, no move is made, so the camera has to correct itself.
        host.Step(2);

        AssertFloorFills(cameras.GetCameraControllerOfType(CameraTypes.Cafe)!, HallFloor.Find(app.Root.CurrentScene!)!, $"{width}x{height} made {newWidth}x{newHeight}");
    }

    /// <summary>A room the layout adds with a floor of its own, at any depth under the hall, widens the floor; other sprites and floors outside the hall do not.</summary>
    [Fact]
    public void HallFloor_IsEveryFloorSpriteUnderTheHall()
    {
        var host = new HeadlessHost();
        var world = host.World;
        var hall = world.CreateObject("Hall");
        hall.AddComponent(new CafeView());
        Floor(world, hall.Transform, "Floor", new Vector3(0, 0, 0), new Vector2(8, 8));
        var extension = world.CreateObject("Rooms", hall.Transform);
        var room = world.CreateObject("Annex", extension.Transform);
        // Puts the annex floor, 4 by 6, at x 8 to 12 and z -1 to 5. The main floor covers -4 to 4
        // both ways, so the joint bounds are (-4, -4) to (12, 5). The rug is left out for its
        // name, the floor at x -50 because it is not under the hall.
        room.Transform.Position = new Vector3(10, 0, 2);
        Floor(world, room.Transform, "Floor", Vector3.Zero, new Vector2(4, 6));
        Floor(world, room.Transform, "Rug", new Vector3(0, 0, 20), new Vector2(4, 4));
        Floor(world, null, "Floor", new Vector3(-50, 0, 0), new Vector2(4, 4));

        var floor = HallFloor.Find(world.ActiveScene)!;

        Assert.Equal(2, floor.Pieces.Count);
        Assert.Equal(new Vector4(-4, -4, 12, 5), new Vector4(floor.Bounds.X, floor.Bounds.Y, floor.Bounds.XMax, floor.Bounds.YMax), new Vector4Near());
        Assert.True(floor.Contains(11, 4));
        // This point lies inside the joint bounds but in the gap between the two floors, so
        // Contains must test the pieces and not the bounding box.
        Assert.False(floor.Contains(6, 4.5f));
    }

    private sealed class Vector4Near : IEqualityComparer<Vector4>
    {
        public bool Equals(Vector4 a, Vector4 b) => Vector4.Distance(a, b) < 1e-4f;

        /// <summary>
        /// A constant, because vectors that count as equal must share a hash code and nearly equal
        /// ones would otherwise hash differently.
        /// </summary>
        public int GetHashCode(Vector4 v) => 0;
    }

    private static void Floor(Velmora.Platform.Scenes.World world, Velmora.Platform.Scenes.Transform? parent, string name, Vector3 position, Vector2 size)
    {
        var obj = world.CreateObject(name, parent);
        obj.Transform.LocalPosition = position;
        // Turns the upright sprite flat, so its width runs along x and its height along z.
        obj.Transform.LocalRotation = Velmora.Platform.Scenes.Rotations.Euler(90, 0, 0);
        obj.AddComponent(new SpriteRenderer { Sprite = "none", Size = size });
    }

    /// <summary>
    /// Casts 9 by 9 rays spread over the whole view, edges and corners included, and requires each
    /// to land on the floor, which is taken to lie at y 0.
    /// </summary>
    private static void AssertFloorFills(ICameraController camera, HallFloor floor, string when)
    {
        const int steps = 8;
        for (var i = 0; i <= steps; i++)
        {
            for (var j = 0; j <= steps; j++)
            {
                // The casts to float matter: whole-number division would give 0 for every step but
                // the last.
                var ray = camera.ViewportPointToRay(new Vector3(i / (float)steps, j / (float)steps, 0f));
                // Checked before the division below: a level ray would divide by zero, and a
                // rising one would give a point behind the camera.
                Assert.True(ray.Direction.Y < 0f, $"{when}: the view at ({i}/{steps}, {j}/{steps}) does not look down.");
                // Follows the ray down to y 0. From a height of 10 with a direction y of -0.5 the
                // factor is 20, and 10 + 20 * -0.5 = 0.
                var hit = ray.Origin + ray.Direction * (ray.Origin.Y / -ray.Direction.Y);
                Assert.True(floor.Contains(hit.X, hit.Z, 0.01f), $"{when}: the view at ({i}/{steps}, {j}/{steps}) shows ({hit.X:0.00}, {hit.Z:0.00}), off the floor {floor.Bounds}.");
            }
        }
    }
}
