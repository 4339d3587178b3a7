/*
 * Tests what a finished order earns, from the time spent cooking to the player's balance.
 * CookingLevelAwardProvider turns the share of time used into a star level, the award factory
 * combines that level with bonuses, charm and ingredient chances into an Award, and AwardHandler
 * credits it. Experience is tested apart, through LevelHandler. Tests of the factory share the
 * Rig, which wires it to settings they may still change before creating an award.
 */
using Toriq.Audio;
using Toriq.Generic;
using Velmora.Cafe.Wardrobe;
using Velmora.Config;
using Velmora.Kitchen;
using Velmora.Platform.Hosting;
using Velmora.PlayerProgress;
using Velmora.Quests;
using static Velmora.Tests.Kitchen.KitchenFixtures;

namespace Velmora.Tests.Kitchen;

public class AwardTests
{
    // Levels 20 / 30 / 50 percent, best (index 2) last: up to 50 % level 2, up to 80 % level 1, then 0.
    [Theory]
    [InlineData(0f, 0f, 2)]
    [InlineData(0.5f, 0f, 2)]
    [InlineData(0.5001f, 0f, 1)]
    [InlineData(0.8f, 0f, 1)]
    [InlineData(0.8001f, 0f, 0)]
    [InlineData(0.99f, 0f, 0)]
    [InlineData(1f, 0f, 0)]
    [InlineData(3f, 0f, 0)]
    [InlineData(0.59f, 10f, 2)]
    [InlineData(0.61f, 10f, 1)]
    [InlineData(0.8f, 10f, 1)]
    [InlineData(0.81f, 10f, 0)]
    [InlineData(1f, 10f, 0)]
    public void StarLevel_ShareOfTheLimit_GivesTheBand(float share, float greenZoneBonus, int level)
    {
        // A green zone bonus of 10 moves the end of the best band from 0.5 to 0.6, so 0.59 still
        // gives level 2. The next bound stays at 0.8: 0.81 gives level 0 with or without the
        // bonus.
        var awards = Awards();
        var provider = new CookingLevelAwardProvider(awards, Bonuses(ClothesBonusTypes.OrderGreenZoneIncrease, greenZoneBonus));

        provider.SetNormalizedCookingDuration(share);

        Assert.Equal(level, provider.LevelAwardNum);
        Assert.Same(awards.CookingLevelAwards[level], provider.LevelAward);
    }

    [Fact]
    public void StarLevel_OnlyFalls_AndStepsThroughEveryBand()
    {
        // One provider takes all the shares, because it remembers the lowest level reached: 0.6
        // drops it to 1 and the later 0.3 cannot raise it again.
        var provider = new CookingLevelAwardProvider(Awards(), Bonuses());
        var seen = new List<int>();
        foreach (var share in new[] { 0.1f, 0.6f, 0.3f, 0.9f, 0.2f })
        {
            provider.SetNormalizedCookingDuration(share);
            seen.Add(provider.LevelAwardNum);
        }

        Assert.Equal(new[] { 2, 1, 1, 0, 0 }, seen);
    }

    /// <summary>
    /// Additions go onto the base and the sum is rounded up: 20 + 2.5 gives 23. The multipliers
    /// then apply to that whole number with one more rounding at the end: 31 × 1.1 × 2 = 68.2 gives
    /// 69, where rounding after each factor would give 70. Exact products must stay put: 25 × 1.2
    /// is 30, though 1.2f lies slightly above 1.2 and a bare ceiling could make it 31.
    /// </summary>
    [Theory]
    [InlineData(20, new[] { 1.5f, 2.0f }, new[] { 2.5f }, 23, 69)]
    [InlineData(25, new[] { 1.2f, 1.0f }, new[] { 0f }, 25, 30)]
    [InlineData(20, new[] { 1.5f, 1.0f }, new[] { 0f }, 20, 30)]
    [InlineData(21, new[] { 1.2f, 1.0f }, new[] { 0.1f }, 22, 27)]
    [InlineData(10, new[] { 1.1f, 1.0f }, new[] { 0f }, 10, 11)]
    [InlineData(10, new float[0], new float[0], 10, 10)]
    [InlineData(30, new[] { 1.1f, 2.0f }, new[] { 0.2f, 0.3f }, 31, 69)]
    public void Coins_BaseAndTotal_RoundUpWithoutFloatNoise(int given, float[] multipliers, float[] additions, int money, int total)
    {
        var award = new Award(2, given, additions, multipliers, null);

        Assert.Equal(money, award.Money);
        Assert.Equal(total, award.MoneyTotal);
        Assert.False(award.HasMagicIngredient);
        Assert.Equal(IngredientId.None, award.MagicIngredientId);
        Assert.Equal(0, award.MagicIngredientCount);
    }

