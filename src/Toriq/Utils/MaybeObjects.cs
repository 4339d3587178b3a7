namespace Toriq.Utils;

/// <summary>Null-tolerant chains over single objects.</summary>
public static class MaybeObjects
{
    /// <summary>Calls <paramref name="action"/> with the source when it is present; gives the source back.</summary>
    public static T? Do<T>(this T? source, Action<T> action) where T : class
    {
        if (source is not null)
        {
            action(source);
        }

        return source;
    }

    /// <summary><paramref name="func"/> of the source when it is present, else <paramref name="defaultValue"/>.</summary>
    public static TResult Return<T, TResult>(this T? source, Func<T, TResult> func, TResult defaultValue) where T : class =>
        source is null ? defaultValue : func(source);

    /// <summary>The source when it is present and the condition holds, else <paramref name="defaultValue"/>.</summary>
    public static T? If<T>(this T? source, Func<T, bool> condition, T? defaultValue = null) where T : class =>
        source is not null && condition(source) ? source : defaultValue;

    /// <summary>The source when present, else what <paramref name="action"/> makes.</summary>
    public static T Recover<T>(this T? source, Func<T> action) where T : class => source ?? action();

    /// <summary>The source as <typeparamref name="TResult"/> when it is one, else <paramref name="defaultValue"/>.</summary>
    public static TResult? ToType<TResult>(this object? source, TResult? defaultValue = default) =>
        source is TResult result ? result : defaultValue;
}
