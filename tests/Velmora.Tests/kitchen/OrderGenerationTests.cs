/*
 * Checks how orders are put together: ordinary ones drawn at random from recipes the available
 * machines can cook, story ones built around required machines, and tutorial ones from given
 * recipe ids, each with its cooking limit. Rig builds the three factories over one set of recipes,
 * ingredients and awards. Tests edit the recipes or durations after the rig is built and before
 * calling Create, which relies on the factories reading them at that moment. Random choices are
 * checked by a rule that must hold over many seeds, so a failure can be repeated from its seed.
 */
using Toriq.Generic;
using Velmora.Cafe.Wardrobe;
using Velmora.Config;
using Velmora.Kitchen;
using Velmora.Platform.Hosting;
using Velmora.Platform.Logging;
using Velmora.Platform.Randomness;
using Velmora.Quests;
using static Velmora.Tests.Kitchen.KitchenFixtures;

namespace Velmora.Tests.Kitchen;

public class OrderGenerationTests
{
    /// <summary>
    /// These are constants because attribute arguments such as those of InlineData accept nothing
    /// else.
    /// </summary>
    private const MachineTypes Bakery = MachineTypes.Machine2_Bakery;
    private const MachineTypes Drinks = MachineTypes.Machine1_Drinks;
    private const MachineTypes Freezer = MachineTypes.Machine5_Freezer;
    private const MachineTypes Mixer = MachineTypes.Machine6_Mixer;
    private const MachineTypes Cutter = MachineTypes.Machine3_FruitCutter;
    private const MachineTypes Dispenser = MachineTypes.Machine4_Dispenser;
    private const MachineTypes Magic = MachineTypes.Machine7_Magic;

    /// <summary>
    /// Magic is left out, since the provider adds it without its being unlocked.
    /// </summary>
    private static readonly MachineTypes[] Everything = { Bakery, Drinks, Freezer, Mixer, Cutter, Dispenser };

    /// <summary>
    /// With every machine unlocked each of the three types has a recipe, so only the quest decides
    /// between 2 and 3 dishes. Equal total and distinct counts prove that no type occurs twice.
    /// </summary>
    [Theory]
    [InlineData(false, 2)]
    [InlineData(true, 3)]
    public void Ordinary_AllMachines_DishCountFollowsTheTargetQuest_OnePerType(bool questDone, int count)
    {
        for (var seed = 0; seed < 30; seed++)
        {
            using var rig = new Rig(seed, Everything, questDone);

            var order = rig.Ordinary.Create()!;

            Assert.Equal(count, order.KitchenRecipes.Count);
            Assert.Equal(count, order.KitchenRecipes.Select(r => r.Recipe.RecipeType).Distinct().Count());
        }
    }

    [Fact]
    public void Ordinary_TypesComeInRandomOrder()
    {
        var firstTypes = Enumerable.Range(0, 30)
            .Select(seed =>
            {
                using var rig = new Rig(seed, Everything);
                return rig.Ordinary.Create()!.KitchenRecipes[0].Recipe.RecipeType;
            })
            .Distinct()
            .Count();

        // Over the 30 seeds each of the three types has to come first at least once; a fixed order
        // would give 1.
        Assert.Equal(3, firstTypes);
    }

    [Fact]
    public void Ordinary_LockedMachines_NeverChosen_MagicAlwaysUsable()
    {
        var sawMagic = false;
        for (var seed = 0; seed < 40; seed++)
        {
            // The quest is done, so three dishes are permitted and only the lack of a usable drink
            // cuts the order to two.
            using var rig = new Rig(seed, new[] { Bakery }, questDone: true);

            var order = rig.Ordinary.Create()!;

            // No drink needs only the bakery, so only the main dish and the dessert remain.
            Assert.Equal(new[] { RecipeTypes.Main, RecipeTypes.Dessert }, order.KitchenRecipes.Select(r => r.Recipe.RecipeType).OrderBy(t => t));
            Assert.All(order.KitchenRecipes.SelectMany(r => r.Ingredients), i => Assert.Contains(i.Ingredient.MachineType, new[] { Bakery, Magic }));
            // Recipe 32 needs Mandrake from the magic machine as well as pancakes, so its presence
            // shows that magic needs no unlocking.
            sawMagic |= order.HasMagicRecipe;
        }

        Assert.True(sawMagic);
    }

    /// <summary>
    /// Recipes exist but none can be cooked, which gives an order without dishes. A catalogue with
    /// no recipes at all gives null instead, so callers meet two different kinds of nothing.
    /// </summary>
    [Fact]
    public void Ordinary_NoUsableRecipeOfAnyType_MakesAnEmptyOrder()
    {
        using var rig = new Rig(1, Array.Empty<MachineTypes>());
        rig.Recipes.Recipes.RemoveAll(r => r.Id == (RecipeId)32);

        var order = rig.Ordinary.Create()!;

        Assert.Empty(order.KitchenRecipes);
    }