    [Fact]
    public void Factory_TwoDishesCharmAndCoinBonus_PaysTheWorkedExample()
    {
        using var rig = new Rig(Bonuses(ClothesBonusTypes.OrderMoneyAwardAddition, 2.5f));
        // The charm is set after the factory was built and still counts, as the factory holds the
        // object and not a copied number. The total is 23 × 1.5 × 2 = 69.
        rig.Charm.Value = 2f;

        var award = rig.Factory.Create(rig.Order(dishes: 2));

        Assert.Equal(2, award.Level);
        Assert.Equal(23, award.Money);
        Assert.Equal(new[] { 1.5f, 2f }, award.MoneyMultipliers);
        Assert.Equal(69, award.MoneyTotal);
    }

    [Fact]
    public void MagicIngredient_StoryGuest_NeverGetsOne()
    {
        using var rig = new Rig();
        // The rig offers a sure draw, so the character flag on the order is what keeps the
        // ingredient away.
        rig.BestChances(IngredientId.Mandrake, 3);
        var order = rig.Order();
        order.IsCharacterOrder = true;

        Assert.False(rig.Factory.Create(order).HasMagicIngredient);
    }

    /// <summary>
    /// A weight of 0 is never drawn. None and Cinnamon can be drawn but yield no magic ingredient,
    /// and the count is then 0 even though the level's setting says 3.
    /// </summary>
    [Theory]
    [InlineData(IngredientId.Mandrake, 1, true, 3)]
    [InlineData(IngredientId.Mandrake, 0, false, 0)]
    [InlineData(IngredientId.None, 5, false, 0)]
    [InlineData(IngredientId.Cinnamon, 5, false, 0)]
    public void MagicIngredient_DrawnEntry_GivesItsCountOrNone(IngredientId entry, int weight, bool has, int count)
    {
        using var rig = new Rig();
        rig.BestChances(entry, 3, weight);

        var award = rig.Factory.Create(rig.Order());

        Assert.Equal(has, award.HasMagicIngredient);
        Assert.Equal(has ? entry : IngredientId.None, award.MagicIngredientId);
        Assert.Equal(count, award.MagicIngredientCount);
    }

    /// <summary>
    /// MinAwardLevel counts from 1 while award levels count from 0. A share of 0 gives level 2,
    /// which meets a minimum of 3; a share of 0.7 gives level 1, which meets a minimum of 2 but not
    /// 3.
    /// </summary>
    [Theory]
    [InlineData(0f, 3, true)]
    [InlineData(0.7f, 3, false)]
    [InlineData(0.7f, 2, true)]
    public void MagicIngredient_QuestOverride_AppliesFromItsMinimumLevel(float share, int minAwardLevel, bool overridden)
    {
        var quest = new OverrideIngredientChancesSetting { IsOverriden = true, MinAwardLevel = minAwardLevel, Count = 7 };
        quest.IngredientChances.Add(new IngredientChance(IngredientId.FenixFeather) { Chance = 1 });
        using var rig = new Rig(quest: quest);
        rig.BestChances(IngredientId.Mandrake, 1);
        // The 0.7 rows end on level 1, so that level needs its own mandrake entry to show what is
        // given when the override does not apply.
        rig.Awards.CookingLevelAwards[1].IngredientChancesSetting.IngredientChances.Add(new IngredientChance(IngredientId.Mandrake) { Chance = 1 });
        rig.Awards.CookingLevelAwards[1].IngredientChancesSetting.Count = 1;
        var order = rig.Order(limit: 1f);
        // Cooking must be started before Advance, which loops until the order's cooking time has
        // reached the share.
        order.StartCooking();
        rig.Advance(order, share);

        var award = rig.Factory.Create(order);

        Assert.Equal(overridden ? IngredientId.FenixFeather : IngredientId.Mandrake, award.MagicIngredientId);
        Assert.Equal(overridden ? 7 : 1, award.MagicIngredientCount);
    }

    [Fact]
    public void Handler_CreditsCoinsIngredientAndTally_PlaysTheCoinSound()
    {
        using var sound = new SoundScope();
        sound.Add(Sound.CoinСounting);
        var money = new Money();
        var stock = new MagicIngredientsProgress();
        var day = new DayStatisticsHandler();
        var statistics = new MoneyCalls();
        var handler = new AwardHandler(money, stock, day, statistics);
        // The balance and the stock are compared with their values before the award, so the test
        // does not depend on what a new player starts with.
        var before = money.Count;
        var stockBefore = stock.GetIngredientsCount(IngredientId.Mandrake);

        // Pays 20 × 1.5 × 1 = 30 coins and two mandrakes. Both must reach the player's holdings
        // and the day's tally.
        handler.HandleAward(new Award(2, 20, new[] { 0f }, new[] { 1.5f, 1f }, new MagicIngredient(IngredientId.Mandrake, 2)));

        Assert.Equal(before + 30, money.Count);
        Assert.Equal(1, statistics.Calls);
        Assert.Equal(1, sound.Plays(Sound.CoinСounting));
        Assert.Equal(30, day.DayMoney);
        Assert.Equal(stockBefore + 2, stock.GetIngredientsCount(IngredientId.Mandrake));
        Assert.Equal(2, day.GetIngredientCount(IngredientId.Mandrake));
        Assert.True(handler.IsAwardGiven.Value);
        Assert.True(handler.IsAwardGiven.IsChanged);

        // The reset clears the change mark along with the value, so readers do not take it for
        // another award.
        handler.ResetIsAwardGiven();
        Assert.False(handler.IsAwardGiven.Value);
        Assert.False(handler.IsAwardGiven.IsChanged);
    }

