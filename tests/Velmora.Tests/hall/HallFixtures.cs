/*
 * Makes the configs, tables, dishes, orders and guests that the hall tests work on, and a guest
 * view that needs no animator. Guest joins a GuestController over a FakeGuestView with a table and
 * an order, and gives controller and guest the same clock and config. The view carries data both
 * ways: the test sets its flags and animation states for the controller to read, and the
 * controller's requests end up as text in Calls. Nothing in the view moves on by itself between
 * frames.
 */
using System.Numerics;
using Velmora.Cafe;
using Velmora.Cafe.Guests;
using Velmora.Cafe.Tables;
using Velmora.Config;
using Velmora.Kitchen;
using Velmora.Platform.Scenes;
using Velmora.Platform.Timing;
using Velmora.Tests.Kitchen;

namespace Velmora.Tests.Hall;

/// <summary>Guests, tables and orders of the hall without a scene: a view whose reports the test sets, tables on a manual clock.</summary>
internal static class HallFixtures
{
    /// <summary>
    /// Tests rely on these values: GuestsModelTests steps the clock by the 5 s interval and looks
    /// for "bubble-order" in the recorded calls. A new object is made per call, so one test's
    /// changes do not reach another.
    /// </summary>
    public static ConfigGuests Guests() => new()
    {
        DurationBetweenGuestsSeconds = 5f,
        PauseBeforeShowOrderAppearSec = 2f,
        DurationOfEatingFoodMins = 0.5f,
        ShadowProjectorFarPlaneMax = 0.7f,
        ShadowSwitchTime = 0.2f,
        IconOrder = "bubble-order",
        IconAward = "bubble-award",
        IconDirtyDish = "bubble-dirty-dish",
        IconBackToKitchen = "bubble-back-to-kitchen",
    };

    /// <summary>
    /// With a single reward entry, a weighted draw has one possible outcome: 4 coins.
    /// </summary>
    public static ConfigTables Tables(int taps = 3) => new()
    {
        PauseBeforeBubble = 1.5f,
        TapsRequired = taps,
        CleanRewardInfos = { new TableCleanRewardInfo(TableCleanRewardTypes.Coins) { Weight = 1, RewardAmount = 4 } },
    };

    public static ConfigCutlery Cutlery() => new()
    {
        CutleryTemplates =
        {
            new CutleryTemplate { Type = CutleryTypes.Fork, Template = "cutlery-fork" },
            new CutleryTemplate { Type = CutleryTypes.Spoon, Template = "cutlery-spoon" },
            new CutleryTemplate { Type = CutleryTypes.DesertPlate, Template = "cutlery-dessert-plate" },
        },
    };

    /// <summary>
    /// The table runs on the caller's clock, so a test can pass the pause before the bubble by
    /// advancing it.
    /// </summary>
    public static TableModel Table(KitchenFixtures.ManualTime time, TableCleanRewards? rewards = null, int taps = 3) =>
        new(Tables(taps), Cutlery(), time, rewards) { Name = "Table" };

    /// <summary>A dish eaten with <paramref name="type"/>, cooked from the oven.</summary>
    public static KitchenRecipe Dish(EatingAnimationTypes type, RecipeId id = (RecipeId)1, bool eaten = true)
    {
        var recipe = KitchenFixtures.Recipe(id, RecipeTypes.Main, IngredientId.Cake);
        recipe.EatingAnimationType = type;
        recipe.RecipeTemplate = "recipe-" + type;
        // Both names are built from the eating type and differ by the "-dirty" ending, so a test
        // can tell the served dish from the used one.
        recipe.DirtyDish = "recipe-" + type + "-dirty";
        var dish = new KitchenRecipeFactory(new ConfigRecipes(), KitchenFixtures.Ingredients()).Create(recipe);
        dish.SetCanBeEaten(eaten);
        return dish;
    }

    /// <summary>
    /// The order factory gets a FrameTime of its own, which is not tied to the ManualTime that
    /// tables and guests use.
    /// </summary>
    public static IOrder Order(params IKitchenRecipe[] dishes) => KitchenFixtures.OrderFactory(new FrameTime()).Create(dishes, 60f);

    public static Guest Guest(FakeGuestView view, ITableModel table, IOrder order, KitchenFixtures.ManualTime time, ConfigGuests? config = null)
    {
        config ??= Guests();
        // Controller and guest must share one clock and one config, otherwise their waits would
        // not agree. The fixed seed makes the guest's random choices repeatable.
        return new Guest(new GuestController(view, time, config, null), table, order, config, time, new Platform.Randomness.SeededRandom(3));
    }

    /// <summary>One frame of a guest: its first pass, then its second.</summary>
    public static void Frame(IGuest guest)
    {
        guest.Update();
        guest.PostUpdate();
    }
}

