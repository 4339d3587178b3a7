/*
 * Drives the cafe HUD window in a headless world and checks what its counters, buttons and effects
 * show after given frames. Each test builds a `Rig`, which registers the HUD's template and
 * controller with the harness, then opens the window and changes the shared money, stock, rooms,
 * quests or charm that the window's model was given. Those changes reach the view only when
 * `Harness.Step` runs a frame, while the counters' progress follows the separate `Clock`. A test
 * therefore advances the clock first and steps afterwards, and anything read at opening has to be
 * set before `Rig.Open`.
 */
using Velmora.Cafe.Magic;
using Velmora.Cafe.Rooms;
using Velmora.Cafe.StoryItems;
using Velmora.Config;
using Velmora.Platform.Logging;
using Velmora.PlayerProgress;
using Velmora.Quests;
using Velmora.Tests.Kitchen;
using Velmora.Tests.Shell.Windows;
using Velmora.Ui;
using Velmora.Windows;

namespace Velmora.Tests.Ui;

public sealed class CafeHudTests
{
    /// <summary>A change of the balance counts from the number shown to the new one over a second of the game clock, truncating toward zero.</summary>
    [Theory]
    [InlineData(100, 150, new[] { 0.0, 0.5, 0.5, 0.5 }, new[] { 100, 125, 150, 150 })]
    [InlineData(150, 100, new[] { 0.0, 0.5, 0.5 }, new[] { 150, 125, 100 })]
    [InlineData(50, 53, new[] { 0.0, 0.5, 0.25, 0.25 }, new[] { 50, 51, 52, 53 })]
    public void TheCoinCounter_CountsToTheNewBalance(int from, int to, double[] steps, int[] shown)
    {
        var rig = new Rig(money: from);
        var view = rig.Open();
        Assert.Equal(from.ToString(), view.Money!.Text!.Text);

        rig.SetMoney(to);
        for (var i = 0; i < steps.Length; i++)
        {
            // The first step of each row is 0.0, so that frame only starts the count and still
            // shows the old number. For 50 to 53, half a second gives 51.5, shown as 51, and
            // another quarter gives 52.25, shown as 52.
            rig.Clock.Advance(steps[i]);
            rig.Harness.Step();
            Assert.Equal(shown[i].ToString(), view.Money.Text.Text);
        }

        Assert.False(view.Money.IsCounting);
    }

