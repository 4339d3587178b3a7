/*
 * Drives the kitchen's windows without a screen and checks what their views and models hold
 * afterwards. A test builds a rig, opens a window through the kitchen or a spawner, changes the
 * dish, model or order or taps a button, steps frames and then reads the result. Changes reach a
 * view through the frame loop, so the number of steps between an action and an assertion is part
 * of what is tested. Progress, popup, back and sticker tests use KitchenRig, while the time window
 * has its own TimeRig with a separate window container and a ticker. Each test builds its own rig,
 * so no window or order passes from one to the next.
 */
using Velmora.Config;
using Velmora.Kitchen;
using Velmora.Platform.Hosting;
using Velmora.Platform.Logging;
using Velmora.Tests.Kitchen;
using Velmora.Ui;
using Velmora.Windows;

namespace Velmora.Tests.Ui;

public class KitchenWindowsTests
{
    private const float Frame = HostOptions.FixedFrameSeconds;

    /// <summary>
    /// Two dishes leave the third button inactive, yet the position array still has ButtonCount
    /// entries, so code that reads positions must not take the array's length for the number of
    /// dishes.
    /// </summary>
    [Fact]
    public void ProgressWindow_TwoDishes_ShowsTwoButtons_PositionsForEveryButton()
    {
        var rig = new KitchenRig();
        rig.Start(rig.Dish(RecipeId.Cake, IngredientId.Cake), rig.Dish(RecipeId.Tea, IngredientId.Tea));
        var view = ProgressView(rig);

        Assert.Equal([true, true, false], view.Buttons.Select(b => b.SceneObject.ActiveSelf));
        Assert.Equal(OrderProgressWindowTemplate.ButtonCount, view.RecipeButtonPositions.Length);
        Assert.True(view.RecipeButtonPositions[0].X < view.RecipeButtonPositions[1].X);
        // The parent transform is the evidence here: the view has to hang under the Windows root
        // of the canvas.
        Assert.Equal(WindowRoots.Windows, Root(rig, view));
    }

    /// <summary>
    /// Fill is the cooked share of the dish: one of two ingredients gives 1/2 = 0.5, and both give
    /// 1. The button moves towards that share over many frames instead of jumping, so the test
    /// samples it on the way and again at rest.
    /// </summary>
    [Fact]
    public void ProgressWindow_DishHalfCooked_FillsOverASecond_FullyCooked_ShowsTheCheckMark()
    {
        var rig = new KitchenRig();
        var dish = rig.Dish(RecipeId.Cake, IngredientId.Cake, IngredientId.Tea);
        rig.Start(dish);
        var button = ProgressView(rig).Buttons[0];
        rig.Step();
        Assert.Equal(0f, button.FillAmount);

        dish.SetIngredientCooked(IngredientId.Cake);
        rig.Step(2);
        rig.Step(30);
        // After 32 frames the fill must have passed 0.3 but still be short of its 0.5 target; an
        // instant jump or a stalled animation would both fall outside this range.
        Assert.InRange(button.FillAmount, 0.3f, 0.49f);
        rig.Step(35);
        Assert.Equal(0.5f, button.FillAmount, 3);
        // Half cooked keeps the icon button; the check mark replaces it once the second ingredient
        // is done.
        Assert.False(button.IsCheckMarkShown);
        Assert.True(button.IsIconButtonShown);

        dish.SetIngredientCooked(IngredientId.Tea);
        rig.Step(70);
        Assert.Equal(1f, button.FillAmount, 3);
        Assert.True(button.IsCheckMarkShown);
        Assert.False(button.IsIconButtonShown);
        // This dish has no magic ingredients, so even a complete one shows no effects.
        Assert.False(button.AreEffectsShown);
    }

