/*
 * Checks the model that gives the cafe's heroines their tasks, along with their gifts and the
 * windows that introduce new ones, with no scene or app running. CrewRig wires a real GirlsModel
 * to real progress objects, a manual clock and small doubles for tables, quests and windows. A
 * test sets table states, weights or clicks, then calls Crew.Update, which hands out tasks and
 * cheers, or Crew.PostUpdate, which swaps cleaned tables and handles clicks and windows. Windows
 * are closed by the test itself through flags on the recorded Window objects.
 */
using System.Numerics;
using Velmora.Cafe;
using Velmora.Cafe.Heroines;
using Velmora.Cafe.Rooms;
using Velmora.Cafe.Tables;
using Velmora.Config;
using Velmora.Kitchen;
using Velmora.PlayerProgress;
using Velmora.Platform.Scenes;
using Velmora.Quests;
using Velmora.Tests.Kitchen;

namespace Velmora.Tests.Hall;

public sealed class GirlsCrewTests
{
    /// <summary>
    /// What the first of the rig's two tables looks like when the task is drawn.
    /// </summary>
    public enum Setup
    {
        Nothing,
        Seated,
        Dirty,
        /// <summary>
        /// Occupied, but another heroine has already taken the order, so it offers no Order task.
        /// </summary>
        SeatedServed,
        /// <summary>
        /// Dirty, but already claimed by a heroine, so it offers no Tray task.
        /// </summary>
        DirtyClaimed,
    }

    /// <summary>One idle heroine's draw for a frame: the weights, her last task, the denied tasks and the tables decide her task.</summary>
    [Theory]
    [InlineData("Roam:0,Tray:0,Order:0", GirlStates.None, "", Setup.Dirty, GirlStates.None)]
    [InlineData("Tray:1", GirlStates.Tray, "", Setup.Dirty, GirlStates.None)]
    [InlineData("Tray:1", GirlStates.Happy, "", Setup.Dirty, GirlStates.Tray)]
    [InlineData("Tray:1,Roam:1", GirlStates.Tray, "", Setup.Dirty, GirlStates.Roam)]
    [InlineData("Roam:1,Tray:1,Order:1", GirlStates.None, "Roam,Order,Tray", Setup.Dirty, GirlStates.None)]
    [InlineData("Roam:0,Tray:0,Order:5", GirlStates.None, "", Setup.Nothing, GirlStates.Roam)]
    [InlineData("Roam:0,Tray:0,Order:5", GirlStates.None, "", Setup.SeatedServed, GirlStates.Roam)]
    [InlineData("Roam:0,Tray:0,Order:5", GirlStates.None, "", Setup.Seated, GirlStates.Order)]
    [InlineData("Roam:0,Tray:5,Order:0", GirlStates.None, "", Setup.DirtyClaimed, GirlStates.Roam)]
    [InlineData("Roam:0,Tray:5,Order:0", GirlStates.None, "", Setup.Dirty, GirlStates.Tray)]
    [InlineData("Roam:0,Tray:5,Order:0", GirlStates.None, "Roam", Setup.Nothing, GirlStates.Roam)]
    [InlineData("Roam:3,Tray:5,Order:0", GirlStates.None, "Tray", Setup.Dirty, GirlStates.Roam)]
    [InlineData("Happy:3,Plot:3", GirlStates.None, "", Setup.Seated, GirlStates.None)]
    public void TheTaskDraw_ByWeightsLastTaskDeniedStatesAndTables(string weights, GirlStates lastTask, string denied, Setup setup, GirlStates expected)
    {
        // The rows show three rules. A task equal to her last one is left out: "Tray:1" after Tray
        // gives None. A drawn Tray or Order without a fitting table turns into Roam, even when
        // Roam has weight 0 or is denied. Weights for Happy and Plot draw nothing.
        var rig = new CrewRig(weights);
        var girl = rig.AddGirl(Girls.Pemmi);
        if (lastTask != GirlStates.None)
        {
            // Entering the task and leaving it again is what makes it her last one. The way points
            // given in between leave her with the first idle point as her destination.
            girl.SetState(lastTask);
            girl.SetWayPoints([rig.Idle[0].WayPoint]);
            girl.SetState(GirlStates.None);
        }

        var table = rig.Tables[0];
        table.State.Value = setup switch
        {
            Setup.Seated or Setup.SeatedServed => TableStates.Occupied,
            Setup.Dirty or Setup.DirtyClaimed => TableStates.Dirty,
            _ => TableStates.Free,
        };
        // Both marks are set in each case, false included, so they depend on the setup alone.
        table.MarkServedByGirl(setup == Setup.SeatedServed);
        table.OccupyByGirl(setup == Setup.DirtyClaimed);
        // Splitting an empty string gives one empty entry, which Enum.Parse would reject, so no
        // denied tasks means no call.
        if (denied.Length > 0)
        {
            rig.Crew.DenyStates(denied.Split(',').Select(Enum.Parse<GirlStates>).ToArray());
        }

        rig.Crew.Update();

        Assert.Equal(expected, girl.State.Value);
        switch (expected)
        {
            case GirlStates.Tray:
                Assert.Same(table, girl.OccupiedTable);
                // A tray trip goes from the bar to the table and back to the bar; an order, below,
                // needs only the table's point.
                Assert.Equal([rig.Bar, table.GirlsTablePoint, rig.Bar], girl.WayPoints!);
                break;
            case GirlStates.Order:
                Assert.Same(table, girl.OccupiedTable);
                Assert.True(table.IsServedByGirl);
                Assert.Equal([table.GirlsTablePoint], girl.WayPoints!);
                break;
            case GirlStates.Roam:
                Assert.Single(girl.WayPoints!);
                Assert.Contains(girl.WayPoints![0], rig.Idle.Select(p => p.WayPoint));
                break;
        }
    }

