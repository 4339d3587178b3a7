namespace Toriq.Utils;

/// <summary>Loops over counts and integer intervals.</summary>
public static class IntExtensions
{
    /// <summary>Calls <paramref name="action"/> <paramref name="n"/> times; not at all when n is 0 or less.</summary>
    public static void Times(this int n, Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        for (var i = 0; i < n; i++)
        {
            action();
        }
    }

    /// <summary>Calls <paramref name="action"/> with 0, 1, ..., n - 1.</summary>
    public static void Times(this int n, Action<int> action)
    {
        ArgumentNullException.ThrowIfNull(action);
        for (var i = 0; i < n; i++)
        {
            action(i);
        }
    }

    /// <summary>Calls <paramref name="action"/> with every integer from <paramref name="from"/> to <paramref name="to"/>, both included, counting down when to is below from.</summary>
    public static void To(this int from, int to, Action<int> action)
    {
        ArgumentNullException.ThrowIfNull(action);
        foreach (var i in from.EnumerateTo(to))
        {
            action(i);
        }
    }

    /// <summary>The integers from <paramref name="from"/> to <paramref name="to"/>, both included, as a lazy sequence.</summary>
    public static IEnumerable<int> EnumerateTo(this int from, int to)
    {
        // Counted in 64 bits so an interval that ends at int.MaxValue or int.MinValue terminates.
        var step = to >= from ? 1L : -1L;
        for (long i = from; step > 0 ? i <= to : i >= to; i += step)
        {
            yield return (int)i;
        }
    }

    public static int PositiveOrZero(this int value) => value < 0 ? 0 : value;
}