    [Theory]
    [InlineData(0f, 11f)]
    [InlineData(4f, 7f)]
    [InlineData(11f, 1f)]
    [InlineData(20f, 1f)]
    public void Ordinary_TimeLimit_SumOfMachineDurationsLessTheCostumeBonus(float bonus, float limit)
    {
        // With the freezer and the mixer only: main 30 (freezer 4 + mixer 3) and dessert 50 (freezer 4), no drink.
        using var rig = new Rig(5, new[] { Freezer, Mixer }, bonuses: Bonuses(ClothesBonusTypes.OrderDurationSpeed, bonus));
        // Time is summed per ingredient and not per machine: the freezer serves both dishes, so 4
        // + 3 + 4 = 11. A bonus of 4 leaves 7; bonuses of 11 and 20 would leave 0 and -9, and both
        // become 1.
        rig.Awards.GetMachineCookingDuration(Freezer).Duration = 4f;
        rig.Awards.GetMachineCookingDuration(Mixer).Duration = 3f;

        var order = rig.Ordinary.Create()!;

        Assert.Equal(new[] { (RecipeId)30, (RecipeId)50 }, order.KitchenRecipes.Select(r => r.Recipe.Id).OrderBy(id => id));
        Assert.Equal(limit, order.DurationCookingMax, 4);
    }

    [Fact]
    public void Ordinary_EmptyCatalogue_LogsAndMakesNone()
    {
        using var rig = new Rig(1, Everything);
        rig.Recipes.Recipes.Clear();
        using var log = Log.Capture();

        Assert.Null(rig.Ordinary.Create());
        Assert.Contains("нет рецептов в конфиге рецептов", log.Errors);
    }

    [Fact]
    public void Story_LockedRequiredMachine_IsUsed_MagicAppendedToTheFirstDish_LimitTimesDishes()
    {
        for (var seed = 0; seed < 20; seed++)
        {
            // The freezer is required although it is locked. Only recipes 30 and 50 use it, so one
            // of them must open the order.
            using var rig = new Rig(seed, new[] { Bakery, Drinks, Dispenser });
            rig.Awards.GetMachineCookingDuration(Freezer).Duration = 4f;
            rig.Awards.GetMachineCookingDuration(Mixer).Duration = 3f;
            rig.Awards.GetMachineCookingDuration(Bakery).Duration = 2f;
            rig.Awards.GetMachineCookingDuration(Drinks).Duration = 1.5f;
            var magic = new IngredientAtKitchen(rig.Catalogue.GetIngredientById(IngredientId.Mandrake)!, 2);

            var order = rig.Story.Create(new[] { Freezer }, new[] { magic })!;

            // Three types in play and magic ingredients: the first dish and one of the other types.
            Assert.Equal(2, order.KitchenRecipes.Count);
            var first = order.KitchenRecipes[0];
            Assert.Contains(first.Recipe.Id, new[] { (RecipeId)30, (RecipeId)50 });
            Assert.Same(magic, first.Ingredients[^1]);
            // The other dish may be magic in its own right, such as recipe 32, so the check looks
            // for this very ingredient and not for magic in general.
            Assert.All(order.KitchenRecipes.Skip(1), r => Assert.False(r.IsMagicRecipe && r.MagicIngredients.Contains(magic)));
            // Adds up the ingredients of the recipes themselves, without the appended magic one.
            // Recipes 30 and 20 would give 4 + 3 + 1.5 = 8.5, and two dishes double that to 17.
            // Ordinary and tutorial limits are not multiplied in this way.
            var sum = order.KitchenRecipes.Sum(r => r.Recipe.IngredientsOfRecipe.Sum(id => rig.Awards.GetMachineCookingDurationValue(rig.Catalogue.GetIngredientById(id)!.MachineType)));
            Assert.Equal(sum * 2, order.DurationCookingMax, 4);
        }
    }

    [Fact]
    public void Story_WithoutMagic_TakesEveryOtherTypeInOrder()
    {
        using var rig = new Rig(3, Everything);

        var order = rig.Story.Create(new[] { Cutter }, null)!;

        // Recipe 31 is the only one that uses the cutter. All three types follow even though the
        // quest is not done, because the story factory is not given the quests.
        Assert.Equal((RecipeId)31, order.KitchenRecipes[0].Recipe.Id);
        Assert.Equal(new[] { RecipeTypes.Main, RecipeTypes.Drink, RecipeTypes.Dessert }, order.KitchenRecipes.Select(r => r.Recipe.RecipeType));
    }