    /// <summary>
    /// An idle point is held by one heroine at a time, and points in rooms not yet opened are not
    /// offered.
    /// </summary>
    [Fact]
    public void IdleHeroines_NeverShareAnIdlePoint_AndClosedRoomsPointsAreLeftOut()
    {
        var rig = new CrewRig("Roam:1");
        var girls = GirlsHelper.All.Select(rig.AddGirl).ToList();

        rig.Crew.Update();

        // Three points are open (two of the hall's, one of the terrace's after it opens): the fourth heroine waits.
        Assert.Equal(2, girls.Count(g => g.State.Value == GirlStates.Roam));
        // The rig opens only the hall, so the terrace's point must stay unused until UpgradeRoom
        // below.
        Assert.All(girls.Where(g => g.State.Value == GirlStates.Roam), g => Assert.NotEqual(RoomTypes.Terrace, rig.RoomOf(g.CurrentDestination!)));
        rig.Rooms.UpgradeRoom(RoomTypes.Terrace);
        rig.Crew.Update();
        Assert.Equal(3, girls.Count(g => g.State.Value == GirlStates.Roam));
        Assert.Equal(3, girls.Where(g => g.State.Value == GirlStates.Roam).Select(g => g.CurrentDestination!.Position).Distinct().Count());

        // Back between tasks she keeps her destination, so the point she stands at is not drawn for her again:
        // with the other two points taken she waits.
        var first = girls.First(g => g.State.Value == GirlStates.Roam);
        var stoodAt = first.CurrentDestination!;
        // Going back to None drops the way points but keeps the destination, which still marks
        // where she stands.
        first.SetState(GirlStates.None);
        Assert.Null(first.WayPoints);
        Assert.Equal(stoodAt, first.CurrentDestination);
        rig.Crew.Update();
        Assert.Equal(GirlStates.None, first.State.Value);
        Assert.Equal(stoodAt, first.CurrentDestination);
    }

    /// <summary>
    /// Covers three cases side by side: Pemmi roams and may cheer, Tulla is busy with a tray, and
    /// Bexi is idle but paused.
    /// </summary>
    [Fact]
    public void AnAward_MakesOnlyFreeHeroinesCheer_Once()
    {
        var rig = new CrewRig("Roam:1");
        var roaming = rig.AddGirl(Girls.Pemmi);
        var carrying = rig.AddGirl(Girls.Tulla);
        var frozen = rig.AddGirl(Girls.Bexi);
        rig.Crew.Update();
        Assert.Equal(GirlStates.Roam, roaming.State.Value);
        rig.Tables[0].State.Value = TableStates.Dirty;
        carrying.SetState(GirlStates.None);
        // With only Tray left in the weights and one dirty table, the next update sends the freed
        // Tulla to it, while Pemmi keeps roaming.
        rig.Config.StateWeights = [new GirlStateWeight(GirlStates.Tray, 1)];
        rig.Crew.Update();
        Assert.Equal(GirlStates.Tray, carrying.State.Value);
        // Whatever the updates above gave Bexi is cleared before the pause, so only the pause can
        // keep her from cheering.
        frozen.SetState(GirlStates.None);
        frozen.Pause(true);

        rig.Awards.IsAwardGiven.Value = true;
        rig.Crew.Update();

        Assert.Equal(GirlStates.Happy, roaming.State.Value);
        // She cheers at the destination she already had instead of being sent to a new point.
        Assert.Equal(roaming.CurrentDestination, roaming.WayPoints!.Single());
        Assert.Equal(GirlStates.Tray, carrying.State.Value);
        Assert.Equal(GirlStates.None, frozen.State.Value);
        // The update takes the award flag back down and leaves no pending change, so a later
        // update does not start a second cheer.
        Assert.False(rig.Awards.IsAwardGiven.IsChanged);
        Assert.False(rig.Awards.IsAwardGiven.Value);
    }

