/*
 * Shows the kitchen's windows over a small config made in code. Start wires everything once:
 * canvas, templates, config, an order of three dishes, a factory that pairs each window controller
 * with its view, and a spawner. It opens no window itself but hands the order, container and
 * spawner to the Director, which runs as a world ticker from then on. The Director opens the
 * standing windows on its first tick, then cycles through the popups and takes one cooking step
 * each time a popup has closed. The progress and timer windows receive the same order object that
 * the Director cooks.
 */
using System.Numerics;
using Velmora.Cafe.Magic;
using Velmora.Cafe.Wardrobe;
using Velmora.Config;
using Velmora.Kitchen;
using Velmora.Platform;
using Velmora.Platform.Hosting;
using Velmora.Platform.Randomness;
using Velmora.Platform.Scenes;
using Velmora.Platform.Ui;
using Velmora.Ui;
using Velmora.Windows;

namespace Velmora.Gallery;

/// <summary>
/// The kitchen's windows over a pretend kitchen: the order progress row of three dishes filling up, the
/// cooking timer running down, the back button and a praise sticker now and then; the ingredient-cooked,
/// dish-cooked and order-cooked popups come and go in turn.
/// </summary>
public sealed class KitchenWindowsSample : IGameApp
{
    /// <summary>Seconds each popup stays open.</summary>
    public const float PopupSeconds = 2.5f;

    /// <summary>
    /// Lookup is case-sensitive. Some keys are constants of the window templates; the others must
    /// match the LocalizationKey values that Start gives the strawberry and the strawberry pancake.
    /// </summary>
    private static readonly Dictionary<string, string> Texts = new(StringComparer.Ordinal)
    {
        [CookedIngredientWindowTemplate.TitleKey] = "Well done!",
        [CookedRecipeWindowTemplate.TitleKey] = "The dish is ready!",
        [CookedOrderWindowTemplate.TitleKey] = "The order is ready!",
        [CookedOrderWindowTemplate.GiveKey] = "Serve",
        [CookedIngredientWindowTemplate.AcceptKey] = "OK",
        ["INGREDIENT_STRAWBERRY"] = "Strawberry",
        ["RECIPE_STRAWBERRY_PANCAKE"] = "Strawberry pancake",
    };

