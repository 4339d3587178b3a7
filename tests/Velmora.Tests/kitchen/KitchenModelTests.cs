/*
 * Checks the kitchen's state machine over the life of an order, from activation through cooking
 * and popups to the hand-over or to leaving early. Each test builds a KitchenRig, starts an order
 * made of dishes, then steps frames, taps or finishes games and reads the state, the selected
 * machine and dish, and the order's clock. Setting TweenStep to 0 holds moves still, so states
 * that would pass by can be observed. DriveTo uses the same means to bring the kitchen into any
 * state for the back key test.
 */
using System.Numerics;
using Velmora.Config;
using Velmora.Kitchen;
using Velmora.Platform.Hosting;
using Velmora.Platform.Logging;
using Velmora.Windows;
using static Velmora.Kitchen.KitchenModelStates;
using static Velmora.Tests.Kitchen.KitchenRig;

namespace Velmora.Tests.Kitchen;

public class KitchenModelTests
{
    /// <summary>
    /// A dish reaches these machines through its ingredients: Cake and Pancakes are made at Bakery,
    /// Tea at Drinks, Icecream at Freezer, and Mandrake and GorynychTear at MagicMachine.
    /// </summary>
    private const MachineTypes Bakery = MachineTypes.Machine2_Bakery;
    private const MachineTypes Drinks = MachineTypes.Machine1_Drinks;
    private const MachineTypes Freezer = MachineTypes.Machine5_Freezer;
    private const MachineTypes MagicMachine = MachineTypes.Machine7_Magic;

    [Fact]
    public void Activation_StartsCooking_OpensTheKitchenWindows_PutsTheFirstMachineOnTheTable()
    {
        var rig = new KitchenRig();
        var order = rig.Start(rig.Dish(RecipeId.Cake, IngredientId.Cake, IngredientId.Tea), rig.Dish(RecipeId.Tea, IngredientId.Tea));

        Assert.Equal(Idle, rig.Kitchen.State);
        // The order counts as Cooking from activation, yet its clock is paused: the state and the
        // clock are separate, and time runs only during a game.
        Assert.True(order.IsPaused);
        Assert.Equal(OrderProgressState.Cooking, order.State);
        Assert.True(rig.Kitchen.IsButtonBackAllowed);
        Assert.Equal(Bakery, rig.Kitchen.SelectedMachine);
        Assert.Equal(RecipeId.Cake, rig.Kitchen.SelectedRecipe);
        Assert.Equal(TablePlace, rig.Machine(Bakery).Position);
        Assert.True(rig.Machine(Bakery).CanBeClicked);
        // Only the selected machine may take taps; the others wait at the start place, where a
        // click on them would pick the wrong ingredient.
        foreach (var other in rig.Machines.Where(m => m.MachineType != Bakery))
        {
            Assert.Equal(StartPlace, other.Position);
            Assert.False(other.CanBeClicked);
        }

        // The machines share one stickers window object with the kitchen, so identity is checked
        // and not just presence.
        Assert.All(rig.Machines, m => Assert.Same(rig.Kitchen.StickersWindow, m.StickersWindow));
        // Compares the whole sequence, so a window opened twice, left out or opened in another
        // order fails the test.
        Assert.Equal(
            ["StickersWindowController", "ProgressOrderWindowController", "OrderTimeWindowController", "KitchenBackWindowController"],
            rig.Container.WindowControllers.Select(w => w.GetType().Name));
        Assert.Equal(1, rig.MagicMenu.Openings);
        // The duration of 0 shows that the first machine and its heroine are put in place at once,
        // without a slide.
        Assert.Contains((Bakery, KitchenPlaceTypes.MachineOnTable, 0f), rig.Girls.Moves);
    }