    [Fact]
    public void ATrayTripsCleanedTable_IsReplaced_OrLetGo()
    {
        var rig = new CrewRig("Tray:1");
        var girl = rig.AddGirl(Girls.Pemmi);
        var (first, second) = (rig.Tables[0], rig.Tables[1]);
        first.State.Value = TableStates.Dirty;
        rig.Crew.Update();
        Assert.Same(first, girl.OccupiedTable);

        // The second table becomes dirty before the first is cleaned, so a replacement is ready
        // when PostUpdate looks for one.
        second.State.Value = TableStates.Dirty;
        first.Clean(TableCleanTypes.Manual);
        Assert.True(girl.NeedsTrayTableChange);
        rig.Crew.PostUpdate();
        Assert.Same(second, girl.OccupiedTable);
        Assert.False(first.IsOccupiedByGirl);
        // Index 1 is the table's stop between the two bar points; only there does the new table
        // show in her route. The AreWayPointsUpdated flag, checked next, reports the new route.
        Assert.Equal(second.GirlsTablePoint, girl.WayPoints![1]);
        Assert.True(girl.AreWayPointsUpdated.IsChanged);

        // On her way back she keeps to it, whatever happens to the table.
        girl.UpdateCurrentStep(2);
        second.Clean(TableCleanTypes.Manual);
        Assert.False(girl.NeedsTrayTableChange);
        girl.UpdateCurrentStep(1);
        Assert.True(girl.NeedsTrayTableChange);
        rig.Crew.PostUpdate();
        // No dirty table is left to take its place, so she ends up without one.
        Assert.Null(girl.OccupiedTable);
    }

    [Fact]
    public void TheGiftWindowClosedAfterItsButton_CreditsTheGiftOnce_AndRestartsTheTimer()
    {
        var rig = new CrewRig("Roam:1", wardrobeOpen: true);
        var girl = rig.AddGirl(Girls.Tulla);
        var stock = rig.Stock.GetIngredientsCount(IngredientId.GorynychTear);
        // Moving the clock on by a whole period is what makes the gift due at her next update.
        rig.Time.Advance(rig.Config.GiftPeriod);
        girl.Update();
        Assert.True(girl.HasGift.Value);

        girl.SetIsGiftClicked(true);
        rig.Crew.PostUpdate();
        // A second tap while the window is open must not open another, which Assert.Single checks
        // below.
        girl.SetIsGiftClicked(true);
        rig.Crew.PostUpdate();
        var window = Assert.Single(rig.Windows.Gifts);
        // The tap is cleared before the window closes; left set, it would ask for a new window in
        // the update that handles the closing.
        girl.SetIsGiftClicked(false);
        window.IsGetGiftButtonClicked = true;
        window.IsClosed = true;
        rig.Crew.PostUpdate();
        // The second PostUpdate would credit the gift again if the closed window were not
        // forgotten after the first.
        rig.Crew.PostUpdate();

        Assert.Equal(stock + rig.Config.GiftIngredientsCount, rig.Stock.GetIngredientsCount(IngredientId.GorynychTear));
        // Taking the gift stores the current time as the start of the next period, which is why
        // her progress is back at 0 below.
        Assert.Equal(rig.Time.Now, rig.Progress.GetLastGiftCallTime(Girls.Tulla));
        girl.Update();
        Assert.False(girl.HasGift.Value);
        Assert.Equal(0f, girl.GirlGiftModel.GiftProgress);
    }