    /// <summary>A taken award's coins (and magic ingredient) fly to their counters; each counter holds its new count until its first picture lands, then counts to it.</summary>
    [Theory]
    [InlineData(true, false, CafeHudWindowView.FlyingCoins)]
    [InlineData(true, true, CafeHudWindowView.FlyingCoins + 1)]
    [InlineData(false, true, 1)]
    public void ATakenAward_FliesToTheCounters_WhichCountWhenItLands(bool hasMoney, bool hasIngredient, int pictures)
    {
        var rig = new Rig(money: 100);
        var view = rig.Open();
        var stock = view.MagicIngredients.Single(n => n.Id == IngredientId.Mandrake).View!;
        var from = new System.Numerics.Vector3(640, 360, 0);
        // The pictures are added as children of the HUD's own transform, so the count taken here
        // marks where they begin and is what must be left once they have landed.
        var before = view.Transform.ChildCount;

        // The flight is queued before the balance and stock change, and all of it happens before
        // the next frame, so the HUD meets the new numbers and the flight together. Otherwise a
        // counter could start counting before it knew it had to wait.
        rig.Flights.Add(new AwardFlight(from, hasMoney, hasIngredient ? IngredientId.Mandrake : null));
        rig.SetMoney(hasMoney ? 150 : 100);
        if (hasIngredient)
        {
            rig.Stock.AddIngredients(IngredientId.Mandrake, 1);
        }

        rig.Harness.Step();
        Assert.Equal(0, rig.Flights.PendingCount);
        Assert.Equal(pictures, view.FlyingCount);
        var flying = Enumerable.Range(before, view.Transform.ChildCount - before).Select(i => view.Transform.GetChild(i)).ToList();
        Assert.Equal(pictures, flying.Count);
        Assert.All(flying, f => Assert.True(System.Numerics.Vector3.Distance(f.Position, from) < 60f));
        // The view already holds the new balance while the label still reads 100: only the shown
        // number waits for the landing.
        Assert.Equal(hasMoney ? 150 : 100, view.MoneyValue);
        Assert.Equal(("100", "2"), (view.Money!.Text!.Text, stock.Text!.Text));
        Assert.False(view.Money.IsCounting || stock.IsCounting);

        var frames = 0;
        // The limit of 60 keeps a flight that never lands from hanging the test; it would leave
        // `frames` at 60, which the range check below rejects.
        while (view.FlyingCount > 0 && frames < 60)
        {
            rig.Harness.Step();
            frames++;
        }

        Assert.InRange(frames, 20, 59);
        // The rig's clock has not moved during the flight, so a count started by the landing is
        // still at its beginning here. Only the counters that received a picture may be counting.
        Assert.Equal(hasMoney, view.Money.IsCounting);
        Assert.Equal(hasIngredient, stock.IsCounting);
        var coinTarget = view.Money.Animation!.Target!.Position;
        var stockTarget = stock.Animation!.Target!.Position;
        // The pictures are no longer children of the window, but the list taken earlier still
        // gives their last positions, each within half a unit of one of the two targets.
        Assert.All(flying, f => Assert.True(System.Numerics.Vector3.Distance(f.Position, coinTarget) < 0.5f || System.Numerics.Vector3.Distance(f.Position, stockTarget) < 0.5f));
        Assert.Equal(before, view.Transform.ChildCount);

        rig.Clock.Advance(1);
        rig.Harness.Step();
        Assert.Equal((hasMoney ? "150" : "100", hasIngredient ? "3" : "2"), (view.Money.Text.Text, stock.Text.Text));
    }

    /// <summary>
    /// Starts a second count halfway through the first. At 0.5 s the label reads 125; the new
    /// balance of 200 restarts a full second from there, so half a second later it is 125 + 37.5 =
    /// 162.5, shown as 162. Restarting from 100 or 150 would give 150 or 175 instead.
    /// </summary>
    [Fact]
    public void AChangeDuringACount_CountsAgainFromTheNumberShown_AndThePulseEndsAtItsScale()
    {
        var rig = new Rig(money: 100);
        var view = rig.Open();
        var coin = view.Money!.Animation!.Target!;
        // The resting scale is recorded before any pulse, as the pulse changes this same transform
        // and has to bring it back exactly.
        var scale = coin.LocalScale;

        rig.SetMoney(150);
        rig.Harness.Step();
        rig.Clock.Advance(0.25);
        rig.Harness.Step();
        Assert.True(coin.LocalScale.X > scale.X);
        rig.Clock.Advance(0.25);
        rig.Harness.Step();
        Assert.Equal("125", view.Money.Text!.Text);

        rig.SetMoney(200);
        // This frame passes without clock time, so it picks up the new target and must leave the
        // shown number where it was.
        rig.Harness.Step();
        Assert.Equal("125", view.Money.Text.Text);
        rig.Clock.Advance(0.5);
        rig.Harness.Step();
        Assert.Equal("162", view.Money.Text.Text);
        rig.Clock.Advance(0.5);
        rig.Harness.Step();
        Assert.Equal("200", view.Money.Text.Text);
        Assert.Equal(scale, coin.LocalScale);
        Assert.False(view.Money.Animation.IsPulsing);
    }

