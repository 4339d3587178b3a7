/*
 * Checks how a guest's visit to a cafe table moves from state to state and what it leaves behind
 * on the table. A test puts the guest into a state by assigning `State`, which can already act on
 * the table before any frame runs, then sets flags on the fake view, gives the order or moves a
 * manual clock, and calls `Frame` so the guest reacts once. Results are read from the guest's
 * state, the table and the list of calls the view recorded. The meal tests go through `Play`,
 * which feeds the guest one animation change at a time. Each test builds its own clock, view,
 * table and guest.
 */
using Velmora.Cafe.Guests;
using Velmora.Cafe.Tables;
using Velmora.Config;
using Velmora.Kitchen;
using Velmora.Tests.Kitchen;
using Velmora.Tests.Shell;
using static Velmora.Tests.Hall.HallFixtures;

namespace Velmora.Tests.Hall;

public sealed class GuestVisitTests
{
    /// <summary>
    /// The single report a row of the state table makes before its frame; the test method turns it
    /// into view flags, a given order or a clock move.
    /// </summary>
    public enum Input
    {
        None,
        /// <summary>
        /// Serves both walks, since the way in and the way out end on the same view flag,
        /// `IsMovingFinished`.
        /// </summary>
        Moved,
        SatDown,
        PauseOver,
        BubbleClicked,
        OrderGiven,
        StoodUp,
        /// <summary>
        /// Rows that expect the state to stay the same under this input, such as `ShowingOrder`,
        /// show that none of these reports moves the guest on in one frame.
        /// </summary>
        Everything,
    }