    [Fact]
    public void WholeOrder_GoesThroughEveryState_ClockRunsOnlyWhileAGameIsPlayed()
    {
        var rig = new KitchenRig();
        // Three games in all: two machines for the first dish, then one for the second. That
        // covers both the change of machine within a dish and the change between dishes.
        var order = rig.Start(rig.Dish(RecipeId.Cake, IngredientId.Cake, IngredientId.Tea), rig.Dish(RecipeId.Juice, IngredientId.Icecream));
        rig.Step();

        rig.PlaySelected().FinishTarget();
        rig.RunUntilState(MachineCooked);
        Assert.Equal(IngredientId.Cake, rig.Kitchen.CookedIngredientWindow!.IngredientId);
        rig.ClosePopup();
        // Closing the ingredient popup selects the next machine of the same dish, and its game
        // starts without another tap.
        Assert.Equal(Drinks, rig.Kitchen.SelectedMachine);
        rig.RunUntilState(PlayingMachine);
        rig.Selected.FinishTarget();
        rig.RunUntilState(MachineCooked);
        // The second ingredient completes the dish, so the dish popup opens in place of the
        // ingredient popup.
        Assert.NotNull(rig.Kitchen.CookedRecipeWindow);
        rig.ClosePopup();
        rig.RunUntilState(Idle);
        Assert.Equal(Freezer, rig.Kitchen.SelectedMachine);
        Assert.Equal(RecipeId.Juice, rig.Kitchen.SelectedRecipe);
        rig.PlaySelected().FinishTarget();
        rig.RunUntilState(MachineCooked);
        rig.ClosePopup();
        rig.RunUntilState(OrderIsReady);

        // Within a dish the camera stays close (ChangingMachineInFocus). Between dishes it moves
        // away, the machines change and the kitchen waits in Idle for a tap. After the last dish
        // it moves away and ends in OrderIsReady, with no Idle between.
        Assert.Equal(
            [Idle, MovingCameraToMachine, PlayingMachine, MachineCooked, ChangingMachineInFocus, PlayingMachine, MachineCooked,
             MovingCameraAwayFromMachine, ChangingMachines, Idle, MovingCameraToMachine, PlayingMachine, MachineCooked,
             MovingCameraAwayFromMachine, OrderIsReady],
            rig.StatesSince(0));
        // Holds for every recorded frame in both directions: the clock is paused outside a game
        // and is never paused during one.
        Assert.All(rig.Frames, f => Assert.Equal(f.State != PlayingMachine, f.Paused));

        // The order is ticked before the kitchen, so each game's clock also runs in the frame whose first pass hands the ingredients back.
        var playedFrames = rig.Frames.Count(f => f.State == PlayingMachine) + 3;
        // The 3 stands for the three games, one extra frame each. With 30 recorded game frames,
        // for example, the clock should show 33 frame lengths.
        Assert.Equal(playedFrames * HostOptions.FixedFrameSeconds, order.DurationCooking, 3);
    }

    [Fact]
    public void OrderReady_PopupChain_GiveButtonHandsTheOrderOverOnce_MagicIngredientsTakenThen()
    {
        var rig = new KitchenRig();
        // Connects the stock to the hand-over, which is the moment at which this test expects the
        // magic ingredients to be taken.
        rig.TakeMagicIngredientsOnHandOver();
        var stockBefore = rig.Stock.GetIngredientsCount(IngredientId.Mandrake);
        var order = rig.Start(rig.Dish(RecipeId.Cake, [rig.Magic(IngredientId.Mandrake, 2)], IngredientId.Cake));

        rig.PlaySelected().FinishTarget();
        rig.RunUntilState(MachineCooked);
        Assert.NotNull(rig.Kitchen.CookedIngredientWindow);
        rig.ClosePopup();
        Assert.Equal(MagicMachine, rig.Kitchen.SelectedMachine);
        rig.RunUntilState(PlayingMachine);
        // The dish needs two Mandrakes, and this one result covers both, as the dish popup that
        // follows shows.
        rig.Selected.Finish(IngredientId.Mandrake);
        rig.RunUntilState(MachineCooked);
        Assert.NotNull(rig.Kitchen.CookedRecipeWindow);
        rig.ClosePopup();
        rig.RunUntilState(OrderIsReady);
        rig.Step();

        Assert.Equal(OrderProgressState.Ready, order.State);
        Assert.Null(rig.Kitchen.KitchenBackWindow);
        Assert.True(rig.Kitchen.OrderProgressWindow!.IsOrderReady.Value);
        Assert.All(rig.Machines, m => Assert.Null(m.StickersWindow));
        // Cooking alone takes nothing from the stock; the two Mandrakes are still there until the
        // order is given away.
        Assert.Equal(stockBefore, rig.Stock.GetIngredientsCount(IngredientId.Mandrake));
        // The reference is kept because the kitchen's own property is null once the order has been
        // handed over.
        var cooked = rig.Kitchen.CookedOrderWindow!;
        rig.RunUntil(() => cooked.State == WindowStates.Opened, "the cooked-order window opened");
        var give = ((Velmora.Ui.CookedOrderWindowView)rig.Container.GetWindow<Velmora.Ui.CookedOrderWindowController>()!.WindowView).GiveButton!;

        rig.Tap(give);
        rig.RunUntil(() => order.State == OrderProgressState.GivenToGuest, "the order was given to the guest");
        // These frames give a second hand-over the chance to happen, so the counts of 1 below mean
        // once and not merely once so far.
        rig.Step(20);

        Assert.Equal(1, order.GiveToGuestCalls);
        Assert.Equal(1, rig.HandOvers);
        Assert.Equal(stockBefore - 2, rig.Stock.GetIngredientsCount(IngredientId.Mandrake));
        // The state does not go back to Idle after the hand-over; only the windows and their
        // references are gone.
        Assert.Equal(OrderIsReady, rig.Kitchen.State);
        Assert.Null(rig.Kitchen.CookedOrderWindow);
        Assert.Null(rig.Kitchen.OrderProgressWindow);
        Assert.Null(rig.Kitchen.StickersWindow);
        Assert.Null(rig.Kitchen.OrderTimeWindow);
        Assert.Empty(rig.Container.WindowControllers);
    }

