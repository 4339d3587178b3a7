/*
 * Checks how GuestsModel moves guests through arrival, ordering, cooking, award and departure, and
 * what it does with their windows. Each test builds its own GuestsModelRig, usually puts guests
 * directly into the state of interest, runs frames and compares states, windows, money or logged
 * events. Frames and time are separate: Frame runs the model without moving the clock, and
 * Time.Advance moves the clock without running the model. The exact number of frames matters,
 * because a change made in one frame is often picked up in the next.
 */
using Velmora.Cafe.Guests;
using Velmora.Cafe.Tables;
using Velmora.Config;
using Velmora.Kitchen;
using Velmora.Platform.Logging;
using Velmora.Tests.Kitchen;
using Velmora.Tests.Shell;
using Velmora.Windows;

namespace Velmora.Tests.Hall;

public sealed class GuestsModelTests
{
    [Fact]
    public void Arrivals_ComeAtTheFirstTest_ThenOneIntervalApart_AndNotWithoutAFreeTable()
    {
        var rig = new GuestsModelRig(tables: 2);
        rig.Model.IsAllowedToSpawnGuests = true;

        rig.Frame();
        Assert.Single(rig.Model.Guests);
        rig.Time.Advance(4.9);
        rig.Frame(10);
        Assert.Single(rig.Model.Guests);
        // 4.9 s and 0.1 s together reach the 5 s interval set in HallFixtures.Guests; the ten
        // frames before it show that frames alone bring nobody.
        rig.Time.Advance(0.1);
        rig.Frame();
        Assert.Equal(2, rig.Model.Guests.Count);

        // Both tables are taken: the passed test restarts the interval, and a table freed meanwhile waits for the next one.
        rig.Time.Advance(5);
        rig.Frame();
        rig.Tables[0].State.Value = TableStates.Free;
        // The failed test ran at 10 s and the table was freed just after it. At 14 s the guest is
        // still not due; at 15 s the third one arrives.
        rig.Time.Advance(4);
        rig.Frame();
        Assert.Equal(2, rig.Model.Guests.Count);
        rig.Time.Advance(1);
        rig.Frame();
        Assert.Equal(3, rig.Model.Guests.Count);
    }

    [Fact]
    public void NoArrival_WhileSpawningIsOff()
    {
        var rig = new GuestsModelRig();

        // The first arrival needs no waiting, as the test above shows, so the clock can stay at
        // zero here. Tables are free too, which leaves the spawning flag as the reason that nobody
        // comes.
        rig.Frame(100);

        Assert.Empty(rig.Model.Guests);
    }

    [Fact]
    public void TwoOrderBubblesInOneFrame_TheFirstGuestIsHandled_TheOtherWaitsForTheBlockToEnd()
    {
        var rig = new GuestsModelRig();
        var first = rig.Guest(GuestStates.OrderBubbleClicked);
        var second = rig.Guest(GuestStates.OrderBubbleClicked);

        rig.Frame();

        Assert.Equal(GuestStates.ShowingOrder, first.State);
        Assert.Equal(GuestStates.OrderBubbleClicked, second.State);
        Assert.Same(first, rig.Model.GuestShowingOrder);
        var window = Assert.Single(rig.Windows.TakeOrder);

        // The window is open: clicks are blocked; closing it sends the guest back and frees the clicks.
        rig.Frame(5);
        Assert.Equal(GuestStates.OrderBubbleClicked, second.State);
        window.State = WindowStates.Closed;
        // This frame deals with the closed window and returns the first guest to the table. The
        // second guest's click is taken in the frame after it.
        rig.Frame();
        Assert.Equal(GuestStates.AtTable, first.State);
        rig.Frame();
        Assert.Equal(GuestStates.ShowingOrder, second.State);
    }

