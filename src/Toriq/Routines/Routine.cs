using System.Collections;
using Velmora.Platform.Scenes;

namespace Toriq.Routines;

/// <summary>
/// Steps a body once per call and interprets what it yields: an empty yield ends the step, a nested
/// body runs until it ends (its first part in the same step), a <see cref="Break"/> ends the yielding
/// level, a <see cref="Parallel"/> starts or stops a child stepped beside the body. The routine stays
/// alive until its body has ended and its parallel children have too.
/// </summary>
public class Routine : IRoutine
{
    private readonly Stack<IEnumerator> _stack = new();
    private bool _finished;
    private bool _started;
    private object? _exitValue;
    private RoutinesSet? _coroutines;

    /// <summary>An empty routine; it ends at its first step.</summary>
    public Routine()
    {
    }

    public Routine(IEnumerator body)
    {
        ArgumentNullException.ThrowIfNull(body);
        _stack.Push(body);
    }

    public virtual bool IsStarted => _started;

    public virtual bool IsFinished => _finished;

    public virtual object? ExitValue => _exitValue;

    public virtual object? Current => null;

    /// <summary>Makes a routine of <paramref name="body"/> and runs its first step at once.</summary>
    public static Routine Run(IEnumerator body)
    {
        var routine = new Routine(body);
        routine.MoveNext();
        return routine;
    }

    /// <summary>Ends the routine and drops its parallel children; the next step returns false without advancing the body.</summary>
    public virtual void Break()
    {
        _coroutines = null;
        _finished = true;
    }

    /// <summary>Adds a routine to the parallel children, stepped at the start of every pass from now on.</summary>
    public IRoutine AddCoroutine(IRoutine routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        (_coroutines ??= new RoutinesSet()).Add(routine);
        return routine;
    }

    /// <summary>One step; true while the routine has not ended.</summary>
    public virtual bool MoveNext()
    {
        // The marks change only after the interpreter returns, so a body that raises leaves them as they were.
        var yielded = !_finished && Interpret();
        _started = true;
        if (!yielded)
        {
            _finished = true;
        }

        if (_coroutines is { IsFinished: false })
        {
            _finished = false;
            return true;
        }

        return yielded;
    }

    public virtual void Reset() => throw new NotSupportedException("A routine cannot be restarted.");

    public override string ToString() =>
        _stack.Count == 0 ? GetType().Name : GetType().Name + " " + _stack.Peek();

    private bool Interpret()
    {
        if (_stack.Count == 0)
        {
            _coroutines?.MoveNext();
            return false;
        }

        while (_stack.Count > 0)
        {
            _coroutines?.MoveNext();
            var body = _stack.Peek();
            if (!body.MoveNext())
            {
                _stack.Pop();
                continue;
            }

            switch (body.Current)
            {
                case null:
                    return true;
                case SceneLoadOperation load:
                    _stack.Push(Wait.Until(() => load.IsDone));
                    break;
                case IEnumerator nested:
                    _stack.Push(nested);
                    break;
                case Toriq.Routines.Break instruction:
                    _exitValue = instruction.Value;
                    _stack.Pop();
                    break;
                case Parallel { IsStart: true } start:
                    (_coroutines ??= new RoutinesSet()).Add(start.Routine);
                    break;
                case Parallel stop:
                    _coroutines?.Remove(stop.Routine);
                    break;
            }
        }

        return false;
    }
}