    [Fact]
    public void HandOver_StockShort_TakesWhatItHolds_LogsTheShortfall()
    {
        var rig = new KitchenRig();
        // Asks for 5 while the stock holds 2. The taker should remove those 2, leave 0 and not a
        // negative count, and log the shortfall.
        var dish = rig.Dish(RecipeId.Cake, [rig.Magic(IngredientId.FenixFeather, 5)], IngredientId.Cake);
        var order = new RecordingOrder(KitchenFixtures.OrderFactory(rig.World.Time).Create([dish], 10f));
        using var log = Log.Capture();

        // Calls the taker directly, without the kitchen, so only the rule for a short stock is
        // tested.
        new OrderMagicIngredientsTaker(rig.Stock).TakeFromStock(order);

        Assert.Equal(0, rig.Stock.GetIngredientsCount(IngredientId.FenixFeather));
        Assert.Contains("Trying to substract 5 from magic ingredient FenixFeather but we have only 2!", log.Errors);
    }

    [Fact]
    public void DishPick_AnotherDish_SlidesItsMachineIn_CurrentDishAgain_Zooms()
    {
        var rig = new KitchenRig();
        var order = rig.Start(rig.Dish(RecipeId.Cake, IngredientId.Cake), rig.Dish(RecipeId.Tea, IngredientId.Tea));
        var view = ProgressView(rig);
        rig.Step();

        // The buttons follow the order of the dishes, so index 1 is the Tea dish and not the
        // current one.
        rig.Tap(view.Buttons[1]);
        rig.RunUntilState(ChangingMachines);

        // The selection changes as soon as the slide begins, before the new machine has arrived.
        // Code that reads SelectedMachine during the move therefore gets the target.
        Assert.Equal(Drinks, rig.Kitchen.SelectedMachine);
        Assert.Equal(RecipeId.Tea, rig.Kitchen.SelectedRecipe);
        Assert.False(rig.Machine(Bakery).CanBeClicked);
        Assert.True(order.IsPaused);
        rig.RunUntilState(Idle);
        Assert.Equal(TablePlace, rig.Machine(Drinks).Position);
        // The old machine leaves to the hidden place and not back to the start place.
        Assert.Equal(HiddenPlace, rig.Machine(Bakery).Position);
        Assert.True(rig.Machine(Drinks).CanBeClicked);

        // The same button now means something else: Tea has become the current dish, so the pick
        // zooms in on its machine as a tap on the machine would.
        rig.Tap(view.Buttons[1]);
        rig.RunUntilState(MovingCameraToMachine);
        Assert.False(rig.Machine(Drinks).CanBeClicked);
        rig.RunUntilState(PlayingMachine);
        // The machine works on the order's own recipe object and not on a copy, so what it cooks
        // counts for the order.
        Assert.Same(order.KitchenRecipes[1], rig.Machine(Drinks).Recipe);
        Assert.False(rig.Kitchen.OrderProgressWindow!.IsActive);
        Assert.Equal(FocusedCameraPosition, rig.KitchenCamera.Position.Value);
        Assert.Equal(FocusedCameraSize, rig.KitchenCamera.OrthographicSize.Value);
        Assert.Equal(CentrePlace, rig.Machine(Drinks).Position);
        Assert.Equal(new Vector3(2f), rig.Machine(Drinks).Scale);
    }

    [Theory]
    [InlineData("outside Idle")]
    [InlineData("under a tutorial restriction")]
    [InlineData("after the order was dropped")]
    public void DishPick_Refused_IsUsedUp_AndDoesNotActLater(string when)
    {
        var rig = new KitchenRig();
        var order = rig.Start(rig.Dish(RecipeId.Cake, IngredientId.Cake), rig.Dish(RecipeId.Tea, IngredientId.Tea));
        var progress = rig.Kitchen.OrderProgressWindow!;
        rig.Step();
        // Each case sets up one reason to refuse the pick of dish 1 made below; the checks after
        // it are shared.
        switch (when)
        {
            case "outside Idle":
                // Stopping the tweens keeps the camera move from ending, so the kitchen is still
                // outside Idle when the pick comes.
                rig.TweenStep = 0f;
                rig.Machine(Bakery).Tap();
                rig.Step();
                Assert.Equal(MovingCameraToMachine, rig.Kitchen.State);
                break;
            case "under a tutorial restriction":
                rig.Kitchen.TutorialAllowedRecipe = RecipeId.Cake;
                break;
            default:
                // Back in Idle drops the order. The window taken from the kitchen earlier is still
                // at hand, and the pick goes to it.
                Assert.True(rig.Kitchen.HandleBackAndroid());
                Assert.Null(rig.Kitchen.Order);
                break;
        }

        progress.SetClickedRecipe(1);
        rig.Step();

        // The refused click has been consumed. If it stayed marked as changed, it would act as
        // soon as the kitchen accepts picks again.
        Assert.False(progress.ClickedKitchenRecipe.IsChanged);
        Assert.Equal(RecipeId.Cake, rig.Kitchen.SelectedRecipe);
        Assert.Equal(Bakery, rig.Kitchen.SelectedMachine);

        // Removes the reason for refusal, so that a pick left over from before would now be free
        // to act.
        rig.Kitchen.TutorialAllowedRecipe = RecipeId.None;
        if (when == "outside Idle")
        {
            // Lets the camera move finish and then leaves the game, because Idle is the state in
            // which a remembered pick could take effect.
            rig.TweenStep = HostOptions.FixedFrameSeconds;
            rig.RunUntilState(PlayingMachine);
            Assert.True(rig.Kitchen.HandleBackAndroid());
            rig.RunUntilState(Idle);
        }

        rig.Step(5);
        Assert.Equal(RecipeId.Cake, rig.Kitchen.SelectedRecipe);
        Assert.Equal(Bakery, rig.Kitchen.SelectedMachine);
        Assert.Equal(Idle, rig.Kitchen.State);
        // The order is gone only in the case that dropped it; a refused pick by itself must not
        // drop anything.
        Assert.Equal(when == "after the order was dropped", rig.Kitchen.Order is null);
        Assert.True(order.IsPaused);
    }