/// <summary>A guest view whose reports the test sets; it records what the controller asked of it.</summary>
internal sealed class FakeGuestView : IGuestView
{
    private readonly SceneObject _object;

    public FakeGuestView(World? world = null)
    {
        // A view given no world makes one for itself; the rig passes its own so that its views
        // share it. The hand is a child of the guest object and therefore moves with it.
        _object = (world ?? new World(new WorldOptions(Path.GetTempPath()))).CreateObject("Guest");
        RightHand = _object.World.CreateObject("Hand", _object.Transform).Transform;
    }

    /// <summary>
    /// Calls in the order they came, with the argument after a colon, such as "Sit:True" or
    /// "MoveToChair:2". Tests compare the exact text, so changing a format here breaks them.
    /// </summary>
    public List<string> Calls { get; } = new();

    public Transform RightHand { get; }

    public Vector3 Position => _object.Transform.Position;

    public Vector3 CameraPosition { set { } }

    public Vector3 FocusPosition => Position;

    public bool IsMovingFinished { get; set; }

    public bool IsBubbleClicked { get; set; }

    public bool IsStandUpComplete { get; set; }

    public bool IsSatDownComplete { get; set; }

    /// <summary>The animator's state in the last snapshot.</summary>
    public string AnimationState { get; set; } = "Sitting";

    public string PreviousAnimationState { get; set; } = "Sitting";

    public string? LastTrigger { get; private set; }

    public Transform GuestTransform => _object.Transform;

    public GuestPlacement[] GuestPlacements { get; } =
    [
        new(TablePlacementTypes.MainDish, new Vector3(0f, 0.7f, 0.4f)),
        new(TablePlacementTypes.SecondDish, new Vector3(0.2f, 0.7f, 0.5f)),
        new(TablePlacementTypes.Cutlery, new Vector3(-0.2f, 0.7f, 0.4f)),
        new(TablePlacementTypes.DesertPlate, new Vector3(0f, 0.7f, 0.4f)),
        new(TablePlacementTypes.DrinkCoffee, new Vector3(0.3f, 0.7f, 0.3f)),
        new(TablePlacementTypes.DrinkJuice, new Vector3(0.3f, 0.7f, 0.3f)),
    ];

    /// <summary>
    /// One hand serves for all the eating types, and the result is not null here, although the
    /// interface allows it.
    /// </summary>
    public Transform? GetHandForRecipe(EatingAnimationTypes type) => RightHand;

    public void Init(ConfigGuests config) => Calls.Add("Init");

    public void MoveToChair(WayPoint[] wayPoints) => Calls.Add("MoveToChair:" + wayPoints.Length);

    public void MoveToStart(WayPoint[]? wayPoints) => Calls.Add("MoveToStart");

    public void ShowBubble(string? sprite) => Calls.Add("ShowBubble:" + sprite);

    public void HideBubble() => Calls.Add("HideBubble");

    public void Destroy() => Calls.Add("Destroy");

    public void SwitchShadows(bool on) => Calls.Add("Shadows:" + on);

    public void PlayAnimationSitDown(bool sit) => Calls.Add("Sit:" + sit);

    public void PlayAnimationEating(bool eat) => Calls.Add("Eat:" + eat);

    public bool IsAnimationStateName(string name) => AnimationState == name;

    /// <summary>
    /// True while the last snapshot was in the named clip and the current state is not. To end a
    /// clip, a test leaves its name in PreviousAnimationState and sets AnimationState to something
    /// else.
    /// </summary>
    public bool IsEatingAnimationFinished(string name) => PreviousAnimationState == name && AnimationState != name;

    /// <summary>
    /// The mirror case: after the trigger "DrinkJuice" from "Sitting", "Drink_juice_in" counts as
    /// started. Setting the same trigger again makes both states equal, and it no longer does.
    /// </summary>
    public bool IsEatingAnimationStarted(string name) => PreviousAnimationState != name && AnimationState == name;

    public void SetEatingAnimationTrigger(string trigger)
    {
        LastTrigger = trigger;
        Calls.Add("Trigger:" + trigger);

        // The animator enters the clip before the frame's snapshot.
        PreviousAnimationState = AnimationState;
        // A trigger not listed here falls through to the spoon clip, so a misspelt one shows up as
        // "Eat_spoon_in" and not as an exception.
        AnimationState = trigger switch
        {
            "DrinkCoffee" => "Drink_coffee_in",
            "DrinkJuice" => "Drink_juice_in",
            "DrinkMilkshake" => "Drink_milkshake_in",
            "EatDesert" => "Eat_desert_in",
            _ => "Eat_spoon_in",
        };
    }

    public void DoUpdate()
    {
    }

    public void DoPostUpdate()
    {
    }
}