    [Fact]
    public void OneClickAFrame_OrderBubblesBeforeAwardBubblesBeforeTheBackToKitchenBubble()
    {
        // The guests are spawned in the reverse of the expected order: back to kitchen, award,
        // order. Handling them by age would therefore give a different result from handling them
        // by kind of bubble.
        var rig = new GuestsModelRig();
        var paused = rig.Guest(GuestStates.WaitingForOrder);
        rig.Frame();
        // PauseOrder acts on the current order, so a frame must first make the waiting guest
        // GuestOrdered.
        Assert.Same(paused, rig.Model.GuestOrdered);
        rig.Model.PauseOrder();
        Assert.Equal(GuestStates.ShowingBackToKitchen, paused.State);
        Assert.Null(rig.Model.GuestOrdered);
        paused.State = GuestStates.BackToKitchenBubbleClicked;
        var awarded = rig.Guest(GuestStates.AwardBubbleClicked);
        var ordering = rig.Guest(GuestStates.OrderBubbleClicked);

        rig.Frame();
        Assert.Equal(GuestStates.ShowingOrder, ordering.State);
        Assert.Equal(GuestStates.AwardBubbleClicked, awarded.State);
        Assert.Equal(GuestStates.BackToKitchenBubbleClicked, paused.State);

        rig.Windows.TakeOrder[0].State = WindowStates.Closed;
        rig.Frame();
        // With its window closed, this guest is put in a state that holds no click, which leaves
        // the award bubble next in line before the back-to-kitchen bubble.
        ordering.State = GuestStates.SittingWithNoOrder;
        rig.Frame();
        Assert.Equal(GuestStates.ShowingAward, awarded.State);
        Assert.Equal(GuestStates.BackToKitchenBubbleClicked, paused.State);

        rig.Windows.Award[0].State = WindowStates.Closed;
        rig.Frame();
        Assert.Equal(GuestStates.HidingAwardBubble, awarded.State);
        rig.Frame();
        // Resuming sends the paused guest to HidingOrder, the same state that taking an order
        // leads to, and empties PausedGuest.
        Assert.Equal(GuestStates.HidingOrder, paused.State);
        Assert.Null(rig.Model.PausedGuest);
    }

    public enum WindowChoice
    {
        Take,
        Decline,
        Close,
    }

    [Theory]
    [InlineData(WindowChoice.Take, GuestStates.HidingOrder, "")]
    [InlineData(WindowChoice.Decline, GuestStates.FinishedEating, "Reject")]
    [InlineData(WindowChoice.Close, GuestStates.AtTable, "")]
    public void TheTakeOrderWindow_TakeDeclineOrClose_MovesTheGuestAndIsForgotten(WindowChoice choice, GuestStates expected, string events)
    {
        var rig = new GuestsModelRig();
        var guest = rig.Guest(GuestStates.OrderBubbleClicked);
        rig.Frame();
        var window = rig.Windows.TakeOrder.Single();
        // The rig does not open take-order windows by itself, so the test marks the window as
        // opened before it makes the choice.
        window.State = WindowStates.Opened;

        switch (choice)
        {
            case WindowChoice.Take:
                window.IsClickedTakeOrderButton = true;
                break;
            case WindowChoice.Decline:
                window.IsClickedDeclineOrderButton = true;
                break;
            case WindowChoice.Close:
                window.State = WindowStates.Closed;
                break;
        }

        // Update runs alone, without PostUpdate, so the states compared below are those the choice
        // leads to before the second pass of the frame.
        rig.Model.Update();

        Assert.Equal(expected, guest.State);
        Assert.Null(rig.Model.TakeOrderWindow);
        // After a take or a decline the model itself starts closing the window. In the Close case
        // the test has already closed it, and it must stay Closed.
        Assert.Equal(choice == WindowChoice.Close ? WindowStates.Closed : WindowStates.StartingToClose, window.State);
        Assert.Equal(events, string.Join(",", rig.Statistics.Events));
    }

    [Fact]
    public void TheTakenOrder_IsTheCurrentOrder_UntilItIsGiven()
    {
        var rig = new GuestsModelRig();
        var order = new StandInOrder();
        var guest = rig.Guest(GuestStates.HidingOrder, order);

        rig.Frame();
        Assert.Equal(GuestStates.WaitingForOrder, guest.State);
        rig.Frame();
        Assert.Same(guest, rig.Model.GuestOrdered);

        // One frame after the hand-over the order is no longer current and the award bubble is
        // due. The clock is not advanced, so the half minute of eating in the config does not have
        // to pass here.
        order.GiveToGuest();
        rig.Frame();
        Assert.Null(rig.Model.GuestOrdered);
        Assert.Equal(GuestStates.ShowingAwardBubble, guest.State);
    }