    [Fact]
    public void DishPick_CookedDish_DoesNothing()
    {
        var rig = new KitchenRig();
        rig.Start(rig.Dish(RecipeId.Cake, IngredientId.Cake), rig.Dish(RecipeId.Tea, IngredientId.Tea));
        rig.PlaySelected().FinishTarget();
        rig.RunUntilState(MachineCooked);
        rig.ClosePopup();
        rig.RunUntilState(Idle);
        Assert.Equal(RecipeId.Tea, rig.Kitchen.SelectedRecipe);

        // Index 0 is the Cake dish, which is already finished. The kitchen is in Idle, so only the
        // cooked dish can be the reason for ignoring the pick.
        rig.Kitchen.OrderProgressWindow!.SetClickedRecipe(0);
        rig.Step(3);

        Assert.Equal(Idle, rig.Kitchen.State);
        Assert.Equal(RecipeId.Tea, rig.Kitchen.SelectedRecipe);
        Assert.Equal(Drinks, rig.Kitchen.SelectedMachine);
    }

    [Fact]
    public void TutorialRestriction_TapOnAnotherRecipesMachineIgnored_BackStillActs()
    {
        var rig = new KitchenRig();
        var order = rig.Start(rig.Dish(RecipeId.Cake, IngredientId.Cake), rig.Dish(RecipeId.Tea, IngredientId.Tea));
        // Cake is selected but only Tea is allowed, so a tap on Bakery would start a dish that the
        // tutorial does not permit.
        rig.Kitchen.TutorialAllowedRecipe = RecipeId.Tea;

        rig.Machine(Bakery).Tap();
        rig.Step(3);
        Assert.Equal(Idle, rig.Kitchen.State);

        // The restriction covers the choice of dish only; the back key still drops the order.
        Assert.True(rig.Kitchen.HandleBackAndroid());
        Assert.Null(rig.Kitchen.Order);
        Assert.True(order.IsPaused);
    }

    [Fact]
    public void TapOnTheMachine_InTheFrameOfTheDrop_StartsNothing()
    {
        var rig = new KitchenRig();
        var order = rig.Start(rig.Dish(RecipeId.Cake, IngredientId.Cake));
        rig.Step();

        Assert.True(rig.Kitchen.HandleBackAndroid());
        // No frame passes between the drop and this tap, so the kitchen meets a tap whose order is
        // already gone. It must discard it and start no game.
        rig.Machine(Bakery).Tap();
        rig.Step(3);

        Assert.Equal(Idle, rig.Kitchen.State);
        Assert.Null(rig.Kitchen.Order);
        Assert.Equal(0, rig.Machine(Bakery).Games);
        Assert.True(order.IsPaused);
    }