    /// <summary>
    /// The visit's state table: one frame in a state with one report of the view, the order or the clock.
    /// A step that changes state at once leaves the next state for the next frame, even when that state's
    /// own condition already holds ("Everything").
    /// </summary>
    [Theory]
    [InlineData(GuestStates.Idle, Input.None, GuestStates.MovingToTable)]
    [InlineData(GuestStates.Idle, Input.Everything, GuestStates.MovingToTable)]
    [InlineData(GuestStates.MovingToTable, Input.None, GuestStates.MovingToTable)]
    [InlineData(GuestStates.MovingToTable, Input.Moved, GuestStates.StartSittingDown)]
    [InlineData(GuestStates.StartSittingDown, Input.Everything, GuestStates.SittingDown)]
    [InlineData(GuestStates.SittingDown, Input.None, GuestStates.SittingDown)]
    [InlineData(GuestStates.SittingDown, Input.SatDown, GuestStates.AtTable)]
    [InlineData(GuestStates.AtTable, Input.None, GuestStates.AtTable)]
    [InlineData(GuestStates.AtTable, Input.PauseOver, GuestStates.ReadyToOrder)]
    [InlineData(GuestStates.ReadyToOrder, Input.None, GuestStates.ReadyToOrder)]
    [InlineData(GuestStates.ReadyToOrder, Input.BubbleClicked, GuestStates.OrderBubbleClicked)]
    [InlineData(GuestStates.OrderBubbleClicked, Input.Everything, GuestStates.OrderBubbleClicked)]
    [InlineData(GuestStates.ShowingOrder, Input.Everything, GuestStates.ShowingOrder)]
    [InlineData(GuestStates.ShowingBackToKitchen, Input.BubbleClicked, GuestStates.ShowingBackToKitchen)]
    [InlineData(GuestStates.BackToKitchenBubbleClicked, Input.Everything, GuestStates.BackToKitchenBubbleClicked)]
    [InlineData(GuestStates.SittingWithNoOrder, Input.Everything, GuestStates.SittingWithNoOrder)]
    [InlineData(GuestStates.HidingOrder, Input.Everything, GuestStates.WaitingForOrder)]
    [InlineData(GuestStates.WaitingForOrder, Input.None, GuestStates.WaitingForOrder)]
    [InlineData(GuestStates.WaitingForOrder, Input.OrderGiven, GuestStates.ShowingAwardBubble)]
    [InlineData(GuestStates.ShowingAwardBubble, Input.None, GuestStates.ShowingAwardBubble)]
    [InlineData(GuestStates.ShowingAwardBubble, Input.BubbleClicked, GuestStates.AwardBubbleClicked)]
    [InlineData(GuestStates.AwardBubbleClicked, Input.Everything, GuestStates.AwardBubbleClicked)]
    [InlineData(GuestStates.ShowingAward, Input.Everything, GuestStates.ShowingAward)]
    [InlineData(GuestStates.HidingAwardBubble, Input.Everything, GuestStates.StartEating)]
    [InlineData(GuestStates.StartEating, Input.Everything, GuestStates.Eating)]
    [InlineData(GuestStates.FinishedEating, Input.Everything, GuestStates.StandUp)]
    [InlineData(GuestStates.StandUp, Input.None, GuestStates.StandUp)]
    [InlineData(GuestStates.StandUp, Input.StoodUp, GuestStates.MovingOut)]
    [InlineData(GuestStates.MovingOut, Input.None, GuestStates.MovingOut)]
    [InlineData(GuestStates.MovingOut, Input.Moved, GuestStates.Outside)]
    [InlineData(GuestStates.Outside, Input.Everything, GuestStates.Destroyed)]
    [InlineData(GuestStates.Destroyed, Input.Everything, GuestStates.Destroyed)]
    public void OneFrame_InAState_WithAReport_GoesToTheNextState(GuestStates state, Input input, GuestStates expected)
    {
        var time = new KitchenFixtures.ManualTime();
        var view = new FakeGuestView();
        var order = new StandInOrder();
        var guest = Guest(view, Table(time), order, time);
        if (state == GuestStates.AtTable)
        {
            // The pause before the order bubble starts when the guest has sat down.
            guest.State = GuestStates.SittingDown;
            // This frame takes the guest from `SittingDown` to `AtTable`, which fixes the moment
            // the pause ends; assigning `AtTable` alone would leave that moment unset by the test.
            view.IsSatDownComplete = true;
            Frame(guest);
        }

        guest.State = state;
        var all = input == Input.Everything;
        view.IsMovingFinished = all || input == Input.Moved;
        // Every flag is written, not just the reported one: preparing `AtTable` left this one
        // true, and a row with `None` needs it false again.
        view.IsSatDownComplete = all || input == Input.SatDown;
        view.IsBubbleClicked = all || input == Input.BubbleClicked;
        view.IsStandUpComplete = all || input == Input.StoodUp;
        if (all || input == Input.OrderGiven)
        {
            order.GiveToGuest();
        }

        // The show-order time is set on sitting down; "the pause is over" is any moment after it.
        if (all || input == Input.PauseOver)
        {
            time.Advance(60);
        }
        else
        {
            // Going back a minute keeps the pause from being over, so a row such as `AtTable` with
            // `None` can't move on by the clock.
            time.Advance(-60);
        }

        Frame(guest);

        Assert.Equal(expected, guest.State);
    }

    [Fact]
    public void AStateOutsideTheVisit_IsRefused()
    {
        var time = new KitchenFixtures.ManualTime();
        var guest = Guest(new FakeGuestView(), Table(time), new StandInOrder(), time);

        // The refusal comes from the setter itself, at the assignment; no frame is run.
        Assert.Throws<ArgumentOutOfRangeException>(() => guest.State = (GuestStates)24);
    }

