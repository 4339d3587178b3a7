/*
 * Checks how ingredients and recipes are looked up, and how an eating animation maps to a state
 * name, a trigger and a table placement. The data comes from three sources: the game's own content
 * loaded into _authored, small catalogues read from JSON through ConfigJson, and records made in
 * code. ConfigJson turns single quotes into double ones and skips the loader, so its catalogues
 * may break rules that the loader enforces.
 */
using Velmora.Cafe.Guests;
using Velmora.Cafe.Tables;
using Velmora.Config;
using Velmora.Kitchen;
using Velmora.Platform.Hosting;
using Velmora.Platform.Resources;

namespace Velmora.Tests.Config;

public sealed class CatalogueLookupTests
{
    /// <summary>
    /// xUnit makes a new instance for each case, so the content is loaded afresh each time. Load
    /// throws on invalid content, which then fails even the tests that do not use this field.
    /// </summary>
    private readonly GameConfigs _authored = new ConfigLoader(new ResourceStore(GamePaths.FindDataRoot())).Load();

    /// <summary>
    /// Static because MemberData reads it without an instance. None is left out since it has no
    /// record, and the test expects one for each id it gets.
    /// </summary>
    public static TheoryData<IngredientId> EveryIngredient()
    {
        var data = new TheoryData<IngredientId>();
        foreach (var id in Enum.GetValues<IngredientId>().Where(i => i != IngredientId.None))
        {
            data.Add(id);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(EveryIngredient))]
    public void AuthoredIngredient_IsMagicExactlyWhenItIsOneOfTheMembers28To31(IngredientId id)
    {
        var ingredient = _authored.Ingredients.GetIngredientById(id);

        Assert.NotNull(ingredient);
        // Comparing the two booleans checks both directions: ids 28 to 31 must be magic, and no
        // other id may be.
        Assert.Equal((int)id is >= 28 and <= 31, ingredient.IsMagic);
        Assert.Equal(ingredient.IsMagic, ingredient.MachineType == MachineTypes.Machine7_Magic);
    }

    [Fact]
    public void IngredientsOfMachine_MagicMachine_YieldsTheMagicIngredientsInCatalogueOrder()
    {
        Assert.Equal(
            [IngredientId.PhilosophiersStone, IngredientId.Mandrake, IngredientId.FenixFeather, IngredientId.GorynychTear],
            _authored.Ingredients.IngredientIdsOfMachine(MachineTypes.Machine7_Magic));
    }

    [Fact]
    public void IngredientsOfMachine_MachineWithoutIngredients_IsEmpty()
    {
        var config = ConfigJson.Read<ConfigIngredients>("{'Ingredients':[{'Id':'Cake','MachineType':'Machine2_Bakery'}]}");

        Assert.Empty(config.IngredientsOfMachine(MachineTypes.Machine1_Drinks));
    }

    [Fact]
    public void IngredientsOfMachine_CatalogueChangedAfterTheCall_SeenAtEnumeration()
    {
        // The sequence is lazy: it is requested while the catalogue is empty, yet yields the
        // ingredient added afterwards. A caller that needs a snapshot has to copy it.
        var config = new ConfigIngredients();
        var sequence = config.IngredientIdsOfMachine(MachineTypes.Machine5_Freezer);

        config.Ingredients.Add(new Ingredient(IngredientId.Ice) { MachineType = MachineTypes.Machine5_Freezer });

        Assert.Equal([IngredientId.Ice], sequence);
    }

    [Fact]
    public void GetById_IdListedTwice_GivesTheFirstRecord()
    {
        // The loader rejects an id listed twice, so the duplicates are read directly. The first
        // record wins, and an id without a record gives null instead of throwing.
        var ingredients = ConfigJson.Read<ConfigIngredients>("{'Ingredients':[{'Id':'Tea','Name':'first'},{'Id':'Tea','Name':'second'}]}");
        var recipes = ConfigJson.Read<ConfigRecipes>("{'Recipes':[{'Id':'Latte','Name':'first'},{'Id':'Latte','Name':'second'}]}");

        Assert.Equal("first", ingredients.GetIngredientById(IngredientId.Tea)!.Name);
        Assert.Equal("first", recipes.GetRecipeById(RecipeId.Latte)!.Name);
        Assert.Null(recipes.GetRecipeById(RecipeId.Tea));
        Assert.Null(ingredients.GetIngredientById(IngredientId.Milk));
    }

    [Fact]
    public void MadeInCode_NamesTheRecordAfterItsId()
    {
        Assert.Equal("Cake", new Ingredient(IngredientId.Cake).Name);
        Assert.Equal("Milk_coffee", new Recipe(RecipeId.Milk_coffee).Name);
        // Pins the numbers behind the names, so inserting or moving enum members in a way that
        // shifts them fails here.
        Assert.Equal(8, (int)RecipeId.Tea);
        Assert.Equal(139, (int)RecipeId.Milk_coffee);
    }