    /// <summary>
    /// Two counters overlap with different starts. Mandrake goes from 2 to 4 and reads 3 at half
    /// time, in the very frame where the feather's count begins; a further second finishes both,
    /// and the untouched tear stays at 2.
    /// </summary>
    [Fact]
    public void ACreditedMagicIngredient_CountsOnItsNode_AndAnotherChangeCutsNoCountShort()
    {
        var rig = new Rig();
        var view = rig.Open();
        var nodes = view.MagicIngredients.ToDictionary(n => n.Id, n => n.View!);
        Assert.Equal(4, nodes.Count);
        Assert.All(nodes.Values, n => Assert.Equal("2", n.Text!.Text));

        rig.Stock.AddIngredients(IngredientId.Mandrake, 2);
        rig.Harness.Step();
        Assert.True(nodes[IngredientId.Mandrake].IsCounting);
        rig.Clock.Advance(0.5);
        rig.Stock.AddIngredients(IngredientId.FenixFeather, 1);
        rig.Harness.Step();
        Assert.Equal("3", nodes[IngredientId.Mandrake].Text!.Text);
        Assert.True(nodes[IngredientId.FenixFeather].IsCounting);

        rig.Clock.Advance(1);
        rig.Harness.Step();
        Assert.Equal(("4", "3", "2"), (nodes[IngredientId.Mandrake].Text!.Text, nodes[IngredientId.FenixFeather].Text!.Text, nodes[IngredientId.GorynychTear].Text!.Text));
    }