    [Fact]
    public void AnotherOrderTaken_WhileOneIsPaused_ResetsThePausedOrder_AndItsGuestOrdersAgain()
    {
        var rig = new GuestsModelRig();
        var pausedOrder = new StandInOrder();
        var paused = rig.Guest(GuestStates.WaitingForOrder, pausedOrder);
        rig.Frame();
        // Cooking is started before the pause so that NotReady at the end shows a reset, not an
        // order that was left untouched.
        pausedOrder.StartCooking();
        rig.Model.PauseOrder();
        rig.Guest(GuestStates.HidingOrder);

        // The second guest needs the first frame to get from HidingOrder to WaitingForOrder, and
        // its order is current by the end of the second. That is what pushes out the paused one.
        rig.Frame(2);

        // Back at the table, it shows its order bubble again.
        Assert.Equal(GuestStates.ReadyToOrder, paused.State);
        // Views[0] belongs to the paused guest, which was spawned first; the text after the colon
        // is IconOrder from HallFixtures.Guests.
        Assert.Contains("ShowBubble:bubble-order", rig.Views[0].Calls);
        Assert.Equal(OrderProgressState.NotReady, pausedOrder.State);
        Assert.Null(rig.Model.PausedGuest);
    }

    [Fact]
    public void TheAwardWindow_OpensForTheClickedGuest_AndCountsTheGuestWhenClosed()
    {
        var rig = new GuestsModelRig();
        var guest = rig.Guest(GuestStates.AwardBubbleClicked);

        rig.Frame();
        var window = rig.Windows.Award.Single();
        Assert.Equal(GuestStates.ShowingAward, guest.State);
        // The stars event is already there while the window is open, before the award is handled.
        Assert.Equal("Stars:1", string.Join(",", rig.Statistics.Events));
        window.HandleAward();
        // The repeated call must not pay again: the money asserted at the end is up by 10, not by
        // 20.
        window.HandleAward();
        window.State = WindowStates.Closed;
        rig.Frame();

        Assert.Equal(GuestStates.HidingAwardBubble, guest.State);
        Assert.Equal(1, rig.Model.AwardedGuestsCount);
        Assert.Equal(Velmora.PlayerProgress.Money.DefaultCount + 10, rig.Money.Count);
    }

    /// <summary>At the day's end every award still waiting is credited once: in a bubble, clicked, or in the open window.</summary>
    [Fact]
    public void GatherAllAwards_CreditsTheBubbles_TheClickedOne_AndTheOpenWindowOnce()
    {
        var rig = new GuestsModelRig(tables: 4);
        // This guest's window is open while the awards are gathered. It also blocks clicks, so the
        // guest clicked later still has no window of its own.
        var inWindow = rig.Guest(GuestStates.AwardBubbleClicked);
        rig.Frame();
        Assert.Equal(GuestStates.ShowingAward, inWindow.State);
        var bubble = rig.Guest(GuestStates.ShowingAwardBubble);
        var clicked = rig.Guest(GuestStates.AwardBubbleClicked);
        // A guest with no award due yet: it must stay in Eating and add nothing, which keeps the
        // totals at 3 guests and 30 coins instead of 4 and 40.
        var eating = rig.Guest(GuestStates.Eating);

        rig.Model.GatherAllAwards();
        // Closing the window normally counts its guest. Here the guest was credited by
        // GatherAllAwards, and the three frames would bring out a second credit.
        rig.Windows.Award[0].State = WindowStates.Closed;
        rig.Frame(3);

        // The states are compared by their order in the enum, because in three frames a guest may
        // have gone on past HidingAwardBubble.
        Assert.All(new[] { inWindow, bubble, clicked }, g => Assert.True(g.State >= GuestStates.HidingAwardBubble));
        Assert.Equal(GuestStates.Eating, eating.State);
        Assert.Equal(3, rig.Model.AwardedGuestsCount);
        Assert.Equal(Velmora.PlayerProgress.Money.DefaultCount + 30, rig.Money.Count);
        Assert.Single(rig.Windows.Award);
    }