    /// <summary>The back key in every state of the kitchen: whether it acts, and what it does.</summary>
    [Theory]
    [InlineData(Idle, "drops")]
    [InlineData(ChangingMachines, "nothing")]
    [InlineData(MovingCameraToMachine, "nothing")]
    [InlineData(PlayingMachine, "table")]
    [InlineData(MachineCooked, "nothing")]
    [InlineData(ChangingMachineInFocus, "nothing")]
    [InlineData(MovingCameraAwayFromMachine, "nothing")]
    [InlineData(OrderIsReady, "nothing")]
    public void BackKey_InEachState(KitchenModelStates state, string effect)
    {
        var rig = new KitchenRig();
        var order = rig.Start(rig.Dish(RecipeId.Cake, IngredientId.Cake, IngredientId.Tea), rig.Dish(RecipeId.Juice, IngredientId.Icecream));
        // The order above has the dishes that DriveTo relies on: first two machines, then one.
        DriveTo(rig, state);
        var selected = rig.Kitchen.SelectedMachine;
        var cookingBefore = order.DurationCooking;

        // The key counts as handled in each of the eight states, including those where it does
        // nothing, so it is not passed on to whatever would react next.
        Assert.True(rig.Kitchen.HandleBackAndroid());

        switch (effect)
        {
            case "drops":
                Assert.Null(rig.Kitchen.Order);
                Assert.True(order.IsPaused);
                Assert.Equal(Idle, rig.Kitchen.State);
                break;
            case "table":
                var machine = rig.Machine(selected);
                // Leaving a game stops the machine and pauses the clock at once; the way back to
                // the table takes further frames.
                Assert.False(machine.IsActive);
                Assert.Equal(MovingCameraAwayFromMachine, rig.Kitchen.State);
                Assert.True(order.IsPaused);
                // Read after the key was handled, so the later comparison proves a reset during
                // the return to the table and not one made by the key itself.
                var resets = machine.Resets;
                rig.RunUntilState(Idle);
                Assert.Equal(selected, rig.Kitchen.SelectedMachine);
                Assert.Equal(TablePlace, machine.Position);
                Assert.Equal(KitchenCameraPosition, rig.KitchenCamera.Position.Value);
                Assert.Equal(KitchenCameraSize, rig.KitchenCamera.OrthographicSize.Value);
                Assert.True(machine.Resets > resets);
                Assert.True(machine.CanBeClicked);
                Assert.True(rig.Kitchen.OrderProgressWindow!.IsActive);
                rig.Step(10);
                // The value was read before the key was pressed, so neither the return nor ten
                // frames in Idle may add cooking time.
                Assert.Equal(cookingBefore, order.DurationCooking, 4);
                break;
            default:
                // In the states that only pass by, the key must neither change the state nor drop
                // the order.
                Assert.Equal(state, rig.Kitchen.State);
                Assert.Same(order, rig.Kitchen.Order);
                break;
        }
    }