    /// <summary>
    /// The story button's day is the day counter plus one, so 4 shows "5", and a counter of 0 hides
    /// the button. In that row the empty day text is never compared. The two quest flags are
    /// crossed between rows, so a button bound to the other's quest would fail.
    /// </summary>
    [Theory]
    [InlineData(0, false, false, false, "")]
    [InlineData(4, true, false, true, "5")]
    [InlineData(1, false, true, true, "2")]
    public void TheDayAndTheQuestButtons_ShowByTheProgressAtOpening(int dayCounter, bool magicQuestDone, bool wardrobeQuestDone, bool storyShown, string day)
    {
        var rig = new Rig();
        // Progress is set before `Open`, since the buttons are checked right after opening with no
        // later change to react to.
        rig.Quests.DayCounter = dayCounter;
        if (magicQuestDone)
        {
            rig.Quests.Completed.Add(Rig.MagicQuest);
        }

        if (wardrobeQuestDone)
        {
            rig.Quests.Completed.Add(Rig.WardrobeQuest);
        }

        var view = rig.Open();

        Assert.Equal(storyShown, view.ButtonStory!.SceneObject.ActiveSelf);
        if (storyShown)
        {
            Assert.Equal(day, view.StoryDayText!.Text);
        }

        Assert.Equal(magicQuestDone, view.ButtonMagicMenu!.SceneObject.ActiveSelf);
        Assert.Equal(wardrobeQuestDone, view.ButtonWardrobe!.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Both room buttons start hidden and follow `RoomsProgress` on the next frame. The basement is
    /// marked ready before the living room, yet the request names the living room, so the choice
    /// does not depend on the order of marking.
    /// </summary>
    [Fact]
    public void TheRoomButtons_FollowTheRooms_AndUnlockOpensTheLowerRoomReady()
    {
        var rig = new Rig();
        var view = rig.Open();
        Assert.False(view.ButtonRoomUnlock!.SceneObject.ActiveSelf);
        Assert.False(view.ButtonRoomUpgrade!.SceneObject.ActiveSelf);

        rig.Rooms.SetReadyToUnlock(RoomTypes.Basement, true);
        rig.Rooms.SetReadyToUnlock(RoomTypes.LivingRoom, true);
        rig.Rooms.AddNewAvailableUpgrade(RoomTypes.Terrace);
        rig.Harness.Step();
        Assert.True(view.ButtonRoomUnlock.SceneObject.ActiveSelf);
        Assert.True(view.ButtonRoomUpgrade.SceneObject.ActiveSelf);

        // The button must already be active and laid out, because the tap goes to its screen
        // position and not to the controller directly.
        rig.Harness.Tap(view.ButtonRoomUnlock);
        rig.Harness.Step();
        Assert.Equal(["room unlock LivingRoom"], rig.Windows.Requests);

        rig.Rooms.SetReadyToUnlock(RoomTypes.Basement, false);
        rig.Rooms.SetReadyToUnlock(RoomTypes.LivingRoom, false);
        rig.Harness.Step();
        Assert.False(view.ButtonRoomUnlock.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Taps the settings button with a gate already open, then after it has closed. The model keeps
    /// the open gate in `ParentalWindow`: while it is set a second tap adds no window, and it has
    /// to return to null on closing or the button would stay blocked.
    /// </summary>
    [Fact]
    public void Settings_OpenOneGateAtATime_AndAGateClosedUnansweredOpensNothing()
    {
        var rig = new Rig(withGate: true);
        var view = rig.Open();
        var settings = view.ButtonSettings!;

        rig.Harness.Tap(settings);
        rig.Harness.Step();
        var gate = rig.Hud!.Model.ParentalWindow ?? throw new InvalidOperationException("The settings button opened no gate.");
        // Thirty frames let the gate finish opening, so the second tap is tried against a settled
        // window.
        rig.Harness.Step(30);
        rig.Harness.Tap(settings);
        rig.Harness.Step();
        Assert.Same(gate, rig.Hud.Model.ParentalWindow);
        Assert.Single(rig.Harness.Container.WindowControllers.OfType<ParentalWindowController>());

        gate.Close();
        rig.Harness.Step(30);
        Assert.Null(rig.Hud.Model.ParentalWindow);
        Assert.Null(rig.Hud.Model.SettingsWindow);

        rig.Harness.Tap(settings);
        rig.Harness.Step();
        Assert.NotNull(rig.Hud.Model.ParentalWindow);
        Assert.NotSame(gate, rig.Hud.Model.ParentalWindow);
    }

    /// <summary>
    /// The effect follows the charm in both directions, one frame after the value changes;
    /// `FakeCharm` counts as active only above 1.
    /// </summary>
    [Fact]
    public void TheCoinEffect_ShowsWhileTheCharmDoublesTheCoins()
    {
        var rig = new Rig();
        var view = rig.Open();
        Assert.False(view.CoinEffect!.ActiveSelf);

        rig.Charm.Value = 2f;
        rig.Harness.Step();
        Assert.True(view.CoinEffect.ActiveSelf);

        rig.Charm.Value = 1f;
        rig.Harness.Step();
        Assert.False(view.CoinEffect.ActiveSelf);
    }

    /// <summary>
    /// The back key is handled with the HUD as the only window opened, and the ten frames
    /// afterwards give a wrongly started close time to show in the state.
    /// </summary>
    [Fact]
    public void TheBackKey_PassesTheHudBy()
    {
        var rig = new Rig();
        rig.Open();

        rig.Harness.BackHandler.HandleBackAndroid();
        rig.Harness.Step(10);

        Assert.Equal(WindowStates.Opened, rig.Hud!.Model.State);
    }

    /// <summary>
    /// Each of the three objects lacks one thing: the text, the animation, or any pulses. The
    /// errors are compared as a whole list, so order matters and an extra message fails the test. A
    /// missing label still lets the value be stored.
    /// </summary>
    [Fact]
    public void MissingCounterParts_AreLogged_AndNothingCounts()
    {
        using var log = Log.Capture();
        var noText = new CafeHudResourceView { Animation = new CafeHudResourceAnimationView() };
        noText.Init(5);
        var noPulse = new CafeHudResourceView { Text = new Platform.Ui.Label() };
        noPulse.SetValue(5);
        var pulse = new CafeHudResourceAnimationView { PulsingTimes = 0 };
        pulse.StartAnimating(1f);

        Assert.Equal([CafeHudResourceView.NoTextError, CafeHudResourceView.NoAnimationError, CafeHudResourceAnimationView.NoPulsesError], log.Errors);
        Assert.Equal(5, noText.Value);
        Assert.False(pulse.IsPulsing);
    }

    private sealed class Rig
    {
        public const QuestIds MagicQuest = QuestIds.Tutorial01;
        public const QuestIds WardrobeQuest = QuestIds.Main_day1;

        private readonly Money _money = new();

        /// <summary>
        /// Registers everything the spawner needs before a window can be created. The property
        /// initializers have already run, so `Harness` and the progress objects exist here, and the
        /// factory's lambdas hand those same instances to the model; that is why later changes
        /// through the rig reach the open HUD.
        /// </summary>
        public Rig(int money = Money.DefaultCount, bool withGate = false)
        {
            if (withGate)
            {
                ParentalWindowTemplate.Register(Harness.World.Templates, key => key);
                Harness.Factory.Register<ParentalWindowController, ParentalWindowView>(view =>
                    new ParentalWindowController(new ParentalWindowModel(Harness.World.Time), view, Harness.World.Random, new KeyTexts()));
            }

            SetMoney(money);
            var ingredients = KitchenFixtures.Ingredients();
            CafeHudWindowTemplate.Register(Harness.World.Templates, ingredients);
            Harness.Factory.Register<CafeHudWindowController, CafeHudWindowView>(view => new CafeHudWindowController(
                new CafeHudWindowModel(_money, Stock, ingredients, Rooms, Harness.Spawner, Quests, new ConfigMagic { OpenQuestId = MagicQuest }, new ConfigClothes { OpenQuestId = WardrobeQuest }, Charm, Windows),
                view,
                Clock,
                Flights));
        }

        public AwardFlights Flights { get; } = new();

        public WindowsHarness Harness { get; } = new();

        public KitchenFixtures.ManualTime Clock { get; } = new();

        public MagicIngredientsProgress Stock { get; } = new();

        public RoomsProgress Rooms { get; } = new();

        public FakeQuests Quests { get; } = new();

        public CafeHudWindowsEnd Windows { get; } = new();

        public FakeCharm Charm { get; } = new();

        public CafeHudWindowController? Hud { get; private set; }

        /// <summary>
        /// Moves the balance to an absolute number by adding or subtracting the difference. An
        /// equal count calls neither, so no change is made.
        /// </summary>
        public void SetMoney(int count)
        {
            if (count > _money.Count)
            {
                _money.Add(count - _money.Count);
            }
            else if (count < _money.Count)
            {
                _money.Substract(_money.Count - count);
            }
        }

        /// <summary>
        /// Steps 30 frames and asserts the opened state, so every test starts from a settled window
        /// and an opening failure shows up here.
        /// </summary>
        public CafeHudWindowView Open()
        {
            Hud = Harness.Spawner.Create<CafeHudWindowController>(WindowTemplateNames.CafeHud, WindowRoots.Hud);
            Harness.Step(30);
            Assert.Equal(WindowStates.Opened, Hud.Model.State);
            return (CafeHudWindowView)Hud.WindowView;
        }
    }

    private sealed class FakeCharm : ICharmMultiplier
    {
        public float Value { get; set; } = 1f;

        public bool IsActive => Value > 1f;
    }

    private sealed class KeyTexts : Toriq.BuildUtils.ILocalizedTextSource
    {
        public string GetText(string key) => key;
    }

    /// <summary>
    /// Quest progress held in a plain list that tests fill directly. `SetQuestCompleted` throws, so
    /// a HUD that tried to write progress would fail its test instead of passing unnoticed.
    /// </summary>
    private sealed class FakeQuests : IQuestsProgress
    {
        public List<QuestIds> Completed { get; } = new();

        public int DayCounter { get; set; }

        public QuestIds LastCompletedQuest => Completed.LastOrDefault();

        public bool IsQuestCompleted(QuestIds questId) => Completed.Contains(questId);

        public QuestIds GetLastCompletedQuestOfStoryline(StorylineIds storylineId) => QuestIds.None;

        public void SetQuestCompleted(QuestInfo questInfo, Items item) => throw new NotSupportedException();

        public CompletedQuestData[]? GetCompletedQuests(StorylineIds storylineId) => null;
    }
}