    public void Start(GameRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var world = runtime.World;
        world.Rendering.ScreenClearColor = Color.FromHex("#FFE9D2");
        // Install sets the new event system as the world's UI event step, which turns touches into
        // the clicks that buttons handle.
        UiEventSystem.Install(world);
        var canvas = WindowCanvas.Create(world);
        // A key missing from Texts comes back unchanged instead of throwing. The templates use
        // this function directly, the window controllers and models through Localization.
        Func<string, string> localize = key => Texts.TryGetValue(key, out var text) ? text : key;
        KitchenWindowTemplates.Register(world.Templates, localize);
        BuildCounter(canvas);

        // The four ingredients are those the three dishes below list. The ingredient and recipe
        // popups open only for Strawberry and Strawberry_pancake, so pointing a popup at something
        // else means adding a key and a text for it.
        var ingredients = new ConfigIngredients();
        ingredients.Ingredients.Add(new Ingredient(IngredientId.Strawberry) { MachineType = MachineTypes.Machine3_FruitCutter, IconCooked = "ingredient-strawberry", LocalizationKey = "INGREDIENT_STRAWBERRY" });
        ingredients.Ingredients.Add(new Ingredient(IngredientId.Pancakes) { MachineType = MachineTypes.Machine2_Bakery, IconCooked = "ingredient-pancakes" });
        ingredients.Ingredients.Add(new Ingredient(IngredientId.Tea) { MachineType = MachineTypes.Machine1_Drinks, IconCooked = "ingredient-tea" });
        ingredients.Ingredients.Add(new Ingredient(IngredientId.Icecream) { MachineType = MachineTypes.Machine5_Freezer, IconCooked = "ingredient-ice-cream" });
        var recipes = new ConfigRecipes();
        recipes.Recipes.Add(Dish(RecipeId.Strawberry_pancake, "recipe-strawberry-pancake", "RECIPE_STRAWBERRY_PANCAKE", IngredientId.Pancakes, IngredientId.Strawberry));
        recipes.Recipes.Add(Dish(RecipeId.Tea, "recipe-lemon-tea", string.Empty, IngredientId.Tea));
        recipes.Recipes.Add(Dish(RecipeId.Strawberry_icecream, "recipe-strawberry-icecream", string.Empty, IngredientId.Icecream, IngredientId.Strawberry));
        var awards = new ConfigAwards();
        // The shares are percentages that add up to the whole: 20 + 30 + 50 = 100.
        foreach (var (share, icon) in new[] { (20f, "award-level-1"), (30f, "award-level-2"), (50f, "award-level-3") })
        {
            awards.CookingLevelAwards.Add(new CookingLevelAward { DurationCookingPercentage = share, Icon = icon });
        }

        // The bonuses and the freeze delay go both to the order's factory and to the timer
        // window's model further down. They must stay the same instances, or the window would not
        // see a change made to the order's ones.
        var bonuses = new WardrobeBonusContainer(new ConfigClothes());
        var freeze = new FreezeDelay();
        var dishes = new KitchenRecipeFactory(recipes, ingredients);
        // The fixed seed keeps the random draws the same from run to run. Select is lazy, so the
        // dishes are made while Create walks the sequence, in config order.
        var order = new OrderListRecipesFactoryFromKitchenRecipes(
                () => new CookingLevelAwardProvider(awards, bonuses), freeze, bonuses, world.Time, new SeededRandom(3))
            .Create(recipes.Recipes.Select(r => (IKitchenRecipe)dishes.Create(r)), 12f);

        var container = new WindowsContainer(new NoSceneSwitch());
        var localization = new Localization(localize);
        // Register suits windows that need no input. RegisterWithData takes two steps, first a
        // model from the data, then a controller from that model and the view. The Director can
        // spawn only what is registered here, so a new window needs an entry in this chain as well
        // as a spawn call.
        var factory = new WindowControllerFactory()
            .Register<StickersWindowController, StickersWindowView>(view => new StickersWindowController(new StickersWindowModel(new ConfigStickers()), view))
            .Register<KitchenBackWindowController, KitchenBackWindowView>(view => new KitchenBackWindowController(new KitchenBackWindowModel(), view))
            .Register<CookedOrderWindowController, CookedOrderWindowView>(view => new CookedOrderWindowController(new CookedOrderWindowModel(), view))
            .RegisterWithData<ProgressOrderWindowController, ProgressOrderWindowData, ProgressOrderWindowModel, ProgressOrderWindowView>(
                data => new ProgressOrderWindowModel(data),
                (model, view) => new ProgressOrderWindowController(model, view, new MagicsModelMock()))
            .RegisterWithData<OrderTimeWindowController, OrderTimeWindowData, OrderTimeWindowModel, OrderTimeWindowView>(
                data => new OrderTimeWindowModel(data, awards, bonuses, freeze),
                (model, view) => new OrderTimeWindowController(model, view))
            .RegisterWithData<CookedIngredientWindowController, CookedIngredientWindowData, CookedIngredientWindowModel, CookedIngredientWindowView>(
                data => new CookedIngredientWindowModel(data, ingredients),
                (model, view) => new CookedIngredientWindowController(model, view, localization))
            .RegisterWithData<CookedRecipeWindowController, CookedRecipeWindowData, CookedRecipeWindowModel, CookedRecipeWindowView>(
                data => new CookedRecipeWindowModel(data, recipes, localization),
                (model, view) => new CookedRecipeWindowController(model, view));
        var spawner = new WindowsSpawner(factory, container, new WindowViewFactoryFromResources(world, canvas));
        world.AddTicker(new Director(world, container, spawner, order));
    }

    private static Recipe Dish(RecipeId id, string icon, string key, params IngredientId[] ingredients)
    {
        var recipe = new Recipe(id) { Icon = icon, LocalizationKey = key, RecipeType = RecipeTypes.Main };
        recipe.IngredientsOfRecipe.AddRange(ingredients);
        return recipe;
    }

