/*
 * Checks an order while it is being cooked: its clock and star level, its states, its time limit,
 * which dishes will be eaten, and how each dish keeps track of its ingredients. Rig makes orders
 * through the fixture's factory and holds the freeze switch they share. No real time passes: each
 * Update of a running order adds one fixed frame, so tests count calls instead of seconds. Changes
 * to a dish reach the order's state in its next Update, and PostUpdate then lowers the change
 * flag.
 */
using Velmora.Cafe.Wardrobe;
using Velmora.Config;
using Velmora.Kitchen;
using Velmora.Platform.Hosting;
using Velmora.Platform.Logging;
using static Velmora.Tests.Kitchen.KitchenFixtures;

namespace Velmora.Tests.Kitchen;

public class OrderTests
{
    /// <summary>
    /// The time one Update adds to a running clock, 1/60 s.
    /// </summary>
    private const float Frame = HostOptions.FixedFrameSeconds;

    [Theory]
    [InlineData(OrderProgressState.Cooking, false, false, true)]
    [InlineData(OrderProgressState.Cooking, true, false, false)]
    [InlineData(OrderProgressState.Cooking, false, true, false)]
    [InlineData(OrderProgressState.Cooking, true, true, false)]
    [InlineData(OrderProgressState.NotReady, false, false, false)]
    [InlineData(OrderProgressState.GivenToGuest, false, false, false)]
    public void Clock_RunsOnlyWhileCookingNotPausedNotFrozen(OrderProgressState state, bool paused, bool frozen, bool runs)
    {
        var rig = new Rig();
        var order = rig.Order(Dish(rig.Catalogue, RecipeTypes.Main, IngredientId.Cake));
        // States are reached by the order's own calls. An order given to a guest has to start
        // cooking first, so that case also shows the clock stopping again.
        if (state != OrderProgressState.NotReady)
        {
            order.StartCooking();
        }

        if (state == OrderProgressState.GivenToGuest)
        {
            order.GiveToGuest();
        }

        order.SetPaused(paused);
        rig.Freeze.IsOn = frozen;

        for (var i = 0; i < 30; i++)
        {
            order.Update();
        }

        // 30 frames make 0.5 s when the clock runs; in the other cases it must not have moved at
        // all.
        Assert.Equal(runs ? 30 * Frame : 0f, order.DurationCooking, 4);
    }

    [Fact]
    public void Clock_FrozenPastTheBestBand_KeepsTheStarLevel()
    {
        var rig = new Rig();
        var order = rig.Order(Dish(rig.Catalogue, RecipeTypes.Main, IngredientId.Cake), limit: 1f);
        order.StartCooking();
        rig.Freeze.IsOn = true;
        // 120 frames are 2 s, twice the limit, yet the level stays at 2 because frozen time is not
        // counted.
        for (var i = 0; i < 120; i++)
        {
            order.Update();
        }

        Assert.Equal(2, order.LevelAwardNum);

        rig.Freeze.IsOn = false;
        // 40 frames are about 0.67 s of the 1 s limit, past the best band's 50 % but inside the
        // next one, so level 1. Had the frozen 2 s counted, the level would be 0.
        for (var i = 0; i < 40; i++)
        {
            order.Update();
        }

        Assert.Equal(1, order.LevelAwardNum);
    }

    /// <summary>
    /// Frames of 1/60 s summed one by one must reach a band's end exactly there: 10 s of a 20 s limit is the
    /// best band's 50 % and keeps the best star; one frame more loses it.
    /// </summary>
    [Theory]
    [InlineData(600, 2)]
    [InlineData(601, 1)]
    [InlineData(960, 1)]
    [InlineData(961, 0)]
    public void Clock_AtABandsEndExactly_KeepsThatBandsStar(int frames, int level)
    {
        var rig = new Rig();
        var order = rig.Order(Dish(rig.Catalogue, RecipeTypes.Main, IngredientId.Cake), limit: 20f);
        order.StartCooking();

        for (var i = 0; i < frames; i++)
        {
            order.Update();
        }

        Assert.Equal(frames / 60.0, order.DurationCooking, 5);
        // The second band ends at 80 %: 960 frames are 16 s of 20 and keep level 1, and frame 961
        // drops it to 0.
        Assert.Equal(level, order.LevelAwardNum);
    }