    [Theory]
    [InlineData(false, true, false)]
    [InlineData(true, false, true)]
    public void BackKey_InactiveOrNotAllowed(bool active, bool allowed, bool handled)
    {
        var rig = new KitchenRig();
        var order = rig.Start(rig.Dish(RecipeId.Cake, IngredientId.Cake));
        rig.Kitchen.IsButtonBackAllowed = allowed;
        if (!active)
        {
            rig.Kitchen.SetActive(false);
        }

        // An inactive kitchen does not handle the key and returns false. An active one with back
        // forbidden returns true but keeps the order: the key is swallowed.
        Assert.Equal(handled, rig.Kitchen.HandleBackAndroid());
        Assert.Same(order, rig.Kitchen.Order);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void BackButton_ActsLikeTheBackKey_OnlyWhileBackIsAllowed(bool allowed)
    {
        var rig = new KitchenRig();
        var order = rig.Start(rig.Dish(RecipeId.Cake, IngredientId.Cake));
        rig.Kitchen.IsButtonBackAllowed = allowed;
        var back = rig.Kitchen.KitchenBackWindow!;
        rig.Step();

        rig.Tap(((Velmora.Ui.KitchenBackWindowView)rig.Container.GetWindow<Velmora.Ui.KitchenBackWindowController>()!.WindowView).ButtonBack!);
        rig.Step(2);

        Assert.Equal(allowed, rig.Kitchen.Order is null);
        // The click is used up in both cases. Otherwise a click made while back was forbidden
        // could act later, once it is allowed again.
        Assert.False(back.IsButtonBackClicked);
        Assert.True(order.IsPaused);
    }

    [Fact]
    public void Deactivation_ClosesTheKitchenWindows_DroppedOrderComingBack_KeepsItsProgress()
    {
        var rig = new KitchenRig();
        var order = rig.Start(rig.Dish(RecipeId.Cake, IngredientId.Cake, IngredientId.Tea), rig.Dish(RecipeId.Tea, IngredientId.Tea));
        // Cooks only the Cake of the first dish. Back is then pressed twice: once to leave the Tea
        // game for Idle, and once in Idle to drop the order.
        rig.PlaySelected().FinishTarget();
        rig.RunUntilState(MachineCooked);
        rig.ClosePopup();
        rig.RunUntilState(PlayingMachine);
        Assert.True(rig.Kitchen.HandleBackAndroid());
        rig.RunUntilState(Idle);
        // Read in Idle, where the clock is paused, so the value must still be the same after the
        // order has been dropped and brought back.
        var spent = order.DurationCooking;
        Assert.True(rig.Kitchen.HandleBackAndroid());
        rig.Kitchen.SetActive(false);
        // Gives the windows time to close; the container is expected to be empty only after these
        // frames.
        rig.Step(20);
        Assert.Empty(rig.Container.WindowControllers);

        rig.Activate(order);

        Assert.Equal(Idle, rig.Kitchen.State);
        // Activation picks the first machine that still has work: Cake is cooked, so the first
        // dish goes on with Tea at Drinks and not again at Bakery.
        Assert.Equal(Drinks, rig.Kitchen.SelectedMachine);
        Assert.Equal(RecipeId.Cake, rig.Kitchen.SelectedRecipe);
        Assert.True(order.KitchenRecipes[0].Ingredients[0].IsCooked);
        Assert.Equal(spent, order.DurationCooking);
        Assert.Equal(4, rig.Container.WindowControllers.Count);
    }

    [Fact]
    public void SameMachineTwiceInADish_JumpsToItsStartAndSlidesToTheCentreAgain()
    {
        var rig = new KitchenRig();
        // Cake and Pancakes are both made at Bakery, so the next machine is the one already
        // standing in the centre.
        rig.Start(rig.Dish(RecipeId.Cake, IngredientId.Cake, IngredientId.Pancakes));
        var bakery = rig.PlaySelected();
        bakery.FinishTarget();
        rig.RunUntilState(MachineCooked);
        Assert.NotNull(rig.Kitchen.CookedIngredientWindow);
        // Tweens are stopped before the popup closes. The machine's jump to the start place can
        // then be seen before the slide to the centre begins.
        rig.TweenStep = 0f;
        rig.Kitchen.CookedIngredientWindow!.Close();
        rig.RunUntilState(ChangingMachineInFocus);

        Assert.Equal(StartPlace, bakery.Position);
        Assert.Equal(Bakery, rig.Kitchen.SelectedMachine);

        rig.TweenStep = HostOptions.FixedFrameSeconds;
        rig.RunUntilState(PlayingMachine);
        Assert.Equal(CentrePlace, bakery.Position);
        // One machine object plays both games, and it must have moved on from Cake to Pancakes as
        // its target.
        Assert.Equal(2, bakery.Games);
        Assert.Equal(IngredientId.Pancakes, bakery.TargetIngredient!.Id);
        Assert.Equal(FocusedCameraPosition, rig.KitchenCamera.Position.Value);
    }

    [Fact]
    public void GameHandingBackTheWholeDishAtOnce_OpensTheDishPopup()
    {
        var rig = new KitchenRig();
        rig.Start(rig.Dish(RecipeId.Cake, [rig.Magic(IngredientId.Mandrake, 1), rig.Magic(IngredientId.GorynychTear, 1)]));
        Assert.Equal(MagicMachine, rig.Kitchen.SelectedMachine);
        // Both ingredients come back in one result. The dish is complete at that point, so the
        // dish popup replaces any popup for a single ingredient.
        rig.PlaySelected().Finish(IngredientId.Mandrake, IngredientId.GorynychTear);

        rig.RunUntilState(MachineCooked);

        Assert.NotNull(rig.Kitchen.CookedRecipeWindow);
        Assert.Null(rig.Kitchen.CookedIngredientWindow);
    }

    [Fact]
    public void DishNeedingAnIngredientTwice_OneHandedBack_OpensTheIngredientPopup()
    {
        var rig = new KitchenRig();
        // The same ingredient is listed twice, and finishing one must leave the other open.
        // Matching by id alone would mark both as cooked and open the dish popup too early.
        rig.Start(rig.Dish(RecipeId.Cake, IngredientId.Cake, IngredientId.Cake));
        rig.PlaySelected().FinishTarget();

        rig.RunUntilState(MachineCooked);

        Assert.NotNull(rig.Kitchen.CookedIngredientWindow);
        rig.ClosePopup();
        Assert.Equal(ChangingMachineInFocus, rig.Kitchen.State);
    }

    [Fact]
    public void MagicIngredientListedFirst_TheOrdinaryMachineComesFirst()
    {
        var rig = new KitchenRig();
        // Built by hand to put Mandrake before Cake in the list, which is the order under test.
        var recipe = KitchenFixtures.Recipe(RecipeId.Cake, RecipeTypes.Main, IngredientId.Mandrake, IngredientId.Cake);
        rig.Recipes.Recipes.Add(recipe);
        rig.Start(new KitchenRecipeFactory(rig.Recipes, rig.Catalogue).Create(recipe));

        // Ordinary machines come before the magic one whatever the order of the list, so Bakery
        // leads and MagicMachine follows.
        Assert.Equal(Bakery, rig.Kitchen.SelectedMachine);
        rig.PlaySelected().FinishTarget();
        rig.RunUntilState(MachineCooked);
        rig.ClosePopup();
        Assert.Equal(MagicMachine, rig.Kitchen.SelectedMachine);
    }

    [Fact]
    public void Moves_TakeTheMachinesHeroineAlong_APickDuringTheSlideIsDiscarded()
    {
        var rig = new KitchenRig();
        rig.Start(rig.Dish(RecipeId.Cake, IngredientId.Cake), rig.Dish(RecipeId.Tea, IngredientId.Tea));
        var progress = rig.Kitchen.OrderProgressWindow!;
        rig.Step();
        progress.SetClickedRecipe(1);
        rig.Step(5);
        // Confirms that the slide is still running; a pick of index 0 would be valid in Idle, as
        // that dish is not cooked yet.
        Assert.Equal(ChangingMachines, rig.Kitchen.State);

        progress.SetClickedRecipe(0);
        rig.Step(2);
        Assert.Equal(ChangingMachines, rig.Kitchen.State);
        rig.RunUntilState(Idle);
        // Waits well past the slide, so a pick that had been stored would have brought Bakery back
        // by now.
        rig.Step(60);

        Assert.Equal(HiddenPlace, rig.Machine(Bakery).Position);
        Assert.Equal(TablePlace, rig.Machine(Drinks).Position);
        Assert.Equal(RecipeId.Tea, rig.Kitchen.SelectedRecipe);
        Assert.Contains((Bakery, KitchenPlaceTypes.MachineHidden, Changing), rig.Girls.Moves);
        // The arriving heroine jumps to the start place first (duration 0) and then slides to the
        // table, in the same time that the leaving one takes to hide.
        Assert.Contains((Drinks, KitchenPlaceTypes.MachineStart, 0f), rig.Girls.Moves);
        Assert.Contains((Drinks, KitchenPlaceTypes.MachineOnTable, Changing), rig.Girls.Moves);
        Assert.True(rig.Girls.Updates > 0);
    }

    [Fact]
    public void KitchenPlaces_NoneIsAnArgumentError_AMissingPlaceIsAnError()
    {
        var rig = new KitchenRig();

        // Asking for None is the caller's mistake, hence ArgumentException; a real place missing
        // from the scene raises InvalidOperationException below.
        Assert.Throws<ArgumentException>(() => rig.Kitchen.GetKitchenPlacePosition(KitchenPlaceTypes.None));
        Assert.Equal(CentrePlace, rig.Kitchen.GetKitchenPlacePosition(KitchenPlaceTypes.MachineCentre));
        // Replaces the whole list instead of adding to it, so the places that were known a moment
        // ago can no longer be found.
        rig.Kitchen.SetKitchenPlaces([new KitchenPlace(KitchenPlaceTypes.MachineStart, Vector3.Zero)]);
        var error = Assert.Throws<InvalidOperationException>(() => rig.Kitchen.GetKitchenPlacePosition(KitchenPlaceTypes.MachineHidden));
        Assert.Contains("MachineHidden", error.Message);
    }

    [Fact]
    public void Activation_WithoutAnOrder_IsLogged_AndOpensNothing()
    {
        var rig = new KitchenRig();
        using var log = Log.Capture();

        // No order was set before this call. The kitchen logs the error, opens no window and stays
        // in Idle, without throwing.
        rig.Kitchen.SetActive(true);

        Assert.Contains("The kitchen was activated without an order to cook", log.Errors);
        Assert.Empty(rig.Container.WindowControllers);
        Assert.Equal(Idle, rig.Kitchen.State);
    }

    /// <summary>
    /// A dish needing a machine the kitchen was not given (a machine not built yet) must not leave the kitchen
    /// sliding forever with the back key swallowed: the gap is logged and the player can still leave.
    /// </summary>
    [Fact]
    public void DishOnAMachineTheKitchenLacks_IsLogged_KitchenSettles_BackStillLeaves()
    {
        // The rig gets Bakery alone, while the Tea dish needs Drinks, so the very first move has
        // no machine to carry out.
        var rig = new KitchenRig(Bakery);
        using var log = Log.Capture();

        var order = rig.Start(rig.Dish(RecipeId.Tea, IngredientId.Tea));
        rig.Step(3);

        Assert.Equal(Idle, rig.Kitchen.State);
        Assert.Contains("The kitchen has no machine Machine1_Drinks to move to MachineOnTable", log.Errors);
        Assert.True(order.IsPaused);
        // The kitchen has to count the missing move as done and settle in Idle, because only there
        // does back drop the order.
        Assert.True(rig.Kitchen.HandleBackAndroid());
        Assert.Null(rig.Kitchen.Order);
    }

    /// <summary>
    /// Neither the pick of the current dish nor the next ingredient of a dish may start a game on a machine the
    /// kitchen lacks: the order's clock would run in a game nobody can play or finish.
    /// </summary>
    [Theory]
    [InlineData("current dish picked again")]
    [InlineData("next ingredient's machine missing")]
    public void MachineTheKitchenLacks_NeverEntersAGame_ClockStaysPaused(string how)
    {
        var rig = new KitchenRig(Bakery);
        using var log = Log.Capture();
        RecordingOrder order;
        if (how == "current dish picked again")
        {
            order = rig.Start(rig.Dish(RecipeId.Tea, IngredientId.Tea));
            rig.Step(3);
            // Picking the current dish normally zooms in on its machine and starts the game; here
            // that machine does not exist.
            rig.Kitchen.OrderProgressWindow!.SetClickedRecipe(0);
        }
        else
        {
            // Here the first game is playable at Bakery, and the gap shows only when the popup
            // closes and Drinks should follow.
            order = rig.Start(rig.Dish(RecipeId.Cake, IngredientId.Cake, IngredientId.Tea));
            rig.PlaySelected().FinishTarget();
            rig.RunUntilState(MachineCooked);
            rig.ClosePopup();
        }

        // Counting starts after the setup, as the second case has a rightful game at Bakery that
        // must not be taken for a wrong one.
        var from = rig.Frames.Count;
        rig.Step(120);

        Assert.DoesNotContain(PlayingMachine, rig.StatesSince(from));
        Assert.Equal(Idle, rig.Kitchen.State);
        Assert.True(order.IsPaused);
        // Bakery plays no game when the dish needs Drinks only, and exactly one when Cake comes
        // first.
        Assert.Equal(how == "current dish picked again" ? 0 : 1, rig.Machine(Bakery).Games);
        Assert.Contains(log.Errors, e => e.Contains("Machine1_Drinks"));
        Assert.True(rig.Kitchen.HandleBackAndroid());
        Assert.Null(rig.Kitchen.Order);
    }

    /// <summary>An order with nothing to cook is ready at once: the cooked-order window hands it over.</summary>
    [Fact]
    public void OrderWithoutDishes_IsReadyAtOnce_AndCanBeHandedOver()
    {
        var rig = new KitchenRig();

        // With no dishes there is nothing left to cook, so the kitchen goes to OrderIsReady
        // without a tap or a game.
        var order = rig.Start();
        rig.Step(2);

        Assert.Equal(OrderIsReady, rig.Kitchen.State);
        Assert.Equal(OrderProgressState.Ready, order.State);
        var cooked = rig.Kitchen.CookedOrderWindow!;
        rig.RunUntil(() => cooked.State == WindowStates.Opened, "the cooked-order window opened");
        var give = ((Velmora.Ui.CookedOrderWindowView)rig.Container.GetWindow<Velmora.Ui.CookedOrderWindowController>()!.WindowView).GiveButton!;
        rig.Tap(give);
        rig.RunUntil(() => order.State == OrderProgressState.GivenToGuest, "the order was given to the guest");
        // No game was played, so the clock never ran and the time is exactly 0.
        Assert.Equal(0f, order.DurationCooking);
    }

    private static Velmora.Ui.ProgressOrderWindowView ProgressView(KitchenRig rig) =>
        (Velmora.Ui.ProgressOrderWindowView)rig.Container.GetWindow<Velmora.Ui.ProgressOrderWindowController>()!.WindowView;

    /// <summary>Brings an order of a two-machine dish and a one-machine dish to the state, its moves held still where they pass.</summary>
    private static void DriveTo(KitchenRig rig, KitchenModelStates state)
    {
        // Expects a newly started order whose first dish uses two machines and whose second uses
        // one. Later states are reached by playing through the earlier ones, so the steps below
        // build on each other.
        rig.Step();
        switch (state)
        {
            case Idle:
                return;
            case ChangingMachines:
                // Stopped before the pick, so the slide cannot end. TweenStep stays 0 on return,
                // and a caller that wants the move to finish must set it again.
                rig.TweenStep = 0f;
                rig.Kitchen.OrderProgressWindow!.SetClickedRecipe(1);
                rig.RunUntilState(ChangingMachines);
                return;
            case MovingCameraToMachine:
                rig.TweenStep = 0f;
                rig.Selected.Tap();
                rig.RunUntilState(MovingCameraToMachine);
                return;
            case PlayingMachine:
                rig.PlaySelected();
                return;
        }

        // The states left from here all lie behind the first finished game.
        rig.PlaySelected().FinishTarget();
        rig.RunUntilState(MachineCooked);
        if (state == MachineCooked)
        {
            return;
        }

        if (state == ChangingMachineInFocus)
        {
            rig.TweenStep = 0f;
            rig.ClosePopup();
            Assert.Equal(ChangingMachineInFocus, rig.Kitchen.State);
            return;
        }

        // Closing this popup leads straight to the second machine of the dish, so its game starts
        // without a tap.
        rig.ClosePopup();
        rig.RunUntilState(PlayingMachine);
        rig.Selected.FinishTarget();
        rig.RunUntilState(MachineCooked);
        // The first dish is now complete, and closing its popup moves the camera away; after the
        // first ingredient the same step only changed the machine in focus.
        if (state == MovingCameraAwayFromMachine)
        {
            rig.TweenStep = 0f;
            rig.ClosePopup();
            Assert.Equal(MovingCameraAwayFromMachine, rig.Kitchen.State);
            return;
        }

        // Only OrderIsReady is left: the second dish needs one more game, which starts from Idle
        // and so needs a tap through PlaySelected.
        rig.ClosePopup();
        rig.RunUntilState(Idle);
        rig.PlaySelected().FinishTarget();
        rig.RunUntilState(MachineCooked);
        rig.ClosePopup();
        rig.RunUntilState(OrderIsReady);
    }
}