    /// <summary>
    /// Counter and machine both stand on the bottom centre. The counter covers heights 40 to 260
    /// and the machine 200 to 460, so they overlap by 60 units. Each size is given twice, to
    /// CreateImage and to Place; change both together.
    /// </summary>
    private static void BuildCounter(WindowViewRootProvider canvas)
    {
        var hud = canvas.GetRoot(WindowRoots.Hud);
        var wall = UiObjects.CreateImage("Wall", hud, null, Vector2.Zero, Color.FromHex("#FFE3C4"));
        wall.RectTransform.Stretch();
        var counter = UiObjects.CreateImage("Counter", hud, "ui-panel", new Vector2(1100, 220), Color.FromHex("#F2B48C"));
        counter.Type = ImageType.Sliced;
        counter.SliceBorder = UiPadding.All(32);
        counter.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0, 40), new Vector2(1100, 220));
        var machine = UiObjects.CreateImage("Machine", hud, "ui-panel", new Vector2(300, 260), Color.FromHex("#4FB6FF"));
        machine.Type = ImageType.Sliced;
        machine.SliceBorder = UiPadding.All(32);
        machine.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0, 200), new Vector2(300, 260));
    }

    /// <summary>Cooks the pretend order bit by bit and opens the popups in turn, ticking the order and the windows as the kitchen would.</summary>
    private sealed class Director(World world, WindowsContainer container, WindowsSpawner spawner, IOrder order) : ITicker
    {
        private readonly string[] _stickers = ["sticker-pemmi-star", "sticker-tulla-heart", "sticker-bexi-rainbow", "sticker-ondra-star"];
        /// <summary>
        /// Null until the first tick, which makes it the mark that the standing windows are still
        /// to be opened.
        /// </summary>
        private StickersWindowModel? _stickersWindow;
        private IWindowModel? _popup;
        private int _popupIndex;
        /// <summary>
        /// Index of the next ingredient to cook in the order's flattened list; it runs from 0 up to
        /// the list's length, then returns to 0.
        /// </summary>
        private int _cookedSteps;
        /// <summary>
        /// Seconds since the current popup opened or, with none open, since the last one closed;
        /// TickPopups zeroes it at both moments.
        /// </summary>
        private float _time;
        private float _stickerTime;

        public void Tick()
        {
            if (_stickersWindow is null)
            {
                _stickersWindow = spawner.Create<StickersWindowController>().Model;
                spawner.CreateWithData<ProgressOrderWindowController, ProgressOrderWindowData>(new ProgressOrderWindowData(order));
                spawner.CreateWithData<OrderTimeWindowController, OrderTimeWindowData>(new OrderTimeWindowData(order));
                spawner.Create<KitchenBackWindowController>();
                // Cooking starts only after the progress and timer windows have been given the
                // order.
                order.StartCooking();
            }

            var dt = world.Time.DeltaTime;
            _time += dt;
            _stickerTime += dt;
            // The timer restarts from zero and drops any overshoot, so the gap is two seconds
            // rounded up to the next tick.
            if (_stickerTime >= 2f)
            {
                _stickerTime = 0f;
                _stickersWindow.SetSticker(_stickers[(int)(_time / 2f) % _stickers.Length]);
            }

            // Popups go first, so an ingredient cooked or a window opened here is already in place
            // when the order and the container update in this same tick.
            TickPopups();
            order.Update();
            container.Update();
        }

        public void PostTick()
        {
            order.PostUpdate();
            container.PostUpdate();
        }

        /// <summary>
        /// Alternates between a wait of one second and an open popup. If closing took no time, a
        /// popup opened at 1 s would close at 3.5 s and the next would open at 4.5 s.
        /// </summary>
        private void TickPopups()
        {
            if (_popup is not null)
            {
                if (_time >= PopupSeconds)
                {
                    // Called again on each tick until the state reads Closed, since closing may
                    // take more than one tick.
                    _popup.Close();
                }

                // Checked whatever the time, so a popup closed early by its own button also moves
                // the cycle on.
                if (_popup.State == WindowStates.Closed)
                {
                    _popup = null;
                    _time = 0f;
                    CookOneMore();
                }

                return;
            }

            if (_time < 1f)
            {
                return;
            }

            _time = 0f;
            // The index rises after use: 0, 1, 2, 3 give ingredient, dish, order, then ingredient
            // again.
            _popup = (_popupIndex++ % 3) switch
            {
                0 => spawner.CreateWithData<CookedIngredientWindowController, CookedIngredientWindowData>(new CookedIngredientWindowData(IngredientId.Strawberry)).Model,
                1 => spawner.CreateWithData<CookedRecipeWindowController, CookedRecipeWindowData>(new CookedRecipeWindowData(RecipeId.Strawberry_pancake)).Model,
                _ => spawner.Create<CookedOrderWindowController>().Model,
            };
        }

        private void CookOneMore()
        {
            // Flattens the dishes into (dish, ingredient) pairs, dish by dish. An ingredient used
            // by two dishes appears once for each, so strawberry is cooked separately for the
            // pancake and the ice cream.
            var all = order.KitchenRecipes.SelectMany(r => r.Ingredients.Select(i => (Recipe: r, i.Ingredient.Id))).ToList();
            // With all pairs cooked, this call only restarts the order; the first ingredient is
            // cooked after the next popup closes.
            if (_cookedSteps >= all.Count)
            {
                order.Reset();
                order.StartCooking();
                _cookedSteps = 0;
                return;
            }

            var (recipe, id) = all[_cookedSteps++];
            recipe.SetIngredientCooked(id);
        }
    }

    /// <summary>
    /// Stands in for scene switching, which the sample does not do: progress handlers are accepted
    /// but not stored, so they are never called.
    /// </summary>
    private sealed class NoSceneSwitch : IWindowsSceneSwitch
    {
        public event Action<float>? OnProgressChanged
        {
            add { }
            remove { }
        }

        public bool IsInEmptyStage => false;
    }

    private sealed class Localization(Func<string, string> localize) : Toriq.BuildUtils.ILocalizedTextSource
    {
        public string GetText(string key) => localize(key);
    }
}
