namespace Toriq.Generic;

/// <summary>Small operations on lists: emptiness, filling in place, shuffling with the shared generator, fetching.</summary>
public static class ListExtensions
{
    public static bool IsEmpty<T>(this IList<T> list)
    {
        ArgumentNullException.ThrowIfNull(list);
        return list.Count == 0;
    }

    /// <summary>Overwrites every element with <paramref name="value"/>; the length does not change.</summary>
    public static void Fill<T>(this IList<T> list, T value)
    {
        ArgumentNullException.ThrowIfNull(list);
        for (var i = 0; i < list.Count; i++)
        {
            list[i] = value;
        }
    }

    /// <summary>Overwrites every element, in index order, with a fresh <paramref name="gen"/>() each.</summary>
    public static void Fill<T>(this IList<T> list, Func<T> gen)
    {
        ArgumentNullException.ThrowIfNull(list);
        ArgumentNullException.ThrowIfNull(gen);
        for (var i = 0; i < list.Count; i++)
        {
            list[i] = gen();
        }
    }

    /// <summary>Overwrites every element with <paramref name="gen"/>(its index).</summary>
    public static void Fill<T>(this IList<T> list, Func<int, T> gen)
    {
        ArgumentNullException.ThrowIfNull(list);
        ArgumentNullException.ThrowIfNull(gen);
        for (var i = 0; i < list.Count; i++)
        {
            list[i] = gen(i);
        }
    }

    /// <summary>
    /// Swaps each position, first to last, with a position drawn over the whole list by the shared generator.
    /// This is not uniform over permutations; callers rely on the draws it makes.
    /// </summary>
    public static void Shuffle<T>(this IList<T> list)
    {
        ArgumentNullException.ThrowIfNull(list);
        var count = list.Count;
        for (var i = 0; i < count; i++)
        {
            Swap(list, i, RandomUtils.Next(count));
        }
    }

    /// <summary>
    /// The same over the positions [start, end), with start clamped into the list and end to its length;
    /// an end not above the start shuffles nothing.
    /// </summary>
    public static void Shuffle<T>(this IList<T> list, int startIndex, int endIndex)
    {
        ArgumentNullException.ThrowIfNull(list);
        var count = list.Count;

        // With no element the clamped start would be -1.
        if (count < 2)
        {
            return;
        }

        var start = startIndex <= 0 ? 0 : startIndex >= count ? count - 1 : startIndex;
        var end = endIndex > count ? count : start < endIndex ? endIndex : start;
        for (var i = start; i < end; i++)
        {
            Swap(list, i, RandomUtils.Range(start, end));
        }
    }

    /// <summary>
    /// Lazily removes and yields the elements matching <paramref name="pred"/>, from the first on; stopping the
    /// walk early leaves the rest in place.
    /// </summary>
    public static IEnumerable<T> Fetch<T>(this IList<T> list, Func<T, bool> pred)
    {
        ArgumentNullException.ThrowIfNull(list);
        ArgumentNullException.ThrowIfNull(pred);
        return FetchIterator(list, pred);
    }

    private static IEnumerable<T> FetchIterator<T>(IList<T> list, Func<T, bool> pred)
    {
        var i = 0;
        while (i < list.Count)
        {
            var element = list[i];
            if (pred(element))
            {
                list.RemoveAt(i);
                yield return element;
            }
            else
            {
                i++;
            }
        }
    }

    private static void Swap<T>(IList<T> list, int a, int b)
    {
        (list[a], list[b]) = (list[b], list[a]);
    }
}
