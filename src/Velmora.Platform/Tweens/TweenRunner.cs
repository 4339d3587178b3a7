using System.Numerics;
using Velmora.Platform.Logging;
using Velmora.Platform.Scenes;

namespace Velmora.Platform.Tweens;

/// <summary>
/// Makes tweens and advances them once a frame, before the first pass, so their completions run
/// outside the two passes. A tween made during the step (in a completion) starts moving in the
/// next step; a tween killed during the step stops at once and leaves the list at the end of it.
/// </summary>
public sealed class TweenRunner : IFrameSystem
{
    private readonly List<Tween> _tweens = new();
    private readonly List<Tween> _added = new();
    private bool _advancing;
    private long _step;

    /// <summary>The ease of new value tweens unless they set their own.</summary>
    public Ease DefaultEase { get; set; } = Ease.OutQuad;

    /// <summary>True while the runner's step is running tweens and their callbacks.</summary>
    public bool IsAdvancing => _advancing;

    /// <summary>The tweens that are neither killed nor inside a sequence, those made this step included.</summary>
    public int ActiveCount
    {
        get
        {
            var count = 0;
            foreach (var tween in _tweens)
            {
                if (tween is { IsKilled: false, Parent: null })
                {
                    count++;
                }
            }

            foreach (var tween in _added)
            {
                if (tween is { IsKilled: false, Parent: null })
                {
                    count++;
                }
            }

            return count;
        }
    }

    /// <summary>The world's runner, installed in its tween slot on first use.</summary>
    public static TweenRunner Of(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        switch (world.Tweens)
        {
            case TweenRunner runner:
                return runner;
            case null:
                var made = new TweenRunner();
                world.Tweens = made;
                return made;
            default:
                throw new InvalidOperationException($"The world's tween slot holds a {world.Tweens.GetType().Name}, not a {nameof(TweenRunner)}.");
        }
    }

    public Tweener<float> To(Func<float> getter, Action<float> setter, float end, float duration) =>
        Add(new FloatTweener(getter, setter, end, duration));

    public Tweener<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration) =>
        Add(new Vector2Tweener(getter, setter, end, duration));

    public Tweener<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration) =>
        Add(new Vector3Tweener(getter, setter, end, duration));

    public Tweener<Quaternion> To(Func<Quaternion> getter, Action<Quaternion> setter, Quaternion end, float duration) =>
        Add(new QuaternionTweener(getter, setter, end, duration));

    public Tweener<Color> To(Func<Color> getter, Action<Color> setter, Color end, float duration) =>
        Add(new ColorTweener(getter, setter, end, duration));

    /// <summary>An empty sequence to append to; it starts in the next step.</summary>
    public Sequence Sequence() => Add(new Tweens.Sequence());

    /// <summary>Calls <paramref name="callback"/> after <paramref name="seconds"/> of tween time, as a tween that can be killed.</summary>
    public Tween DelayedCall(float seconds, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        var tween = Add(new IntervalTween(MathF.Max(0f, seconds)));
        tween.Ease = Ease.Linear;
        return tween.OnComplete(callback);
    }

    /// <summary>Kills every tween made for <paramref name="target"/>; returns how many.</summary>
    public int Kill(object target, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(target);
        return KillWhere(target, complete, _tweens) + KillWhere(target, complete, _added);
    }

    public void KillAll(bool complete = false)
    {
        for (var i = 0; i < _tweens.Count; i++)
        {
            if (_tweens[i].Parent is null)
            {
                _tweens[i].Kill(complete);
            }
        }

        for (var i = 0; i < _added.Count; i++)
        {
            if (_added[i].Parent is null)
            {
                _added[i].Kill(complete);
            }
        }
    }

    /// <summary>Whether a live tween was made for <paramref name="target"/>.</summary>
    public bool IsTweening(object target)
    {
        foreach (var tween in _tweens)
        {
            if (tween is { IsKilled: false, Parent: null } && Equals(tween.Target, target))
            {
                return true;
            }
        }

        foreach (var tween in _added)
        {
            if (tween is { IsKilled: false, Parent: null } && Equals(tween.Target, target))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Advances every playing tween by <paramref name="deltaTime"/> seconds and runs their callbacks; called once a frame.</summary>
    public void Advance(float deltaTime)
    {
        if (_advancing)
        {
            throw new InvalidOperationException("The tween runner was advanced from inside its own step.");
        }

        _advancing = true;
        _step++;
        try
        {
            if (_added.Count > 0)
            {
                _tweens.AddRange(_added);
                _added.Clear();
            }

            // Tweens made during the walk go to _added and wait for the next step.
            var count = _tweens.Count;
            for (var i = 0; i < count; i++)
            {
                var tween = _tweens[i];
                if (tween.IsKilled || tween.Parent is not null)
                {
                    continue;
                }

                if (tween.Link is { IsDestroyed: true })
                {
                    tween.Kill();
                    continue;
                }

                if (tween.IsPaused || tween.IsComplete || tween.HeldInStep == _step)
                {
                    continue;
                }

                try
                {
                    tween.Advance(deltaTime);
                }
                catch (Exception exception)
                {
                    // One broken callback must not stop every other tween of the game.
                    Log.Exception(exception);
                    tween.Kill();
                }
            }

            var kept = 0;
            for (var i = 0; i < _tweens.Count; i++)
            {
                var tween = _tweens[i];
                if (!tween.IsKilled && tween.Parent is null)
                {
                    _tweens[kept++] = tween;
                }
            }

            _tweens.RemoveRange(kept, _tweens.Count - kept);
        }
        finally
        {
            _advancing = false;
        }
    }

    /// <summary>A tween replayed inside the step waits for the next one, as a tween made there does.</summary>
    internal void HoldForNextStep(Tween tween)
    {
        tween.HeldInStep = _advancing ? _step : 0;
    }

    private T Add<T>(T tween) where T : Tween
    {
        tween.Runner = this;
        if (tween is not Tweens.Sequence)
        {
            tween.Ease = DefaultEase;
        }

        _added.Add(tween);
        return tween;
    }

    private static int KillWhere(object target, bool complete, List<Tween> list)
    {
        var killed = 0;
        for (var i = 0; i < list.Count; i++)
        {
            var tween = list[i];
            if (tween is { IsKilled: false, Parent: null } && Equals(tween.Target, target))
            {
                tween.Kill(complete);
                killed++;
            }
        }

        return killed;
    }
}
