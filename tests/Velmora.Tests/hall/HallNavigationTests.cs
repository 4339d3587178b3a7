/*
 * Tests path finding on the grid that the real cafe scene builds: which rooms a mask opens,
 * whether paths keep clear of walls and furniture, and whether tables can be reached. CafeHall
 * does the slow part once for the class: it starts the game without a display, copies way points,
 * floors, obstacles and tables out of the scene, and quits. The tests then query the kept grid and
 * compare its paths with those copies. Table references come from the layout JSON, while their
 * positions come from the running scene.
 */
using System.Numerics;
using Autofac;
using Velmora.Cafe;
using Velmora.Platform;
using Velmora.Platform.Hosting;
using Velmora.Platform.Logging;
using Velmora.Platform.Navigation;
using Velmora.Platform.Scenes;
using Velmora.Tests.PlayerProgress;

namespace Velmora.Tests.Hall;

/// <summary>The walkable grid of the real hall layout, as the cafe scene makes it.</summary>
public sealed class HallNavigationTests : IClassFixture<HallNavigationTests.CafeHall>
{
    private readonly CafeHall _hall;

    public HallNavigationTests(CafeHall hall)
    {
        _hall = hall;
    }

    private NavGrid Grid => _hall.Grid;

    /// <summary>
    /// Gives 18 cases: two for the hall and four for each of the other four rooms. The hall has no
    /// unreachable case, since the walk starts on its own floor.
    /// </summary>
    public static TheoryData<string, string, bool> RoomsAndMasks()
    {
        var data = new TheoryData<string, string, bool>
        {
            { "Hall", "default", true },
            { "Hall", "all", true },
        };
        foreach (var room in new[] { "Terrace", "LivingRoom", "Veranda", "Basement" })
        {
            data.Add(room, "default and room", true);
            data.Add(room, "all", true);
            data.Add(room, "default", false);
            data.Add(room, "all but room", false);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(RoomsAndMasks))]
    public void FromTheEntrance_EveryRoomsPoints_AreReached_ExactlyWhenTheMaskHoldsTheRoomsArea(string room, string mask, bool reached)
    {
        var area = room == "Hall" ? NavAreas.Walkable : NavAreas.GetAreaFromName(room);
        var bit = NavAreas.MaskOf(area);
        // The 1 stands for the hall's own area and bit for the room's. "default and room"
        // therefore opens just those two, and "all but room" clears that one bit from the full
        // mask.
        var areaMask = mask switch
        {
            "default" => 1,
            "default and room" => 1 | bit,
            "all but room" => NavAreas.AllAreas & ~bit,
            _ => NavAreas.AllAreas,
        };
        var points = _hall.SamplePoints(room);
        // Without this check a room with no sample points would pass, as the loop below would have
        // nothing to test.
        Assert.True(points.Count >= 4, $"{room} has only {points.Count} walkable sample points");
        var corners = new List<Vector3>();

        foreach (var point in points)
        {
            var found = Grid.FindPath(_hall.Entrance, point, areaMask, corners);

            // Works in both directions: a path found with a mask that lacks the room's area fails
            // just as a missing path does with one that holds it.
            Assert.True(reached == found, $"{room} point {point} with mask {areaMask}: path {found}");
            if (found)
            {
                // The sample points stand on walkable cells, so the path has to end exactly there,
                // with no snapping to another place.
                Assert.Equal(point, corners[^1]);
                AssertEveryLegIsClear(corners, areaMask);
                // The limit on corners catches paths that follow the grid in small steps instead
                // of running in a few straight legs.
                Assert.True(corners.Count <= 6, $"{room} point {point}: {corners.Count} corners: {string.Join(" ", corners)}");
            }
        }
    }

