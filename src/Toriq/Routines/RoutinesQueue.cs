using System.Collections;

namespace Toriq.Routines;

/// <summary>Routines run one after another: the next starts in the step in which the one before it ends.</summary>
public class RoutinesQueue : IRoutine
{
    private readonly Queue<IRoutine> _queue = new();
    private bool _finished;
    private bool _started;

    public RoutinesQueue()
    {
    }

    /// <summary>A queue of the bodies, each wrapped in a new routine that is not stepped yet.</summary>
    public RoutinesQueue(IEnumerable<IEnumerator> bodies)
    {
        ArgumentNullException.ThrowIfNull(bodies);
        foreach (var body in bodies)
        {
            Enqueue(body);
        }
    }

    public RoutinesQueue(IEnumerable<IRoutine> routines)
    {
        Enqueue(routines);
    }

    public virtual bool IsStarted => _started;

    public virtual bool IsFinished => _finished;

    /// <summary>Always null: a queue has no exit value of its own.</summary>
    public virtual object? ExitValue => null;

    public virtual object? Current => null;

    public int Count => _queue.Count;

    /// <summary>Appends the routine; gives the queue back for chaining.</summary>
    public RoutinesQueue Enqueue(IRoutine routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        _queue.Enqueue(routine);
        return this;
    }

    /// <summary>Wraps the body in a new routine (not stepped) and appends it.</summary>
    public RoutinesQueue Enqueue(IEnumerator body) => Enqueue(new Routine(body));

    /// <summary>Appends all routines in order; null adds nothing.</summary>
    public RoutinesQueue Enqueue(IEnumerable<IRoutine>? routines)
    {
        if (routines is not null)
        {
            foreach (var routine in routines)
            {
                Enqueue(routine);
            }
        }

        return this;
    }

    public void Clear() => _queue.Clear();

    /// <summary>Empties the queue.</summary>
    public virtual void Break() => Clear();

    /// <summary>Advances the first routine; when it ends, the next one is advanced in the same step. False once the queue is empty.</summary>
    public virtual bool MoveNext()
    {
        _started = true;
        while (_queue.Count > 0)
        {
            _finished = false;
            if (_queue.Peek().MoveNext())
            {
                return true;
            }

            _queue.Dequeue();
        }

        _finished = true;
        return false;
    }

    public virtual void Reset() => throw new NotSupportedException("A routine queue cannot be restarted.");
}