    [Fact]
    public void ANewGuest_TakesItsTable_AndWalksItsWayEndingAtTheChair()
    {
        var time = new KitchenFixtures.ManualTime();
        var table = Table(time);
        // Two way points plus the chair make the three stops in "MoveToChair:3". Their positions
        // can stay at default because only the count is checked.
        table.WayPoints = [new Cafe.WayPoint(default, System.Numerics.Quaternion.Identity), new Cafe.WayPoint(default, System.Numerics.Quaternion.Identity)];
        var view = new FakeGuestView();
        var guest = Guest(view, table, new StandInOrder(), time);

        Frame(guest);

        Assert.Equal(TableStates.Occupied, table.State.Value);
        Assert.Contains("MoveToChair:3", view.Calls);
        // The table is occupied from the first frame but has no guest yet; the link is made on
        // entering `ReadyToOrder`, without a frame.
        Assert.Null(table.Guest);
        guest.State = GuestStates.ReadyToOrder;
        Assert.Same(guest, table.Guest);
    }

    [Fact]
    public void ShowingBackToKitchen_ShowsItsBubbleOnce_HoweverLongItWaits()
    {
        var time = new KitchenFixtures.ManualTime();
        var view = new FakeGuestView();
        var guest = Guest(view, Table(time), new StandInOrder(), time);
        guest.State = GuestStates.ShowingBackToKitchen;

        for (var frame = 0; frame < 30; frame++)
        {
            Frame(guest);
        }

        // Counts only this exact call, so other calls on the view don't disturb the check.
        Assert.Single(view.Calls, "ShowBubble:bubble-back-to-kitchen");
        // In the state table a click on the very first frame leaves this state unchanged; here the
        // bubble is already up, so the click is taken.
        view.IsBubbleClicked = true;
        Frame(guest);
        Assert.Equal(GuestStates.BackToKitchenBubbleClicked, guest.State);
    }

    [Fact]
    public void AWindowClosedWithoutAChoice_SendsTheGuestBackToAtTable_WhichShowsTheBubbleAgainNextFrame()
    {
        var time = new KitchenFixtures.ManualTime();
        var view = new FakeGuestView();
        var guest = Guest(view, Table(time), new StandInOrder(), time);
        guest.State = GuestStates.SittingDown;
        view.IsSatDownComplete = true;
        Frame(guest);
        // Three seconds are enough to end the pause, so the next frame shows the first order
        // bubble.
        time.Advance(3);
        Frame(guest);
        Assert.Equal(GuestStates.ReadyToOrder, guest.State);

        // The clock stays put from here on. The pause counts from sitting down and isn't restarted
        // by returning to `AtTable`, so one frame is enough for the second bubble.
        guest.State = GuestStates.AtTable;
        Frame(guest);

        Assert.Equal(GuestStates.ReadyToOrder, guest.State);
        Assert.Equal(2, view.Calls.Count(c => c == "ShowBubble:bubble-order"));
    }

    /// <summary>Who stands up leaves the table dirty after a meal and free after declining; either way with no guest and not served by a heroine.</summary>
    [Theory]
    [InlineData(true, TableStates.Dirty)]
    [InlineData(false, TableStates.Free)]
    public void StandingUp_LeavesTheTable_DirtyAfterAMeal_FreeAfterDeclining(bool hasEaten, TableStates expected)
    {
        var time = new KitchenFixtures.ManualTime();
        var table = Table(time);
        var view = new FakeGuestView();
        var guest = Guest(view, table, Order(Dish(EatingAnimationTypes.DrinkCoffee)), time);
        // Entering this state links the guest to the table, and the next line marks it served, so
        // the checks at the end have something to see cleared.
        guest.State = GuestStates.ReadyToOrder;
        table.MarkServedByGirl(true);
        if (hasEaten)
        {
            // Entering the state is enough to count as a meal; no frame of eating is needed for
            // the table to end up dirty.
            guest.State = GuestStates.StartEating;
        }
        else
        {
            // A decline goes from the order straight to the end of a meal that never was: nothing lies on the table.
            guest.State = GuestStates.FinishedEating;
            Frame(guest);
        }

        // After a decline the frame above has already brought the guest to `StandUp`, so this
        // assigns the same state again and the outcome must still hold.
        guest.State = GuestStates.StandUp;

        Assert.Equal(expected, table.State.Value);
        Assert.Null(table.Guest);
        Assert.False(table.IsServedByGirl);
        Assert.Null(table.TableContents);
    }