    [Fact]
    public void AGiftWindowClosedWithoutItsButton_LeavesTheGiftWaiting_AndTapsOpenNothingBeforeTheWardrobe()
    {
        var rig = new CrewRig("Roam:1", wardrobeOpen: true);
        var girl = rig.AddGirl(Girls.Tulla);
        var stock = rig.Stock.GetIngredientsCount(IngredientId.GorynychTear);
        girl.SetIsGiftClicked(true);
        rig.Crew.PostUpdate();
        rig.Windows.Gifts.Single().IsClosed = true;
        girl.SetIsGiftClicked(false);
        rig.Crew.PostUpdate();
        Assert.Equal(stock, rig.Stock.GetIngredientsCount(IngredientId.GorynychTear));
        // Closing without the button must not write a call time either, otherwise the wait would
        // start over and the gift be lost.
        Assert.Equal(default, rig.Progress.GetLastGiftCallTime(Girls.Tulla));

        // A second rig whose quests are not completed: taps on the heroine and on her gift then
        // open neither a card nor a gift window.
        var closed = new CrewRig("Roam:1", wardrobeOpen: false);
        var other = closed.AddGirl(Girls.Pemmi);
        other.SetIsGiftClicked(true);
        other.SetClicked(true);
        closed.Crew.PostUpdate();
        Assert.Empty(closed.Windows.Gifts);
        Assert.Equal(0, closed.Windows.Cards);
        Assert.False(other.AreBubblesAllowed);
    }

    /// <summary>
    /// The clock is set to the period's end plus ticksAfterPeriod minus one tick. So 1 lands
    /// exactly on the end and the gift is due, 0 is one tick short, and 10,000,000 is a second past
    /// it, less a tick.
    /// </summary>
    [Theory]
    [InlineData(0L, false)]
    [InlineData(-1L, false)]
    [InlineData(1L, true)]
    [InlineData(10_000_000L, true)]
    public void TheGift_IsDueByWholeTicks_ThePeriodGoneOrNot(long ticksAfterPeriod, bool hasGift)
    {
        var rig = new CrewRig("Roam:1");
        var model = new GirlGiftModel(rig.Config, rig.Progress, rig.Time, Girls.Bexi);
        var start = rig.Time.Now;
        rig.Progress.SetLastGiftCallTime(Girls.Bexi, start);
        rig.Time.Now = start + rig.Config.GiftPeriodSpan + TimeSpan.FromTicks(ticksAfterPeriod) - TimeSpan.FromTicks(1);

        model.Update();

        Assert.Equal(hasGift, model.HasGift.Value);
        // Progress is pinned to 1 only when the gift is due. Before that it is just kept near 1,
        // because a single tick is too small a part of the period to show in a float; HasGift
        // therefore cannot be judged from progress.
        Assert.Equal(hasGift ? 1f : model.GiftProgress, model.GiftProgress);
        Assert.InRange(model.GiftProgress, 0.99f, 1f);
    }

    [Fact]
    public void TheNewHeroinesPresenter_ShowsOneWindowAtATime_WhileTheHallIsActive()
    {
        var progress = new GirlsProgress();
        progress.SetGirlAvailable(Girls.Pemmi);
        var windows = new RecordingGirlWindows();
        var config = new ConfigGirls();
        config.GetGirlSetting(Girls.Tulla).FirstShowSettings = new GirlFirstShowSettings { Show = true, LocKey = "T" };
        config.GetGirlSetting(Girls.Bexi).FirstShowSettings = new GirlFirstShowSettings { Show = false };
        config.GetGirlSetting(Girls.Ondra).FirstShowSettings = new GirlFirstShowSettings { Show = true, LocKey = "O" };
        var presenter = new NewGirlsPresenter(progress, windows, config);
        // The presenter notes at its creation who is not yet available; only these can be
        // announced later, so Pemmi, available before it, is not.
        Assert.Equal([Girls.Tulla, Girls.Bexi, Girls.Ondra], presenter.NotAvailable);

        progress.SetGirlAvailable(Girls.Tulla);
        progress.SetGirlAvailable(Girls.Ondra);
        presenter.Update();
        Assert.Empty(windows.NewGirls);
        // Tulla became available first, yet Ondra leads: the queue runs against the order of
        // NotAvailable, not by the order of the calls. It fills while the presenter is inactive,
        // but no window opens.
        Assert.Equal([Girls.Ondra, Girls.Tulla], presenter.Queue);

        presenter.IsActive = true;
        presenter.Update();
        // A repeated update while Ondra's window is still open must not bring up Tulla's.
        presenter.Update();
        Assert.Equal([Girls.Ondra], windows.NewGirls.Select(w => w.Girl));
        // Closing is only a flag that the presenter reads in its updates; the two that follow give
        // it time to drop this window and open the next.
        windows.NewGirls[0].IsClosed = true;
        presenter.Update();
        presenter.Update();
        Assert.Equal([Girls.Ondra, Girls.Tulla], windows.NewGirls.Select(w => w.Girl));

        // One whose first show is off leaves the queue without a window; a quest's call shows at once, over a held window.
        windows.NewGirls[1].IsClosed = true;
        presenter.Update();
        progress.SetGirlAvailable(Girls.Bexi);
        // Bexi's first show is off, so the window count stays at 2 although she goes through the
        // queue.
        presenter.Update();
        presenter.Update();
        Assert.Equal(2, windows.NewGirls.Count);
        Assert.Empty(presenter.Queue);
        // ShowNewGirl passes by the queue and the one-at-a-time rule: two calls in a row open two
        // windows, making 4, and each returns its own.
        var held = presenter.ShowNewGirl(Girls.Tulla);
        var again = presenter.ShowNewGirl(Girls.Ondra);
        Assert.Equal(4, windows.NewGirls.Count);
        Assert.Same(windows.NewGirls[3], again);
        Assert.NotSame(held, again);
    }

