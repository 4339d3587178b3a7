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

    private static KeyNotFoundException NotPresent(TKey key) =>
        new("The key '" + EnumerableExtensions.TextOf(key) + "' was not present");
}
