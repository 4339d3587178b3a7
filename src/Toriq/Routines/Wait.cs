using System.Collections;

namespace Toriq.Routines;

/// <summary>A body that goes on while its condition asks it to; each step evaluates the condition once.</summary>
public sealed class Wait : IEnumerator
{
    private readonly Func<bool> _predicate;
    private readonly bool _value;

    private Wait(Func<bool> predicate, bool value)
    {
        _predicate = predicate ?? throw new ArgumentNullException(nameof(predicate));
        _value = value;
    }

    /// <summary>A shared wait that ends at its first step.</summary>
    public static Wait Null { get; } = new(() => true, true);

    public object? Current => null;

    /// <summary>Ends in the first step in which the predicate holds.</summary>
    public static Wait Until(Func<bool> predicate) => new(predicate, true);

    /// <summary>Ends in the first step in which the predicate does not hold.</summary>
    public static Wait While(Func<bool> predicate) => new(predicate, false);

    /// <summary>Holds while less than <paramref name="t"/> seconds of real time have passed since it was made.</summary>
    public static Wait Seconds(float t)
    {
        var clock = RoutineClock.Current;
        var end = clock.UnscaledTime + t;
        return While(() => clock.UnscaledTime < end);
    }

    /// <summary>Holds while less than <paramref name="t"/> seconds of <paramref name="timer"/> have passed since it was made.</summary>
    public static Wait Seconds(float t, Func<float> timer)
    {
        ArgumentNullException.ThrowIfNull(timer);
        var end = timer() + t;
        return While(() => timer() < end);
    }

    /// <summary>Holds while less than <paramref name="t"/> seconds of game time have passed since it was made.</summary>
    public static Wait ScaledSeconds(float t)
    {
        var clock = RoutineClock.Current;
        var end = clock.Time + t;
        return While(() => clock.Time < end);
    }

    /// <summary>Holds for <paramref name="n"/> steps; Counts(0) ends at its first step.</summary>
    public static Wait Counts(int n)
    {
        var left = n;
        return While(() => --left >= 0);
    }

    /// <summary>Advances every body once per step and goes on while at least one of them does; their yields are not interpreted.</summary>
    public static Wait All(params IEnumerator[] bodies)
    {
        ArgumentNullException.ThrowIfNull(bodies);
        return While(() =>
        {
            var goesOn = false;
            foreach (var body in bodies)
            {
                goesOn |= body.MoveNext();
            }

            return goesOn;
        });
    }

    /// <summary>True while the wait goes on.</summary>
    public bool MoveNext() => _predicate() != _value;

    public void Reset() => throw new NotSupportedException("A wait cannot be restarted.");
}
