/*
 * Turns a served order into an Award by gathering its inputs: base coins, costume addition, two
 * multipliers and perhaps a drawn ingredient. Create takes the level record and index from the
 * order, and DrawMagicIngredient picks the chance table to draw from. Summing, multiplying and
 * rounding are left to Award.
 */
using Toriq.Generic;
using Velmora.Cafe.Magic;
using Velmora.Cafe.Wardrobe;
using Velmora.Config;
using Velmora.Quests;

namespace Velmora.Kitchen;

/// <summary>The award from the award settings: coins per dish, the level's and the charm's multipliers, the costume coin bonus, and a magic ingredient drawn by weight.</summary>
public sealed class AwardFactoryFromConfigSettings : AwardFactory
{
    private readonly ConfigAwards _configAwards;
    private readonly ICharmMultiplier _charmMultiplier;
    private readonly ConfigIngredients _configIngredients;
    private readonly IQuestIngredientChances _questIngredientChances;
    private readonly IWardrobeBonus _orderAwardBonus;

    public AwardFactoryFromConfigSettings(
        ConfigAwards configAwards,
        ICharmMultiplier charmMultiplier,
        ConfigIngredients configIngredients,
        IQuestIngredientChances questIngredientChances,
        IWardrobeBonusContainer wardrobeBonuses)
    {
        _configAwards = configAwards ?? throw new ArgumentNullException(nameof(configAwards));
        _charmMultiplier = charmMultiplier ?? throw new ArgumentNullException(nameof(charmMultiplier));
        _configIngredients = configIngredients ?? throw new ArgumentNullException(nameof(configIngredients));
        _questIngredientChances = questIngredientChances ?? throw new ArgumentNullException(nameof(questIngredientChances));
        ArgumentNullException.ThrowIfNull(wardrobeBonuses);
        // The bonus object is fetched once, but Create reads its Value anew for each award.
        _orderAwardBonus = wardrobeBonuses.GetBonus(ClothesBonusTypes.OrderMoneyAwardAddition);
    }

    public override Award Create(IOrder order)
    {
        ArgumentNullException.ThrowIfNull(order);
        var record = order.LevelAward;
        var index = order.LevelAwardNum;
        // With 10 coins per dish and 3 dishes this is 30; an addition of 2.5 makes Award.Money 33,
        // and multipliers 1.5 and 2 make MoneyTotal 99.
        var money = _configAwards.MoneyAward * order.KitchenRecipes.Count;
        var multipliers = new[] { record.MoneyMultiplier, _charmMultiplier.Value };
        var additions = new[] { _orderAwardBonus.Value };
        // Character orders carry null, others an object that may hold None;
        // Award.HasMagicIngredient is false for both.
        var magicIngredient = order.IsCharacterOrder ? null : DrawMagicIngredient(record, index);
        return new Award(index, money, additions, multipliers, magicIngredient);
    }

    private MagicIngredient DrawMagicIngredient(CookingLevelAward record, int index)
    {
        IngredientChancesSetting chances = record.IngredientChancesSetting;
        var quest = _questIngredientChances.ChancesSetting;
        // The index counts from 0 and MinAwardLevel is compared with index + 1, so index 2
        // satisfies a minimum of 3 but not 4. An empty quest table leaves the level's own chances
        // in force.
        if (quest is { IsOverriden: true } && index + 1 >= quest.MinAwardLevel && quest.StoredChances.Count > 0)
        {
            chances = quest;
        }

        var drawn = chances.StoredChances.RandomElement(c => c.Chance);
        if (drawn is null || _configIngredients.GetIngredientById(drawn.IngredientId) is null)
        {
            return new MagicIngredient(IngredientId.None, 0);
        }

        // The amount comes from the table that was drawn from, so a quest override replaces the
        // count as well as the odds.
        return new MagicIngredient(drawn.IngredientId, chances.Count);
    }
}
