/*
 * Checks how a navigation agent plans and walks a path in a world driven frame by frame, without a
 * display. A typical test builds the two-room scene, places an agent, calls SetDestination, steps
 * the host and reads position, corners or remaining distance. The left room is of the default area
 * and the right one is Terrace, which lets an area mask cut a route. Because xUnit makes a new
 * instance of the class for every test case, the host and its world start empty each time.
 * Expected log texts contain object names and positions from the set-up, so changing those breaks
 * the assertions on them.
 */
using System.Numerics;
using Velmora.Platform.Hosting;
using Velmora.Platform.Logging;
using Velmora.Platform.Navigation;
using Velmora.Platform.Physics;
using Velmora.Platform.Scenes;

namespace Velmora.Platform.Tests.Navigation;

public sealed class NavMeshAgentTests
{
    /// <summary>
    /// Length of one host frame in seconds; distances and times below are derived from it, so they
    /// follow if the frame rate changes.
    /// </summary>
    private const float Frame = HostOptions.FixedFrameSeconds;

    private readonly HeadlessHost _host = new();

    private World World => _host.World;

    /// <summary>
    /// Three stopping distances run through the same walk: exactly onto the goal (0), and 0.5 or
    /// 1.2 short of it along the path.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(0.5f)]
    [InlineData(1.2f)]
    public void TheAgent_WalksItsPathFrameByFrame_AtItsSpeed_AndStopsWithinTheStoppingDistance(float stoppingDistance)
    {
        TwoRoomsScene();
        var agent = Agent(new Vector3(-3, 0, -2));
        agent.Speed = 2f;
        agent.StoppingDistance = stoppingDistance;

        Assert.True(agent.SetDestination(new Vector3(3, 0, -2)));
        Assert.False(agent.PathPending);
        var length = PathLength(agent.Corners);
        Assert.Equal(length, agent.RemainingDistance, 3);
        // The goal is 6 units away in a straight line, so a length above 6.5 proves a detour.
        Assert.True(length > 6.5f, "the path goes round the wall by the doorway");

        var previous = agent.RemainingDistance;
        // The predicate also carries the per-frame checks. It ends the run once the velocity is
        // zero, and the limit of 600 frames keeps an agent that never arrives from looping
        // forever.
        var frames = _host.RunUntil(() =>
        {
            var remaining = agent.RemainingDistance;
            // Progress may never be negative nor exceed one frame's travel; the last step may be
            // shorter, which is why this is a range.
            Assert.InRange(previous - remaining, 0f, agent.Speed * Frame + 1e-3f);
            // Outside the stopping distance the agent must cover a full step, with no slowing down
            // before arrival.
            if (remaining > stoppingDistance)
            {
                Assert.Equal(agent.Speed * Frame, previous - remaining, 3);
            }

            previous = remaining;
            return agent.Velocity == Vector3.Zero;
        }, 600, "arrival");

        // The agent may end at most one step inside the stopping distance: at speed 2 and 1/60 s a
        // step is about 0.033, so 0.5 allows 0.467 to 0.5. For 0 both limits are 0, which demands
        // an exact arrival.
        Assert.InRange(agent.RemainingDistance, Math.Max(0f, stoppingDistance - agent.Speed * Frame), stoppingDistance);
        // Two extra frames are allowed, since walking time is rounded up to whole frames and the
        // stop has to show in the velocity.
        Assert.InRange(frames * Frame, (length - stoppingDistance) / agent.Speed, (length - stoppingDistance) / agent.Speed + 2 * Frame);
        // Arriving does not discard the path.
        Assert.True(agent.HasPath);
        if (stoppingDistance == 0f)
        {
            Assert.Equal(new Vector3(3, 0, -2), agent.Transform.Position);
        }

        var standing = agent.Transform.Position;
        _host.Step(10);
        Assert.Equal(standing, agent.Transform.Position);
    }

    [Fact]
    public void AStoppedAgent_KeepsItsPathAndStandsStill_UntilLetRunAgain()
    {
        TwoRoomsScene();
        var agent = Agent(new Vector3(-3, 0, -2));
        agent.SetDestination(new Vector3(-3, 0, 2));
        _host.Step(10);
        var there = agent.Transform.Position;
        var remaining = agent.RemainingDistance;

        // Stopping must freeze position and remaining distance exactly while the path survives, so
        // clearing the flag resumes the walk without another SetDestination.
        agent.IsStopped = true;
        _host.Step(10);
        Assert.Equal(there, agent.Transform.Position);
        Assert.Equal(remaining, agent.RemainingDistance);
        Assert.Equal(Vector3.Zero, agent.Velocity);
        Assert.True(agent.HasPath);

        agent.IsStopped = false;
        _host.Step();
        Assert.True(agent.RemainingDistance < remaining);
    }

