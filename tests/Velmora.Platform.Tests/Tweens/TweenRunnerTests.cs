/*
 * Checks the life of single tweens: start, delay, loops, pause, kill, completion and replay. Most
 * tests make a tween over a local through a getter and a setter, pass time by hand with Step, and
 * check the value and state flags. Order inside a step matters to several of them, since a
 * callback may make, kill or replay a tween while the runner is still walking its list. One test
 * runs a host instead, with FlagReader recording in which pass of a frame a completion becomes
 * visible.
 */
using System.Numerics;
using Velmora.Platform.Hosting;
using Velmora.Platform.Logging;
using Velmora.Platform.Tweens;

namespace Velmora.Platform.Tests.Tweens;

public sealed class TweenRunnerTests
{
    /// <summary>
    /// New for each test, as xUnit makes an instance per test. Linear easing lets the expected
    /// values be worked out by simple proportion.
    /// </summary>
    private readonly TweenRunner _runner = new() { DefaultEase = Ease.Linear };

    [Fact]
    public void To_RunsToEndValue_CompletesOnceAndIsKilled()
    {
        var value = 0f;
        var completions = 0;
        var tween = _runner.To(() => value, v => value = v, 10f, 1f).OnComplete(() => completions++);

        Step(0.25f);
        Assert.Equal(2.5f, value, 3);
        Assert.True(tween.IsPlaying);

        // Passes the end by 0.25 s: the value must stop at exactly 10. The further step shows that
        // completion doesn't run again.
        Step(1f);
        Step(1f);
        Assert.Equal(10f, value);
        Assert.Equal(1, completions);
        Assert.True(tween.IsComplete);
        // A finished tween is killed by default, yet still reports that it completed. The two
        // flags are independent.
        Assert.False(tween.IsActive);
        Assert.Equal(0, _runner.ActiveCount);
    }

    [Fact]
    public void To_TakesStartValueWhenItStarts_NotWhenMade()
    {
        var value = 0f;
        _runner.To(() => value, v => value = v, 10f, 1f);
        value = 6f;

        Step(0.5f);

        // Halfway from 6 to 10. A start value taken when the tween was made would give 5 instead.
        Assert.Equal(8f, value, 3);
    }

    [Fact]
    public void Kill_WithoutComplete_StopsWhereItIsAndSkipsCompletion()
    {
        var value = 0f;
        var completed = false;
        var killed = false;
        var tween = _runner.To(() => value, v => value = v, 10f, 1f).OnComplete(() => completed = true).OnKill(() => killed = true);
        Step(0.5f);

        tween.Kill();
        Step(1f);

        Assert.Equal(5f, value, 3);
        Assert.False(completed);
        Assert.True(killed);
        Assert.False(tween.IsActive);
        Assert.False(tween.IsPlaying);
    }

