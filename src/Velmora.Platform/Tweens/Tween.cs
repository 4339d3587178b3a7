using Velmora.Platform.Scenes;

namespace Velmora.Platform.Tweens;

/// <summary>
/// Something that changes over time under a <see cref="TweenRunner"/>: a value tween, a sequence
/// or a delayed call. Its start values are taken when its delay has passed; its callbacks run
/// inside the runner's step. A finished tween is killed unless auto-kill is off.
/// </summary>
public abstract class Tween
{
    private const int MaxLoopsPerStep = 64;

    private float _elapsed;
    private int _loopsDone;
    private float _speed;

    internal Action? StartCallback;
    internal Action? UpdateCallback;
    internal Action? StepCompleteCallback;
    internal Action? CompleteCallback;
    internal Action? KillCallback;

    internal Tween(float duration)
    {
        Duration = duration;
    }

    /// <summary>The object the tween was made for, used by <see cref="TweenRunner.Kill(object, bool)"/>.</summary>
    public object? Target { get; internal set; }

    /// <summary>When this object is destroyed the tween is killed without completing.</summary>
    public SceneObject? Link { get; internal set; }

    /// <summary>Seconds of one loop; for a speed-based tween known once it has started.</summary>
    public float Duration { get; private protected set; }

    public float Delay { get; internal set; }

    public Ease Ease { get; internal set; }

    /// <summary>How many loops run; -1 loops for ever.</summary>
    public int Loops { get; internal set; } = 1;

    public LoopType LoopType { get; internal set; }

    /// <summary>True when <see cref="Duration"/> was given as units a second.</summary>
    public bool IsSpeedBased { get; private set; }

    /// <summary>Whether the tween is killed when it completes (true unless turned off).</summary>
    public bool AutoKill { get; internal set; } = true;

    public bool IsKilled { get; private set; }

    /// <summary>Not killed: the tween still exists and may be played, completed or killed.</summary>
    public bool IsActive => !IsKilled;

    /// <summary>The delay has passed and the start values were taken.</summary>
    public bool IsStarted { get; private set; }

    public bool IsComplete { get; private set; }

    public bool IsPaused { get; private set; }

    /// <summary>Active, not paused and not yet complete.</summary>
    public bool IsPlaying => !IsKilled && !IsPaused && !IsComplete;

    /// <summary>Seconds played, the delay included.</summary>
    public float Elapsed => _elapsed;

    public int CompletedLoops => _loopsDone;

    /// <summary>The delay and every loop; infinite for endless loops.</summary>
    public float FullDuration => Loops < 0 ? float.PositiveInfinity : Delay + Duration * Loops;

    /// <summary>The sequence this tween was put into, which then plays it.</summary>
    public Sequence? Parent { get; internal set; }

    internal TweenRunner? Runner { get; set; }

    /// <summary>Stops the tween for good. With <paramref name="complete"/> it first jumps to its end and runs its completion.</summary>
    public void Kill(bool complete = false)
    {
        if (IsKilled)
        {
            return;
        }

        if (complete && !IsComplete)
        {
            Complete();
            if (IsKilled)
            {
                return;
            }
        }

        IsKilled = true;
        OnKilled();
        KillCallback?.Invoke();
    }

    /// <summary>Jumps to the end (the end of the current loop for endless loops) and runs the completion.</summary>
    public void Complete()
    {
        if (IsKilled || IsComplete)
        {
            return;
        }

        if (Loops < 0)
        {
            Loops = _loopsDone + 1;
        }

        GotoTime(float.PositiveInfinity);
    }

    public void Pause() => IsPaused = true;

    public void Play() => IsPaused = false;

    /// <summary>Plays again from the start (values as first taken), delay included.</summary>
    public void Restart()
    {
        if (IsKilled)
        {
            return;
        }

        IsPaused = false;
        if (IsStarted)
        {
            ApplyLoop(0, 0f);
        }

        IsComplete = false;
        _loopsDone = 0;
        _elapsed = 0f;
        OnRestarted();
    }

    /// <summary>
    /// Makes the tween as if new: not started (its start values are taken again when its delay has passed), not
    /// complete nor paused, with one loop lasting <paramref name="duration"/> (units a second for a speed-based one).
    /// Its settings and callbacks stay. Called between steps, it moves from the runner's next step; called inside a
    /// step, from the one after, as a tween made there would.
    /// </summary>
    private protected void Rewind(float duration)
    {
        IsStarted = false;
        IsComplete = false;
        IsPaused = false;
        _elapsed = 0f;
        _loopsDone = 0;
        if (IsSpeedBased)
        {
            _speed = duration;
        }

        Duration = duration;
        Runner?.HoldForNextStep(this);
    }

