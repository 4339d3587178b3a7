namespace Toriq.Utils;

/// <summary>Null-tolerant chains over dictionaries.</summary>
public static class MaybeIDictionary
{
    /// <summary>Calls <paramref name="action"/> with each key and value in the dictionary's order; nothing for an absent dictionary.</summary>
    public static IDictionary<TKey, TValue>? ForEach<TKey, TValue>(this IDictionary<TKey, TValue>? source, Action<TKey, TValue> action)
    {
        if (source is null)
        {
            return null;
        }

        foreach (var pair in source)
        {
            action(pair.Key, pair.Value);
        }

        return source;
    }

    /// <summary>The value under <paramref name="key"/>, else <paramref name="defaultValue"/> (also for an absent dictionary).</summary>
    public static TValue ByKey<TKey, TValue>(this IDictionary<TKey, TValue>? source, TKey key, TValue defaultValue) =>
        source is not null && source.TryGetValue(key, out var value) ? value : defaultValue;

    /// <summary>The value under <paramref name="key"/>, else the value type's default.</summary>
    public static TValue? ByKeyOrDefault<TKey, TValue>(this IDictionary<TKey, TValue>? source, TKey key) =>
        source is not null && source.TryGetValue(key, out var value) ? value : default;
}