    /// <summary>
    /// Ordinary and magic ingredients are judged apart. The cake alone brings the check mark
    /// although the mandrake is still uncooked, and cooking the mandrake then switches the effects
    /// on.
    /// </summary>
    [Fact]
    public void ProgressWindow_MagicDish_SparklesOnlyOnceItsMagicIngredientsAreCooked()
    {
        var rig = new KitchenRig();
        var dish = rig.Dish(RecipeId.Cake, [rig.Magic(IngredientId.Mandrake, 1)], IngredientId.Cake);
        rig.Start(dish);
        var button = ProgressView(rig).Buttons[0];

        dish.SetIngredientCooked(IngredientId.Cake);
        rig.Step(3);
        Assert.True(button.IsCheckMarkShown);
        Assert.False(button.AreEffectsShown);

        dish.SetIngredientCooked(IngredientId.Mandrake);
        rig.Step(3);
        Assert.True(button.AreEffectsShown);
    }

    /// <summary>
    /// A press has to raise the change flag even when it sets the same recipe as before. If the
    /// flag were raised only for a different value, a second tap on the same dish would be lost.
    /// </summary>
    [Fact]
    public void ProgressWindow_SameButtonPressedInTwoFrames_FlagsTheDishBothTimes()
    {
        var rig = new KitchenRig();
        rig.Start(rig.Dish(RecipeId.Cake, IngredientId.Cake), rig.Dish(RecipeId.Tea, IngredientId.Tea));
        // The kitchen is switched off and the window spawned by hand, so the test reads and resets
        // the click flag itself.
        rig.Kitchen.SetActive(false);
        var window = rig.Spawner.CreateWithData<ProgressOrderWindowController, ProgressOrderWindowData>(new ProgressOrderWindowData(rig.Order!));
        var model = window.Model;
        var view = (ProgressOrderWindowView)window.WindowView;
        rig.Step();

        rig.Tap(view.Buttons[1]);
        Assert.True(model.ClickedKitchenRecipe.IsChanged);
        Assert.Same(rig.Order!.KitchenRecipes[1], model.ClickedKitchenRecipe.Value);
        // Without this reset the flag would still be up from the first tap and the second
        // assertion would prove nothing.
        model.ClickedKitchenRecipe.Reset();

        rig.Tap(view.Buttons[1]);
        Assert.True(model.ClickedKitchenRecipe.IsChanged);

        model.ClickedKitchenRecipe.Reset();
        // The order has two dishes, so valid indexes are 0 and 1. Both 7 and -1 must be ignored
        // without an exception and without raising the flag.
        model.SetClickedRecipe(7);
        model.SetClickedRecipe(-1);
        Assert.False(model.ClickedKitchenRecipe.IsChanged);
    }

