/*
 * Builds the small ingredient, recipe and award catalogues, and the hand-set fakes, that kitchen
 * tests feed to real kitchen classes. The builder methods return new objects on each call, so a
 * test may change what it gets without touching another test. Dish and OrderFactory pass such data
 * through the real factories, while the nested classes stand behind interfaces and answer from
 * values given at construction or set by the test. Time and random numbers are controlled as well,
 * through ManualTime and a fixed seed, which keeps results repeatable.
 */
using Velmora.Cafe.Heroines;
using Velmora.Cafe.Magic;
using Velmora.Cafe.Wardrobe;
using Velmora.Config;
using Velmora.Kitchen;
using Velmora.Platform.Randomness;
using Velmora.Platform.Timing;
using Velmora.PlayerProgress;
using Velmora.Quests;

namespace Velmora.Tests.Kitchen;

/// <summary>Small catalogues and fakes the kitchen tests share.</summary>
internal static class KitchenFixtures
{
    public static Ingredient Ingredient(IngredientId id, MachineTypes machine) => new(id) { MachineType = machine };

    /// <summary>Two ingredients per ordinary machine used here and the four magic ones.</summary>
    public static ConfigIngredients Ingredients() => new()
    {
        Ingredients =
        {
            Ingredient(IngredientId.Cake, MachineTypes.Machine2_Bakery),
            Ingredient(IngredientId.Pancakes, MachineTypes.Machine2_Bakery),
            Ingredient(IngredientId.Tea, MachineTypes.Machine1_Drinks),
            Ingredient(IngredientId.Coffee, MachineTypes.Machine1_Drinks),
            Ingredient(IngredientId.Icecream, MachineTypes.Machine5_Freezer),
            Ingredient(IngredientId.Ice, MachineTypes.Machine5_Freezer),
            Ingredient(IngredientId.Cream, MachineTypes.Machine6_Mixer),
            Ingredient(IngredientId.Strawberry, MachineTypes.Machine3_FruitCutter),
            Ingredient(IngredientId.Honey, MachineTypes.Machine4_Dispenser),
            Ingredient(IngredientId.PhilosophiersStone, MachineTypes.Machine7_Magic),
            Ingredient(IngredientId.Mandrake, MachineTypes.Machine7_Magic),
            Ingredient(IngredientId.FenixFeather, MachineTypes.Machine7_Magic),
            Ingredient(IngredientId.GorynychTear, MachineTypes.Machine7_Magic),
        },
    };

    /// <summary>
    /// The ingredients keep the order of the arguments and duplicates stay in, so a test can
    /// describe a dish that needs the same ingredient twice.
    /// </summary>
    public static Recipe Recipe(RecipeId id, RecipeTypes type, params IngredientId[] ingredients)
    {
        var recipe = new Recipe(id) { RecipeType = type };
        recipe.IngredientsOfRecipe.AddRange(ingredients);
        return recipe;
    }

    /// <summary>
    /// The recipe id is 1 for every dish made here, and the ConfigRecipes handed to the factory is
    /// empty; only the ingredients are looked up, so the catalogue must hold each id passed in.
    /// Tests that tell dishes apart by recipe id need another builder.
    /// </summary>
    public static KitchenRecipe Dish(ConfigIngredients catalogue, RecipeTypes type, params IngredientId[] ingredients) =>
        new KitchenRecipeFactory(new ConfigRecipes(), catalogue).Create(Recipe((RecipeId)1, type, ingredients));

    /// <summary>Levels best last: index 0 a 20 % band, 1 a 30 % band, 2 (best) a 50 % band.</summary>
    public static ConfigAwards Awards(int moneyAward = 10)
    {
        // The three bands add up to 100 % (20 + 30 + 50), and the multiplier rises with the index,
        // from 1 to 1.5. With the default award of 10 the multipliers stand for 10, 12 and 15.
        var awards = new ConfigAwards { MoneyAward = moneyAward };
        awards.CookingLevelAwards.Add(new CookingLevelAward { DurationCookingPercentage = 20f, MoneyMultiplier = 1f });
        awards.CookingLevelAwards.Add(new CookingLevelAward { DurationCookingPercentage = 30f, MoneyMultiplier = 1.2f });
        awards.CookingLevelAwards.Add(new CookingLevelAward { DurationCookingPercentage = 50f, MoneyMultiplier = 1.5f });
        return awards;
    }

    /// <summary>
    /// Without arguments this gives a container whose bonuses are all 0, because even the matching
    /// type None carries the value 0.
    /// </summary>
    public static IWardrobeBonusContainer Bonuses(ClothesBonusTypes type = ClothesBonusTypes.None, float value = 0f) =>
        new FixedBonuses(type, value);