    /// <summary>A crew without a scene: the hall with two idle points and the terrace with one, a bar counter, two tables, a manual clock.</summary>
    private sealed class CrewRig
    {
        /// <summary>
        /// Needed only because GirlsPoint is a component and has to sit on an object in a world;
        /// nothing here steps it.
        /// </summary>
        private readonly World _world = new(new WorldOptions(Path.GetTempPath()));

        public CrewRig(string weights, bool wardrobeOpen = false)
        {
            // The weights text is pairs of state and number: "Tray:1,Roam:2" gives two entries,
            // Tray with 1 and Roam with 2. An unknown state name or a missing number throws.
            Config = new ConfigGirls
            {
                GiftPeriod = 3600,
                GiftIngredientsCount = 2,
                StateWeights = weights.Split(',').Select(w => w.Split(':')).Select(p => new GirlStateWeight(Enum.Parse<GirlStates>(p[0]), int.Parse(p[1], System.Globalization.CultureInfo.InvariantCulture))).ToList(),
            };
            // Matches the ingredient that RecordingGirlWindows puts in its gift windows, so
            // Tulla's gift can be followed in the stock.
            Config.GetGirlSetting(Girls.Tulla).MagicIngredientId = IngredientId.GorynychTear;
            // Only the hall is opened; the terrace's idle point stays closed until a test upgrades
            // that room.
            Rooms.UpgradeRoom(RoomTypes.Hall);
            Idle = [Point(RoomTypes.Hall, -2f), Point(RoomTypes.Hall, 2f), Point(RoomTypes.Terrace, -8f)];
            var navigation = new GirlsNavigationModel(Rooms);
            navigation.Init(Idle, Bar);
            for (var i = 0; i < 2; i++)
            {
                var table = HallFixtures.Table(Time);
                // The tables' points lie at x 0 and 3, so they differ from each other and from the
                // bar's point, and the route checks can tell them apart.
                table.GirlsTablePoint = new WayPoint(new Vector3(i * 3f, 0f, -2f), Quaternion.Identity);
                Tables.Add(table);
            }

            Awards = new AwardHandler(new Money(), Stock, new DayStatisticsHandler(), new NoMoneyEvents());
            // The table provider gets the very list the tests change, so a new table state counts
            // at the next update. The seeded Random makes the draws repeat from run to run.
            Crew = new GirlsModel(navigation, Config, new ConfigClothes(), Awards, new Tables(Tables), Windows, Time, Progress, new Quests(wardrobeOpen), Stock, new Random(4));
        }

        public ConfigGirls Config { get; }

        /// <summary>
        /// These properties are filled by their initializers before the constructor's body runs,
        /// which is why it can already use Rooms, Stock, Time and Tables.
        /// </summary>
        public RoomsProgress Rooms { get; } = new();

        public GirlsProgress Progress { get; } = new();

        public MagicIngredientsProgress Stock { get; } = new();

        public KitchenFixtures.ManualTime Time { get; } = new();

        public RecordingGirlWindows Windows { get; } = new();

        public AwardHandler Awards { get; }

        public GirlsModel Crew { get; }

