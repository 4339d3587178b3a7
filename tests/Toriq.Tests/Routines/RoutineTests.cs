/*
 * Specifies how a Routine drives an IEnumerator body, one MoveNext per step. What the body yields
 * decides what happens: null ends the step, a nested body is run before its parent resumes, and
 * Break, Parallel and a scene load act as instructions. Routine.Run takes the first step itself,
 * whereas a newly constructed Routine waits for its first MoveNext. The static helpers Frames and
 * Steps supply bodies of known length and record step results, also for the other routine test
 * classes.
 */
using System.Collections;
using Toriq.Routines;
using Velmora.Platform.Scenes;
using Parallel = Toriq.Routines.Parallel;

namespace Toriq.Tests.Routines;

public class RoutineTests
{
    [Fact]
    public void BodyEndingWithoutYield_RunGivesAFinishedRoutine()
    {
        var routine = Routine.Run(Empty());
        // Run has already taken the first step, and a body without a yield ends in it, so the
        // routine is started and finished before the caller steps it.
        Assert.True(routine.IsStarted);
        Assert.True(routine.IsFinished);
        Assert.False(routine.MoveNext());
    }

    [Fact]
    public void ThreeEmptyYields_EndInTheFourthStep()
    {
        var routine = new Routine(Frames(3));
        Assert.False(routine.IsStarted);
        // A body with n yields needs n + 1 steps, since its end is noticed only when it is resumed
        // after the last yield. The fifth result shows that a finished routine keeps returning
        // false.
        Assert.Equal(new[] { true, true, true, false, false }, Steps(routine, 5));
        Assert.True(routine.IsFinished);
    }

    [Fact]
    public void NestedBody_RunsItsFirstPartInTheSameStep_AndParentResumesWhenItEnds()
    {
        var trace = new List<string>();
        IEnumerator Child()
        {
            trace.Add("child start");
            yield return null;
            trace.Add("child end");
        }

        IEnumerator Parent()
        {
            trace.Add("parent start");
            // Yielding a body costs no step of its own: the child runs up to its first yield in
            // step 1, and in step 2 its end and the parent's continuation share one MoveNext.
            yield return Child();
            trace.Add("parent resumed");
        }

        var routine = new Routine(Parent());
        var results = new List<string>();
        for (var step = 1; step <= 3; step++)
        {
            trace.Clear();
            var goesOn = routine.MoveNext();
            results.Add($"step {step}: {goesOn} [{string.Join(", ", trace)}]");
        }

        Assert.Equal(
            new[]
            {
                "step 1: True [parent start, child start]",
                "step 2: False [child end, parent resumed]",
                "step 3: False []",
            },
            results);
    }

    [Fact]
    public void BreakAsFirstInstruction_EndsInTheSameStepWithItsExitValue()
    {
        IEnumerator Body()
        {
            yield return Break.With(5);
            // Throws if the body is ever resumed after the break, so the test would fail loudly.
            // It also matters that Run returns a finished routine: the break takes effect without
            // a further step.
            throw new InvalidOperationException("never reached");
        }

        var routine = Routine.Run(Body());
        Assert.True(routine.IsFinished);
        Assert.Equal(5, RoutineExecute.GetExitValue<int>(routine));
    }

    [Fact]
    public void BreakInANestedBody_EndsOnlyThatLevel()
    {
        var trace = new List<string>();
        IEnumerator Child()
        {
            yield return Break.With("child");
            trace.Add("child after break");
        }

        IEnumerator Parent()
        {
            yield return Child();
            trace.Add("parent goes on");
            yield return null;
        }

        var routine = new Routine(Parent());
        // In step 1 the child breaks, the parent resumes at once and reaches its own yield. Step 2
        // ends the parent.
        Assert.Equal(new[] { true, false }, Steps(routine, 2));
        Assert.Equal(new[] { "parent goes on" }, trace);
        // The parent sets no exit value, so the one from the nested break is what the whole
        // routine reports.
        Assert.Equal("child", routine.ExitValue);
    }

    [Fact]
    public void ParallelChild_KeepsTheRoutineAliveUntilTheStepInWhichTheChildEnds()
    {
        IEnumerator Body()
        {
            yield return Parallel.Start(Frames(3));
        }

        var routine = new Routine(Body());
        var table = new List<(bool GoesOn, bool Finished)>();
        for (var i = 0; i < 5; i++)
        {
            table.Add((routine.MoveNext(), routine.IsFinished));
        }

        // The child needs four steps for its three yields, and the body has nothing to do after
        // starting it. The routine therefore goes on for three steps and finishes in the fourth,
        // when the child does.
        Assert.Equal(new[] { (true, false), (true, false), (true, false), (false, true), (false, true) }, table);
    }

    [Fact]
    public void ParallelStop_RemovesTheChild()
    {
        var child = new Routine(Frames(10));
        IEnumerator Body()
        {
            yield return Parallel.Start(child);
            yield return null;
            yield return Parallel.Stop(child);
        }

        var routine = new Routine(Body());
        // Neither Start nor Stop uses up a step: step 1 passes Start and halts at the null, and
        // step 2 passes Stop and reaches the end. A child left running would have made the second
        // result true, as it has ten frames.
        Assert.Equal(new[] { true, false }, Steps(routine, 2));
        // Stop detaches the child without breaking it, so it is not marked finished.
        Assert.False(child.IsFinished);
    }