    [Theory]
    [InlineData("Hall")]
    [InlineData("Terrace")]
    [InlineData("LivingRoom")]
    [InlineData("Veranda")]
    [InlineData("Basement")]
    public void EveryTablesWalk_FromTheEntranceAlongItsPathPoints_ReachesItsGuestAndHeroinePoints_OnTheRoomsMask(string room)
    {
        // For the hall the mask stays 1; for another room its bit is added, so the way may cross
        // the hall and that room but no third one.
        var mask = 1 | (room == "Hall" ? 0 : NavAreas.MaskOf(NavAreas.GetAreaFromName(room)));
        var tables = _hall.Tables.Where(t => t.Room == room).ToList();
        Assert.NotEmpty(tables);
        var corners = new List<Vector3>();

        foreach (var table in tables)
        {
            foreach (var target in new[] { table.GuestPoint, table.GirlPoint })
            {
                var from = _hall.Entrance;
                // The target is appended as the last stop, so a table without path points is
                // walked to directly.
                foreach (var point in table.PathPoints.Append(target))
                {
                    Assert.True(Grid.FindPath(from, point, mask, corners), $"{table.Name}: no way from {from} to {point}");
                    // A point may lie a little inside furniture, in which case the path ends
                    // beside it. Up to 0.35 m is accepted.
                    Assert.True(Vector3.Distance(corners[^1], point) < 0.35f, $"{table.Name}: {point} is {Vector3.Distance(corners[^1], point)} m from the walkable cells");
                    // The next leg starts where this one really ended, not at the point asked for,
                    // so an offset from snapping carries over as it would for a walker.
                    from = corners[^1];
                }
            }
        }
    }

    [Fact]
    public void TheNamedWayPoints_StandOnTheHallsOwnFloor_AndTheEntranceFacesIntoTheHall()
    {
        foreach (var id in new[] { WaypointIds.Default, WaypointIds.Entrance, WaypointIds.CatTalking, WaypointIds.PemmiTalking })
        {
            var point = _hall.WayPoints[id];
            Assert.True(Grid.AreaAt(point) == NavAreas.Walkable, $"{id} at {point} is not on the hall's walkable floor");
        }

        // Turning the Z axis by the entrance's rotation gives the direction it faces. A Z below
        // -0.99 allows about 8 degrees off the negative Z axis.
        var forward = Vector3.Transform(Vector3.UnitZ, _hall.EntranceRotation);
        Assert.True(forward.Z < -0.99f, $"the entrance faces {forward}");
    }

    [Theory]
    [InlineData("Hall/Rooms/Hall/Tables/Table1")]
    [InlineData("Hall/Rooms/Hall/BarCounter")]
    [InlineData("Hall/Rooms/Hall/LeftWall2")]
    [InlineData("Hall/Rooms/Terrace/Tables/Table2")]
    public void ADestinationInsideFurnitureOrAWall_SnapsToTheNearestWalkablePlaceBesideIt(string obstacle)
    {
        // The obstacle's own position is taken as a destination that cannot be stood on, so
        // FindPath has to choose another end.
        var centre = _hall.Positions[obstacle];
        var corners = new List<Vector3>();

        Assert.True(Grid.FindPath(_hall.Entrance, centre, NavAreas.AllAreas, corners));

        var end = corners[^1];
        var (c, r) = Grid.CellOf(end);
        Assert.True(Grid.IsWalkable(c, r));
        // The lower bound shows that the end has left the obstacle's centre, the upper one that it
        // keeps to the grid's own snapping limit.
        Assert.InRange(Vector3.Distance(end, centre), 0.3f, Grid.Settings.MaxSnapDistance);
    }

