/*
 * Tests the windows around the café's rooms: the unlock and upgrade card, the chooser, the splash
 * for a new room and the story item reward. A Rig writes a prepared save, reads it back through
 * the real stores and registers the windows on a test harness. Tests open a window, tap or press
 * back, and step 30 frames so that it can finish opening or closing. The windows and the tests
 * share the same progress objects, so a payment is checked by reading coins, stock and room level
 * afterwards, beside the recorded analytics and splashes.
 */
using Velmora.Cafe.Rooms;
using Velmora.Cafe.StoryItems;
using Velmora.Config;
using Velmora.PlayerProgress;
using Velmora.Platform.Hosting;
using Velmora.Platform.Logging;
using Velmora.Platform.Resources;
using Velmora.Services;
using Velmora.Tests.Shell.Windows;
using Velmora.Ui;
using Velmora.Windows;

namespace Velmora.Tests.Ui;

public sealed class RoomWindowsTests : IDisposable
{
    /// <summary>
    /// Loaded from the game's data on first use and then shared by the tests of this class, so a
    /// test must not change it. A test that needs other prices hands its own ConfigRooms to the
    /// Rig.
    /// </summary>
    private static readonly Lazy<GameConfigs> Configs = new(() => new ConfigLoader(new ResourceStore(GamePaths.FindDataRoot())).Load());

    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so each case gets its own save
    /// folder, removed again in Dispose.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "velmora-rooms-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_dir))
        {
            Directory.Delete(_dir, recursive: true);
        }
    }

    // The stock of every magic ingredient in a new save is 2.
    [Theory]
    [InlineData(RoomTypes.Terrace, 0, 150, true, "Terace", 0, IngredientId.None, 2)]
    [InlineData(RoomTypes.Terrace, 0, 149, false, null, 149, IngredientId.None, 2)]
    [InlineData(RoomTypes.LivingRoom, 0, 400, true, "Vip_room", 0, IngredientId.FenixFeather, 1)]
    [InlineData(RoomTypes.Basement, 0, 5000, false, null, 5000, IngredientId.Mandrake, 2)]
    [InlineData(RoomTypes.Hall, 1, 250, true, "Mainroom_1", 50, IngredientId.PhilosophiersStone, 1)]
    [InlineData(RoomTypes.Veranda, 1, 1500, false, null, 1500, IngredientId.FenixFeather, 2)]
    public void ThePayButton_WorksOnlyWhenEveryLineIsCovered_AndPaysBeforeTheRoomRises(
        RoomTypes room, int level, int coins, bool enabled, string? analytics, int coinsAfter, IngredientId ingredient, int stockAfter)
    {
        // The Terrace costs 150: with 150 coins it is bought and 0 are left, with 149 nothing
        // changes. The Basement row has coins to spare but needs 3 Mandrake against a stock of 2,
        // so its 5000 coins stay. The Hall goes from level 1 to 2 for 200 of its 250 coins and one
        // stone.
        var rig = new Rig(_dir, room, level, coins);
        var window = rig.Open(room);
        var view = V(window);

        Assert.Equal(enabled, view.IsButtonEnabledLook);
        Assert.Equal(enabled, view.UnlockButton!.Interactable);
        Assert.Equal(level == 0, view.IsUnlock);
        // Just the end of the title is compared, because the key shown has more before this part.
        var key = level == 0 ? "UNLOCK_TITLE" : "UPGRADE_TITLE";
        Assert.EndsWith(key + "]", view.TitleShown, StringComparison.Ordinal);
        Assert.Equal(level == 0 ? "[ROOM_WINDOW_UNLOCK]" : "[ROOM_WINDOW_UPGRADE]", view.ButtonTextShown);

        // Tapped even when the button is disabled, to show that a refused press changes nothing.
        rig.Harness.Tap(view.UnlockButton);
        rig.Harness.Step(30);

        Assert.Equal(enabled ? level + 1 : level, rig.Rooms.GetUpgradeLevelOfRoom(room));
        Assert.Equal(coinsAfter, rig.Money.Count);
        // Rows with None have no ingredient line to check, so their stock value is not used.
        if (ingredient != IngredientId.None)
        {
            Assert.Equal(stockAfter, rig.Ingredients.GetIngredientsCount(ingredient));
        }

        // The whole list is compared, so an event sent twice would fail as well as a missing one.
        Assert.Equal(analytics is null ? [] : [analytics], rig.Events);
        Assert.Equal(enabled ? WindowStates.Closed : WindowStates.Opened, window.Model.State);
        // The splash belongs to a new room: level 0 to 1 shows it, while an upgrade such as the
        // Hall's 1 to 2 does not.
        Assert.Equal(enabled && level == 0, rig.Splashes.Any(s => s.Type == room));
    }

    [Fact]
    public void AnUnmetIngredient_IsDimmed_WithItsCountInTheUnmetText_AndTheCoinsShowMet()
    {
        // 2000 coins cover the price of 1500, which leaves the Mandrake, 3 needed and 2 in stock,
        // as the one unmet line.
        var rig = new Rig(_dir, RoomTypes.Basement, 0, 2000);

        var view = V(rig.Open(RoomTypes.Basement));

        var mandrake = view.MagicIngredients.Single(p => p.IngredientId == IngredientId.Mandrake);
        Assert.True(mandrake.IsShown);
        Assert.False(mandrake.IsEnoughShown);
        Assert.False(mandrake.IsCheckerShown);
        // The number on the plate is the amount needed, not the 2 in stock.
        Assert.Equal("3", mandrake.CountShown);
        Assert.Equal(0.3f, mandrake.IconAlpha, 3);
        Assert.All(view.MagicIngredients.Where(p => p.IngredientId != IngredientId.Mandrake), p => Assert.False(p.IsShown));
        Assert.True(view.MoneyData!.IsEnoughShown);
        Assert.Equal("1500", view.MoneyData.CountShown);
        Assert.Equal(1f, view.MoneyData.IconAlpha, 3);

        // The cellar needs the gold key: its icon and tick show whether it is owned or not, and never gate the button.
        Assert.True(view.MagicItemData!.IsShown);
        Assert.Equal("item-gold-key", view.MagicItemData.IconShown);
        Assert.True(view.MagicItemData.IsCheckerShown);
    }

    [Fact]
    public void AnUpgrade_HidesTheStoryItemPlate_AndShowsTheStepsPicture()
    {
        // No coins at all: what the window shows for the step does not depend on being able to pay
        // for it.
        var rig = new Rig(_dir, RoomTypes.Basement, 2, 0);

        var view = V(rig.Open(RoomTypes.Basement));

        Assert.False(view.MagicItemData!.IsShown);
        // The picture is that of the level being bought, so a room at level 2 shows number 3.
        Assert.Equal("room-basement-3", view.PictureShown);
        Assert.Equal("[ROOM_BASEMENT_NAME]", view.RoomNameShown);
    }

    [Fact]
    public void PressingAgainWhileTheWindowCloses_OrInASecondWindow_SpendsOnce()
    {
        // 1000 coins would pay the 150 several times over, so a second payment would show as 700
        // and not be stopped by lack of money.
        var rig = new Rig(_dir, RoomTypes.Terrace, 0, 1000);
        var back = rig.Open(RoomTypes.Terrace);
        // Opened second, so this window lies on top and takes the first taps.
        var front = rig.Open(RoomTypes.Terrace);

        rig.Harness.Tap(V(front).UnlockButton!);
        // Confirms that the next tap lands while the window is on its way to closing and not after
        // it has gone.
        Assert.True(front.Model.State is WindowStates.StartingToClose or WindowStates.Closing);
        rig.Harness.Tap(V(front).UnlockButton!);
        rig.Harness.Step(30);
        Assert.Equal(WindowStates.Closed, front.Model.State);
        // The new room's splash over the back window is closed first, as a player would, so the press reaches it.
        Assert.Single(rig.Splashes).Close();
        rig.Harness.Step(30);
        // This window was opened for level 0, but the room is at level 1 by now. The press must
        // close it without paying again.
        rig.Harness.Tap(V(back).UnlockButton!);
        rig.Harness.Step(30);

        Assert.Equal(1, rig.Rooms.GetUpgradeLevelOfRoom(RoomTypes.Terrace));
        Assert.Equal(850, rig.Money.Count);
        Assert.Equal(["Terace"], rig.Events);
        // Splashes keeps closed ones too, so a single entry means that the room rose once in the
        // whole test.
        Assert.Single(rig.Splashes);
        Assert.Equal(WindowStates.Closed, back.Model.State);
    }

    [Fact]
    public void CoinsSpentAfterTheWindowOpened_AreCheckedAgainAtThePress_AndNothingIsTaken()
    {
        var rig = new Rig(_dir, RoomTypes.LivingRoom, 0, 400);
        var window = rig.Open(RoomTypes.LivingRoom);
        Assert.True(V(window).IsButtonEnabledLook);
        // Takes one coin after the window has found the 400 sufficient, so the price can no longer
        // be met at the press.
        Assert.True(rig.Money.Substract(1));

        rig.Harness.Tap(V(window).UnlockButton!);
        rig.Harness.Step(30);

        Assert.Equal(0, rig.Rooms.GetUpgradeLevelOfRoom(RoomTypes.LivingRoom));
        Assert.Equal(399, rig.Money.Count);
        // The feather is in stock, yet it must stay: a step is paid in full or not at all.
        Assert.Equal(2, rig.Ingredients.GetIngredientsCount(IngredientId.FenixFeather));
        Assert.Empty(rig.Events);
    }

    [Fact]
    public void AStepOfNoCoinsAndAZeroIngredientLine_HidesThosePlates_AndTakesNothingForThem()
    {
        // A room of the test's own, since it needs a step with a price of 0 and an ingredient line
        // of 0 beside one real line.
        var rooms = new ConfigRooms();
        var terrace = new RoomSettings { Room = RoomTypes.Terrace, RoomNamelocalizationKey = "T", RoomTitleUnlockLocKey = "TU", RoomTitleUpgradeLocKey = "TG" };
        terrace.UpgradeRequirements.Add(new UpgradeRequirementsData { RequiredMoney = 0, UnlockRoomSprite = "room-terrace-1" });
        terrace.UpgradeRequirements[0].MagicIngredients.Add(new MagicIngredient(IngredientId.Mandrake, 0));
        terrace.UpgradeRequirements[0].MagicIngredients.Add(new MagicIngredient(IngredientId.FenixFeather, 1));
        rooms.RoomSettings.Add(terrace);
        var rig = new Rig(_dir, RoomTypes.Terrace, 0, 0, rooms);
        // Capturing starts before the window opens, so errors from building the plates count as
        // well as those from paying.
        using var log = Log.Capture();

        var window = rig.Open(RoomTypes.Terrace);
        Assert.False(V(window).MoneyData!.IsShown);
        Assert.False(V(window).MagicIngredients.Single(p => p.IngredientId == IngredientId.Mandrake).IsShown);
        // Zero lines count as covered, so with no coins in the save the one feather is enough to
        // enable the button.
        Assert.True(V(window).IsButtonEnabledLook);
        rig.Harness.Tap(V(window).UnlockButton!);
        rig.Harness.Step(30);

        Assert.Equal(1, rig.Rooms.GetUpgradeLevelOfRoom(RoomTypes.Terrace));
        // The line of 0 leaves the stock at 2, while the line of 1 takes the feathers from 2 to 1.
        Assert.Equal(2, rig.Ingredients.GetIngredientsCount(IngredientId.Mandrake));
        Assert.Equal(1, rig.Ingredients.GetIngredientsCount(IngredientId.FenixFeather));
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void TheBackKey_LeavesTheWindowOpen_AndClosesTheSplash()
    {
        var rig = new Rig(_dir, RoomTypes.Terrace, 0, 150);
        var window = rig.Open(RoomTypes.Terrace);

        // The handler answers true although the window stays open: the key press is used up and
        // not passed on.
        Assert.True(rig.Harness.BackHandler.HandleBackAndroid());
        rig.Harness.Step(30);
        Assert.Equal(WindowStates.Opened, window.Model.State);

        rig.Harness.Tap(V(window).UnlockButton!);
        rig.Harness.Step(30);
        // The test did not open this window; the unlock model's callback in the Rig did, once the
        // room was paid for.
        var splash = rig.Harness.Container.WindowControllers.OfType<NewRoomWindowController>().Single();
        Assert.Equal("room-terrace-1", ((NewRoomWindowView)splash.WindowView).PreviewShown);
        Assert.Equal("[ROOM_TERRACE_NAME]", ((NewRoomWindowView)splash.WindowView).RoomNameShown);
        Assert.True(rig.Harness.BackHandler.HandleBackAndroid());
        rig.Harness.Step(30);
        Assert.Equal(WindowStates.Closed, splash.WindowModel.State);
    }

    [Fact]
    public void TheTutorialPositions_AreThoseOfTheButtons()
    {
        var rig = new Rig(_dir, RoomTypes.Terrace, 0, 150);

        var window = rig.Open(RoomTypes.Terrace);

        Assert.Equal(V(window).UnlockButtonPosition, window.Model.UnlockUpgradeButtonPosition);
        Assert.Equal(V(window).ExitButtonPosition, window.Model.ExitButtonPosition);
        // Without this, two positions that were never set would be equal and pass both checks
        // above.
        Assert.NotEqual(window.Model.UnlockUpgradeButtonPosition, window.Model.ExitButtonPosition);
    }

    /// <summary>The unlock card ends above a one-line phrase at the screen's foot, so a phrase about its pay button leaves the button in sight.</summary>
    [Fact]
    public void TheUnlockCard_EndsAboveAPhrase()
    {
        var rig = new Rig(_dir, RoomTypes.Terrace, 0, 150);

        var window = rig.Open(RoomTypes.Terrace);

        // The card is looked up by its object name, so renaming it in the template breaks this
        // test.
        var card = V(window).Transform.Find("Card")!.SceneObject.GetComponent<Velmora.Platform.Ui.RectTransform>()!.WorldRect;
        var phraseTop = 20f + 24f + DialogWindowTemplate.LineSize.Y;
        // World Y grows upwards, so Y is the card's lower edge and YMax its upper one.
        Assert.True(card.Y >= phraseTop, $"the card's foot is at {card.Y}, under a phrase's top at {phraseTop}");
        Assert.True(card.YMax <= rig.Harness.World.Screen.Height, $"the card's top at {card.YMax} is off the screen");
    }

    [Fact]
    public void TheChooser_ShowsEveryRoomsPictureAndBadges_AndOnlyRoomsOnOfferCanBeChosen()
    {
        // The two rooms differ on purpose: the Terrace stands at level 3 and is not on offer, the
        // living room is raised to 2 and is.
        var rig = new Rig(_dir, RoomTypes.Terrace, 3, 0);
        Raise(rig, RoomTypes.LivingRoom, 2);
        rig.Rooms.AddNewAvailableUpgrade(RoomTypes.LivingRoom);

        var chooser = rig.OpenChooser();
        var buttons = ((EnableRoomsUpgradeWindowView)chooser.WindowView).Buttons.ToDictionary(b => b.Room);

        // The expected values follow the declared order of RoomTypes, so reordering or adding a
        // room means changing these three lists. The third place is the living room, the one room
        // on offer.
        Assert.Equal([false, false, true, false, false], Enum.GetValues<RoomTypes>().Select(r => buttons[r].ButtonInteractible));
        Assert.Equal([false, false, true, false, false], Enum.GetValues<RoomTypes>().Select(r => buttons[r].IsUpgradeMarkShown));
        // Badges count the levels after the first: the Terrace at 3 shows 2, the living room at 2
        // shows 1, and a room at level 0 or 1 shows none.
        Assert.Equal([0, 2, 1, 0, 0], Enum.GetValues<RoomTypes>().Select(r => buttons[r].BadgesShown));
        // The preview is of the next level, 3 for the living room at 2 and 1 for the Veranda at 0,
        // while the Terrace at 3 stays on picture 3.
        Assert.Equal("room-terrace-3", buttons[RoomTypes.Terrace].PreviewShown);
        Assert.Equal("room-living-room-3", buttons[RoomTypes.LivingRoom].PreviewShown);
        Assert.Equal("room-veranda-1", buttons[RoomTypes.Veranda].PreviewShown);
        Assert.Equal("[ROOM_BASEMENT_NAME]", buttons[RoomTypes.Basement].NameShown);
        Assert.Equal(buttons[RoomTypes.Veranda].UpgradeButtonPosition, chooser.GetUpgradeButtonPosition(RoomTypes.Veranda));

        // A room not on offer does not answer, and the back key does not close the chooser.
        rig.Harness.Tap(buttons[RoomTypes.Terrace].Button!);
        Assert.True(rig.Harness.BackHandler.HandleBackAndroid());
        rig.Harness.Step(30);
        Assert.Equal(WindowStates.Opened, chooser.Model.State);
        Assert.Empty(rig.Harness.Container.WindowControllers.OfType<UnlockUpgradeRoomWindowController>());

        // A room on offer closes the chooser and opens the card for that room, as an upgrade
        // because its level is above 0.
        rig.Harness.Tap(buttons[RoomTypes.LivingRoom].Button!);
        rig.Harness.Step(30);

        Assert.Equal(WindowStates.Closed, chooser.Model.State);
        var window = rig.Harness.Container.WindowControllers.OfType<UnlockUpgradeRoomWindowController>().Single();
        Assert.Equal(RoomTypes.LivingRoom, window.Model.RoomType);
        Assert.False(window.Model.IsUnlock);
    }

    [Fact]
    public void TheHudsRoomButtons_OpenOneChooserAndOneUnlockWindowAtATime()
    {
        var rig = new Rig(_dir, RoomTypes.Terrace, 0, 150);
        var others = new CafeHudWindowsEnd();
        var hud = new CafeHudRoomWindows(new RoomWindows(rig.Harness.Spawner), others);

        // The repeated calls come with no frame between them, so the second must be turned away
        // even before the first window has finished opening.
        hud.OpenUnlockRoom(RoomTypes.Terrace);
        hud.OpenUnlockRoom(RoomTypes.Terrace);
        hud.OpenRoomsUpgradeChooser();
        hud.OpenRoomsUpgradeChooser();
        // The story book is not a room window, so the request must be passed on to the other HUD
        // windows, which record it.
        hud.OpenStoryBook();
        rig.Harness.Step(30);

        var windows = rig.Harness.Container.WindowControllers;
        Assert.Equal(RoomTypes.Terrace, windows.OfType<UnlockUpgradeRoomWindowController>().Single().Model.RoomType);
        Assert.Single(windows.OfType<EnableRoomsUpgradeWindowController>());
        Assert.Equal(["story book"], others.Requests);
    }

    [Fact]
    public void TheStoryItemReward_ShowsTheItem_AnItemWithoutSettingsShowsBlank_AndTheBackKeyClosesIt()
    {
        var rig = new Rig(_dir, RoomTypes.Terrace, 0, 0);
        var key = rig.Harness.Spawner.CreateWithData<MagicItemRewardWindowController, MagicItemRewardWindowData>(new MagicItemRewardWindowData(Items.GoldKey));
        rig.Harness.Step(30);
        var view = (MagicItemRewardWindowView)key.WindowView;
        Assert.Equal("item-gold-key", view.ItemShown);
        Assert.Equal("[ITEM_GOLD_KEY]", view.ItemNameShown);
        Assert.True(rig.Harness.BackHandler.HandleBackAndroid());
        rig.Harness.Step(30);
        Assert.Equal(WindowStates.Closed, key.Model.State);

        // Started after the first reward has closed, so the log holds just what the item without
        // settings causes.
        using var log = Log.Capture();
        var none = rig.Harness.Spawner.CreateWithData<MagicItemRewardWindowController, MagicItemRewardWindowData>(new MagicItemRewardWindowData(Items.None));
        rig.Harness.Step(30);
        Assert.Null(((MagicItemRewardWindowView)none.WindowView).ItemShown);
        // The exact list is compared: the missing item is reported once, and the window opens all
        // the same with no picture.
        Assert.Equal(["There are no settings of story item None"], log.Errors);
    }

    /// <summary>
    /// Raises a room step by step on the progress object, bypassing the window and its price. A
    /// room already at the level or above it is left alone.
    /// </summary>
    private static void Raise(Rig rig, RoomTypes room, int level)
    {
        while (rig.Rooms.GetUpgradeLevelOfRoom(room) < level)
        {
            rig.Rooms.UpgradeRoom(room);
        }
    }

    /// <summary>A prepared save written through the real store, read back, and the room windows over it.</summary>
    internal sealed class Rig
    {
        private readonly List<string> _events = new();

        public Rig(string dir, RoomTypes room, int level, int coins, ConfigRooms? configRooms = null)
        {
            // A room above level 0 is saved as open, and the Hall is added whatever the room.
            // Terrace at level 3 gives Terrace and Hall; Terrace at level 0 gives the Hall alone
            // and goes into the save's other room list below.
            var open = Enumerable.Repeat(room, level > 0 ? 1 : 0).Append(RoomTypes.Hall);
            PreparedSave.Write(dir, [], open, level == 0 ? [room] : [], coins);
            var stores = new SaveStores(dir);
            stores.Open(SaveStoreSettings.Resolve());
            var parts = new ProgressParts(stores.Progress);
            // The save just says that a room is open, so the remaining levels are added here,
            // before any window reads them.
            while (parts.Rooms.GetUpgradeLevelOfRoom(room) < level)
            {
                parts.Rooms.UpgradeRoom(room);
            }

            // These properties are set before the factory calls below, whose lambdas read them
            // when a window is created.
            Rooms = parts.Rooms;
            Money = parts.Money;
            Ingredients = parts.MagicIngredients;
            Harness = new WindowsHarness();
            var texts = new BracketTexts();
            // Templates must be registered before the first window is spawned. The ingredient
            // plates are built from the real config even when the test brings its own rooms.
            RoomWindowTemplates.Register(Harness.World.Templates, texts.GetText, InstallerWindows.RoomPlates(Configs.Value.Ingredients));
            // Payments pass through the game's own statistics handler, with the Recorder as its
            // one receiver, so Events shows what would really be sent.
            var statistics = new MoneySpendStatisticsEventHandler(new AppStatistic([new Recorder(_events)]));
            // Ties each controller to its model and view. Where no configRooms is given, the
            // game's own rooms are used. The unlock model's last argument is called with the room
            // that was bought: it opens the splash and keeps its model in Splashes. The chooser's
            // callback opens the unlock card in the same way, so the tests run the real path from
            // one window to the next.
            Harness.Factory
                .RegisterWithData<UnlockUpgradeRoomWindowController, UnlockUpgradeRoomWindowData, UnlockUpgradeRoomWindowModel, UnlockUpgradeRoomWindowView>(
                    data => new UnlockUpgradeRoomWindowModel(
                        data, configRooms ?? Configs.Value.Rooms, Configs.Value.MagicItems, Rooms, Money, Ingredients, parts.MagicItems, statistics,
                        r => Splashes.Add((NewRoomWindowModel)Harness.Spawner.CreateWithData<NewRoomWindowController, NewRoomWindowData>(new NewRoomWindowData(r)).WindowModel)),
                    (model, view) => new UnlockUpgradeRoomWindowController(model, view, texts))
                .Register<EnableRoomsUpgradeWindowController, EnableRoomsUpgradeWindowView>(view => new EnableRoomsUpgradeWindowController(
                    new EnableRoomsUpgradeWindowModel(configRooms ?? Configs.Value.Rooms, Rooms, r => Harness.Spawner.CreateWithData<UnlockUpgradeRoomWindowController, UnlockUpgradeRoomWindowData>(new UnlockUpgradeRoomWindowData(r))),
                    view,
                    texts))
                .RegisterWithData<MagicItemRewardWindowController, MagicItemRewardWindowData, MagicItemRewardWindowModel, MagicItemRewardWindowView>(
                    data => new MagicItemRewardWindowModel(data, Configs.Value.MagicItems),
                    (model, view) => new MagicItemRewardWindowController(model, view, texts))
                .RegisterWithData<NewRoomWindowController, NewRoomWindowData, NewRoomWindowModel, NewRoomWindowView>(
                    data => new NewRoomWindowModel(data, configRooms ?? Configs.Value.Rooms),
                    (model, view) => new NewRoomWindowController(model, view, texts));
        }

        public WindowsHarness Harness { get; }

        public IRoomsProgress Rooms { get; }

        public IMoney Money { get; }

        public MagicIngredientsProgress Ingredients { get; }

        public IReadOnlyList<string> Events => _events;

        public List<NewRoomWindowModel> Splashes { get; } = new();

        /// <summary>
        /// Like Open, checks that the window is fully open, so a fault in opening shows here and
        /// not as a puzzling failure later in the test.
        /// </summary>
        public EnableRoomsUpgradeWindowController OpenChooser()
        {
            var window = Harness.Spawner.Create<EnableRoomsUpgradeWindowController>();
            Harness.Step(30);
            Assert.Equal(WindowStates.Opened, window.Model.State);
            return window;
        }

        /// <summary>
        /// Each call makes a new window, even for a room that already has one; the test with two
        /// windows over one room relies on this.
        /// </summary>
        public UnlockUpgradeRoomWindowController Open(RoomTypes room)
        {
            var window = Harness.Spawner.CreateWithData<UnlockUpgradeRoomWindowController, UnlockUpgradeRoomWindowData>(new UnlockUpgradeRoomWindowData(room));
            Harness.Step(30);
            Assert.Equal(WindowStates.Opened, window.Model.State);
            return window;
        }
    }

    private static UnlockUpgradeRoomWindowView V(UnlockUpgradeRoomWindowController window) => (UnlockUpgradeRoomWindowView)window.WindowView;

    private sealed class BracketTexts : Toriq.BuildUtils.ILocalizedTextSource
    {
        /// <summary>
        /// The brackets show that a text went through localization: a bare key on the screen would
        /// come without them.
        /// </summary>
        public string GetText(string key) => "[" + key + "]";
    }

    private sealed class Recorder(List<string> events) : IStatisticSender
    {
        public void SendEvent(string name) => events.Add(name);

        /// <summary>
        /// Keeps the parameters' values and drops the event's name, so the expected lists in the
        /// tests hold values such as "Vip_room".
        /// </summary>
        public void SendEvent(string name, IReadOnlyDictionary<string, string> parameters) => events.AddRange(parameters.Values);
    }
}