    [Fact]
    public void AnOrderWithOneEatenKind_RepeatsItsClip_UntilTheMealIsOver_ThenStandsUp()
    {
        var time = new KitchenFixtures.ManualTime();
        var table = Table(time);
        var view = new FakeGuestView();
        // The second dish is marked as not eaten: it lies on the table, giving two contents, but
        // its fork clip must never be triggered.
        var guest = Guest(view, table, Order(Dish(EatingAnimationTypes.DrinkCoffee), Dish(EatingAnimationTypes.Fork, (RecipeId)2, eaten: false)), time);
        guest.State = GuestStates.StartEating;
        guest.GuestTransform = view.GuestTransform;

        Frame(guest);
        Assert.Equal(GuestStates.Eating, guest.State);
        Assert.Equal(2, table.TableContents!.Length);
        Frame(guest);
        Assert.Equal(EatingAnimationTypes.DrinkCoffee, guest.CurrentEatingAnimationType);

        // The first clip starts; then each clip plays in, the sip (the cup in the hand), out, and back to sitting.
        Frame(guest);
        // The limit of ten keeps a meal that never ends from looping forever; the state check
        // after the loop would then fail.
        for (var clip = 0; clip < 10 && guest.State == GuestStates.Eating; clip++)
        {
            Assert.Equal("Drink_coffee_in", view.AnimationState);
            Play(view, guest, "Drink_coffee");
            Assert.Same(view.RightHand, table.TableContents![0].InteractiveObjectParent);
            Play(view, guest, "Drink_coffee_out");
            Assert.Null(table.TableContents![0].InteractiveObjectParent);
            // Clips end at 10, 20, 30 and 40 seconds. The first three endings each start another
            // clip and the fourth finishes the meal, which gives the four triggers counted below.
            time.Advance(10);
            Play(view, guest, "Sitting");
        }

        var clips = view.Calls.Count(c => c.StartsWith("Trigger:", StringComparison.Ordinal));
        Assert.Equal(GuestStates.FinishedEating, guest.State);
        Assert.All(view.Calls.Where(c => c.StartsWith("Trigger:")), c => Assert.Equal("Trigger:DrinkCoffee", c));
        Assert.Equal(4, clips);
    }

    /// <summary>
    /// Shows the guest one change of animation: the view reports the old and the new state together
    /// for a single frame.
    /// </summary>
    private static void Play(FakeGuestView view, IGuest guest, string state)
    {
        // The old state is read from the view because the last frame may have started a clip:
        // after "Sitting" in a running meal the view already stands at "Drink_coffee_in".
        view.PreviousAnimationState = view.AnimationState;
        view.AnimationState = state;
        Frame(guest);
        view.PreviousAnimationState = state;
    }

    [Fact]
    public void TheMeal_CountsOnTheClock_SoTimeInTheBackgroundCounts()
    {
        var time = new KitchenFixtures.ManualTime();
        var view = new FakeGuestView();
        var guest = Guest(view, Table(time), Order(Dish(EatingAnimationTypes.DrinkJuice)), time);
        guest.State = GuestStates.StartEating;
        Frame(guest);
        Frame(guest);

        // Three frames bring the guest into the first clip: the first enters `Eating`, the second
        // picks the kind of clip, the third starts it.
        Frame(guest);

        // Half a minute passes with the game away; the clip that was playing ends, the next one is the last.
        time.Advance(31);
        Play(view, guest, "Sitting");
        Assert.Equal(GuestStates.Eating, guest.State);
        // No time passes between the two endings. The first, at 31 seconds, still leads to one
        // more clip, and only the end of that one closes the meal.
        Play(view, guest, "Sitting");

        Assert.Equal(GuestStates.FinishedEating, guest.State);
    }
}