    [Fact]
    public void RecipeTypes_AreMainDrinkDessertInThatOrder()
    {
        Assert.Equal([RecipeTypes.Main, RecipeTypes.Drink, RecipeTypes.Dessert], new ConfigRecipes().RecipeTypes);
    }

    [Fact]
    public void GetRecipesByRecipeType_GivesThatCourseInCatalogueOrder()
    {
        var config = ConfigJson.Read<ConfigRecipes>("{'Recipes':[{'Id':'Tea','RecipeType':'Drink'},{'Id':'Cake','RecipeType':'Dessert'},{'Id':'Latte','RecipeType':'Drink'}]}");

        Assert.Equal([RecipeId.Tea, RecipeId.Latte], config.GetRecipesByRecipeType(RecipeTypes.Drink).Select(r => r.Id));
    }

    [Fact]
    public void TablePlacementType_ForkDish_IsMainDishOnFirstReadAndKept()
    {
        var recipe = new Recipe(RecipeId.Pancake) { EatingAnimationType = EatingAnimationTypes.Fork };

        Assert.Equal(TablePlacementTypes.MainDish, recipe.TablePlacementType);
        // The placement was worked out and stored by the read above, so this change no longer
        // reaches it. The animation type has to be set before the first read.
        recipe.EatingAnimationType = EatingAnimationTypes.DrinkJuice;
        Assert.Equal(TablePlacementTypes.MainDish, recipe.TablePlacementType);
    }

    /// <summary>
    /// Each row holds the animation, its state name, its trigger and its placement. None has
    /// neither name nor trigger, Fork shares the spoon's animation, and Desert is placed as a main
    /// dish.
    /// </summary>
    public static TheoryData<EatingAnimationTypes, string?, string?, TablePlacementTypes> EatingTable => new()
    {
        { EatingAnimationTypes.None, null, null, TablePlacementTypes.None },
        { EatingAnimationTypes.Fork, "Eat_spoon", "EatSpoon", TablePlacementTypes.MainDish },
        { EatingAnimationTypes.Spoon, "Eat_spoon", "EatSpoon", TablePlacementTypes.MainDish },
        { EatingAnimationTypes.DrinkMilkshake, "Drink_milkshake", "DrinkMilkshake", TablePlacementTypes.DrinkMilkshake },
        { EatingAnimationTypes.DrinkJuice, "Drink_juice", "DrinkJuice", TablePlacementTypes.DrinkJuice },
        { EatingAnimationTypes.DrinkCoffee, "Drink_coffee", "DrinkCoffee", TablePlacementTypes.DrinkCoffee },
        { EatingAnimationTypes.Desert, "Eat_desert", "EatDesert", TablePlacementTypes.MainDish },
    };

    [Theory]
    [MemberData(nameof(EatingTable))]
    public void EatingAnimation_GivesStateTriggerAndPlacement(EatingAnimationTypes type, string? state, string? trigger, TablePlacementTypes placement)
    {
        Assert.Equal(state, type.ToEatingAnimationStateName());
        Assert.Equal(trigger, type.ToEatingAnimationTrigger());
        Assert.Equal(placement, type.ToTablePlacementType());
    }

    [Theory]
    [InlineData(3)]
    [InlineData(99)]
    public void EatingAnimation_UndeclaredValue_RaisesNamingRecipeType(int value)
    {
        // An enum cast accepts any number, so an undeclared value gets as far as the conversions,
        // which must throw rather than fall back to a default.
        var type = (EatingAnimationTypes)value;

        Assert.Equal("recipeType", Assert.Throws<ArgumentOutOfRangeException>(() => type.ToEatingAnimationStateName()).ParamName);
        Assert.Equal("recipeType", Assert.Throws<ArgumentOutOfRangeException>(() => type.ToEatingAnimationTrigger()).ParamName);
        Assert.Equal("recipeType", Assert.Throws<ArgumentOutOfRangeException>(() => type.ToTablePlacementType()).ParamName);
    }

    [Fact]
    public void AuthoredRecipes_CoverEveryCourseAndEveryMachine()
    {
        var recipes = _authored.Recipes.Recipes;
        // The lookup cannot give null here, because the loader rejects a dish that names an
        // ingredient without a record.
        var machines = recipes.SelectMany(r => r.IngredientsOfRecipe).Select(id => _authored.Ingredients.GetIngredientById(id)!.MachineType).ToHashSet();

        Assert.True(recipes.Count >= 30);
        Assert.All(_authored.Recipes.RecipeTypes, t => Assert.NotEmpty(_authored.Recipes.GetRecipesByRecipeType(t)));
        // Both sides are sets, so order and repeats do not matter: each machine except None must
        // cook for at least one dish.
        Assert.Equal(Enum.GetValues<MachineTypes>().Where(m => m != MachineTypes.None).ToHashSet(), machines);
    }
}