    /// <summary>
    /// Readiness is a one-time signal: the first call raises it, the next frame shows the completed
    /// state and uses the flag up, and a repeated call does not raise it again.
    /// </summary>
    [Fact]
    public void ProgressWindow_OrderReady_StartsTheCompletedAnimationOnce_IsActiveHidesIt()
    {
        var rig = new KitchenRig();
        rig.Start(rig.Dish(RecipeId.Cake, IngredientId.Cake));
        var model = rig.Kitchen.OrderProgressWindow!;
        var view = ProgressView(rig);

        model.SetOrderReady();
        rig.Step();
        Assert.True(view.IsCompletedShown);
        Assert.False(model.IsOrderReady.IsChanged);
        model.SetOrderReady();
        Assert.False(model.IsOrderReady.IsChanged);

        // Visibility follows the model on the next frame and works in both directions, so a hidden
        // window can come back with the same view.
        model.IsActive = false;
        rig.Step();
        Assert.False(view.SceneObject.ActiveSelf);
        model.IsActive = true;
        rig.Step();
        Assert.True(view.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// The click handler is called directly, and the recorded casts must then hold one entry, the
    /// heroine named by FreezeGirl. The second assertion pins that constant to Ondra.
    /// </summary>
    [Fact]
    public void ProgressWindow_MagicButton_CastsTheFreeze()
    {
        var rig = new KitchenRig();
        rig.Start(rig.Dish(RecipeId.Cake, IngredientId.Cake));

        ProgressView(rig).OnMagicButtonClick();
        rig.Step();

        Assert.Equal([ProgressOrderWindowController.FreezeGirl], rig.Magics.Casts);
        Assert.Equal(Velmora.Cafe.Heroines.Girls.Ondra, ProgressOrderWindowController.FreezeGirl);
    }

    /// <summary>
    /// The bar shows the seconds left and the star height the share left. With a limit of 60,
    /// cooking for 15 s leaves 45, and 45 / 60 = 0.75. At 60 s both reach 0, and at 90 s they stay
    /// there instead of going negative.
    /// </summary>
    [Theory]
    [InlineData(15f, 45f, 0.75f)]
    [InlineData(60f, 0f, 0f)]
    [InlineData(90f, 0f, 0f)]
    public void TimeWindow_FollowsTheOrderClock(float cooked, float bar, float height)
    {
        var rig = new TimeRig();
        // The clock stands still until cooking starts, so without this call the frames that follow
        // would not lower the bar.
        rig.Order.StartCooking();
        rig.Run(cooked);

        Assert.Equal(60f, rig.View.BarMax);
        Assert.Equal(bar, rig.View.BarValue, 1);
        Assert.Equal(height, rig.View.StarLevelHeight, 2);
    }

    [Fact]
    public void TimeWindow_GreenLine_IsTheBestBandPlusTheCostumeBonus()
    {
        // The best band is 50 % of the limit; the costume adds 5.
        var rig = new TimeRig(greenBonus: 5f);

        Assert.Equal(0.55f, rig.View.GreenLineSize, 4);
        // The model and the view must agree on the length: (50 + 5) / 100 = 0.55 of the bar.
        Assert.Equal(0.55f, rig.Window.Model.GreenZoneLength, 4);
    }

    /// <summary>
    /// The best band covers half of the 60 s limit, so the level drops at about 30 s. The checks
    /// stand on either side of it: after 20 s the icon is still level 3, and after 35 s it is level
    /// 2.
    /// </summary>
    [Fact]
    public void TimeWindow_StarIcon_ChangesOnlyWhenTheLevelChanges()
    {
        var rig = new TimeRig();
        rig.Order.StartCooking();
        rig.Host.Step();
        Assert.Equal("award-level-3", rig.View.StarLevelShown);

        rig.Run(20f);
        Assert.Equal("award-level-3", rig.View.StarLevelShown);
        rig.Run(15f);
        Assert.Equal("award-level-2", rig.View.StarLevelShown);
    }

    /// <summary>
    /// Frost fades both ways, and its object has to stay shown during the fade-out. Hiding it as
    /// soon as the freeze ends would cut the animation, so it disappears only when alpha is back at
    /// 0.
    /// </summary>
    [Fact]
    public void TimeWindow_Freeze_FadesTheFrostInAndOut()
    {
        var rig = new TimeRig();
        rig.Host.Step();
        Assert.False(rig.View.IsFrostShown);

        rig.Freeze.IsOn = true;
        rig.Host.Step();
        Assert.True(rig.View.IsFrostShown);
        // One frame in, alpha has left 0 but is at most 0.1, which rules out a jump to full frost.
        Assert.InRange(rig.View.FrostAlpha, 0.001f, 0.1f);
        rig.Host.Step(60);
        Assert.Equal(1f, rig.View.FrostAlpha, 3);

        rig.Freeze.IsOn = false;
        rig.Host.Step(30);
        Assert.True(rig.View.IsFrostShown);
        // Thirty frames after the freeze ends the fade is about half done; the wide range leaves
        // room for the exact frame on which it began.
        Assert.InRange(rig.View.FrostAlpha, 0.3f, 0.7f);
        rig.Host.Step(40);
        Assert.False(rig.View.IsFrostShown);
        Assert.Equal(0f, rig.View.FrostAlpha, 3);
    }

    [Fact]
    public void IngredientPopup_ShowsTheCookedPictureAndName_EmptyKeyAndMissingPictureHaveTheirFallbacks()
    {
        var rig = new KitchenRig();
        var cake = rig.Catalogue.GetIngredientById(IngredientId.Cake)!;
        var tea = rig.Catalogue.GetIngredientById(IngredientId.Tea)!;
        // Only the tea entry loses its name key and picture; the cake keeps both and serves as the
        // normal case. The change is made before the popups open, because they take their content
        // from the catalogue entry.
        tea.LocalizationKey = string.Empty;
        tea.IconCooked = string.Empty;
        // Capture has to start before the popups open, or the error about the missing picture
        // would not be in the list checked at the end.
        using var log = Log.Capture();

        var shown = OpenIngredient(rig, IngredientId.Cake);
        var fallback = OpenIngredient(rig, IngredientId.Tea);

        Assert.Equal("[" + cake.LocalizationKey + "]", shown.NameShown);
        Assert.Equal(cake.IconCooked, shown.PictureShown);
        Assert.Equal(CookedIngredientWindowView.MissingLocaleText, fallback.NameShown);
        Assert.Equal(CookedIngredientWindowTemplate.DefaultPicture, fallback.PictureShown);
        // The default picture does not hide the gap in the data: an error is also logged, saying
        // that no cooked sprite is set for this ingredient.
        Assert.Contains("Для этого ингредиента не выставлен спрайт готового ингредиента", log.Errors);
    }

    /// <summary>
    /// A dish is made for the cake only, so the coffee popup finds no recipe. It must still open,
    /// with a null Recipe, null pictures and a text saying that these are either test machines or
    /// an error.
    /// </summary>
    [Fact]
    public void DishPopup_UnknownRecipe_ShowsTheTestMachinesText_AndNoPictures()
    {
        var rig = new KitchenRig();
        rig.Dish(RecipeId.Cake, IngredientId.Cake);

        var known = rig.Spawner.CreateWithData<CookedRecipeWindowController, CookedRecipeWindowData>(new CookedRecipeWindowData(RecipeId.Cake));
        var unknown = rig.Spawner.CreateWithData<CookedRecipeWindowController, CookedRecipeWindowData>(new CookedRecipeWindowData(RecipeId.Coffee));

        Assert.Equal("[RECIPE_CAKE]", ((CookedRecipeWindowView)known.WindowView).NameShown);
        Assert.All(((CookedRecipeWindowView)known.WindowView).PicturesShown, p => Assert.Equal("recipe-cake", p));
        Assert.Equal("Либо тестовые машины, либо это ошибка.", ((CookedRecipeWindowView)unknown.WindowView).NameShown);
        Assert.All(((CookedRecipeWindowView)unknown.WindowView).PicturesShown, Assert.Null);
        Assert.Null(unknown.Model.Recipe);
    }

    [Theory]
    [InlineData("ingredient", true)]
    [InlineData("dish", true)]
    [InlineData("order", false)]
    public void BackKey_ClosesTheTwoSplashes_NotTheOrderPopup(string popup, bool closes)
    {
        var rig = new KitchenRig();
        rig.Dish(RecipeId.Cake, IngredientId.Cake);
        // The last arm takes any other string, so a misspelt name in the test data would open the
        // order popup instead of failing.
        IWindowModel model = popup switch
        {
            "ingredient" => rig.Spawner.CreateWithData<CookedIngredientWindowController, CookedIngredientWindowData>(new CookedIngredientWindowData(IngredientId.Cake)).Model,
            "dish" => rig.Spawner.CreateWithData<CookedRecipeWindowController, CookedRecipeWindowData>(new CookedRecipeWindowData(RecipeId.Cake)).Model,
            _ => rig.Spawner.Create<CookedOrderWindowController>().Model,
        };
        // The key is sent only once the popup is fully open, so a popup that stays open has
        // ignored the key and was not merely still opening.
        rig.RunUntil(() => model.State == WindowStates.Opened, "the popup opened");

        rig.BackHandler.HandleBackAndroid();
        // Thirty frames give the closing animation time to end before the state is compared with
        // Closed.
        rig.Step(30);

        Assert.Equal(closes, model.State == WindowStates.Closed);
    }

    /// <summary>
    /// The click is a pulse: true right after the tap and false after the next step. Code that
    /// reads it must do so within that frame. The button position is different, as the model's copy
    /// has to keep matching the view's.
    /// </summary>
    [Fact]
    public void OrderPopup_GiveButton_FlagIsTrueForOneFrame_PositionKeptFresh()
    {
        var rig = new KitchenRig();
        var window = rig.Spawner.Create<CookedOrderWindowController>();
        var view = (CookedOrderWindowView)window.WindowView;
        rig.RunUntil(() => window.Model.State == WindowStates.Opened, "the popup opened");

        rig.Tap(view.GiveButton!);
        Assert.True(window.Model.IsGiveOrderToGuestButtonClicked);
        rig.Step();
        Assert.False(window.Model.IsGiveOrderToGuestButtonClicked);
        Assert.Equal(view.GiveButtonPosition, window.Model.GiveOrderButtonPosition);
    }

    /// <summary>
    /// The press flag is a pulse too, cleared by the next step. The window also reports that the
    /// back key cannot close it, and that it does not block that key's closing.
    /// </summary>
    [Fact]
    public void BackWindow_PressFlag_FallsBackOneFrameLater()
    {
        var rig = new KitchenRig();
        var window = rig.Spawner.Create<KitchenBackWindowController>();
        rig.Step();

        rig.Tap(((KitchenBackWindowView)window.WindowView).ButtonBack!);
        Assert.True(window.Model.IsButtonBackClicked);
        rig.Step();
        Assert.False(window.Model.IsButtonBackClicked);
        Assert.False(window.Model.CanBeClosedWithBack);
        Assert.False(window.Model.IsClosingWithBackBlocked);
    }

    /// <summary>
    /// A sticker appears on the second step after it is set. Two set in the same frame leave just
    /// the later one, while two set in successive frames are both shown, one frame apart.
    /// </summary>
    [Fact]
    public void Stickers_SetInTwoFrames_ShownOneFrameLaterEach_AnimationRestarted()
    {
        var rig = new KitchenRig();
        var config = new ConfigStickers { AniamtionMultiplier = 1.5f };
        var window = rig.Spawner.Create<StickersWindowController>();
        var view = (StickersWindowView)window.WindowView;
        // This model is not attached to the window. It exists to show that the multiplier comes
        // from the config: 1.5 here, against 1 in the window's own model.
        var model = new StickersWindowModel(config);
        rig.Step();
        var stickers = window.Model;

        stickers.SetSticker("sticker-pemmi-star");
        stickers.SetSticker("sticker-pemmi-heart");
        rig.Step();
        Assert.Null(view.ShownSticker);
        rig.Step();
        Assert.Equal("sticker-pemmi-heart", view.ShownSticker);
        Assert.Equal(1, view.AnimationsPlayed);

        stickers.SetSticker("sticker-tulla-star");
        rig.Step();
        stickers.SetSticker("sticker-bexi-star");
        rig.Step();
        Assert.Equal("sticker-tulla-star", view.ShownSticker);
        rig.Step();
        Assert.Equal("sticker-bexi-star", view.ShownSticker);
        // Three plays for four calls: heart, tulla and bexi. The first star was replaced before
        // any frame could show it.
        Assert.Equal(3, view.AnimationsPlayed);
        Assert.Equal(1.5f, model.AnimationMupltiplier);
        Assert.Equal(1f, stickers.AnimationMupltiplier);
    }

    /// <summary>
    /// Call this after rig.Start, when the kitchen has opened its progress window; with no such
    /// window the lookup fails with a null reference.
    /// </summary>
    private static ProgressOrderWindowView ProgressView(KitchenRig rig) =>
        (ProgressOrderWindowView)rig.Container.GetWindow<ProgressOrderWindowController>()!.WindowView;

    /// <summary>
    /// Finds the root by comparing the view's parent with each canvas root in turn. First throws
    /// when none matches, so a view placed elsewhere fails the test.
    /// </summary>
    private static WindowRoots Root(KitchenRig rig, ProgressOrderWindowView view) =>
        Enum.GetValues<WindowRoots>().First(root => view.Transform.Parent == rig.Canvas.GetRoot(root));

    private static CookedIngredientWindowView OpenIngredient(KitchenRig rig, IngredientId id) =>
        rig.Spawner.CreateWithData<CookedIngredientWindowController, CookedIngredientWindowData>(new CookedIngredientWindowData(id)).WindowView as CookedIngredientWindowView ?? throw new InvalidOperationException();

    /// <summary>An order of one dish with a limit of 60 s and its time window, ticked each frame; the order's clock runs while it is cooking.</summary>
    private sealed class TimeRig
    {
        /// <summary>
        /// The order and the window model receive the same awards, bonuses and Freeze objects, so a
        /// change such as switching the freeze on reaches both. KitchenRig is never started here;
        /// it lends its host, canvas and dish.
        /// </summary>
        public TimeRig(float greenBonus = 0f)
        {
            var kitchen = new KitchenRig();
            Host = kitchen.Host;
            var awards = KitchenFixtures.Awards();
            for (var i = 0; i < awards.CookingLevelAwards.Count; i++)
            {
                // Names count from 1 while the list counts from 0, so index 2 becomes
                // "award-level-3", the icon expected at the start of cooking.
                awards.CookingLevelAwards[i].Icon = "award-level-" + (i + 1);
            }

            var bonuses = KitchenFixtures.Bonuses(Velmora.Cafe.Wardrobe.ClothesBonusTypes.OrderGreenZoneIncrease, greenBonus);
            Order = KitchenFixtures.OrderFactory(Host.World.Time, awards, bonuses, Freeze).Create([kitchen.Dish(RecipeId.Cake, IngredientId.Cake)], 60f);
            var factory = new WindowControllerFactory().RegisterWithData<OrderTimeWindowController, OrderTimeWindowData, OrderTimeWindowModel, OrderTimeWindowView>(
                data => new OrderTimeWindowModel(data, awards, bonuses, Freeze),
                (model, view) => new OrderTimeWindowController(model, view));
            // The window lives in this container and not in the kitchen's, so it is updated only
            // through the ticker added below.
            var container = new WindowsContainer(new Velmora.Tests.Shell.Windows.FakeSceneSwitch());
            var spawner = new WindowsSpawner(factory, container, new WindowViewFactoryFromResources(Host.World, kitchen.Canvas));
            Window = spawner.CreateWithData<OrderTimeWindowController, OrderTimeWindowData>(new OrderTimeWindowData(Order));
            // The order goes first in both phases, so the window works with this frame's clock and
            // not the previous one.
            Host.World.AddTicker(new Velmora.Tests.Ui.Ticker(() => { Order.Update(); container.Update(); }, () => { Order.PostUpdate(); container.PostUpdate(); }));
        }

        public HeadlessHost Host { get; }

        /// <summary>
        /// Set by an initializer, which runs before the constructor body, so the instance is ready
        /// when the order factory and window model take it.
        /// </summary>
        public KitchenFixtures.Freeze Freeze { get; } = new();

        public OrderListRecipes Order { get; }

        public OrderTimeWindowController Window { get; }

        public OrderTimeWindowView View => (OrderTimeWindowView)Window.WindowView;

        /// <summary>Runs frames for <paramref name="seconds"/> of game time.</summary>
        public void Run(float seconds) => Host.Step((int)MathF.Round(seconds / Frame));
    }
}

/// <summary>A ticker made of two actions.</summary>
internal sealed class Ticker(Action tick, Action postTick) : Velmora.Platform.ITicker
{
    public void Tick() => tick();

    public void PostTick() => postTick();
}
