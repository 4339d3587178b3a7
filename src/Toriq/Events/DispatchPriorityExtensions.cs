using System.Reflection;

namespace Toriq.Events;

/// <summary>
/// Raises an event's handlers ordered by their <see cref="DispatchPriorityAttribute"/>: ascending
/// priority, equal priorities in subscription order. The chained forms stop at the first handler that
/// answers true.
/// </summary>
public static class DispatchPriorityExtensions
{
    public const int DefaultPriority = 0;

    public static void PriorityDispatch(this Action? evt)
    {
        if (evt is null)
        {
            return;
        }

        foreach (var handler in TrySortDelegates(evt))
        {
            ((Action)handler)();
        }
    }

    public static void PriorityDispatch<T>(this Action<T>? evt, T arg)
    {
        if (evt is null)
        {
            return;
        }

        foreach (var handler in TrySortDelegates(evt))
        {
            ((Action<T>)handler)(arg);
        }
    }

    public static void PriorityDispatch<T1, T2>(this Action<T1, T2>? evt, T1 arg1, T2 arg2)
    {
        if (evt is null)
        {
            return;
        }

        foreach (var handler in TrySortDelegates(evt))
        {
            ((Action<T1, T2>)handler)(arg1, arg2);
        }
    }

    /// <summary>Calls the handlers in priority order until one answers true; true when one did.</summary>
    public static bool PriorityDispatch(this Func<bool>? evt)
    {
        if (evt is null)
        {
            return false;
        }

        foreach (var handler in TrySortDelegates(evt))
        {
            if (((Func<bool>)handler)())
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Calls the handlers in priority order with the argument until one answers true; true when one did.</summary>
    public static bool PriorityDispatch<T>(this Func<T, bool>? evt, T arg)
    {
        if (evt is null)
        {
            return false;
        }

        foreach (var handler in TrySortDelegates(evt))
        {
            if (((Func<T, bool>)handler)(arg))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The event's handlers in dispatch order; subscription order when none carries a priority.</summary>
    public static IReadOnlyList<Delegate> TrySortDelegates(Delegate evt)
    {
        ArgumentNullException.ThrowIfNull(evt);
        var handlers = evt.GetInvocationList();
        var priorities = new int?[handlers.Length];
        var any = false;
        for (var i = 0; i < handlers.Length; i++)
        {
            priorities[i] = handlers[i].Method.GetCustomAttribute<DispatchPriorityAttribute>()?.Priority;
            any |= priorities[i].HasValue;
        }

        if (!any)
        {
            return handlers;
        }

        return Enumerable.Range(0, handlers.Length)
            .OrderBy(i => priorities[i] ?? DefaultPriority)
            .ThenBy(i => i)
            .Select(i => handlers[i])
            .ToArray();
    }
}