        public GirlsPoint[] Idle { get; }

        public WayPoint Bar { get; } = new(new Vector3(0f, 0f, 2f), Quaternion.Identity);

        public List<TableModel> Tables { get; } = new();

        /// <summary>
        /// The heroine shares the rig's clock, config and progress with the crew, so advancing Time
        /// or changing a call time reaches both.
        /// </summary>
        public GirlModel AddGirl(Girls girl)
        {
            var model = new GirlModel(girl, new ConfigClothes(), Config, Time, Progress);
            Crew.AddGirl(model);
            return model;
        }

        /// <summary>
        /// Throws when the point is not one of the rig's idle points, for example the bar.
        /// </summary>
        public RoomTypes RoomOf(WayPoint point) => Idle.First(p => p.WayPoint == point).Room;

        private GirlsPoint Point(RoomTypes room, float x)
        {
            var obj = _world.CreateObject("Idle");
            obj.Transform.Position = new Vector3(x, 0f, 0f);
            var point = obj.AddComponent<GirlsPoint>();
            point.Room = room;
            return point;
        }
    }

    /// <summary>
    /// Looks through the list at each call and returns a copy, so a state changed during an update
    /// does not disturb a result already handed out.
    /// </summary>
    private sealed class Tables(List<TableModel> tables) : ITableProvider
    {
        public ITableModel? FreeTable { get; set; }

        public ITableModel? GetCharacterTable(Cafe.Guests.GuestCharacters character) => null;

        public IReadOnlyList<ITableModel>? GetStandardTablesByState(TableStates state) => GetAllTablesByState(state);

        public IReadOnlyList<ITableModel> GetAllTablesByState(TableStates state) => tables.Where(t => t.State.Value == state).ToList();
    }

    /// <summary>
    /// Gives the same answer for any quest, so wardrobeOpen decides at once everything that hangs
    /// on a completed quest.
    /// </summary>
    private sealed class Quests(bool wardrobeOpen) : IQuestsProgress
    {
        public int DayCounter => 1;

        public QuestIds LastCompletedQuest => QuestIds.None;

        public bool IsQuestCompleted(QuestIds questId) => wardrobeOpen;

        public QuestIds GetLastCompletedQuestOfStoryline(StorylineIds storylineId) => QuestIds.None;

        public void SetQuestCompleted(QuestInfo questInfo, Cafe.StoryItems.Items item)
        {
        }

        public CompletedQuestData[]? GetCompletedQuests(StorylineIds storylineId) => null;
    }

    private sealed class NoMoneyEvents : Velmora.Services.IMoneyAchiveStatisticsEventsHandler
    {
        public void SendMoneyEvents()
        {
        }
    }
}

/// <summary>Heroine windows that only record what was opened; the test closes them.</summary>
internal sealed class RecordingGirlWindows : IGirlWindows
{
    /// <summary>
    /// Windows stay in the list after they are closed, so its count is the number of times one was
    /// opened.
    /// </summary>
    public List<Window> Gifts { get; } = new();

    public List<Window> NewGirls { get; } = new();

    public int Cards { get; private set; }

    public bool IsTutorialFaderOpen => false;

    public IGirlWindow? OpenGirlCard(Girls girl, GirlGiftModel gift)
    {
        Cards++;
        return new Window(girl);
    }

    /// <summary>
    /// Returns a window without recording it, so no test can tell from this class that a level-up
    /// was opened.
    /// </summary>
    public IGirlWindow? OpenLevelUp(int level, Girls girl) => new Window(girl);

    public IGiftWindow? OpenGift(Girls girl)
    {
        // The ingredient is the same for each heroine; it fits the rig's setting for Tulla, whose
        // gifts the tests collect.
        var window = new Window(girl) { Ingredient = IngredientId.GorynychTear };
        Gifts.Add(window);
        return window;
    }

    public IGirlWindow? OpenNewGirl(Girls girl)
    {
        var window = new Window(girl);
        NewGirls.Add(window);
        return window;
    }

    /// <summary>
    /// The test plays the user here: it sets IsGetGiftButtonClicked first and IsClosed after, and
    /// the model reads both at its next PostUpdate.
    /// </summary>
    public sealed class Window(Girls girl) : IGiftWindow
    {
        public Girls Girl => girl;

        public bool IsClosed { get; set; }

        public bool IsGetGiftButtonClicked { get; set; }

        public IngredientId Ingredient { get; set; }
    }
}
