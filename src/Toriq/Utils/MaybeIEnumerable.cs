namespace Toriq.Utils;

/// <summary>Null-tolerant chains over sequences.</summary>
public static class MaybeIEnumerable
{
    /// <summary>Calls <paramref name="action"/> with each item in order; nothing for an absent sequence. Gives the source back.</summary>
    public static IEnumerable<T>? ForEach<T>(this IEnumerable<T>? source, Action<T> action)
    {
        if (source is null)
        {
            return null;
        }

        foreach (var item in source)
        {
            action(item);
        }

        return source;
    }

    /// <summary>Calls <paramref name="action"/> with each item and its index 0, 1, ...; nothing for an absent sequence.</summary>
    public static IEnumerable<T>? ForEach<T>(this IEnumerable<T>? source, Action<T, int> action)
    {
        if (source is null)
        {
            return null;
        }

        var index = 0;
        foreach (var item in source)
        {
            action(item, index++);
        }

        return source;
    }

    /// <summary>The lazily mapped sequence; null for an absent source.</summary>
    public static IEnumerable<TResult>? Map<T, TResult>(this IEnumerable<T>? source, Func<T, TResult> action) =>
        source?.Select(action);

    /// <summary>The item at <paramref name="index"/> when the sequence has it, else the default; a negative index is out of range.</summary>
    public static T? ByIndex<T>(this IEnumerable<T>? source, int index)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        if (source is null)
        {
            return default;
        }

        var list = source as IReadOnlyList<T> ?? source.ToList();
        return index < list.Count ? list[index] : default;
    }
}
