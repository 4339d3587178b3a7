namespace Velmora.Platform.Tweens;

/// <summary>A tween of one value of type <typeparamref name="T"/>, read and written through a getter and a setter.</summary>
public abstract class Tweener<T> : Tween where T : struct
{
    private readonly Func<T> _getter;
    private readonly Action<T> _setter;
    private T _endSetting;

    private protected Tweener(Func<T> getter, Action<T> setter, T end, float duration)
        : base(duration)
    {
        _getter = getter ?? throw new ArgumentNullException(nameof(getter));
        _setter = setter ?? throw new ArgumentNullException(nameof(setter));
        _endSetting = end;
        EndValue = end;
    }

    /// <summary>The value taken when the tween started.</summary>
    public T StartValue { get; private set; }

    /// <summary>The value written at the end (the start plus the end setting for a relative tween, once started).</summary>
    public T EndValue { get; private set; }

    /// <summary>The end setting is added to the start value instead of being the end value.</summary>
    public bool IsRelative { get; private set; }

    /// <summary>
    /// Plays a tween that was kept after its end (auto-kill off) once more, with its settings and callbacks: from the
    /// value its getter reads when it starts again to <paramref name="end"/> (added to that value for a relative
    /// tween) in <paramref name="duration"/> seconds. A value tweened again and again so needs no new tween, nor new
    /// delegates, each time. False, and nothing happens, when the tween was killed: make a new one then.
    /// </summary>
    public bool Replay(T end, float duration)
    {
        if (IsKilled)
        {
            return false;
        }

        _endSetting = end;
        EndValue = end;
        Rewind(duration);
        return true;
    }

    internal void MarkRelative()
    {
        if (IsStarted)
        {
            throw new InvalidOperationException("A tween can be made relative only before it starts.");
        }

        IsRelative = true;
    }

    private protected override void Startup()
    {
        StartValue = _getter();
        EndValue = IsRelative ? Add(StartValue, _endSetting) : _endSetting;
    }

    private protected override void Apply(float progress) => _setter(Lerp(StartValue, EndValue, progress));

    private protected override float Distance() => Measure(StartValue, EndValue);

    /// <summary>The value between <paramref name="a"/> and <paramref name="b"/> at <paramref name="t"/>, not clamped (eases may overshoot).</summary>
    private protected abstract T Lerp(T a, T b, float t);

    private protected abstract T Add(T a, T b);

    private protected abstract float Measure(T a, T b);
}
