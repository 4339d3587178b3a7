using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Text;

namespace Toriq.Generic;

/// <summary>The game's random picks on the shared generator, and small sequence operations.</summary>
public static class EnumerableExtensions
{
    /// <summary>A uniformly drawn element on the shared generator; the default for an empty sequence.</summary>
    public static T? RandomElement<T>(this IEnumerable<T> elements) => RandomUtils.Random.Element(elements);

    /// <summary>An element drawn by its weight on the shared generator; the default when the weights total 0 or less.</summary>
    public static T? RandomElement<T>(this IEnumerable<T> elements, Func<T, int> prob) => RandomUtils.Random.Element(elements, prob);

    /// <summary>The index of an element drawn by its weight on the shared generator; -1 when the weights total 0 or less.</summary>
    public static int RandomIndex<T>(this IEnumerable<T> elements, Func<T, int> prob) => RandomUtils.Random.ElementIndex(elements, prob);

    /// <summary>
    /// All of <paramref name="source"/>, then <paramref name="element"/>, read only when walked. Not an extension,
    /// so that it does not clash with the standard query operator of the same name.
    /// </summary>
    public static IEnumerable<T> Append<T>(IEnumerable<T> source, T element)
    {
        ArgumentNullException.ThrowIfNull(source);
        return AppendIterator(source, element);
    }

    /// <summary><paramref name="element"/>, then all of <paramref name="source"/>, read only when walked; not an extension, as <see cref="Append{T}"/>.</summary>
    public static IEnumerable<T> Prepend<T>(IEnumerable<T> source, T element)
    {
        ArgumentNullException.ThrowIfNull(source);
        return PrependIterator(source, element);
    }

    /// <summary>A new list of the elements in their natural order (not stable); none for no source.</summary>
    [return: NotNullIfNotNull(nameof(source))]
    public static List<T>? Sort<T>(this IEnumerable<T>? source)
    {
        if (source is null)
        {
            return null;
        }

        var list = source.ToList();
        list.Sort();
        return list;
    }

    /// <summary>A new list of the elements ordered by <paramref name="comparison"/> (not stable); none for no source.</summary>
    [return: NotNullIfNotNull(nameof(source))]
    public static List<T>? Sort<T>(this IEnumerable<T>? source, Comparison<T> comparison)
    {
        ArgumentNullException.ThrowIfNull(comparison);
        if (source is null)
        {
            return null;
        }

        var list = source.ToList();
        list.Sort(comparison);
        return list;
    }

    /// <summary>A new list of the elements in the natural order of their keys (not stable); none for no source.</summary>
    [return: NotNullIfNotNull(nameof(source))]
    public static List<T>? Sort<T, TKey>(this IEnumerable<T>? source, Func<T, TKey> selector)
    {
        ArgumentNullException.ThrowIfNull(selector);
        if (source is null)
        {
            return null;
        }

        var list = source.ToList();
        var keys = Comparer<TKey>.Default;
        list.Sort((a, b) => keys.Compare(selector(a), selector(b)));
        return list;
    }

    /// <summary>A dictionary from each pair's first item to its second; a repeated key is an error; none for no source.</summary>
    [return: NotNullIfNotNull(nameof(pairs))]
    public static Dictionary<TKey, TValue>? ToDictionary<TKey, TValue>(this IEnumerable<ToriqTuple<TKey, TValue>>? pairs)
        where TKey : notnull
    {
        if (pairs is null)
        {
            return null;
        }

        var dictionary = new Dictionary<TKey, TValue>();
        foreach (var pair in pairs)
        {
            dictionary.Add(pair.First, pair.Second);
        }

        return dictionary;
    }

    /// <summary>A read-only dictionary built from the selectors; a repeated key is an error.</summary>
    public static ImmutableDictionary<TKey, TValue> ToImmutableDictionary<T, TKey, TValue>(
        this IEnumerable<T> source,
        Func<T, TKey> keySelector,
        Func<T, TValue> valueSelector)
        where TKey : notnull
    {
        ArgumentNullException.ThrowIfNull(source);
        return new ImmutableDictionary<TKey, TValue>(source.ToDictionary(keySelector, valueSelector));
    }

    /// <summary>
    /// <paramref name="bgn"/>, the elements' invariant texts separated by <paramref name="sep"/>, then
    /// <paramref name="end"/>; an absent element adds no text. None for no source.
    /// </summary>
    [return: NotNullIfNotNull(nameof(source))]
    public static string? ShowAsString<T>(this IEnumerable<T>? source, string? sep, string? bgn, string? end)
    {
        if (source is null)
        {
            return null;
        }

        var text = new StringBuilder();
        text.Append(bgn);
        var first = true;
        foreach (var element in source)
        {
            if (!first)
            {
                text.Append(sep);
            }

            first = false;
            text.Append(TextOf(element));
        }

        text.Append(end);
        return text.ToString();
    }

    /// <summary>The elements as "[a,b,c]"; none for no source.</summary>
    [return: NotNullIfNotNull(nameof(source))]
    public static string? ShowAsString<T>(this IEnumerable<T>? source) => source.ShowAsString(",", "[", "]");

    /// <summary>True when every element is true; an empty sequence is an error.</summary>
    public static bool AggregateBools(this IEnumerable<bool> source)
    {
        ArgumentNullException.ThrowIfNull(source);
        return source.Aggregate((a, b) => a && b);
    }

    internal static string TextOf<T>(T value) => value switch
    {
        null => string.Empty,
        IFormattable formattable => formattable.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString() ?? string.Empty,
    };

    private static IEnumerable<T> AppendIterator<T>(IEnumerable<T> source, T element)
    {
        foreach (var item in source)
        {
            yield return item;
        }

        yield return element;
    }

    private static IEnumerable<T> PrependIterator<T>(IEnumerable<T> source, T element)
    {
        yield return element;
        foreach (var item in source)
        {
            yield return item;
        }
    }
}
