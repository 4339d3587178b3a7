using System.Collections;

namespace Toriq.Routines;

/// <summary>Routines run side by side: every step advances each of them once, in insertion order, and drops those that ended.</summary>
public class RoutinesSet : IRoutine, IEnumerable<IRoutine>
{
    private readonly List<IRoutine> _routines = new();
    private bool _isStarted;
    private bool _isFinished;

    public RoutinesSet()
    {
    }

    /// <summary>A set of the bodies, each wrapped in a new routine that is not stepped yet.</summary>
    public RoutinesSet(IEnumerable<IEnumerator> bodies)
    {
        ArgumentNullException.ThrowIfNull(bodies);
        foreach (var body in bodies)
        {
            Add(body);
        }
    }

    public RoutinesSet(IEnumerable<IRoutine> routines)
    {
        Add(routines);
    }

    public virtual bool IsStarted => _isStarted;

    public virtual bool IsFinished => _isFinished;

    /// <summary>Always null: a set has no exit value of its own.</summary>
    public virtual object? ExitValue => null;

    public virtual object? Current => null;

    public bool IsEmpty => _routines.Count == 0;

    public IRoutine Add(IRoutine routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        _routines.Add(routine);
        return routine;
    }

    /// <summary>Wraps the body in a new routine (not stepped) and adds it.</summary>
    public IRoutine Add(IEnumerator body) => Add(new Routine(body));

    public void Add(IEnumerable<IRoutine> routines)
    {
        ArgumentNullException.ThrowIfNull(routines);
        foreach (var routine in routines)
        {
            Add(routine);
        }
    }

    /// <summary>Removes the first occurrence of the routine.</summary>
    public bool Remove(IRoutine routine) => _routines.Remove(routine);

    /// <summary>
    /// Advances a copy of the list taken now (routines added meanwhile first run in the next step),
    /// then drops the finished ones; false when none is left.
    /// </summary>
    public virtual bool MoveNext()
    {
        _isStarted = true;
        foreach (var routine in _routines.ToArray())
        {
            routine.MoveNext();
        }

        _routines.RemoveAll(r => r.IsFinished);
        _isFinished = _routines.Count == 0;
        return !_isFinished;
    }

    /// <summary>Breaks every routine of the set and empties it.</summary>
    public virtual void Break()
    {
        foreach (var routine in _routines.ToArray())
        {
            routine.Break();
        }

        _routines.Clear();
        _isFinished = true;
    }

    public virtual void Reset() => throw new NotSupportedException("A routine set cannot be restarted.");

    public virtual IEnumerator<IRoutine> GetEnumerator() => _routines.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