    [Fact]
    public void WithNoWayThere_SetDestinationIsFalse_TheAgentStays_AndItIsLoggedOnce()
    {
        TwoRoomsScene();
        var agent = Agent(new Vector3(-3, 0, -2));
        // Only the default area is allowed, which makes the Terrace room on the right unreachable
        // while the left room stays walkable.
        agent.AreaMask = NavAreas.MaskOf(NavAreas.Walkable);
        // A reachable goal comes first, so the agent has a path that the failing calls must then
        // drop. Its five frames of walking explain the -1.88 in the expected warning.
        agent.SetDestination(new Vector3(-3, 0, 2));
        _host.Step(5);
        // Capturing starts after the set-up, so only warnings from the steps below are counted.
        using var log = Log.Capture();

        Assert.False(agent.SetDestination(new Vector3(3, 0, -2)));
        // The same request again fails again but must not add a second warning.
        Assert.False(agent.SetDestination(new Vector3(3, 0, -2)));
        var at = agent.Transform.Position;
        _host.Step(5);

        Assert.Equal(at, agent.Transform.Position);
        Assert.False(agent.HasPath);
        Assert.Equal(0f, agent.RemainingDistance);
        Assert.Empty(agent.Corners);
        var warning = Assert.Single(log.Warnings);
        Assert.Equal("Navigation agent 'Walker' finds no way from (-3, 0, -1.88) to (3, 0, -2) on area mask 1; it stays where it is.", warning);
    }

    [Fact]
    public void TheAgent_TurnsAtItsAngularSpeed_OnlyWhenItsRotationIsOn()
    {
        TwoRoomsScene();
        var turning = Agent(new Vector3(-3, 0, 0));
        turning.AngularSpeed = 120f;
        var fixedFacing = Agent(new Vector3(-3, 0, -2));
        fixedFacing.UpdateRotation = false;

        turning.SetDestination(new Vector3(-3, 0, -3)); // straight behind it
        fixedFacing.SetDestination(new Vector3(-3, 0, -3.5f));
        _host.Step();

        // 120 degrees per second over a 1/60 s frame gives 2 degrees; the 89 further frames make
        // 90 in total, hence 180.
        Assert.Equal(2f, Yaw(turning), 2);
        Assert.Equal(Quaternion.Identity, fixedFacing.Transform.Rotation);
        _host.Step(89);
        Assert.Equal(180f, Yaw(turning), 2);
    }

    [Fact]
    public void AnObstacleSwitchedOnOrChangedLater_IsWalkedRound_AndWithoutFloorsTheAgentWalksStraight()
    {
        // No floor exists yet, so the path is just start and goal, with no grid involved.
        var agent = Agent(new Vector3(-3, 0, -3));
        Assert.True(agent.SetDestination(new Vector3(5, 0, 9)));
        Assert.Equal([new Vector3(-3, 0, -3), new Vector3(5, 0, -3 + 12)], agent.Corners);

        TwoRoomsScene();
        agent.SetDestination(new Vector3(-0.8f, 0, 1));
        Assert.Equal(2, agent.Corners.Count);

        // The crate covers x -2.75 to -1.25 and z -0.8 to -0.2. The straight line passes z -0.5 at
        // x -1.625, inside it, so the path needs an extra corner. The obstacle has no size of its
        // own and takes its shape from the box collider.
        var crate = World.CreateObject("Crate");
        crate.Transform.Position = new Vector3(-2, 0, -0.5f);
        crate.AddComponent(new BoxCollider { Size = new Vector3(1.5f, 1, 0.6f) });
        crate.AddComponent<NavObstacle>();
        agent.SetDestination(new Vector3(-0.8f, 0, 1));

        Assert.True(agent.Corners.Count > 2);
        var grid = World.Navigation.Grid!;
        NavGridTests.AssertNoSegmentCrossesAnObstacle(grid, agent.Corners, new NavRect(new Vector2(-2, -0.5f), new Vector2(1.5f, 0.6f)));

        crate.SetActive(false);
        agent.SetDestination(new Vector3(-0.8f, 0, 1));
        Assert.Equal(2, agent.Corners.Count);

        // Changed in place: a crate grown across the whole room, then the room's floor given to another area.
        crate.SetActive(true);
        // Four units wide at x -2 spans the room from -4 to 0, separating the start at z -3 from
        // the goal at z 1. The obstacle's own size now counts instead of the collider's 1.5.
        crate.GetComponent<NavObstacle>()!.Size = new Vector3(4, 1, 0.6f);
        Assert.False(agent.SetDestination(new Vector3(-0.8f, 0, 1)));
        crate.SetActive(false);
        // Single relies on the left floor being the only one of the default area.
        World.Navigation.Floors.Single(f => f.Area == NavAreas.DefaultAreaName).Area = "Basement";
        Assert.Equal(NavAreas.GetAreaFromName("Basement"), World.Navigation.Grid!.AreaAt(new Vector3(-2, 0, 0)));
    }