    [Fact]
    public void ReadyCheck_LastIngredientCooked_ReadyInTheNextFirstPass()
    {
        var rig = new Rig();
        var dish = Dish(rig.Catalogue, RecipeTypes.Main, IngredientId.Cake);
        var order = rig.Order(dish);
        order.StartCooking();
        order.Update();
        // Cooking the last ingredient does not move the order's state by itself; it stays Cooking
        // until the next Update looks at its dishes.
        dish.SetIngredientCooked(IngredientId.Cake);
        Assert.True(order.IsChanged);
        Assert.Equal(OrderProgressState.Cooking, order.State);

        order.Update();
        Assert.Equal(OrderProgressState.Ready, order.State);
        Assert.True(order.IsChanged);

        // The change flag lasts through the first pass, so others can see it in that frame, and is
        // lowered in the second.
        order.PostUpdate();
        Assert.False(order.IsChanged);
    }

    [Fact]
    public void Reset_ReturnsToUncookedButKeepsTheStarLevel()
    {
        var rig = new Rig();
        var dish = Dish(rig.Catalogue, RecipeTypes.Main, IngredientId.Cake);
        var order = rig.Order(dish, limit: 0.1f);
        order.StartCooking();
        // Ten frames are about 0.17 s, beyond the 0.1 s limit, which takes the level down to 0.
        for (var i = 0; i < 10; i++)
        {
            order.Update();
        }

        dish.SetIngredientCooked(IngredientId.Cake);
        order.Reset();

        Assert.Equal(OrderProgressState.NotReady, order.State);
        Assert.Equal(0f, order.DurationCooking);
        Assert.False(dish.IsCooked);
        // The clock is back at zero, where a fresh reckoning would give 2, so the 0 shows that
        // Reset leaves the level alone.
        Assert.Equal(0, order.LevelAwardNum);
    }

    /// <summary>
    /// A limit that ends at zero or below becomes 1: 30 - 30 and 30 - 45 both do, and so does a
    /// given 0. A small positive limit is not raised, so 0.5 stays 0.5.
    /// </summary>
    [Theory]
    [InlineData(30f, 0f, 30f)]
    [InlineData(30f, 10f, 20f)]
    [InlineData(30f, 29f, 1f)]
    [InlineData(30f, 30f, 1f)]
    [InlineData(30f, 45f, 1f)]
    [InlineData(0.5f, 0f, 0.5f)]
    [InlineData(0f, 0f, 1f)]
    public void Limit_CostumeBonusAtOrAboveTheLimit_StaysPositive(float given, float bonus, float expected)
    {
        var rig = new Rig(Bonuses(ClothesBonusTypes.OrderDurationSpeed, bonus));
        var order = rig.Order(Dish(rig.Catalogue, RecipeTypes.Main, IngredientId.Cake), limit: given);
        order.StartCooking();
        order.Update();

        Assert.Equal(expected, order.DurationCookingMax, 4);
        // The share of time used is a division by the limit, which a limit of zero would make
        // infinite.
        Assert.True(float.IsFinite(order.DurationCooking / order.DurationCookingMax));
        Assert.Equal(2, order.LevelAwardNum);
    }

    [Fact]
    public void Eaten_OnlyDrinks_AllEaten()
    {
        var rig = new Rig();
        var order = rig.Order(
            Dish(rig.Catalogue, RecipeTypes.Drink, IngredientId.Tea),
            Dish(rig.Catalogue, RecipeTypes.Drink, IngredientId.Coffee));

        Assert.All(order.KitchenRecipes, r => Assert.True(r.CanBeEaten));
    }

    /// <summary>
    /// A main dish and a dessert in one order compete, and chance picks the one that is eaten; the
    /// drink is eaten in any case.
    /// </summary>
    [Fact]
    public void Eaten_MainAndDessert_ExactlyOneOfThemEaten_EachSometimes()
    {
        var eatenMain = 0;
        for (var seed = 0; seed < 40; seed++)
        {
            var rig = new Rig(seed: seed);
            var order = rig.Order(
                Dish(rig.Catalogue, RecipeTypes.Main, IngredientId.Cake),
                Dish(rig.Catalogue, RecipeTypes.Drink, IngredientId.Tea),
                Dish(rig.Catalogue, RecipeTypes.Dessert, IngredientId.Icecream));
            var main = order.KitchenRecipes[0];
            var drink = order.KitchenRecipes[1];
            var dessert = order.KitchenRecipes[2];
            Assert.True(drink.CanBeEaten);
            Assert.NotEqual(main.CanBeEaten, dessert.CanBeEaten);
            eatenMain += main.CanBeEaten ? 1 : 0;
        }

        // Over 40 seeds both must win at least once, so 0 or 40 would mean that the choice is
        // fixed.
        Assert.InRange(eatenMain, 1, 39);
    }

