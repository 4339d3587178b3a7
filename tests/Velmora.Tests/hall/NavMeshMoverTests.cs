/*
 * Checks how NavMeshMover leads a NavMeshAgent along a list of waypoints in a headless world. The
 * nested Walker runs the mover in two passes per frame, DoUpdate in Tick and DoPostUpdate in
 * PostTick, and between them copies the flags that are down again by the end of the frame. Tests
 * call MoveTo, run frames on the host, then compare the Walker's copies with the mover's state
 * after the frame. xUnit builds a new instance for each test, so host and walker are not shared
 * between tests.
 */
using System.Numerics;
using Velmora.Cafe;
using Velmora.Platform;
using Velmora.Platform.Hosting;
using Velmora.Platform.Navigation;
using Velmora.Platform.Scenes;

namespace Velmora.Tests.Hall;

public sealed class NavMeshMoverTests
{
    private readonly HeadlessHost _host = new();
    private readonly Walker _walker;

    public NavMeshMoverTests()
    {
        _walker = new Walker(_host.World);
        _host.World.AddTicker(_walker);
    }

    private NavMeshMover Mover => _walker.Mover;

    private NavMeshAgent Agent => _walker.Agent;

    [Theory]
    [InlineData(0f)]
    [InlineData(0.5f)]
    public void AWalkOfOneWayPoint_IsAtItsLastFromTheStart_AndArrivesOnlyWithinTheStoppingDistance(float stoppingDistance)
    {
        Agent.StoppingDistance = stoppingDistance;
        Mover.MoveTo([Point(0, 0, 3)]);
        // No frame has run yet, so this is MoveTo's own result: with one point, index 0 is already
        // the last.
        Assert.True(Mover.IsLastWayPoint);

        var frames = _host.RunUntil(() => _walker.FinishedInTick, 300, "arrival");

        Assert.Equal(0, _walker.StepChanges);
        // RemainingInTick was read before DoUpdate, so it is the distance the mover judged; with a
        // stopping distance of 0 it has to be exactly 0.
        Assert.InRange(_walker.RemainingInTick, 0f, stoppingDistance);
        // Both sides are rounded to one decimal. At 1.5 m/s a stopping distance of 0.5 gives 2.5 /
        // 1.5, about 1.7 s, and a distance of 0 gives 2 s.
        Assert.Equal((3f - stoppingDistance) / Agent.Speed, frames * HostOptions.FixedFrameSeconds, 1);
        Assert.True(Agent.IsStopped);
        Assert.Equal(0, Mover.CurrentStep.Value);
    }

    [Fact]
    public void AnIntermediateWayPoint_IsPassedWithinStoppingDistancePlusTheCloseDistance_WithoutStopping()
    {
        Agent.StoppingDistance = 0.2f;
        Mover.MoveTo([Point(0, 0, 4), Point(3, 0, 4), Point(3, 0, 0)]);

        _host.RunUntil(() => Mover.CurrentStep.Value == 1, 300, "the first step-on");

        // The step-on came in the first frame the agent was within 0.2 + 0.6 of the first waypoint.
        var stepAt = Vector3.Distance(_walker.PositionInTick, new Vector3(0, 0, 4));
        // The agent's position is sampled once per frame, so it may be up to one frame's travel
        // inside the 0.8 threshold when the step-on comes.
        Assert.InRange(stepAt, 0.8f - Agent.Speed * HostOptions.FixedFrameSeconds, 0.8f);
        // The copy taken between the passes is up while the live flag is already down, so a
        // step-on can be seen only within its own frame.
        Assert.True(_walker.StepFlaggedInTick);
        Assert.False(Mover.CurrentStep.IsChanged);
        Assert.False(Agent.IsStopped);
        Assert.Equal(new Vector3(3, 0, 4), Agent.Destination);
        Assert.Same(Mover.WayPoints![0], Mover.PrevWayPoint);
        Assert.Same(Mover.WayPoints[1], Mover.CurrentWayPoint);
        Assert.False(Mover.IsLastWayPoint);

        _host.RunUntil(() => _walker.FinishedInTick, 600, "arrival");
        // Three points make two step-ons; arriving at the last one raises no step change.
        Assert.Equal(2, _walker.StepChanges);
        Assert.Same(Mover.WayPoints[2], Mover.LastWayPoint);
        Assert.InRange(Vector3.Distance(Agent.Transform.Position, new Vector3(3, 0, 0)), 0f, 0.2f);
    }

