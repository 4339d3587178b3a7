/*
 * Covers the Wait instructions, both stepped directly and yielded from a routine, and the
 * RoutineExecutor component that steps routines once per frame. Time comes from a delegate or from
 * a TestClock installed through RoutineClock, so durations are exact and no test sleeps. The
 * executor test needs Isolate first, since it begins by expecting that no instance exists.
 */
using System.Collections;
using Toriq.Routines;
using Velmora.Platform.Scenes;
using static Toriq.Tests.Routines.RoutineTests;

namespace Toriq.Tests.Routines;

public class WaitTests
{
    /// <summary>
    /// Counts(n) returns true n times and then false: 2 gives true, true, false, and 0 does not
    /// hold at all.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { false })]
    [InlineData(1, new[] { true, false })]
    [InlineData(2, new[] { true, true, false })]
    public void Counts_HoldsForExactlyNSteps(int n, bool[] expected) =>
        Assert.Equal(expected, Steps(Wait.Counts(n), expected.Length));

    [Fact]
    public void UntilAndWhile_EvaluateThePredicateOncePerStep()
    {
        var flag = false;
        var until = Wait.Until(() => flag);
        var whileWait = Wait.While(() => !flag);
        Assert.True(until.MoveNext());
        Assert.True(whileWait.MoveNext());
        flag = true;
        Assert.False(until.MoveNext());
        Assert.False(whileWait.MoveNext());
        // Wait.Null never holds, and a second call shows that using it once does not change that.
        Assert.False(Wait.Null.MoveNext());
        Assert.False(Wait.Null.MoveNext());
    }

    [Fact]
    public void Seconds_HoldsWhileLessThanTheTimeOfTheTimerHasPassed()
    {
        var now = 10f;
        var wait = Wait.Seconds(1f, () => now);
        var table = new List<(float Time, bool GoesOn)>();
        foreach (var t in new[] { 10f, 10.5f, 10.99f, 11f, 12f })
        {
            now = t;
            table.Add((t, wait.MoveNext()));
        }

        // The wait starts at 10 and lasts 1, so it holds at 10.99 and ends at 11, where the
        // elapsed time is no longer less than the duration.
        Assert.Equal(new[] { (10f, true), (10.5f, true), (10.99f, true), (11f, false), (12f, false) }, table);
    }

    [Fact]
    public void SecondsInsideARoutine_ReadsUnscaledTime_ScaledSecondsHoldTwiceAsLongAtHalfScale()
    {
        var clock = new TestClock();
        using var scope = RoutineClock.Use(clock);
        // The delegate postpones creating the wait until the body first runs, which is the first
        // MoveNext below, with the clock still at 0. No time function is passed, so the installed
        // clock is read.
        var real = new Routine(Body(() => Wait.Seconds(1f)));
        var scaled = new Routine(Body(() => Wait.ScaledSeconds(1f)));
        real.MoveNext();
        scaled.MoveNext();

        var realEnd = -1;
        var scaledEnd = -1;
        for (var frame = 1; frame <= 30; frame++)
        {
            // Each frame adds 0.1 to unscaled time but only 0.05 to scaled time, so one second is
            // reached in frame 10 and in frame 20 respectively.
            clock.Advance(0.1, scale: 0.5);
            // MoveNext comes first in the condition, so the routine is stepped in each frame. The
            // check for a negative value keeps the first ending frame, since later steps return
            // false as well.
            if (!real.MoveNext() && realEnd < 0)
            {
                realEnd = frame;
            }

            if (!scaled.MoveNext() && scaledEnd < 0)
            {
                scaledEnd = frame;
            }
        }

        Assert.Equal(10, realEnd);
        Assert.Equal(20, scaledEnd);
    }

    [Fact]
    public void All_AdvancesEveryBodyEachStep_AndGoesOnWhileAnyDoes()
    {
        var a = new Tally(1);
        var b = new Tally(3);
        var wait = Wait.All(a, b);
        // The first body is done from call 2 on, but the wait goes on until the second ends in
        // call 4. Both count four calls, so a finished body is still advanced.
        Assert.Equal(new[] { true, true, true, false }, Steps(wait, 4));
        Assert.Equal(4, a.Calls);
        Assert.Equal(4, b.Calls);
    }

    [Fact]
    public void RoutineExecutor_StepsStartedRoutinesEachFrame_AndIsTheInstance()
    {
        using var isolate = RoutineExecutor.Isolate();
        Assert.Equal("Routine Executor is missing in scene!", Assert.Throws<InvalidOperationException>(() => RoutineExecutor.Instance).Message);

        var world = new World(new WorldOptions(Directory.CreateTempSubdirectory("toriq-exec-").FullName));
        var executor = world.CreateObject("Routines").AddComponent<RoutineExecutor>();
        Assert.Same(executor, RoutineExecutor.Instance);
        Assert.Same(world.PersistentScene, executor.SceneObject.Scene);

        // StartNewRoutine takes the first step at once, while StartRoutine leaves it to the next
        // OnFrame. That is why a routine of two frames and one of a single frame both end in the
        // second OnFrame.
        var started = RoutineExecutor.StartNewRoutine(Frames(2));
        Assert.True(started.IsStarted);
        var waiting = executor.StartRoutine(new Routine(Frames(1)));
        Assert.False(waiting.IsStarted);

        executor.OnFrame();
        Assert.True(waiting.IsStarted);
        executor.OnFrame();
        Assert.True(started.IsFinished);
        Assert.True(waiting.IsFinished);
        Assert.Equal(0, executor.RunningCount);

        var stopped = executor.StartRoutine(Frames(5));
        executor.StopRoutine(stopped);
        Assert.Equal(0, executor.RunningCount);

        world.DestroyImmediate(executor.SceneObject);
        // Destroying the component's object clears the instance, so the getter raises again as it
        // did before the executor was added.
        Assert.Throws<InvalidOperationException>(() => RoutineExecutor.Instance);
    }

    private static IEnumerator Body(Func<Wait> makeWait)
    {
        yield return makeWait();
    }

    private sealed class TestClock : IRoutineClock
    {
        public double UnscaledTime { get; private set; }

        public double Time { get; private set; }

        public void Advance(double seconds, double scale)
        {
            // Rounded so ten steps of 0.1 make exactly one second.
            UnscaledTime = Math.Round(UnscaledTime + seconds, 6);
            Time = Math.Round(Time + seconds * scale, 6);
        }
    }

    private sealed class Tally : IEnumerator
    {
        private readonly int _frames;

        public Tally(int frames)
        {
            _frames = frames;
        }

        public int Calls { get; private set; }

        public object? Current => "ignored";

        /// <summary>
        /// True for the first _frames calls and false afterwards, counting calls beyond the end
        /// too, which the test of Wait.All relies on.
        /// </summary>
        public bool MoveNext() => ++Calls <= _frames;

        public void Reset() => throw new NotSupportedException();
    }
}