    [Fact]
    public void AFloorWithAnUnknownArea_AndAnObstacleWithNoShape_AreLoggedWithTheirPlace_AndLeftOut()
    {
        // Opened before any object is made, so an error is caught whether it is logged on adding
        // or on building the grid.
        using var log = Log.Capture();
        var room = World.CreateObject("Room");
        var floor = World.CreateObject("Floor", room.Transform);
        floor.AddComponent(new NavFloor { Size = new Vector2(4, 4), Area = "Atic" });
        World.CreateObject("Crate", room.Transform).AddComponent<NavObstacle>();
        var renamed = World.CreateObject("Hall", room.Transform).AddComponent(new NavFloor { Size = new Vector2(4, 4) });
        // The floor was added with a valid area; the error must name the later value. With no
        // usable floor left, the grid is null.
        renamed.Area = "Cellar";

        Assert.Null(World.Navigation.Grid);
        Assert.Equal(
        [
            "Navigation floor 'Room/Floor' names the area 'Atic', which does not exist (areas: Walkable, Terrace, LivingRoom, Veranda, Basement); it is left out of the walkable grid.",
            "Navigation obstacle 'Room/Crate' has no size and no box collider; it blocks nothing.",
            "Navigation floor 'Room/Hall' names the area 'Cellar', which does not exist (areas: Walkable, Terrace, LivingRoom, Veranda, Basement); it is left out of the walkable grid.",
        ], log.Errors);
    }

    /// <summary>
    /// Heading in degrees from 0 up to 360, where +Z is 0 and +X is 90. Adding 360 to negative
    /// angles makes a half turn read as 180 whether Atan2 returns 180 or -180.
    /// </summary>
    private static float Yaw(NavMeshAgent agent)
    {
        var f = agent.Transform.Forward;
        var yaw = MathF.Atan2(f.X, f.Z) * 180f / MathF.PI;
        return yaw < 0 ? yaw + 360f : yaw;
    }

    private static float PathLength(IReadOnlyList<Vector3> corners)
    {
        var total = 0f;
        for (var i = 1; i < corners.Count; i++)
        {
            total += Vector3.Distance(corners[i - 1], corners[i]);
        }

        return total;
    }

    /// <summary>
    /// The name 'Walker' appears in the warning text that a test compares.
    /// </summary>
    private NavMeshAgent Agent(Vector3 at)
    {
        var obj = World.CreateObject("Walker");
        obj.Transform.Position = at;
        return obj.AddComponent<NavMeshAgent>();
    }

    /// <summary>The rooms of <see cref="NavGridTests.TwoRooms"/> as scene objects: floors laid flat like floor sprites, walls and a table.</summary>
    private void TwoRoomsScene()
    {
        var root = World.CreateObject("Rooms");
        Floor("Left", new Vector3(-2, 0, 0), NavAreas.DefaultAreaName);
        Floor("Right", new Vector3(2, 0, 0), "Terrace");
        Obstacle("Wall", NavGridTests.TwoRooms.Wall);
        Obstacle("WallTop", NavGridTests.TwoRooms.WallTop);
        Obstacle("Table", NavGridTests.TwoRooms.Table);

        // The size lies in the floor's local XY plane, so the 90 degree turn about X lays its 8
        // units along Z. At x -2 the floor covers x -4 to 0 and z -4 to 4.
        void Floor(string name, Vector3 at, string area)
        {
            var obj = World.CreateObject(name, root.Transform);
            obj.Transform.Position = at;
            obj.Transform.Rotation = Rotations.Euler(90, 0, 0);
            obj.AddComponent(new NavFloor { Size = new Vector2(4, 8), Area = area });
        }

        // A NavRect is flat, so its Y becomes world Z, and its half sizes are doubled because
        // NavObstacle takes full sizes.
        void Obstacle(string name, NavRect rect)
        {
            var obj = World.CreateObject(name, root.Transform);
            obj.Transform.Position = new Vector3(rect.Center.X, 0, rect.Center.Y);
            obj.AddComponent(new NavObstacle { Size = new Vector3(rect.HalfSize.X * 2, 1, rect.HalfSize.Y * 2) });
        }
    }
}