    private void AssertEveryLegIsClear(IReadOnlyList<Vector3> corners, int areaMask)
    {
        for (var i = 1; i < corners.Count; i++)
        {
            var a = corners[i - 1];
            var b = corners[i];
            // The first leg, from the start point, is exempt from the line-of-sight check, but is
            // still sampled for obstacles and walls below.
            if (i > 1)
            {
                Assert.True(Grid.HasLineOfSight(a, b, areaMask), $"leg {i} from {a} to {b} leaves the allowed cells");
            }

            // Steps are just under 2 cm: a leg of 1 m gives 51 of them. The added 1 also keeps the
            // divisor above zero when two corners coincide.
            var samples = (int)MathF.Ceiling(Vector3.Distance(a, b) / 0.02f) + 1;
            for (var s = 0; s <= samples; s++)
            {
                var p = Vector3.Lerp(a, b, s / (float)samples);
                var (c, r) = Grid.CellOf(p);
                Assert.False(Grid.IsObstacle(c, r), $"leg {i} from {a} to {b} crosses an obstacle cell at {p}");
                // Walls are tested by their real footprints as well as by cells, so a wall that
                // the grid failed to mark would still be noticed. The footprint's second axis is
                // the world's Z.
                foreach (var (name, wall) in _hall.Walls)
                {
                    Assert.False(wall.Contains(new Vector2(p.X, p.Z)), $"leg {i} from {a} to {b} goes through {name} at {p}");
                }
            }
        }
    }

    /// <summary>The cafe scene started once; what the tests read of it is copied out, so no test steps the game.</summary>
    public sealed class CafeHall : IDisposable
    {
        private readonly TempFolder _folder = new();

        public CafeHall()
        {
            var host = new HeadlessHost(new HostOptions { DataDir = _folder.Path, Scene = "Cafe" });
            var app = new VelmoraApp(host.Options);
            using var log = Log.Capture();
            host.Start(app);
            host.RunUntil(() => app.Root!.CurrentScene?.Name == "Cafe", 300, "the cafe scene");
            host.Step();
            // An error logged during the start throws here, in the fixture's constructor, which
            // makes all the tests of the class fail.
            Assert.Empty(log.Errors);

            var world = host.World;
            Grid = world.Navigation.Grid ?? throw new InvalidOperationException("The cafe scene made no walkable grid.");
            var container = app.Root!.SceneScope!.Resolve<WayPointsContainer>();
            // Every id except None must have a way point in the scene; a missing one ends the
            // setup with an exception.
            foreach (var id in Enum.GetValues<WaypointIds>().Where(i => i != WaypointIds.None))
            {
                WayPoints[id] = container.GetWayPoint(id)!.Position;
            }

            Entrance = WayPoints[WaypointIds.Entrance];
            EntranceRotation = container.GetWayPoint(WaypointIds.Entrance)!.Rotation;
            foreach (var floor in world.Navigation.Floors)
            {
                // The default area is stored as "Hall", so the keys match the room names used in
                // the tests. A second floor with the same area would replace the first.
                Floors[floor.Area == NavAreas.DefaultAreaName ? "Hall" : floor.Area] = floor.Footprint;
            }

            foreach (var obstacle in world.Navigation.Obstacles)
            {
                var path = NavigationSystem.PathOf(obstacle.SceneObject);
                Positions[path] = obstacle.Transform.Position;
                // Walls are picked by a case-sensitive "Wall" in the object's name. One without a
                // footprint is left out here but keeps its entry in Positions.
                if (obstacle.SceneObject.Name.Contains("Wall", StringComparison.Ordinal) && obstacle.Footprint is { } footprint)
                {
                    Walls.Add((path, footprint));
                }
            }

            var scene = app.Root.CurrentScene!;
            // The layout file names a table's points by object path, so it is read for the
            // references, and the scene is asked where those objects stand.
            var layout = System.Text.Json.JsonDocument.Parse(File.ReadAllText(Path.Combine(world.Resources.DataRoot, "scenes", "Cafe.json")));
            foreach (var (path, view) in TableViews(layout.RootElement, ""))
            {
                // Turns an object path into a world position. A path that is not in the scene
                // throws with the table's name, instead of leaving a wrong point for a later test.
                Vector3 At(string p) => (scene.Find(p) ?? throw new InvalidOperationException($"{path}: no object '{p}'")).Transform.Position;
                Tables.Add(new LaidTable(
                    path,
                    view.GetProperty("_roomType").GetString()!,
                    view.GetProperty("_pathPoints").EnumerateArray().Select(e => At(e.GetString()!)).ToArray(),
                    At(view.GetProperty("_guestTargetPoint").GetString()!),
                    At(view.GetProperty("_girlsTablePoint").GetString()!)));
            }

            // Comes last because the lookups above need the running scene. The grid is still
            // queried after this, while the rest has been copied into plain values.
            host.Quit();
        }

