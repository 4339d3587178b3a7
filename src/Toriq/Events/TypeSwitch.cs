namespace Toriq.Events;

/// <summary>A switch over a type: the first case whose target is the type, one of its bases or interfaces, or a default, runs.</summary>
public static class TypeSwitch
{
    /// <summary>A case that calls <paramref name="action"/> when the switched type is <typeparamref name="T"/> or derives from it.</summary>
    public static CaseInfo Case<T>(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        return new CaseInfo(false, typeof(T), _ => action());
    }

    /// <summary>
    /// A case that passes the switched type descriptor to <paramref name="action"/>; only a
    /// <typeparamref name="T"/> the descriptor itself is (object, <see cref="Type"/>, a reflection base)
    /// can receive it, so any other is refused here rather than failing when the switch runs.
    /// </summary>
    public static CaseInfo Case<T>(Action<T> action)
    {
        ArgumentNullException.ThrowIfNull(action);
        if (!typeof(T).IsAssignableFrom(typeof(Type).GetType()))
        {
            throw new ArgumentException(
                $"A case of {typeof(T).FullName} cannot receive the switched type descriptor; use a case without an argument or one of Type.",
                nameof(action));
        }

        return new CaseInfo(false, typeof(T), source => action((T)source));
    }

    /// <summary>A case that always matches; it belongs last.</summary>
    public static CaseInfo Default(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        return new CaseInfo(true, typeof(object), _ => action());
    }

    /// <summary>Runs the first matching case with the source type, tried in the given order; nothing when none matches.</summary>
    public static void Do(Type source, params CaseInfo[] cases)
    {
        ArgumentNullException.ThrowIfNull(source);
        ArgumentNullException.ThrowIfNull(cases);
        foreach (var caseInfo in cases)
        {
            if (caseInfo.IsDefault || caseInfo.Target.IsAssignableFrom(source))
            {
                caseInfo.Action(source);
                return;
            }
        }
    }

    /// <summary>One case of a switch.</summary>
    public sealed class CaseInfo
    {
        public CaseInfo(bool isDefault, Type target, Action<object> action)
        {
            IsDefault = isDefault;
            Target = target;
            Action = action;
        }

        public bool IsDefault { get; }

        public Type Target { get; }

        public Action<object> Action { get; }
    }
}