    /// <summary>
    /// No recipe has two freezer ingredients, and none joins the freezer with the dispenser; that
    /// is an ordinary miss, logged as Info. None or an empty list is a wrong request, logged as
    /// Error. Either way the result is null.
    /// </summary>
    [Theory]
    [InlineData(new[] { Freezer, Freezer }, "Cannot find recipe with specifyed machines", LogLevel.Info)]
    [InlineData(new[] { Freezer, Dispenser }, "Cannot find recipe with specifyed machines", LogLevel.Info)]
    [InlineData(new[] { MachineTypes.None }, "You are trying to create order with None specifyed machine recipe!", LogLevel.Error)]
    [InlineData(new MachineTypes[0], "You are trying to create order with None specifyed machine recipe!", LogLevel.Error)]
    public void Story_MachinesNoRecipeCanUse_LogsAndMakesNone(MachineTypes[] machines, string message, LogLevel level)
    {
        using var rig = new Rig(1, Everything);
        using var log = Log.Capture();

        Assert.Null(rig.Story.Create(machines, null));
        Assert.Contains(message, log.Messages(level));
    }

    [Fact]
    public void Tutorial_OneDishPerIdInOrder_WithTheirLimit()
    {
        using var rig = new Rig(1, Everything);
        rig.Awards.GetMachineCookingDuration(Bakery).Duration = 2f;
        rig.Awards.GetMachineCookingDuration(Drinks).Duration = 1.5f;

        // The ids are given against catalogue order to show that the caller's order is kept. The
        // limit is the plain sum, 1.5 + 2 = 3.5.
        var order = rig.Tutorial.Create(new[] { (RecipeId)20, (RecipeId)10 });

        Assert.Equal(new[] { (RecipeId)20, (RecipeId)10 }, order.KitchenRecipes.Select(r => r.Recipe.Id));
        Assert.Equal(3.5f, order.DurationCookingMax, 4);
    }

    private sealed class Rig : IDisposable
    {
        private readonly HeadlessHost _host = new();
        private readonly IDisposable _random;

        public Rig(int seed, MachineTypes[] unlocked, bool questDone = false, IWardrobeBonusContainer? bonuses = null)
        {
            // The shared RandomUtils, the factories' own random and the order factory all take the
            // same seed, so a whole order depends on that one number.
            _random = RandomUtils.Override(new Random(seed));
            _host.Step();
            Recipes = new ConfigRecipes { QuestIdsWhenThreeDishesEnable = (QuestIds)5 };
            // Tests rely on which machines these recipes need: 10 only the bakery, 50 only the
            // freezer, 31 alone the cutter, and no drink the bakery or the freezer alone. Check
            // the expected ids before adding or changing one.
            Recipes.Recipes.AddRange(new[]
            {
                Recipe((RecipeId)10, RecipeTypes.Main, IngredientId.Cake),
                Recipe((RecipeId)30, RecipeTypes.Main, IngredientId.Icecream, IngredientId.Cream),
                Recipe((RecipeId)31, RecipeTypes.Main, IngredientId.Cake, IngredientId.Strawberry),
                Recipe((RecipeId)20, RecipeTypes.Drink, IngredientId.Tea),
                Recipe((RecipeId)21, RecipeTypes.Drink, IngredientId.Coffee, IngredientId.Honey),
                Recipe((RecipeId)50, RecipeTypes.Dessert, IngredientId.Icecream),
                Recipe((RecipeId)32, RecipeTypes.Dessert, IngredientId.Pancakes, IngredientId.Mandrake),
            });
            var random = new SeededRandom(seed);
            var orders = OrderFactory(_host.World.Time, Awards, bonuses, seed: seed);
            var available = new AvailableMachinesProvider(new KitchenFixtures.Machines(unlocked));
            var time = new OrderTimeProviderByMachine(Awards, Catalogue);
            var dishes = new KitchenRecipeFactory(Recipes, Catalogue);
            // Quest 5 is the one named above as enabling three dishes, so finishing it alone is
            // enough.
            var quests = questDone ? new KitchenFixtures.Quests((QuestIds)5) : new KitchenFixtures.Quests();
            Ordinary = new OrderListRecipesFactory(orders, Recipes, Catalogue, available, time, dishes, quests, random);
            Story = new OrderFactoryByMachines(orders, Recipes, Catalogue, available, time, dishes, random);
            Tutorial = new OrderListRecipeFactoryFromRecipeIds(orders, time, dishes);
        }

        public ConfigRecipes Recipes { get; }

        public ConfigIngredients Catalogue { get; } = Ingredients();

        public ConfigAwards Awards { get; } = KitchenFixtures.Awards();

        public OrderListRecipesFactory Ordinary { get; }

        public OrderFactoryByMachines Story { get; }

        public OrderListRecipeFactoryFromRecipeIds Tutorial { get; }

        public void Dispose() => _random.Dispose();
    }
}