    /// <summary>
    /// Each order gives 10 points, and level 1 needs 100. 95 + 10 moves up and carries 5 over; 85
    /// with a bonus of 4.2 gains 15, as 14.2 is rounded up, and lands exactly on 100. Level 2 needs
    /// 300, so 200 stays. Level 3 has no entry in the table, and its experience no longer grows.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 0f, 1, 10)]
    [InlineData(1, 90, 0f, 2, 0)]
    [InlineData(1, 95, 0f, 2, 5)]
    [InlineData(1, 85, 4.2f, 2, 0)]
    [InlineData(2, 190, 0f, 2, 200)]
    [InlineData(3, 5, 0f, 3, 5)]
    public void Experience_GainOverflowAndLastLevel(int level, int experience, float bonus, int levelAfter, int experienceAfter)
    {
        var levels = new ConfigGirlsLevels { ExpReward = 10 };
        levels.GirlLevels.Add(new GirlsLevel { ExpRequired = 100 });
        levels.GirlLevels.Add(new GirlsLevel { ExpRequired = 300 });
        var girls = new GirlsProgress();
        while (girls.Level < level)
        {
            girls.IncreaseLevel();
        }

        if (experience > 0)
        {
            girls.IncreaseExp(experience);
        }

        var handler = new LevelHandler(girls, levels, Bonuses(ClothesBonusTypes.Experience, bonus));
        handler.HandleExp();

        Assert.Equal(levelAfter, girls.Level);
        Assert.Equal(experienceAfter, girls.Experience);
    }

    private sealed class MoneyCalls : Velmora.Services.IMoneyAchiveStatisticsEventsHandler
    {
        public int Calls { get; private set; }

        public void SendMoneyEvents() => Calls++;
    }

    private sealed class QuestChances : IQuestIngredientChances
    {
        public OverrideIngredientChancesSetting? ChancesSetting { get; init; }
    }

    /// <summary>
    /// Builds an award factory with its settings and fixes the random source for as long as it
    /// lives. Tests hold it with using, so that the override ends with the test.
    /// </summary>
    private sealed class Rig : IDisposable
    {
        private readonly HeadlessHost _host = new();
        private readonly OrderListRecipesFactoryFromKitchenRecipes _orders;
        /// <summary>
        /// A fixed seed makes the ingredient draws repeatable.
        /// </summary>
        private readonly IDisposable _random = RandomUtils.Override(new Random(3));

        public Rig(IWardrobeBonusContainer? bonuses = null, OverrideIngredientChancesSetting? quest = null)
        {
            bonuses ??= Bonuses();
            // Advance never steps the host, so the orders' updates all run on the time this one
            // step leaves behind.
            _host.Step();
            _orders = OrderFactory(_host.World.Time, Awards, bonuses);
            Factory = new AwardFactoryFromConfigSettings(Awards, Charm, Catalogue, new QuestChances { ChancesSetting = quest }, bonuses);
        }

        /// <summary>
        /// Created once, before the constructor body runs, and passed to both factories; entries a
        /// test adds later therefore reach the award factory.
        /// </summary>
        public ConfigAwards Awards { get; } = KitchenFixtures.Awards();

        public ConfigIngredients Catalogue { get; } = Ingredients();

        public Charm Charm { get; } = new();

        public AwardFactoryFromConfigSettings Factory { get; }

        /// <summary>
        /// Adds an entry to the last, best level, the one an order gets when no cooking time was
        /// spent. The count belongs to the whole level, so a second call overwrites it for the
        /// earlier entries too.
        /// </summary>
        public void BestChances(IngredientId id, int count, int weight = 1)
        {
            var best = Awards.CookingLevelAwards[^1].IngredientChancesSetting;
            best.IngredientChances.Add(new IngredientChance(id) { Chance = weight });
            best.Count = count;
        }

        public OrderListRecipes Order(int dishes = 1, float limit = 10f) =>
            _orders.Create(Enumerable.Range(0, dishes).Select(_ => (IKitchenRecipe)Dish(Catalogue, RecipeTypes.Drink, IngredientId.Tea)), limit);

        public void Dispose() => _random.Dispose();

        /// <summary>Runs the order's clock until it has spent <paramref name="share"/> of its limit.</summary>
        public void Advance(OrderListRecipes order, float share)
        {
            // May overshoot by part of one update, so shares should keep clear of a band's upper
            // bound. A share of 0 runs no update at all.
            while (order.DurationCooking < share * order.DurationCookingMax)
            {
                order.Update();
            }
        }
    }
}