    /// <summary>
    /// Arguments left out fall back to plain defaults, so a test names only what it is about. The
    /// same seed gives the same random sequence, so change it only when a test needs other draws.
    /// </summary>
    public static OrderListRecipesFactoryFromKitchenRecipes OrderFactory(
        FrameTime frameTime,
        ConfigAwards? awards = null,
        IWardrobeBonusContainer? bonuses = null,
        IFreezeDelay? freeze = null,
        int seed = 7)
    {
        awards ??= Awards();
        bonuses ??= Bonuses();
        // The lambda makes a new award provider on each call, but all of them share one awards
        // object and one bonuses object; the latter also goes to the factory, so both sides see
        // the same bonus.
        return new OrderListRecipesFactoryFromKitchenRecipes(
            () => new CookingLevelAwardProvider(awards, bonuses),
            freeze ?? new FreezeDelay(),
            bonuses,
            frameTime,
            new SeededRandom(seed));
    }

    public sealed class FixedBonuses : IWardrobeBonusContainer
    {
        private readonly ClothesBonusTypes _type;
        private readonly float _value;

        public FixedBonuses(ClothesBonusTypes type, float value)
        {
            _type = type;
            _value = value;
        }

        /// <summary>
        /// Only the configured type yields the value; any other type yields a bonus of 0 and not
        /// null, so callers can read Value without a check.
        /// </summary>
        public IWardrobeBonus GetBonus(ClothesBonusTypes bonusType) => new Bonus(bonusType == _type ? _value : 0f);

        private sealed record Bonus(float Value) : IWardrobeBonus;
    }

    public sealed class Freeze : IFreezeDelay
    {
        public bool IsOn { get; set; }
    }

    public sealed class Charm : ICharmMultiplier
    {
        public float Value { get; set; } = 1f;

        /// <summary>
        /// Derived from Value, so the two cannot disagree: 1 is neutral and inactive, 1.5 is
        /// active, and values below 1 also count as inactive.
        /// </summary>
        public bool IsActive => Value > 1f;
    }

    public sealed class Machines : IMachinesProgress
    {
        private readonly HashSet<MachineTypes> _unlocked;

        /// <summary>
        /// Passing a machine twice, or unlocking it again later, has no further effect because the
        /// set keeps one entry.
        /// </summary>
        public Machines(params MachineTypes[] unlocked) => _unlocked = new HashSet<MachineTypes>(unlocked);

        public bool IsUnlocked(MachineTypes machine) => _unlocked.Contains(machine);

        public void Unlock(MachineTypes machine) => _unlocked.Add(machine);
    }

    public sealed class Quests : IQuestsProgress
    {
        private readonly HashSet<QuestIds> _completed;

        public Quests(params QuestIds[] completed) => _completed = new HashSet<QuestIds>(completed);

        public int DayCounter => 0;

        public QuestIds LastCompletedQuest => QuestIds.None;

        public bool IsQuestCompleted(QuestIds questId) => _completed.Contains(questId);

        public QuestIds GetLastCompletedQuestOfStoryline(StorylineIds storylineId) => QuestIds.None;

        /// <summary>
        /// Does nothing on purpose of the interface only: the completed set is fixed by the
        /// constructor, so IsQuestCompleted gives the same answer before and after this call.
        /// </summary>
        public void SetQuestCompleted(QuestInfo questInfo, Velmora.Cafe.StoryItems.Items item)
        {
        }

        public CompletedQuestData[]? GetCompletedQuests(StorylineIds storylineId) => null;
    }

    public sealed class ManualTime : ITimeProvider
    {
        /// <summary>
        /// The clock stands still at a fixed UTC moment until a test sets Now or calls Advance, so
        /// elapsed time is exactly what the test asked for.
        /// </summary>
        public DateTime Now { get; set; } = new(2026, 6, 1, 10, 0, 0, DateTimeKind.Utc);

        public void Advance(double seconds) => Now = Now.AddSeconds(seconds);
    }

    /// <summary>Every machine worked by Pemmi, whose figure template is <paramref name="template"/>.</summary>
    public static ConfigGirlsKitchen GirlsKitchen(string template = "")
    {
        var config = new ConfigGirlsKitchen();
        config.Templates.Add(new KitchenGirlTemplate { Girl = Girls.Pemmi, Template = template });
        // Walks the enum itself, so a machine added to MachineTypes gets a heroine here without a
        // change to this method.
        foreach (var machine in Enum.GetValues<MachineTypes>())
        {
            config.Settings.Add(new MachinesGirl { Machine = machine, Girl = Girls.Pemmi });
        }

        return config;
    }
}
