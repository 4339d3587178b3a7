namespace Toriq.Events;

/// <summary>Handlers that take themselves off their event before they run.</summary>
public static class Once
{
    /// <summary>A wrapper that, when called, hands itself to <paramref name="evtRemove"/> and then calls <paramref name="action"/>.</summary>
    public static System.Action Action(Action<System.Action> evtRemove, System.Action action)
    {
        ArgumentNullException.ThrowIfNull(evtRemove);
        ArgumentNullException.ThrowIfNull(action);
        var holder = new Holder<System.Action>();
        System.Action wrapper = () =>
        {
            holder.Release(evtRemove);
            action();
        };
        holder.Self = wrapper;
        return wrapper;
    }

    /// <summary>The one-argument form.</summary>
    public static Action<T> Action<T>(Action<Action<T>> evtRemove, Action<T> action)
    {
        ArgumentNullException.ThrowIfNull(evtRemove);
        ArgumentNullException.ThrowIfNull(action);
        var holder = new Holder<Action<T>>();
        Action<T> wrapper = a =>
        {
            holder.Release(evtRemove);
            action(a);
        };
        holder.Self = wrapper;
        return wrapper;
    }

    /// <summary>The two-argument form.</summary>
    public static Action<T1, T2> Action<T1, T2>(Action<Action<T1, T2>> evtRemove, Action<T1, T2> action)
    {
        ArgumentNullException.ThrowIfNull(evtRemove);
        ArgumentNullException.ThrowIfNull(action);
        var holder = new Holder<Action<T1, T2>>();
        Action<T1, T2> wrapper = (a, b) =>
        {
            holder.Release(evtRemove);
            action(a, b);
        };
        holder.Self = wrapper;
        return wrapper;
    }

    /// <summary>The three-argument form.</summary>
    public static Action<T1, T2, T3> Action<T1, T2, T3>(Action<Action<T1, T2, T3>> evtRemove, Action<T1, T2, T3> action)
    {
        ArgumentNullException.ThrowIfNull(evtRemove);
        ArgumentNullException.ThrowIfNull(action);
        var holder = new Holder<Action<T1, T2, T3>>();
        Action<T1, T2, T3> wrapper = (a, b, c) =>
        {
            holder.Release(evtRemove);
            action(a, b, c);
        };
        holder.Self = wrapper;
        return wrapper;
    }

    private sealed class Holder<TDelegate> where TDelegate : Delegate
    {
        public TDelegate? Self { get; set; }

        // Hands the wrapper to the remover once and forgets it, so the wrapper keeps nothing alive.
        public void Release(Action<TDelegate> evtRemove)
        {
            var self = Self;
            Self = null;
            if (self is not null)
            {
                evtRemove(self);
            }
        }
    }
}