    [Fact]
    public void AMagicOrder_TakenWithTooLittleInStock_IsRefused_AndAtTheHandOverAtMostTheStockIsTaken()
    {
        var catalogue = KitchenFixtures.Ingredients();
        var dish = new KitchenRecipeFactory(new ConfigRecipes(), catalogue)
            .Create(KitchenFixtures.Recipe((RecipeId)1, RecipeTypes.Main, IngredientId.Cake, IngredientId.PhilosophiersStone, IngredientId.PhilosophiersStone));
        var second = new KitchenRecipeFactory(new ConfigRecipes(), catalogue)
            .Create(KitchenFixtures.Recipe((RecipeId)2, RecipeTypes.Drink, IngredientId.Cake, IngredientId.PhilosophiersStone));
        var order = HallFixtures.Order(dish, second);
        var rig = new GuestsModelRig();
        var stock = rig.Stock.GetIngredientsCount(IngredientId.PhilosophiersStone);
        // The case depends on this starting stock: 2 covers the first dish (2 stones) and the
        // second (1 stone) taken singly, but not their sum of 3.
        Assert.Equal(2, stock);

        // Both magic dishes together need 3: the take press is not carried out.
        var guest = rig.Guest(GuestStates.OrderBubbleClicked, order);
        rig.Frame();
        var window = rig.Windows.TakeOrder.Single();
        Assert.False(window.HasEnoughtMagicIngredients());
        window.IsClickedTakeOrderButton = true;
        rig.Frame();
        Assert.Equal(GuestStates.ShowingOrder, guest.State);

        // Spent while the order was being cooked: the hand-over takes what there is and names the shortfall.
        window.State = WindowStates.Closed;
        rig.Frame();
        // Setting the state directly gets past the refused take, so that the hand-over can be
        // tested with a stock that is too small.
        guest.State = GuestStates.WaitingForOrder;
        rig.Frame();
        Assert.Same(guest, rig.Model.GuestOrdered);
        order.StartCooking();
        order.GiveToGuest();
        // Capturing starts just before the frame that settles the order, so the error found below
        // comes from that hand-over. It asks for 3 with 2 in stock, and the count must stop at 0.
        using var log = Log.Capture();
        rig.Frame();

        Assert.Null(rig.Model.GuestOrdered);
        Assert.Equal(0, rig.Stock.GetIngredientsCount(IngredientId.PhilosophiersStone));
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("PhilosophiersStone"));
    }

    [Fact]
    public void AQuestsSpawnWithNoFreeTable_IsLogged_AndSpawnsNobody()
    {
        var rig = new GuestsModelRig(tables: 1);
        // Occupies the only table. The direct spawn below must then return null with a log entry,
        // instead of throwing or adding a guest.
        rig.Guest(GuestStates.Idle);
        using var log = Log.Capture();

        Assert.Null(rig.Model.SpawnGuestStandard());

        Assert.Single(rig.Model.Guests);
        Assert.Contains(log.Entries, e => e.Message == "Can't spawn a standard guest: there is no free table in an open room");
    }

    [Fact]
    public void AGuestWhoseVisitEnded_IsDropped_AndItsTableMayBeTakenAgain()
    {
        var rig = new GuestsModelRig(tables: 1);
        var guest = rig.Guest(GuestStates.FinishedEating);

        // The view reports nothing by itself, so the test plays its part in order: first the end
        // of standing up, then the end of the walk out. Frames in between let the guest react to
        // each report.
        rig.Frame(2);
        rig.Views[0].IsStandUpComplete = true;
        rig.Frame();
        rig.Views[0].IsMovingFinished = true;
        rig.Frame(3);

        Assert.Equal(GuestStates.Destroyed, guest.State);
        Assert.Empty(rig.Model.Guests);
        Assert.Equal(TableStates.Free, rig.Tables[0].State.Value);
        Assert.Contains("Destroy", rig.Views[0].Calls);
    }
}
