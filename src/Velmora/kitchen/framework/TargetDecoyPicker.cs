using Toriq.Generic;
using Velmora.Config;

namespace Velmora.Kitchen;

/// <summary>
/// The random pick of the target-and-decoy machines (mixer, dispenser, freezer): half the time the target,
/// else one of the decoys, with the machine's rule against long runs of the same pick. The last pick is kept
/// across runs; the mixer's count starts again at each activation (<see cref="ResetCount"/>).
/// </summary>
public sealed class TargetDecoyPicker
{
    private readonly TargetDecoyRule _rule;

    public TargetDecoyPicker(TargetDecoyRule rule)
    {
        _rule = rule;
    }

    /// <summary>The mixer's picks made since the last forced one, or the repeats counted by the dispenser and the freezer.</summary>
    public int Count { get; private set; }

    /// <summary>The last pick; <see cref="IngredientId.None"/> before the first.</summary>
    public IngredientId LastId { get; private set; } = IngredientId.None;

    /// <summary>Starts the count again (the mixer's activation).</summary>
    public void ResetCount() => Count = 0;

    /// <summary>
    /// Picks the next ingredient among <paramref name="target"/> and <paramref name="decoys"/> with at most
    /// <paramref name="limit"/> as the rule's count; with no decoy every pick is the target.
    /// </summary>
    public IngredientId Pick(IngredientId target, IReadOnlyList<Ingredient> decoys, int limit)
    {
        ArgumentNullException.ThrowIfNull(decoys);
        IngredientId pick;
        if (_rule == TargetDecoyRule.Mixer)
        {
            if (Count < limit)
            {
                pick = Free(target, decoys);
                Count++;
            }
            else
            {
                pick = Forced(target, decoys);
                Count = 1;
            }
        }
        else
        {
            pick = Free(target, decoys);
            if (pick == LastId)
            {
                Count++;
            }

            if (Count > limit)
            {
                Count = 0;
                pick = Forced(target, decoys);
                if (_rule == TargetDecoyRule.Freezer && pick == LastId)
                {
                    pick = target;
                }
            }
        }

        LastId = pick;
        return pick;
    }

    /// <summary>The first <paramref name="count"/> of <paramref name="candidates"/>, each ordered by a fresh random key.</summary>
    public static List<Ingredient> Decoys(IEnumerable<Ingredient> candidates, int count)
    {
        ArgumentNullException.ThrowIfNull(candidates);
        var keyed = candidates.Select(c => (Key: RandomUtils.NextFloat(), Ingredient: c)).ToList();
        return keyed.OrderBy(k => k.Key).Take(Math.Max(0, count)).Select(k => k.Ingredient).ToList();
    }

    private static IngredientId Free(IngredientId target, IReadOnlyList<Ingredient> decoys)
    {
        if (RandomUtils.NextFloat() < 0.5f || decoys.Count == 0)
        {
            return target;
        }

        return decoys.RandomElement()!.Id;
    }

    /// <summary>After the target a decoy other than the last pick (the only decoy when there is one); after a decoy the target.</summary>
    private IngredientId Forced(IngredientId target, IReadOnlyList<Ingredient> decoys)
    {
        if (LastId != target || decoys.Count == 0)
        {
            return target;
        }

        if (decoys.Count == 1)
        {
            return decoys[0].Id;
        }

        // One draw among the decoys other than the last pick, as a random element of them; loops, so a pick makes nothing.
        var last = LastId;
        var count = 0;
        for (var i = 0; i < decoys.Count; i++)
        {
            if (decoys[i].Id != last)
            {
                count++;
            }
        }

        if (count == 0)
        {
            return target;
        }

        var draw = RandomUtils.Random.Next(0, count);
        for (var i = 0; i < decoys.Count; i++)
        {
            if (decoys[i].Id != last && draw-- == 0)
            {
                return decoys[i].Id;
            }
        }

        return target;
    }
}
