using Velmora.Config;

namespace Velmora.Kitchen;

/// <summary>What a served order pays: the star level, coins with their multipliers and an optional magic ingredient.</summary>
public sealed class Award
{
    private readonly MagicIngredient? _magicIngredient;

    public Award(int level, int money, float[] moneyAdditions, float[] moneyMultipliers, MagicIngredient? magicIngredient)
    {
        ArgumentNullException.ThrowIfNull(moneyAdditions);
        Level = level;
        Money = money + AwardMath.Ceiling(moneyAdditions.Sum(a => (double)a));
        MoneyMultipliers = moneyMultipliers ?? throw new ArgumentNullException(nameof(moneyMultipliers));
        _magicIngredient = magicIngredient;
    }

    /// <summary>The order's star level index when the award was made.</summary>
    public int Level { get; }

    /// <summary>Base coins: the given coins plus the additions rounded up.</summary>
    public int Money { get; }

    public float[] MoneyMultipliers { get; }

    public MagicIngredient? MagicIngredient => _magicIngredient;

    /// <summary>The base coins times every multiplier, rounded up (in double precision, forgiving float noise).</summary>
    public int MoneyTotal
    {
        get
        {
            double product = 1d;
            foreach (var multiplier in MoneyMultipliers)
            {
                product *= multiplier;
            }

            return AwardMath.Ceiling(product * Money);
        }
    }

    public bool HasMagicIngredient => _magicIngredient is not null && _magicIngredient.IngredientId != IngredientId.None;

    public IngredientId MagicIngredientId => HasMagicIngredient ? _magicIngredient!.IngredientId : IngredientId.None;

    public int MagicIngredientCount => HasMagicIngredient ? _magicIngredient!.Count : 0;
}