    [Fact]
    public void Kill_WithComplete_JumpsToEndAndRunsCompletionOnce()
    {
        var value = 0f;
        var completions = 0;
        var tween = _runner.To(() => value, v => value = v, 10f, 1f).OnComplete(() => completions++);
        Step(0.5f);

        tween.Kill(complete: true);
        // The second call finds the tween already dead and must do nothing, so completions stays
        // at 1.
        tween.Kill(complete: true);
        Step(1f);

        Assert.Equal(10f, value);
        Assert.Equal(1, completions);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void Kill_WithCompleteBeforeStart_TakesStartValueAndEnds()
    {
        var value = 3f;
        var tween = _runner.To(() => value, v => value = v, 7f, 1f).SetDelay(5f);

        // No step has run and the delay is still pending, so the kill itself must read the start
        // value, 3, before it writes the end value.
        tween.Kill(complete: true);

        Assert.Equal(7f, value);
        Assert.Equal(3f, ((Tweener<float>)tween).StartValue);
    }

    [Fact]
    public void KillByTarget_KillsOnlyThatTargetsTweens()
    {
        float a = 0, b = 0;
        var targetA = new object();
        _runner.To(() => a, v => a = v, 1f, 1f).SetTarget(targetA);
        var other = _runner.To(() => b, v => b = v, 1f, 1f).SetTarget(new object());

        Assert.True(_runner.IsTweening(targetA));
        // Returns how many tweens were killed. The targets are two separate objects, so the second
        // tween must go on.
        Assert.Equal(1, _runner.Kill(targetA));
        Step(0.5f);

        Assert.Equal(0f, a);
        Assert.Equal(0.5f, b, 3);
        Assert.False(_runner.IsTweening(targetA));
        Assert.True(other.IsActive);
    }

    [Fact]
    public void Delay_HoldsTheValueUntilItPasses()
    {
        var value = 0f;
        var started = 0;
        _runner.To(() => value, v => value = v, 1f, 1f).SetDelay(0.5f).OnStart(() => started++);

        Step(0.4f);
        Assert.Equal(0f, value);
        Assert.Equal(0, started);

        // In total 0.75 s, which is 0.25 s past the delay. The part of a step left over after the
        // delay counts towards the tween.
        Step(0.35f);
        Assert.Equal(0.25f, value, 3);
        Assert.Equal(1, started);
    }

    [Theory]
    [InlineData(LoopType.Restart, 2, 1f)]
    [InlineData(LoopType.Yoyo, 2, 0f)]
    [InlineData(LoopType.Yoyo, 3, 1f)]
    public void Loops_EndWhereTheLastLoopEnds(LoopType type, int loops, float expected)
    {
        var value = 0f;
        var steps = 0;
        _runner.To(() => value, v => value = v, 1f, 1f).SetLoops(loops, type).OnStepComplete(() => steps++);

        // Gives 2 s for each 1 s loop, so the tween is surely over. An even number of yoyo loops
        // ends at the start value, an odd number at the end value.
        for (var i = 0; i < 20 * loops; i++)
        {
            Step(0.1f);
        }

        Assert.Equal(expected, value, 4);
        // The last loop counts as a step too, besides being the completion.
        Assert.Equal(loops, steps);
    }

    [Fact]
    public void Loops_YoyoComesBackHalfwayThroughTheSecondLoop()
    {
        var value = 0f;
        _runner.To(() => value, v => value = v, 10f, 1f).SetLoops(-1, LoopType.Yoyo);

        Step(1.25f);
        // A quarter into the second loop, on the way back from 10. One second later it is a
        // quarter into the third, going forward again, hence 2.5.
        Assert.Equal(7.5f, value, 3);
        Step(1f);
        Assert.Equal(2.5f, value, 3);
    }

    [Fact]
    public void EndlessLoops_CompleteEndsTheCurrentLoop()
    {
        var value = 0f;
        var completed = false;
        var tween = _runner.To(() => value, v => value = v, 4f, 1f).SetLoops(-1).OnComplete(() => completed = true);
        Step(2.5f);

        // Endless loops have no end of their own, so this ends the loop in progress: two are done
        // at 2.5 s, and the third is counted as it finishes at 4.
        tween.Complete();

        Assert.True(completed);
        Assert.Equal(4f, value);
        Assert.Equal(3, tween.CompletedLoops);
    }

    [Theory]
    [InlineData(0f, 1f, 0.5f, 2f)]
    [InlineData(0.9f, 0.1f, 0.2f, 4f)]
    [InlineData(0.3f, 0.3f, 1f, 0f)]
    public void SpeedBased_DurationIsDistanceOverSpeed(float start, float end, float speed, float expectedSeconds)
    {
        var value = start;
        // With SetSpeedBased the last argument is units per second, not seconds: from 0.9 to 0.1
        // at 0.2 takes 0.8 / 0.2 = 4 s.
        var tween = _runner.To(() => value, v => value = v, end, speed).SetSpeedBased();

        // The distance is known only once the start value is read, so Duration must not be checked
        // before a first step.
        Step(0.01f);

        Assert.Equal(expectedSeconds, tween.Duration, 4);
        // With no distance to cover the duration is 0 and the tween is over after the first step,
        // so it can't be seen playing.
        if (expectedSeconds > 0)
        {
            Assert.True(tween.IsPlaying);
            Step(expectedSeconds);
        }

        Assert.True(tween.IsComplete);
        Assert.Equal(end, value, 5);
    }

    [Fact]
    public void SpeedBased_CompletionCanStartTheNextLegBackAndForth()
    {
        // The oven's zone travels between two bounds at a constant speed, restarted from each completion.
        var value = 0.5f;
        var legs = 0;
        // Passes itself as the completion, but doesn't recurse deeply: a tween made in a
        // completion first moves in a later step.
        void Move()
        {
            // Counts legs as they start, at about 0, 1, 3 and 5 s, so 4 is expected. The range
            // below leaves room for time lost at each turn.
            legs++;
            var end = value >= 0.5f ? 0.2f : 0.8f;
            _runner.To(() => value, v => value = v, end, 0.3f).SetSpeedBased().SetEase(Ease.Linear).OnComplete(Move);
        }

        Move();
        for (var i = 0; i < 300; i++)
        {
            Step(0.02f);
            Assert.InRange(value, 0.2f - 1e-4f, 0.8f + 1e-4f);
        }

        // 1 s to the first bound, then 2 s a leg: about three more legs in 6 s.
        Assert.InRange(legs, 3, 5);
    }

    [Fact]
    public void Relative_EndIsAnOffsetFromTheStart()
    {
        var position = new Vector3(1, 2, 3);
        _runner.To(() => position, v => position = v, new Vector3(-0.5f, 1f, 0f), 1f).SetRelative();

        Step(1f);

        // Start plus offset in each component: 1 - 0.5, 2 + 1 and 3 + 0.
        Assert.Equal(new Vector3(0.5f, 3f, 3f), position);
    }

    [Fact]
    public void QuaternionTween_TurnsAlongTheShortArc()
    {
        var rotation = Quaternion.Identity;
        var end = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        _runner.To(() => rotation, q => rotation = q, end, 1f);

        Step(0.5f);

        var half = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 4f);
        // The absolute value accepts both q and -q, which are the same rotation. A dot above
        // 0.9999 means within about 1.6 degrees of the half turn.
        Assert.True(MathF.Abs(Quaternion.Dot(rotation, half)) > 0.9999f);
    }