    [Fact]
    public void BreakBetweenSteps_DropsChildrenAndTheNextStepDoesNotAdvanceTheBody()
    {
        var advanced = 0;
        var childSteps = 0;
        IEnumerator Child()
        {
            while (true)
            {
                childSteps++;
                yield return null;
            }
        }

        IEnumerator Body()
        {
            yield return Parallel.Start(Child());
            while (true)
            {
                advanced++;
                yield return null;
            }
        }

        var routine = new Routine(Body());
        routine.MoveNext();
        // Both counters are saved after one real step. Comparing them after Break and another
        // MoveNext proves that neither the body nor the child was resumed.
        var (bodyBefore, childBefore) = (advanced, childSteps);
        routine.Break();
        Assert.False(routine.MoveNext());
        Assert.True(routine.IsFinished);
        Assert.Equal((bodyBefore, childBefore), (advanced, childSteps));
    }

    [Fact]
    public void AddCoroutine_StepsTheChildBesideTheBody()
    {
        var routine = new Routine(Frames(1));
        routine.AddCoroutine(new Routine(Frames(2)));
        // The body ends in step 2 and the child, with two yields, in step 3. The longer of the two
        // decides when the routine finishes.
        Assert.Equal(new[] { true, true, false }, Steps(routine, 3));
    }

    [Fact]
    public void SceneLoadOperation_IsWaitedForUntilDone()
    {
        var world = new World(new WorldOptions(Directory.CreateTempSubdirectory("toriq-routine-").FullName));
        var load = world.Scenes.LoadAsync("Nowhere");
        var after = false;
        IEnumerator Body()
        {
            yield return load;
            after = true;
        }

        var routine = new Routine(Body());
        // Nothing between starting the load and this step advances the world, so the load is still
        // pending and the body must stay parked at its yield.
        Assert.True(routine.MoveNext());
        Assert.False(after);
    }

    [Fact]
    public void FailingBody_PropagatesAndKeepsTheMarksOfBeforeTheStep()
    {
        IEnumerator Body()
        {
            throw new InvalidOperationException("bad body");
#pragma warning disable CS0162
            // Unreachable, yet needed: a yield makes this method an iterator, so the throw happens
            // inside MoveNext. Without it, calling Body() would throw before a Routine existed.
            yield break;
#pragma warning restore CS0162
        }

        var routine = new Routine(Body());
        Assert.Throws<InvalidOperationException>(() => routine.MoveNext());
        // IsStarted is still false although a step was attempted, because a step that throws
        // leaves the routine's marks as they were.
        Assert.False(routine.IsStarted);
        Assert.False(routine.IsFinished);
        Assert.StartsWith("Routine ", routine.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void GetExitValue_OfARunningRoutine_Raises_AndOfAnotherType_Fails()
    {
        var running = new Routine(Frames(2));
        running.MoveNext();
        Assert.Equal("Routine is not finished", Assert.Throws<InvalidOperationException>(() => RoutineExecute.GetExitValue<int>(running)).Message);

        // The exit value is a string, so asking for an int fails in the cast. A routine that ended
        // without a break yields null for a reference type instead of raising.
        var finished = Routine.Run(BreakWith("text"));
        Assert.Throws<InvalidCastException>(() => RoutineExecute.GetExitValue<int>(finished));
        Assert.Null(RoutineExecute.GetExitValue<string>(Routine.Run(Empty())));
    }

    [Fact]
    public void Execute_ClearsTheReferenceWhenTheRoutineEnds()
    {
        Routine? routine = new Routine(Frames(1));
        // Passing the field by reference lets Execute set it to null in the step that ends the
        // routine: Frames(1) goes on in the first call and ends in the second.
        Assert.True(RoutineExecute.Execute(ref routine));
        Assert.NotNull(routine);
        Assert.False(RoutineExecute.Execute(ref routine));
        Assert.Null(routine);
        // The cast selects the overload without ref. A null routine counts as having nothing left
        // to do, here and in IsNullOrFinished.
        Assert.False(RoutineExecute.Execute((IRoutine?)null));
        Assert.True(RoutineExecute.IsNullOrFinished(null));
    }

    [Fact]
    public void ResetAndCurrent_AreNotSupportedAndEmpty()
    {
        var routine = new Routine(Frames(1));
        Assert.Null(routine.Current);
        Assert.Throws<NotSupportedException>(() => routine.Reset());
        Assert.Throws<NotSupportedException>(() => Wait.Null.Reset());
        Assert.Throws<ArgumentNullException>(() => new Routine(null!));
        // A routine made without a body is valid and ends in its first step, unlike one given an
        // explicit null, which is refused.
        Assert.False(new Routine().MoveNext());
    }

    /// <summary>
    /// Gives a body that returns true n times and false on call n + 1; with 0 it ends on the first
    /// call. The expected step tables rest on this count.
    /// </summary>
    internal static IEnumerator Frames(int n)
    {
        for (var i = 0; i < n; i++)
        {
            yield return null;
        }
    }

    /// <summary>
    /// Keeps stepping after a false on purpose, so a table can also show that an ended routine
    /// stays ended.
    /// </summary>
    internal static bool[] Steps(IEnumerator routine, int count)
    {
        var results = new bool[count];
        for (var i = 0; i < count; i++)
        {
            results[i] = routine.MoveNext();
        }

        return results;
    }

    private static IEnumerator Empty()
    {
        yield break;
    }

    private static IEnumerator BreakWith(object value)
    {
        yield return Break.With(value);
    }
}
