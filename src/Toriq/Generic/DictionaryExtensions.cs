using System.Globalization;
using System.Text;

namespace Toriq.Generic;

/// <summary>Small dictionary operations: showing, setting or adding, fetching, finding a key by its value.</summary>
public static class DictionaryExtensions
{
    /// <summary>The pairs as "[('a', '1'), ('b', '2')]" in the dictionary's order; an empty dictionary gives "[]".</summary>
    public static string ShowAsString<TKey, TValue>(this IDictionary<TKey, TValue> dict)
    {
        ArgumentNullException.ThrowIfNull(dict);
        return Show(dict, EnumerableExtensions.TextOf);
    }

    /// <summary>The same with each list shown as "[1,2]".</summary>
    public static string ShowAsString<TKey, TValue>(this IDictionary<TKey, List<TValue>> dict)
    {
        ArgumentNullException.ThrowIfNull(dict);
        return Show(dict, list => list.ShowAsString() ?? string.Empty);
    }

    /// <summary>Sets the key's value when the key exists, otherwise adds the pair.</summary>
    public static void ModifyOrAdd<TKey, TValue>(this IDictionary<TKey, TValue> dict, TKey newKey, TValue newValue)
    {
        ArgumentNullException.ThrowIfNull(dict);
        dict[newKey] = newValue;
    }

    /// <summary>Appends the value to the key's list; a missing key, or one whose list is absent, gets a new one-element list.</summary>
    public static void ModifyOrAdd<TKey, TValue>(this IDictionary<TKey, List<TValue>> dict, TKey newKey, TValue newValue)
    {
        ArgumentNullException.ThrowIfNull(dict);
        if (dict.TryGetValue(newKey, out var list) && list is not null)
        {
            list.Add(newValue);
        }
        else
        {
            dict[newKey] = new List<TValue> { newValue };
        }
    }

    /// <summary>The key's value, removing the key; a missing key raises the dictionary's key-not-found error.</summary>
    public static TValue Fetch<TKey, TValue>(this IDictionary<TKey, TValue> dict, TKey key)
    {
        ArgumentNullException.ThrowIfNull(dict);
        var value = dict[key];
        dict.Remove(key);
        return value;
    }

    /// <summary>The key of the first pair, in the dictionary's order, whose value equals <paramref name="value"/>.</summary>
    public static TKey GetKeyByValue<TKey, TValue>(this IDictionary<TKey, TValue> dict, TValue value)
    {
        ArgumentNullException.ThrowIfNull(dict);
        var values = EqualityComparer<TValue>.Default;
        foreach (var pair in dict)
        {
            if (values.Equals(pair.Value, value))
            {
                return pair.Key;
            }
        }

        throw new KeyNotFoundException("Just kidding, value is not found: " + EnumerableExtensions.TextOf(value));
    }

    private static string Show<TKey, TValue>(IDictionary<TKey, TValue> dict, Func<TValue, string> valueText)
    {
        var text = new StringBuilder("[");
        foreach (var pair in dict)
        {
            text.Append(CultureInfo.InvariantCulture, $"('{EnumerableExtensions.TextOf(pair.Key)}', '{valueText(pair.Value)}'), ");
        }

        text.Append(']');
        return text.ToString().Replace(", ]", "]", StringComparison.Ordinal);
    }
}