        public NavGrid Grid { get; }

        /// <summary>The tables the layout places with their room, path points, guest point and heroine point.</summary>
        public List<LaidTable> Tables { get; } = new();

        public Vector3 Entrance { get; }

        public Quaternion EntranceRotation { get; }

        public Dictionary<WaypointIds, Vector3> WayPoints { get; } = new();

        public Dictionary<string, NavRect> Floors { get; } = new();

        public Dictionary<string, Vector3> Positions { get; } = new();

        public List<(string Name, NavRect Footprint)> Walls { get; } = new();

        /// <summary>Points of a 4 x 4 lattice over the room's floor, kept 1.6 m inside it, that stand on walkable cells.</summary>
        public List<Vector3> SamplePoints(string room)
        {
            var (min, max) = Floors[room].Bounds;
            var points = new List<Vector3>();
            for (var i = 0; i < 4; i++)
            {
                for (var j = 0; j < 4; j++)
                {
                    // The factors 0, 1/3, 2/3 and 1 spread four values between the margins: a
                    // floor from 0 to 10 gives 1.6, 3.87, 6.13 and 8.4.
                    var x = float.Lerp(min.X + 1.6f, max.X - 1.6f, i / 3f);
                    var z = float.Lerp(min.Y + 1.6f, max.Y - 1.6f, j / 3f);
                    var p = new Vector3(x, 0, z);
                    // A negative area means that the cell cannot be walked on, so points under
                    // furniture drop out and fewer than 16 may remain.
                    if (Grid.AreaAt(p) >= 0)
                    {
                        points.Add(p);
                    }
                }
            }

            return points;
        }

        public void Dispose() => _folder.Dispose();

        /// <summary>
        /// Walks the layout depth first and builds each object's path from the names above it, such
        /// as "Hall/Rooms/Hall/Tables/Table1", the form that scene lookups take.
        /// </summary>
        private static IEnumerable<(string Path, System.Text.Json.JsonElement View)> TableViews(System.Text.Json.JsonElement node, string parent)
        {
            // The root lists its objects under "objects", deeper nodes under "children". A leaf
            // has neither, so the default element's kind is not Array and the recursion ends
            // there.
            var objects = node.TryGetProperty("objects", out var roots) ? roots : node.TryGetProperty("children", out var children) ? children : default;
            if (objects.ValueKind != System.Text.Json.JsonValueKind.Array)
            {
                yield break;
            }

            foreach (var obj in objects.EnumerateArray())
            {
                var path = parent.Length == 0 ? obj.GetProperty("name").GetString()! : parent + "/" + obj.GetProperty("name").GetString();
                if (obj.TryGetProperty("components", out var components))
                {
                    foreach (var component in components.EnumerateArray())
                    {
                        // A table's view is recognised by having both properties, not by a type
                        // name, so renaming either one in the layout would leave tables out.
                        if (component.TryGetProperty("_pathPoints", out _) && component.TryGetProperty("_roomType", out _))
                        {
                            yield return (path, component);
                        }
                    }
                }

                foreach (var inner in TableViews(obj, path))
                {
                    yield return inner;
                }
            }
        }
    }

    /// <summary>
    /// Name holds the full scene path, which the failure messages print, and the points are world
    /// positions.
    /// </summary>
    public sealed record LaidTable(string Name, string Room, Vector3[] PathPoints, Vector3 GuestPoint, Vector3 GirlPoint);
}
