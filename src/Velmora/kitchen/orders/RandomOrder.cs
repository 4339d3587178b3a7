using Velmora.Platform.Randomness;

namespace Velmora.Kitchen;

/// <summary>The kitchen's one way of putting things in a random order: a uniform random key each, ordered by key.</summary>
internal static class RandomOrder
{
    /// <summary>The items in a random order; every key is drawn before this returns, in the items' order.</summary>
    public static List<T> Of<T>(IEnumerable<T> items, IRandomSource random) =>
        items.Select(item => (Item: item, Key: random.NextDouble())).OrderBy(p => p.Key).Select(p => p.Item).ToList();
}
