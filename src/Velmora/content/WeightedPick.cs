using Velmora.Platform.Randomness;

namespace Velmora.Config;

/// <summary>A draw with a probability proportional to each element's weight; weights of 0 or less never come up.</summary>
internal static class WeightedPick
{
    public static T? Pick<T>(IReadOnlyList<T> items, Func<T, int> weight, IRandomSource random)
        where T : class
    {
        long total = 0;
        foreach (var item in items)
        {
            total += Math.Max(0, weight(item));
        }

        if (total <= 0)
        {
            return null;
        }

        var roll = (long)(random.NextDouble() * total);
        foreach (var item in items)
        {
            var w = Math.Max(0, weight(item));
            if (roll < w)
            {
                return item;
            }

            roll -= w;
        }

        return items.Last(i => weight(i) > 0);
    }
}
