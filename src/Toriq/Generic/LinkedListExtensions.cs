namespace Toriq.Generic;

/// <summary>Fetching matching values out of a linked list.</summary>
public static class LinkedListExtensions
{
    /// <summary>Lazily removes and yields the values matching <paramref name="pred"/>, from the first node on.</summary>
    public static IEnumerable<T> Fetch<T>(this LinkedList<T> list, Func<T, bool> pred)
    {
        ArgumentNullException.ThrowIfNull(list);
        ArgumentNullException.ThrowIfNull(pred);
        return FetchIterator(list, pred);
    }

    private static IEnumerable<T> FetchIterator<T>(LinkedList<T> list, Func<T, bool> pred)
    {
        var node = list.First;
        while (node is not null)
        {
            var next = node.Next;
            if (pred(node.Value))
            {
                list.Remove(node);
                yield return node.Value;
            }

            node = next;
        }
    }
}
