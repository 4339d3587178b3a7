/*
 * Walks a hand-built figure from the cafe's entrance through the terrace doorway to a chair,
 * checking the grid cell under it on every frame. The test creates the object with its agent and
 * mover, and registers an Owner as a ticker so that the world's frames drive the mover. The
 * predicate given to RunUntil does the measuring as well as reporting arrival, and the distance it
 * adds up is compared afterwards with the frames spent.
 */
using System.Numerics;
using Autofac;
using Velmora.Cafe;
using Velmora.Platform;
using Velmora.Platform.Hosting;
using Velmora.Platform.Navigation;
using Velmora.Platform.Scenes;
using Velmora.Tests.PlayerProgress;

namespace Velmora.Tests.Hall;

public sealed class HallWalkTests
{
    [Fact]
    public void AWalkerFromTheEntrance_GoesFrameByFrameThroughTheTerraceDoorway_AndArrivesBesideItsTable()
    {
        using var folder = new TempFolder();
        var host = new HeadlessHost(new HostOptions { DataDir = folder.Path, Scene = "Cafe" });
        var app = new VelmoraApp(host.Options);
        host.Start(app);
        host.RunUntil(() => app.Root!.CurrentScene?.Name == "Cafe", 300, "the cafe scene");
        host.Step();
        var scene = app.Root!.CurrentScene!;
        var entrance = app.Root.SceneScope!.Resolve<WayPointsContainer>().GetWayPoint(WaypointIds.Entrance)!;
        var doorway = scene.Find("Hall/WayPoints/TerraceEntry")!.Transform.Position;
        var chair = scene.Find("Hall/Rooms/Terrace/Tables/Table1/Chair1")!.Transform.Position;

        var figure = host.World.CreateObject("Guest", scene.Find("Hall")!.Transform);
        figure.Transform.Position = entrance.Position;
        figure.Transform.Rotation = entrance.Rotation;
        var agent = figure.AddComponent<NavMeshAgent>();
        // The figure may stand on the general walkable area and the terrace only, and the same
        // mask is used for the check on each frame.
        agent.AreaMask = NavAreas.MaskOf(NavAreas.Walkable) | NavAreas.MaskOf(NavAreas.GetAreaFromName("Terrace"));
        agent.StoppingDistance = 0.1f;
        var mover = figure.AddComponent<NavMeshMover>();
        var owner = new Owner(mover);
        host.World.AddTicker(owner);
        var grid = host.World.Navigation.Grid!;

        // The doorway is a waypoint of its own, so the route has to pass through it before turning
        // to the chair.
        mover.MoveTo([new WayPoint(doorway, Quaternion.Identity), new WayPoint(chair, Rotations.Euler(0, 90, 0))]);
        var walked = 0f;
        var last = figure.Transform.Position;
        var frames = host.RunUntil(() =>
        {
            var at = figure.Transform.Position;
            // Sums the small moves between frames, which gives the length really walked, corners
            // included, and not the straight line.
            walked += Vector3.Distance(at, last);
            last = at;
            var (c, r) = grid.CellOf(at);
            Assert.False(grid.IsObstacle(c, r), $"the walker stands in an obstacle at {at}");
            Assert.True(grid.IsAllowed(c, r, agent.AreaMask), $"the walker left the hall and the terrace at {at}");
            return owner.Arrived;
        }, 1200, "the walker's arrival");

        Assert.Equal(0, mover.CurrentStep.Value);
        Assert.True(agent.IsStopped);
        // The tolerance is wider than the stopping distance of 0.1 because the walker ends beside
        // the chair, not on it.
        Assert.InRange(Vector3.Distance(figure.Transform.Position, chair), 0f, 0.6f);
        Assert.Equal(NavAreas.GetAreaFromName("Terrace"), grid.AreaAt(figure.Transform.Position));
        // Time multiplied by speed is the distance possible without a pause. At a speed of 2, for
        // example, the spare 0.2 would allow 0.1 s of standing or slowing.
        Assert.InRange(frames * HostOptions.FixedFrameSeconds * agent.Speed, walked, walked + 0.2f);
        host.Quit();
    }

    /// <summary>The walker's owner view: runs it in both passes and notes the frame of arrival.</summary>
    private sealed class Owner(NavMeshMover mover) : ITicker
    {
        public bool Arrived { get; private set; }

        public void Tick()
        {
            mover.DoUpdate();
            // The flag latches: once the mover has finished in any frame it stays true, even if
            // FinishedMoving later drops back.
            Arrived |= mover.FinishedMoving;
        }

        public void PostTick() => mover.DoPostUpdate();
    }
}
