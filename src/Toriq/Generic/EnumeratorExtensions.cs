using System.Collections;

namespace Toriq.Generic;

/// <summary>Running an enumerator to its end.</summary>
public static class EnumeratorExtensions
{
    /// <summary>Moves the enumerator to its end, calling <paramref name="action"/> with each element when given.</summary>
    public static void Enumerate<T>(this IEnumerator<T> it, Action<T>? action = null)
    {
        ArgumentNullException.ThrowIfNull(it);
        while (it.MoveNext())
        {
            action?.Invoke(it.Current);
        }
    }

    /// <summary>Moves the enumerator to its end, calling <paramref name="action"/> with each element when given.</summary>
    public static void Enumerate(this IEnumerator it, Action<object?>? action = null)
    {
        ArgumentNullException.ThrowIfNull(it);
        while (it.MoveNext())
        {
            action?.Invoke(it.Current);
        }
    }
}
