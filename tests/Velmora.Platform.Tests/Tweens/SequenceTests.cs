/*
 * Checks how a sequence lays tweens, intervals and callbacks on one timeline and plays them as a
 * unit. A test builds the sequence from tweens of the same runner, moves time with Advance, and
 * then looks at the animated locals and at the names callbacks left in _events. Building has to be
 * finished before the first Advance, since a started sequence refuses further parts.
 */
using System.Numerics;
using Velmora.Platform.Tweens;

namespace Velmora.Platform.Tests.Tweens;

public sealed class SequenceTests
{
    /// <summary>
    /// xUnit makes a new instance for each test, so runner and events start empty. Linear easing
    /// makes half the time mean half the way, which the expected numbers rely on.
    /// </summary>
    private readonly TweenRunner _runner = new() { DefaultEase = Ease.Linear };
    private readonly List<string> _events = new();

    [Fact]
    public void AppendJoinInsertAndCallbacks_RunInTimelineOrder()
    {
        float a = 0, b = 0, c = 0;
        // The timeline: a runs 0 to 1 s with b joined at its start until 0.5, the interval lasts
        // to 1.5, and c runs 1.5 to 2.5. The callback at 0.75 is added last but must fire between
        // the ends of b and a.
        var sequence = _runner.Sequence()
            .AppendCallback(() => _events.Add("begin"))
            .Append(Track("a", () => a, v => a = v, 1f))
            .Join(Track("b", () => b, v => b = v, 0.5f))
            .AppendInterval(0.5f)
            .AppendCallback(() => _events.Add("after interval"))
            .Append(Track("c", () => c, v => c = v, 1f))
            .InsertCallback(0.75f, () => _events.Add("at 0.75"));
        sequence.OnComplete(() => _events.Add("sequence"));

        Assert.Equal(2.5f, sequence.Duration, 4);
        // Thirty steps of 0.1 s make 3 s, past the 2.5 s end, so rounding in the summed steps
        // can't leave the last completion out.
        for (var i = 0; i < 30; i++)
        {
            _runner.Advance(0.1f);
        }

        Assert.Equal(["begin", "b", "at 0.75", "a", "after interval", "c", "sequence"], _events);
        Assert.Equal((1f, 1f, 1f), (a, b, c));
    }

    [Fact]
    public void JoinedTweens_MoveTogether()
    {
        // A machine's move: position and scale in one sequence, one completion.
        var position = Vector3.Zero;
        var scale = Vector3.One;
        var done = 0;
        _runner.Sequence()
            .Append(_runner.To(() => position, v => position = v, new Vector3(4, 0, 0), 1f))
            .Join(_runner.To(() => scale, v => scale = v, new Vector3(2), 1f))
            .OnComplete(() => done++);

        _runner.Advance(0.5f);
        Assert.Equal(new Vector3(2, 0, 0), position);
        Assert.Equal(new Vector3(1.5f), scale);

        _runner.Advance(0.6f);
        Assert.Equal(1, done);
        // The count covers the parts as well: neither the sequence nor its two tweens may stay
        // behind in the runner.
        Assert.Equal(0, _runner.ActiveCount);
    }

    [Fact]
    public void AppendedSteps_TakeTheirStartWhenReached()
    {
        // Quarter turns appended one after another: each continues from where the previous ended.
        var angle = 0f;
        _runner.Sequence()
            .Append(_runner.To(() => angle, v => angle = v, 90f, 1f))
            .Append(_runner.To(() => angle, v => angle = v, 180f, 1f));
        var seen = new List<float>();
        for (var i = 0; i < 20; i++)
        {
            _runner.Advance(0.1f);
            seen.Add(angle);
        }

        // Had the second turn taken its start when it was built, at angle 0, it would jump back
        // from 90 here. The 1e-3 allows for float rounding.
        for (var i = 1; i < seen.Count; i++)
        {
            Assert.True(seen[i] >= seen[i - 1] - 1e-3f, $"went back from {seen[i - 1]} to {seen[i]}");
        }

        Assert.Equal(180f, angle, 3);
        // Index 4 is the state after five steps, 0.5 s, halfway to 90. Index 14 is after 1.5 s,
        // halfway from 90 to 180.
        Assert.Equal(45f, seen[4], 2);
        Assert.Equal(135f, seen[14], 2);
    }

    [Fact]
    public void KilledSequence_KillsItsTweensWithoutCompletions()
    {
        var value = 0f;
        var inner = _runner.To(() => value, v => value = v, 1f, 1f).OnComplete(() => _events.Add("inner"));
        var sequence = _runner.Sequence().Append(inner).OnComplete(() => _events.Add("sequence"));
        _runner.Advance(0.5f);

        // A kill without completion must reach the appended tween too. Value stays at the 0.5
        // reached so far, and neither completion runs.
        sequence.Kill();
        _runner.Advance(1f);

        Assert.Empty(_events);
        Assert.False(sequence.IsActive);
        Assert.False(inner.IsActive);
        Assert.Equal(0.5f, value, 3);
    }

    [Fact]
    public void KillWithComplete_FinishesEveryStepAndCallback()
    {
        float a = 0, b = 0;
        var sequence = _runner.Sequence()
            .Append(Track("a", () => a, v => a = v, 1f))
            .AppendCallback(() => _events.Add("call"))
            .Append(Track("b", () => b, v => b = v, 1f));
        _runner.Advance(0.2f);

        // Only 0.2 s have passed, so this one call must end a, run the callback, and take b, which
        // hasn't begun, through to its end, in timeline order.
        sequence.Kill(complete: true);

        Assert.Equal(["a", "call", "b"], _events);
        Assert.Equal((1f, 1f), (a, b));
    }

    [Fact]
    public void RestartLoops_RunTheStepsAgainFromTheirStartValues()
    {
        var value = 0f;
        var calls = 0;
        _runner.Sequence()
            .AppendCallback(() => calls++)
            .Append(_runner.To(() => value, v => value = v, 1f, 1f))
            .SetLoops(3);

        _runner.Advance(1.5f);
        // Halfway through the second loop. Had the tween read its start again it would run from 1
        // to 1, so 0.5 shows that the loop goes back to the first start value, 0.
        Assert.Equal(0.5f, value, 3);
        _runner.Advance(2f);

        Assert.Equal(1f, value, 3);
        // Once a loop, although each Advance crosses a loop boundary: the first passes 1 s, the
        // second passes 2 s and the end at 3 s.
        Assert.Equal(3, calls);
        Assert.Equal(0, _runner.ActiveCount);
    }

    [Fact]
    public void SequenceParts_CannotBeChangedOnceStarted()
    {
        var sequence = _runner.Sequence().AppendInterval(1f);
        _runner.Advance(0.1f);

        Assert.Throws<InvalidOperationException>(() => sequence.AppendInterval(1f));
        // A speed-based tween learns its duration only when it starts and reads its start value,
        // so it can't be given a fixed place on a timeline.
        var speedBased = _runner.To(() => 0f, _ => { }, 1f, 1f).SetSpeedBased();
        Assert.Throws<InvalidOperationException>(() => _runner.Sequence().Append(speedBased));
    }

    /// <summary>
    /// Ends at 1 and records its name on completion, so the order in _events shows when each part
    /// ended.
    /// </summary>
    private Tween Track(string name, Func<float> getter, Action<float> setter, float duration) =>
        _runner.To(getter, setter, 1f, duration).OnComplete(() => _events.Add(name));
}