    /// <summary>The runner's step this tween waits out before it moves (0: none).</summary>
    internal long HeldInStep { get; set; }

    internal void MarkSpeedBased()
    {
        if (IsStarted)
        {
            throw new InvalidOperationException("A tween can be made speed-based only before it starts.");
        }

        IsSpeedBased = true;
        _speed = Duration;
    }

    /// <summary>Moves the tween forward by <paramref name="deltaTime"/> seconds of its own time.</summary>
    internal void Advance(float deltaTime) => GotoTime(_elapsed + deltaTime);

    /// <summary>Puts the tween at <paramref name="time"/> seconds from its beginning (delay included), running the callbacks passed.</summary>
    internal void GotoTime(float time)
    {
        if (IsKilled)
        {
            return;
        }

        if (time < Delay)
        {
            _elapsed = MathF.Max(time, 0f);
            if (IsStarted)
            {
                _loopsDone = 0;
                ReopenIfComplete();
                ApplyLoop(0, 0f);
            }

            return;
        }

        if (!IsStarted)
        {
            IsStarted = true;
            Startup();
            if (IsSpeedBased)
            {
                Duration = _speed > 0f ? Distance() / _speed : 0f;
            }

            StartCallback?.Invoke();
            if (IsKilled)
            {
                return;
            }
        }

        var t = time - Delay;
        var loops = Loops;
        if (Duration <= 0f || (loops >= 0 && t >= Duration * loops))
        {
            _elapsed = Delay + Duration * Math.Max(loops, 1);
            if (IsComplete)
            {
                return;
            }

            var last = Math.Max(loops, 1) - 1;
            while (_loopsDone < last)
            {
                FinishLoop();
                if (IsKilled)
                {
                    return;
                }
            }

            ApplyLoop(last, 1f);
            UpdateCallback?.Invoke();
            _loopsDone = Math.Max(loops, 1);
            StepCompleteCallback?.Invoke();
            Finish();
            return;
        }

        _elapsed = time;
        var loop = (int)MathF.Min(t / Duration, int.MaxValue - 1);
        var local = t - loop * Duration;
        if (loop < _loopsDone)
        {
            // Moved back (a parent sequence playing backwards).
            _loopsDone = loop;
        }

        ReopenIfComplete();
        if (loop - _loopsDone > MaxLoopsPerStep)
        {
            // A huge step over many tiny loops: only the last few need their callbacks.
            _loopsDone = loop - MaxLoopsPerStep;
        }

        while (_loopsDone < loop)
        {
            FinishLoop();
            if (IsKilled)
            {
                return;
            }
        }

        ApplyLoop(loop, local / Duration);
        UpdateCallback?.Invoke();
    }

    /// <summary>Takes the start values; called once, when the delay has passed.</summary>
    private protected abstract void Startup();

    /// <summary>Writes the value at eased progress <paramref name="progress"/> (0 at the start, 1 at the end; eases may overshoot).</summary>
    private protected abstract void Apply(float progress);

    /// <summary>How far the value travels, for speed-based tweens.</summary>
    private protected virtual float Distance() => 0f;

    private protected virtual void OnLoopRestarted()
    {
    }

    private protected virtual void OnRestarted()
    {
    }

    private protected virtual void OnKilled()
    {
    }

    private void ApplyLoop(int loop, float progress)
    {
        if (LoopType == LoopType.Yoyo && (loop & 1) == 1)
        {
            progress = 1f - progress;
        }

        Apply(Eases.Evaluate(Ease, progress));
    }

    private void FinishLoop()
    {
        ApplyLoop(_loopsDone, 1f);
        _loopsDone++;
        StepCompleteCallback?.Invoke();
        if (LoopType == LoopType.Restart)
        {
            OnLoopRestarted();
        }
    }

    private void ReopenIfComplete()
    {
        IsComplete = false;
    }

    private void Finish()
    {
        IsComplete = true;
        CompleteCallback?.Invoke();
        if (AutoKill && Parent is null)
        {
            Kill();
        }
    }
}
