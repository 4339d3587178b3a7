/*
 * Compares the two routine collections: RoutinesQueue runs its routines one after another, while
 * RoutinesSet advances them side by side in each step. Both are driven by hand through MoveNext,
 * with Frames and Steps borrowed from RoutineTests. The tests fix the step in which a collection
 * finishes, and what adding, breaking or a throwing routine does to its contents.
 */
using System.Collections;
using Toriq.Routines;
using static Toriq.Tests.Routines.RoutineTests;

namespace Toriq.Tests.Routines;

public class RoutineCollectionsTests
{
    [Fact]
    public void QueueOfTwoOneFrameRoutines_FinishesInTheThirdStep()
    {
        var queue = new RoutinesQueue(new[] { Frames(1), Frames(1) });
        // Step 1 runs the first routine to its yield. Step 2 ends it and also runs the second to
        // its yield, so no step is lost in between, and step 3 ends the second.
        Assert.Equal(new[] { true, true, false }, Steps(queue, 3));
        Assert.True(queue.IsFinished);
    }

    [Fact]
    public void SetOfTwoOneFrameRoutines_FinishesInTheSecondStep()
    {
        var set = new RoutinesSet(new[] { Frames(1), Frames(1) });
        // Both routines yield in step 1 and both end in step 2, one step sooner than the same pair
        // in a queue.
        Assert.Equal(new[] { true, false }, Steps(set, 2));
        Assert.True(set.IsFinished);
        Assert.True(set.IsEmpty);
    }

    [Fact]
    public void Queue_StartsTheNextRoutineInTheStepTheFormerEnds()
    {
        var trace = new List<string>();
        IEnumerator Named(string name, int frames)
        {
            for (var i = 0; i < frames; i++)
            {
                trace.Add(name + i);
                yield return null;
            }
        }

        var queue = new RoutinesQueue().Enqueue(Named("a", 1)).Enqueue(Named("b", 2));
        var steps = new List<string>();
        for (var i = 0; i < 4; i++)
        {
            // Cleared before each step so that the trace shows only what ran in that step.
            // "True:b0" without an a entry means that "a" ended and "b" began within one MoveNext.
            trace.Clear();
            var goesOn = queue.MoveNext();
            steps.Add($"{goesOn}:{string.Join(",", trace)}");
        }

        Assert.Equal(new[] { "True:a0", "True:b0", "True:b1", "False:" }, steps);
    }

    [Fact]
    public void Queue_EnqueueOfNothingAddsNothing_AndBreakEmptiesIt()
    {
        var queue = new RoutinesQueue();
        // The cast picks the overload that takes a sequence of routines. Null is accepted there
        // and the same queue comes back, which keeps chained calls working.
        Assert.Same(queue, queue.Enqueue((IEnumerable<IRoutine>?)null));
        queue.Enqueue(new Routine(Frames(5)));
        queue.MoveNext();
        queue.Break();
        Assert.False(queue.MoveNext());
        Assert.True(queue.IsFinished);
    }

    [Fact]
    public void Set_RoutineAddedDuringAStep_IsFirstSteppedInTheNextStep()
    {
        var set = new RoutinesSet();
        var late = new CountingRoutine(3);
        IEnumerator Adder()
        {
            // Runs while the set is in the middle of its own MoveNext, so the set must cope with
            // growing during a step and leave the newcomer for the next one.
            set.Add(late);
            yield return null;
        }

        set.Add(Adder());
        set.MoveNext();
        Assert.Equal(0, late.Steps);
        set.MoveNext();
        Assert.Equal(1, late.Steps);
    }

    [Fact]
    public void Set_EmptyAgainAfterFinishing_RunsNewRoutines()
    {
        // Frames(0) ends in its first step, so the set empties and finishes at once. Adding a
        // routine afterwards brings it back to unfinished.
        var set = new RoutinesSet(new IRoutine[] { new Routine(Frames(0)) });
        Assert.False(set.MoveNext());
        set.Add(Frames(1));
        Assert.True(set.MoveNext());
        Assert.False(set.IsFinished);
        Assert.Null(set.ExitValue);
    }

    [Fact]
    public void Set_Break_BreaksEveryRoutineAndEmptiesTheSet()
    {
        var a = new Routine(Frames(5));
        var b = new Routine(Frames(5));
        var set = new RoutinesSet(new IRoutine[] { a, b });
        set.MoveNext();
        set.Break();
        Assert.True(a.IsFinished);
        Assert.True(b.IsFinished);
        Assert.True(set.IsEmpty);
        Assert.False(set.MoveNext());
    }

    [Fact]
    public void Set_FailingRoutine_PropagatesOutOfTheStep()
    {
        IEnumerator Bad()
        {
            yield return null;
            throw new InvalidOperationException("bad");
        }

        var set = new RoutinesSet(new[] { Bad() });
        set.MoveNext();
        Assert.Throws<InvalidOperationException>(() => set.MoveNext());
        // The exception leaves the step before the failing routine is taken out, so the set still
        // holds it.
        Assert.Single(set);
    }

    private sealed class CountingRoutine : IRoutine
    {
        private readonly int _frames;

        public CountingRoutine(int frames)
        {
            _frames = frames;
        }

        public int Steps { get; private set; }

        public bool IsStarted => Steps > 0;

        public bool IsFinished => Steps > _frames;

        public object? ExitValue => null;

        public object? Current => null;

        public void Break() => Steps = int.MaxValue;

        /// <summary>
        /// With 3 frames this returns true three times and false on the fourth call, the same
        /// pattern as a Routine over Frames(3), while Steps also tells how often it was advanced.
        /// </summary>
        public bool MoveNext() => ++Steps <= _frames;

        public void Reset() => throw new NotSupportedException();
    }
}