    [Fact]
    public void FinishedMoving_IsTrueOnlyBetweenThePassesOfTheArrivalFrame()
    {
        Mover.MoveTo([Point(1, 0, 0)]);
        var seen = new List<(long Frame, bool InTick, bool After)>();
        // Ninety frames run well past the arrival near frame 41, so a flag that rose again later
        // would be caught.
        for (var i = 0; i < 90; i++)
        {
            _host.Step();
            seen.Add((_host.Frame, _walker.FinishedInTick, Mover.FinishedMoving));
        }

        var arrival = Assert.Single(seen, s => s.InTick);
        Assert.All(seen, s => Assert.False(s.After));
        Assert.InRange(arrival.Frame, 40, 42); // 1 m at 1.5 m/s, seen in the frame after the last step
        Assert.Equal(0, seen.Count(s => s.Frame > arrival.Frame && s.InTick));
    }

    [Fact]
    public void AbsentWayPoints_AreDropped_AndAWalkOfNoneLeavesTheWalkerIdle()
    {
        Mover.MoveTo(null);
        Assert.Null(Mover.WayPoints);
        Assert.True(Mover.IsLastWayPoint);
        Assert.Null(Mover.CurrentWayPoint);
        Assert.Null(Mover.LastWayPoint);

        // A list of nothing but nulls becomes an empty list, whereas a null list stays null;
        // neither gives the agent a path.
        Mover.MoveTo([null, null]);
        Assert.Empty(Mover.WayPoints!);
        Assert.False(Agent.HasPath);
        _host.Step(30);
        Assert.Equal(Vector3.Zero, Agent.Transform.Position);
        Assert.Equal(0, _walker.FinishedFrames);

        var a = Point(0, 0, 2);
        var b = Point(2, 0, 2);
        Mover.MoveTo([null, a, null, b]);
        Assert.Equal([a, b], Mover.WayPoints!);
        Assert.Equal(new Vector3(0, 0, 2), Agent.Destination);
    }

    [Fact]
    public void ANewWalk_ReplacesTheCurrentOne_FromItsFirstWayPoint_AndRestartsAStoppedAgent()
    {
        Mover.MoveTo([Point(0, 0, 1), Point(0, 0, 2), Point(0, 0, 3)]);
        // Brings the index to 1 first, so that the new walk has something to reset and the reset
        // can be shown not to raise IsChanged.
        _host.RunUntil(() => Mover.CurrentStep.Value == 1, 120, "a step-on");

        Mover.MoveTo([Point(-2, 0, 0), Point(-3, 0, 0)]);
        Assert.Equal(0, Mover.CurrentStep.Value);
        Assert.False(Mover.CurrentStep.IsChanged);
        Assert.Equal(new Vector3(-2, 0, 0), Agent.Destination);

        _host.RunUntil(() => _walker.FinishedInTick, 600, "arrival");
        Assert.True(Agent.IsStopped);
        // Arrival left the agent stopped, so MoveTo has to release it or the new walk would never
        // start.
        Mover.MoveTo([Point(0, 0, 0)]);
        Assert.False(Agent.IsStopped);
        Mover.SetSpeed(3f);
        Assert.Equal(3f, Agent.Speed);
        Assert.True(Mover.IsRotating);
        Agent.UpdateRotation = false;
        Assert.False(Mover.IsRotating);
    }

    private static WayPoint Point(float x, float y, float z) => new(new Vector3(x, y, z), Quaternion.Identity);

    /// <summary>A figure's owner: runs the walker in its own two passes and notes what it saw in the first.</summary>
    private sealed class Walker : ITicker
    {
        public Walker(World world)
        {
            var obj = world.CreateObject("Walker");
            Agent = obj.AddComponent<NavMeshAgent>();
            Mover = obj.AddComponent<NavMeshMover>();
        }

        public NavMeshAgent Agent { get; }

        public NavMeshMover Mover { get; }

        public bool FinishedInTick { get; private set; }

        public bool StepFlaggedInTick { get; private set; }

        public float RemainingInTick { get; private set; }

        public Vector3 PositionInTick { get; private set; }

        public int StepChanges { get; private set; }

        public int FinishedFrames { get; private set; }

        /// <summary>
        /// Position and remaining distance are read before DoUpdate because the mover decides on
        /// them; the flags are read after it because that pass raises them, and before PostTick
        /// because they do not outlive the frame.
        /// </summary>
        public void Tick()
        {
            PositionInTick = Agent.Transform.Position;
            RemainingInTick = Agent.RemainingDistance;
            Mover.DoUpdate();
            FinishedInTick = Mover.FinishedMoving;
            FinishedFrames += FinishedInTick ? 1 : 0;
            StepFlaggedInTick = Mover.CurrentStep.IsChanged;
            StepChanges += StepFlaggedInTick ? 1 : 0;
        }

        public void PostTick() => Mover.DoPostUpdate();
    }
}