    [Fact]
    public void Dish_IngredientListedTwice_NeedsTwoCooks()
    {
        var dish = Dish(Ingredients(), RecipeTypes.Main, IngredientId.Cake, IngredientId.Cream, IngredientId.Cake);

        // Copies are counted: one cake does not cover two entries.
        Assert.False(dish.IsCookedBy(new[] { IngredientId.Cake, IngredientId.Cream }));
        Assert.True(dish.IsCookedBy(new[] { IngredientId.Cake, IngredientId.Cream, IngredientId.Cake }));

        dish.SetIngredientCooked(IngredientId.Cake);
        // Cooking removes one matching entry, and what is left keeps its listed order. From here
        // IsCookedBy compares with the remainder only, so cake and cream are enough.
        Assert.Equal(new[] { IngredientId.Cream, IngredientId.Cake }, dish.NotCookedIngredients!.Select(i => i.Ingredient.Id));
        Assert.False(dish.IsCookedBy(new[] { IngredientId.Cream }));
        Assert.True(dish.IsCookedBy(new[] { IngredientId.Cake, IngredientId.Cream }));

        dish.SetIngredientCooked(IngredientId.Cream);
        dish.SetIngredientCooked(IngredientId.Cake);
        Assert.True(dish.IsCooked);
        // A finished dish has null and not an empty list here, and names None as its next machine.
        Assert.Null(dish.NotCookedIngredients);
        Assert.Equal(MachineTypes.None, dish.GetNextMachineType);
    }

    [Fact]
    public void Dish_MagicListedFirst_NextMachineLeavesMagicForLast()
    {
        // Mandrake is put first on purpose. By list order magic would come next, but the bakery
        // and the drinks machine must be served before it.
        var dish = Dish(Ingredients(), RecipeTypes.Main, IngredientId.Mandrake, IngredientId.Cake, IngredientId.Tea);

        Assert.True(dish.IsMagicRecipe);
        Assert.Equal(MachineTypes.Machine2_Bakery, dish.GetNextMachineType);
        dish.SetIngredientCooked(IngredientId.Cake);
        Assert.Equal(MachineTypes.Machine1_Drinks, dish.GetNextMachineType);
        dish.SetIngredientCooked(IngredientId.Tea);
        Assert.Equal(MachineTypes.Machine7_Magic, dish.GetNextMachineType);
        // Magic ingredients are not part of this progress: it is complete with the Mandrake still
        // uncooked.
        Assert.Equal(1f, dish.MainRecipeCookedProgress);
        Assert.Equal(IngredientId.Mandrake, Assert.Single(dish.MagicIngredients).Ingredient.Id);
    }

    [Fact]
    public void Dish_CookingAnIngredientItDoesNotNeed_LogsAndChangesNothing()
    {
        var dish = Dish(Ingredients(), RecipeTypes.Main, IngredientId.Cake);
        using var log = Log.Capture();

        dish.SetIngredientCooked(IngredientId.Tea);

        // A wrong ingredient is reported in the log and not thrown, and the dish does not count as
        // changed.
        Assert.Contains("Can't set ingredient Tea as cooked in recipe 1. There is no ingredient with id Tea in recipe 1.", log.Errors);
        Assert.False(dish.IsChanged);
        Assert.False(dish.IsCooked);
    }

    [Fact]
    public void Dish_OnlyMagicIngredients_ProgressIsComplete()
    {
        var dish = Dish(Ingredients(), RecipeTypes.Main, IngredientId.Mandrake);

        // There is no main ingredient to count, so progress is defined as 1 instead of resting on
        // 0 / 0.
        Assert.Equal(1f, dish.MainRecipeCookedProgress);
        Assert.Equal(MachineTypes.Machine7_Magic, dish.GetNextMachineType);
    }

    private sealed class Rig
    {
        private readonly HeadlessHost _host = new();
        private readonly OrderListRecipesFactoryFromKitchenRecipes _factory;

        public Rig(Velmora.Cafe.Wardrobe.IWardrobeBonusContainer? bonuses = null, int seed = 7)
        {
            _host.Step();
            // Property initialisers have already run, so the factory gets the same Freeze object
            // that tests switch later, and orders already made follow it.
            _factory = OrderFactory(_host.World.Time, bonuses: bonuses, freeze: Freeze, seed: seed);
        }

        public ConfigIngredients Catalogue { get; } = Ingredients();

        public KitchenFixtures.Freeze Freeze { get; } = new();

        /// <summary>
        /// Uses a 10 s limit for tests in which time plays no part.
        /// </summary>
        public OrderListRecipes Order(params IKitchenRecipe[] dishes) => _factory.Create(dishes, 10f);

        public OrderListRecipes Order(IKitchenRecipe dish, float limit) => _factory.Create(new[] { dish }, limit);
    }
}
