namespace Velmora.Platform.Tweens;

/// <summary>
/// Tweens and calls laid out on one timeline: appended one after another, joined to start with
/// the last appended one, or inserted at a time. A nested tween takes its start values when the
/// sequence reaches it, so a step that starts where the previous one ended moves on smoothly.
/// The layout is fixed once the sequence starts.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<Item> _items = new();
    private float _lastStart;
    private float _lastTime = -1f;

    internal Sequence()
        : base(0f)
    {
        Ease = Ease.Linear;
    }

    public int Count => _items.Count;

    /// <summary>Adds <paramref name="tween"/> at the current end of the sequence.</summary>
    public Sequence Append(Tween tween) => Insert(Duration, tween);

    /// <summary>Adds <paramref name="tween"/> to start with the last appended or inserted item.</summary>
    public Sequence Join(Tween tween) => Insert(_lastStart, tween);

    /// <summary>Adds <paramref name="tween"/> at <paramref name="time"/> seconds from the sequence's start.</summary>
    public Sequence Insert(float time, Tween tween)
    {
        ArgumentNullException.ThrowIfNull(tween);
        EnsureOpen();
        if (tween == this || tween.Parent is not null)
        {
            throw new InvalidOperationException("A tween can belong to one sequence only, and a sequence not to itself.");
        }

        if (tween.IsStarted || tween.IsKilled)
        {
            throw new InvalidOperationException("Only a tween that has not started can be put into a sequence.");
        }

        if (tween.IsSpeedBased)
        {
            throw new InvalidOperationException("A speed-based tween has no duration until it starts, so it can't be laid out in a sequence.");
        }

        if (tween.Loops < 0)
        {
            tween.Loops = 1;
        }

        time = MathF.Max(0f, time);
        tween.Parent = this;
        _items.Add(new Item(time, tween, null));
        _lastStart = time;
        Duration = MathF.Max(Duration, time + tween.FullDuration);
        return this;
    }

    /// <summary>Lengthens the sequence by <paramref name="seconds"/> of nothing.</summary>
    public Sequence AppendInterval(float seconds)
    {
        EnsureOpen();
        _lastStart = Duration;
        Duration += MathF.Max(0f, seconds);
        return this;
    }

    /// <summary>Calls <paramref name="callback"/> when the sequence reaches its current end.</summary>
    public Sequence AppendCallback(Action callback) => InsertCallback(Duration, callback);

    /// <summary>Calls <paramref name="callback"/> when the sequence reaches <paramref name="time"/> going forwards.</summary>
    public Sequence InsertCallback(float time, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        EnsureOpen();
        time = MathF.Max(0f, time);
        _items.Add(new Item(time, null, callback));
        Duration = MathF.Max(Duration, time);
        return this;
    }

    private protected override void Startup()
    {
    }

    private protected override void Apply(float progress)
    {
        var now = progress * Duration;
        var last = _lastTime;
        _lastTime = now;
        if (now >= last)
        {
            for (var i = 0; i < _items.Count; i++)
            {
                var item = _items[i];
                if (item.Callback is not null)
                {
                    if (last < item.Time && item.Time <= now)
                    {
                        item.Callback();
                        if (IsKilled)
                        {
                            return;
                        }
                    }

                    continue;
                }

                // Items not reached yet are left alone, so they don't overwrite what earlier ones set.
                if (item.Time <= now && !item.Tween!.IsKilled)
                {
                    item.Tween.GotoTime(now - item.Time);
                    if (IsKilled)
                    {
                        return;
                    }
                }
            }

            return;
        }

        // Backwards (a yoyo loop): later items first, so the earliest one has the last word.
        for (var i = _items.Count - 1; i >= 0; i--)
        {
            var tween = _items[i].Tween;
            if (tween is { IsKilled: false, IsStarted: true })
            {
                tween.GotoTime(now - _items[i].Time);
                if (IsKilled)
                {
                    return;
                }
            }
        }
    }

    private protected override void OnLoopRestarted() => Rewind();

    private protected override void OnRestarted() => Rewind();

    private protected override void OnKilled()
    {
        foreach (var item in _items)
        {
            item.Tween?.Kill();
        }
    }

    private void Rewind()
    {
        for (var i = _items.Count - 1; i >= 0; i--)
        {
            var tween = _items[i].Tween;
            if (tween is { IsKilled: false, IsStarted: true })
            {
                tween.GotoTime(-1f);
            }
        }

        _lastTime = -1f;
    }

    private void EnsureOpen()
    {
        if (IsStarted || IsKilled)
        {
            throw new InvalidOperationException("A sequence can't be changed once it has started.");
        }
    }

    private readonly record struct Item(float Time, Tween? Tween, Action? Callback);
}
