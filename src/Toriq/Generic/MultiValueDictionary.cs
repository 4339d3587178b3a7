namespace Toriq.Generic;

/// <summary>A dictionary from a key to its list of values; a key comes with its first value and goes with its last.</summary>
public class MultiValueDictionary<TKey, TValue> : Dictionary<TKey, List<TValue>>
    where TKey : notnull
{
    /// <summary>Appends the value to the key's list, making the list when the key is new.</summary>
    public void Add(TKey key, TValue value)
    {
        if (TryGetValue(key, out var list))
        {
            list.Add(value);
        }
        else
        {
            Add(key, new List<TValue> { value });
        }
    }

    /// <summary>Adds a key with its whole list; an empty list is refused, since a listed key always has a value.</summary>
    public new void Add(TKey key, List<TValue> values) => base.Add(key, NotEmpty(values));

    /// <summary>Adds a key with its whole list unless the key is there; an empty list is refused.</summary>
    public new bool TryAdd(TKey key, List<TValue> values) => base.TryAdd(key, NotEmpty(values));

    /// <summary>The key's list; a list set here may not be empty.</summary>
    public new List<TValue> this[TKey key]
    {
        get => base[key];
        set => base[key] = NotEmpty(value);
    }

    /// <summary>The key's whole list, removing the key.</summary>
    public List<TValue> FetchAll(TKey key)
    {
        if (!Remove(key, out var list))
        {
            throw NotPresent(key);
        }

        return list;
    }

    /// <summary>The first value of the key's list, removed from it; the key goes with its last value.</summary>
    public TValue FetchFirst(TKey key)
    {
        if (!TryGetValue(key, out var list) || list.Count == 0)
        {
            throw NotPresent(key);
        }

        var value = list[0];
        list.RemoveAt(0);
        if (list.Count == 0)
        {
            Remove(key);
        }

        return value;
    }

    private static List<TValue> NotEmpty(List<TValue> values)
    {
        ArgumentNullException.ThrowIfNull(values);
        return values.Count > 0 ? values : throw new ArgumentException("A key's list of values may not be empty.", nameof(values));
    }

    private static KeyNotFoundException NotPresent(TKey key) =>
        new("The key '" + EnumerableExtensions.TextOf(key) + "' was not present");
}
