/*
 * Raises delegates through extension methods, so an event without subscribers is skipped instead
 * of throwing, while composing demands both handlers up front.
 */
namespace Toriq.Events;

/// <summary>Null-tolerant raising and composing of handlers.</summary>
public static class ActionExtensions
{
    public static void Dispatch(this Action? evt) => evt?.Invoke();

    public static void Dispatch<T>(this Action<T>? evt, T arg) => evt?.Invoke(arg);

    public static void Dispatch<T1, T2>(this Action<T1, T2>? evt, T1 arg1, T2 arg2) => evt?.Invoke(arg1, arg2);

    public static void Dispatch<T1, T2, T3>(this Action<T1, T2, T3>? evt, T1 arg1, T2 arg2, T3 arg3) => evt?.Invoke(arg1, arg2, arg3);

    /// <summary>A handler that calls <paramref name="action"/> and then <paramref name="actionToComposeWith"/>.</summary>
    public static Action CombineWith(this Action action, Action actionToComposeWith)
    {
        ArgumentNullException.ThrowIfNull(action);
        ArgumentNullException.ThrowIfNull(actionToComposeWith);
        // Each call builds a new delegate, so unsubscribing needs this same returned instance; if
        // the first handler throws, the second is not reached.
        return () =>
        {
            action();
            actionToComposeWith();
        };
    }
}