    [Fact]
    public void ColorTween_FadesAlphaOnly()
    {
        var color = new Color(0.2f, 0.4f, 0.6f, 1f);
        _runner.To(() => color, c => color = c, color.WithAlpha(0f), 1f);

        Step(0.5f);

        // The end colour is built from the current one with only alpha changed, so red, green and
        // blue run between equal values and must come out exact.
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0.5f), color);
    }

    [Fact]
    public void TweenMadeInACompletion_StartsInTheNextStep()
    {
        float first = 0, second = 0;
        _runner.To(() => first, v => first = v, 1f, 0.5f)
            .OnComplete(() => _runner.To(() => second, v => second = v, 1f, 1f));

        Step(0.5f);
        Assert.Equal(1f, first);
        Assert.Equal(0f, second);
        // The finished tween is gone and the new one is already counted, though it hasn't moved
        // yet.
        Assert.Equal(1, _runner.ActiveCount);

        Step(0.5f);
        Assert.Equal(0.5f, second, 3);
    }

    [Fact]
    public void TweenKilledInAnEarlierCompletion_IsNotAdvancedLaterInTheSameStep()
    {
        float a = 0, b = 0;
        Tween? victim = null;
        var bCompleted = false;
        // The lambda captures the variable, not its present null. It is set on the next line,
        // before any step can run the completion.
        _runner.To(() => a, v => a = v, 1f, 0.5f).OnComplete(() => victim!.Kill());
        victim = _runner.To(() => b, v => b = v, 1f, 0.5f).OnComplete(() => bCompleted = true);

        // The first tween was made first and is walked first. It ends and kills the second before
        // its turn, so b must not move at all.
        Step(0.5f);

        Assert.Equal(0f, b);
        Assert.False(bCompleted);
        Assert.Equal(0, _runner.ActiveCount);
    }

    [Fact]
    public void ThrowingCallback_IsLoggedAndTheOtherTweensGoOn()
    {
        using var log = Log.Capture();
        var value = 0f;
        // Made before the healthy tween, so the exception is thrown while that one is still
        // waiting for its turn in the step.
        var broken = _runner.To(() => 0f, _ => throw new InvalidOperationException("broken setter"), 1f, 1f);
        _runner.To(() => value, v => value = v, 1f, 1f);

        Step(0.5f);

        Assert.Equal(0.5f, value, 3);
        // A tween whose setter throws is killed, so it can't throw and log again in each later
        // step.
        Assert.False(broken.IsActive);
        Assert.Contains("InvalidOperationException: broken setter", log.Errors);
    }

    [Fact]
    public void PauseAndPlay_HoldTheTweenInPlace()
    {
        var value = 0f;
        var tween = _runner.To(() => value, v => value = v, 1f, 1f);
        Step(0.25f);

        tween.Pause();
        Step(0.5f);
        Assert.Equal(0.25f, value, 3);
        // A paused tween is still active, only not playing. The 0.5 s spent in pause don't count,
        // so after Play it goes on from 0.25.
        Assert.False(tween.IsPlaying);
        Assert.True(tween.IsActive);

        tween.Play();
        Step(0.25f);
        Assert.Equal(0.5f, value, 3);
    }

    [Fact]
    public void DelayedCall_CallsOnceAfterItsTime()
    {
        var calls = 0;
        _runner.DelayedCall(1f, () => calls++);

        Step(0.9f);
        Assert.Equal(0, calls);
        // Reaches 1.1 s and fires the call. The step after it shows that it isn't repeated.
        Step(0.2f);
        Step(1f);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void CompletionOfATweenStartedByTheFrame_IsSeenByTheFirstPassOfTheSameFrame()
    {
        // An opener raises its flag in the completion; the window reads it in its update pass.
        var host = new HeadlessHost();
        var runner = TweenRunner.Of(host.World);
        var ticker = new FlagReader();
        host.World.AddTicker(ticker);
        var opened = false;
        var alpha = 0f;
        runner.To(() => alpha, a => alpha = a, 1f, 0.05f).OnComplete(() => opened = true);
        // Replaces the default reader before the first frame runs, so no pass misses the flag.
        ticker.Read = () => opened;

        host.RunUntil(() => ticker.SeenInTick, 10, "the opened flag in the first pass");

        // Equal numbers mean that Tick saw the flag in the same frame as PostTick. If tweens ran
        // after Tick, PostTick would see it a frame earlier.
        Assert.Equal(ticker.FrameOpenedSeen, ticker.FrameCompletedSeenInPostTick);
        Assert.Same(runner, TweenRunner.Of(host.World));
    }

    [Fact]
    public void Replay_AKeptTween_RunsFromTheCurrentValueToTheNewEnd_WithItsCallbacks_AndNoNewTween()
    {
        var value = 0f;
        var completions = 0;
        // Without automatic killing the tween stays in the runner after it completes, which is
        // what lets Replay use it again.
        var tween = _runner.To(() => value, v => value = v, 10f, 1f).SetAutoKill(false).OnComplete(() => completions++);
        Step(1f);
        Step(0.1f);
        Assert.Equal((10f, 1), (value, completions));
        Assert.True(tween.IsComplete);
        Assert.True(tween.IsActive);

        value = 4f;
        Assert.True(tween.Replay(6f, 2f));
        // Replay only arms the tween. The start value is read in the next step, so it is the 4 set
        // by hand, and 1 s of 2 towards 6 gives 5.
        Assert.False(tween.IsStarted);
        Step(1f);
        Assert.Equal(5f, value, 3);
        Assert.Equal(4f, tween.StartValue);
        Step(1f);
        Step(1f);

        Assert.Equal((6f, 2), (value, completions));
        // Still the one kept tween, complete but not killed. Its completion callback has run once
        // for each play.
        Assert.Equal(1, _runner.ActiveCount);
    }

    [Fact]
    public void Replay_AKilledTween_ReturnsFalseAndLeavesTheValue()
    {
        var value = 0f;
        var tween = _runner.To(() => value, v => value = v, 10f, 1f);
        Step(2f);
        Assert.False(tween.IsActive);

        // The tween was killed when it completed. Replay reports this through its result instead
        // of throwing, and writes nothing.
        Assert.False(tween.Replay(0f, 1f));
        Step(0.5f);

        Assert.Equal(10f, value);
        Assert.False(tween.IsStarted && !tween.IsComplete);
    }

    [Fact]
    public void Replay_InsideAStep_WaitsForTheNextStep_AsANewTweenWould()
    {
        // The call walks before the kept tween, so without the hold the replay would move in the call's own step.
        var value = 0f;
        Tweener<float>? kept = null;
        // Made before the kept tween on purpose, so that in the step that fires it the kept
        // tween's turn is still to come.
        _runner.DelayedCall(1f, () => kept!.Replay(3f, 1f));
        kept = _runner.To(() => value, v => value = v, 1f, 0.5f).SetAutoKill(false);
        Step(0.5f);
        Assert.True(kept.IsComplete);

        Step(0.5f);
        Assert.Equal(1f, value);
        Assert.False(kept.IsStarted);

        Step(0.5f);
        // Halfway from 1, the value at the replay, to 3. This is the first step in which the
        // replay moves.
        Assert.Equal(2f, value, 3);
    }

    private void Step(float seconds) => _runner.Advance(seconds);

    /// <summary>
    /// Counts frames in Tick and notes the first frame in which each pass finds the flag set. A
    /// frame number of -1 means not seen yet.
    /// </summary>
    private sealed class FlagReader : ITicker
    {
        public Func<bool> Read { get; set; } = () => false;

        public bool SeenInTick { get; private set; }

        public int FrameOpenedSeen { get; private set; } = -1;

        public int FrameCompletedSeenInPostTick { get; private set; } = -1;

        private int _frame;

        public void Tick()
        {
            // Only Tick counts, so PostTick of the same frame works with the same number and the
            // two results can be compared.
            _frame++;
            if (Read() && !SeenInTick)
            {
                SeenInTick = true;
                FrameOpenedSeen = _frame;
            }
        }

        public void PostTick()
        {
            // The check for a negative number keeps the first sighting, as later frames would
            // otherwise overwrite it.
            if (Read() && FrameCompletedSeenInPostTick < 0)
            {
                FrameCompletedSeenInPostTick = _frame;
            }
        }
    }
}
