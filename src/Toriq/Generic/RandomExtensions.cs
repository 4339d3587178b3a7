namespace Toriq.Generic;

/// <summary>
/// Draws on a given generator: uniform and integer-weighted picks of elements, indices, integers and
/// enumeration members. <see cref="RandomUtils"/> offers the same draws on the shared generator.
/// </summary>
public static class RandomExtensions
{
    /// <summary>
    /// The generator's next non-negative integer modulo <paramref name="max"/>; 0 returns the draw unchanged.
    /// Call it as <c>RandomExtensions.Next(r, max)</c>: <c>r.Next(max)</c> is the generator's own draw.
    /// </summary>
    public static int Next(this Random r, int max)
    {
        ArgumentNullException.ThrowIfNull(r);
        var draw = r.Next();
        return max == 0 ? draw : draw % max;
    }

    /// <summary>The next double in [0, 1) as a float, kept below 1 where the conversion would round up to it.</summary>
    public static float NextFloat(this Random r)
    {
        ArgumentNullException.ThrowIfNull(r);
        var value = (float)r.NextDouble();
        return value < 1f ? value : MathF.BitDecrement(1f);
    }

    /// <summary>True when the next double is at least 0.5.</summary>
    public static bool NextBool(this Random r)
    {
        ArgumentNullException.ThrowIfNull(r);
        return r.NextDouble() >= 0.5;
    }

    /// <summary>(max - min) times the next float in [0, 1), plus min.</summary>
    public static float Range(this Random r, float min, float max) => (max - min) * r.NextFloat() + min;

    /// <summary>The next integer in [min, max); min when they are equal, an argument error when min is above max.</summary>
    public static int Range(this Random r, int min, int max)
    {
        ArgumentNullException.ThrowIfNull(r);
        return r.Next(min, max);
    }

    /// <summary>An integer of [min, max) drawn by its weight; -1 when the range is empty or the weights total 0 or less.</summary>
    public static int Range(this Random r, int min, int max, Func<int, int> prob)
    {
        ArgumentNullException.ThrowIfNull(r);
        ArgumentNullException.ThrowIfNull(prob);
        if (min >= max)
        {
            return -1;
        }

        var index = WeightedIndex(r, (long)max - min, i => prob((int)(min + i)));
        return index < 0 ? -1 : (int)(min + index);
    }

    /// <summary>A uniformly drawn element; the default when there is none.</summary>
    public static T? Element<T>(this Random r, IEnumerable<T> elements)
    {
        ArgumentNullException.ThrowIfNull(r);
        var list = AsList(elements);
        return list.Count == 0 ? default : list[r.Next(0, list.Count)];
    }

    /// <summary>An element drawn with a chance of its weight over the total; the default when the total is 0 or less.</summary>
    public static T? Element<T>(this Random r, IEnumerable<T> elements, Func<T, int> prob)
    {
        var list = AsList(elements);
        var index = ElementIndex(r, list, prob);
        return index < 0 ? default : list[index];
    }

    /// <summary>The 0-based index of an element drawn by weight; -1 when the total is 0 or less.</summary>
    public static int ElementIndex<T>(this Random r, IEnumerable<T> elements, Func<T, int> prob)
    {
        ArgumentNullException.ThrowIfNull(r);
        ArgumentNullException.ThrowIfNull(prob);
        var list = AsList(elements);

        // The same walk as WeightedIndex, over the list itself, so a draw in the frame allocates nothing.
        long total = 0;
        for (var i = 0; i < list.Count; i++)
        {
            total += prob(list[i]);
        }

        if (total <= 0)
        {
            return -1;
        }

        var x = NextBelow(r, total);
        long sum = 0;
        for (var i = 0; i < list.Count; i++)
        {
            sum += prob(list[i]);
            if (x < sum)
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>One of the declared members of <typeparamref name="T"/>, uniformly.</summary>
    public static T Enum<T>(this Random r)
        where T : struct, System.Enum
    {
        ArgumentNullException.ThrowIfNull(r);
        var values = System.Enum.GetValues<T>();
        return values.Length == 0 ? default : values[r.Next(0, values.Length)];
    }

    /// <summary>One of the declared members of <typeparamref name="T"/>, by weight; the default when the total is 0 or less.</summary>
    public static T Enum<T>(this Random r, Func<T, int> prob)
        where T : struct, System.Enum
    {
        var values = System.Enum.GetValues<T>();
        var index = ElementIndex(r, values, prob);
        return index < 0 ? default : values[index];
    }

    /// <summary>
    /// The weighted walk: the total adds every weight, negative ones too; a draw x in [0, total) picks the
    /// first element whose running sum is above x. Sums are 64-bit, so large weights cannot wrap around.
    /// </summary>
    private static long WeightedIndex(Random r, long count, Func<long, int> weightAt)
    {
        long total = 0;
        for (long i = 0; i < count; i++)
        {
            total += weightAt(i);
        }

        if (total <= 0)
        {
            return -1;
        }

        var x = NextBelow(r, total);
        long sum = 0;
        for (long i = 0; i < count; i++)
        {
            sum += weightAt(i);
            if (x < sum)
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>A draw in [0, total) for a positive 64-bit total; a total within 32 bits takes the 32-bit draw, so seeded sequences stay as they were.</summary>
    internal static long NextBelow(Random r, long total) => total <= int.MaxValue ? r.Next(0, (int)total) : r.NextInt64(0, total);

    private static IReadOnlyList<T> AsList<T>(IEnumerable<T> elements)
    {
        ArgumentNullException.ThrowIfNull(elements);
        return elements as IReadOnlyList<T> ?? elements.ToList();
    }
}
