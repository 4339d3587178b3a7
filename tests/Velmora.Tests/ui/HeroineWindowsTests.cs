/*
 * Tests the heroines' windows against the shipped configuration: her card, the gift, level-up and
 * new-heroine windows, and the pairing of heroines with characters. Rig wires the real models and
 * controllers to a fresh progress, a manual clock, fixed bonuses and a showcase that records its
 * calls. A test sets levels and time, opens a window through OpenCard, Crew or GirlWindows, and
 * taps or presses back. It then steps the harness and reads the views, the progress and the
 * record. OpenCard and Crew both take over the harness's BeforeWindows hook, so a Rig serves one
 * of them at a time.
 */
using System.Numerics;
using Velmora.Cafe;
using Velmora.Cafe.Heroines;
using Velmora.Cafe.Rooms;
using Velmora.Cafe.StoryCharacters;
using Velmora.Cafe.Tables;
using Velmora.Cafe.Wardrobe;
using Velmora.Config;
using Velmora.Kitchen;
using Velmora.PlayerProgress;
using Velmora.Platform.Hosting;
using Velmora.Platform.Resources;
using Velmora.Platform.Scenes;
using Velmora.Quests;
using Velmora.Tests.Kitchen;
using Velmora.Tests.Shell.Windows;
using Velmora.Ui;
using Velmora.Windows;

namespace Velmora.Tests.Ui;

public sealed class HeroineWindowsTests
{
    /// <summary>
    /// Loaded on first use and then shared by the tests of this class, so a test must not change
    /// it. The expected numbers below come from this shipped data and have to follow when it
    /// changes.
    /// </summary>
    private static readonly Lazy<GameConfigs> Configs = new(() => new ConfigLoader(new ResourceStore(GamePaths.FindDataRoot())).Load());

    // The shipped level table has 12 entries, so the crew's levels run from 1 to 13; leaving level 3 takes 70 experience.
    [Theory]
    [InlineData(3, 3, 35, "3", "4", false, 0.5f)]
    [InlineData(4, 2, 35, "2", "4", false, 1f)]
    [InlineData(2, 1, 0, "1", "2", false, 1f)]
    [InlineData(13, 13, 0, "13", "14", true, 1f)]
    [InlineData(13, 11, 0, "11", "13", false, 1f)]
    public void TheCardsLevelBar_FillsWithTheCrewsExperience_FullWhileSheLags_AndMarksTheTop(
        int shared, int own, int experience, string current, string next, bool maxedOut, float progress)
    {
        // The bar starts at her own level. Level with the crew she aims at the next one, and 35 of
        // 70 experience gives 0.5. Behind the crew she aims at the crew's level with a full bar,
        // as in own 2 and crew 4. At 13 the bar counts as maxed out and hides the "14" it still
        // holds.
        var rig = new Rig();
        rig.SetLevels(Girls.Pemmi, own, shared);
        rig.Progress.IncreaseExp(experience);

        var bar = rig.OpenCard(Girls.Pemmi).LevelBarView!;

        Assert.Equal(current, bar.CurrentLevelShown);
        Assert.Equal(next, bar.NextLevelShown);
        Assert.Equal(maxedOut, bar.IsMaxedOutShown);
        Assert.Equal(!maxedOut, bar.IsNextLevelShown);
        Assert.Equal(progress, bar.ProgressShown, 3);
    }

    // Pemmi's charm lasts 20 s and 3 s more for each of her first levels; its 90 s cooldown shrinks by the bonus rounded up, never below 0.
    [Theory]
    [InlineData(1, 0f, "23", "90")]
    [InlineData(3, 2.5f, "29", "87")]
    [InlineData(1, 500f, "23", "0")]
    public void TheCardsMagic_LastsByHerOwnLevel_AndItsCooldownLosesTheCostumeBonus(int own, float bonus, string action, string cooldown)
    {
        var rig = new Rig();
        // The crew stands two levels above her, so using the wrong level would show: in the first
        // row her level 1 gives 20 + 3 = 23 s, while the crew's level 3 would give 29 s.
        rig.SetLevels(Girls.Pemmi, own, own + 2);
        rig.Bonuses.MagicCooldown = bonus;

        var view = rig.OpenCard(Girls.Pemmi);

        Assert.Equal("[GIRL_PEMMI_NAME]", view.NameShown);
        Assert.Equal("[MAGIC_CHARM]", view.InfoView!.MagicNameShown);
        Assert.Equal(Configs.Value.Magic.GetMagicIconTemplate(Girls.Pemmi).Icon, view.MagicIconShown);
        Assert.Equal("[" + GirlWindowTemplates.MagicTimeKey + "] " + action, view.InfoView.ActionTimeShown);
        // A bonus of 2.5 is rounded up to 3, so 90 becomes 87; a bonus of 500 would go below zero
        // and is held at 0.
        Assert.Equal("[" + GirlWindowTemplates.MagicCooldownKey + "] " + cooldown, view.InfoView.CooldownShown);
    }

    [Fact]
    public void TheCardsCostume_ShowsItsBonus_OrKeepsTheTemplatesText_AndIsReadAgainWhenTheWardrobeCloses()
    {
        var rig = new Rig();
        rig.SetLevels(Girls.Bexi, 1, 1);
        var view = rig.OpenCard(Girls.Bexi);

        // A heroine never dressed wears the everyday dress, which has no bonus.
        Assert.Equal("[CLOTHES_BASE_DRESS]", view.InfoView!.ClothesShown);
        Assert.Equal(string.Empty, view.InfoView.ClothesBonusShown);

        rig.Harness.Tap(view.InfoView.WardrobeButton!);
        rig.Harness.Step(3);
        var wardrobe = Assert.Single(rig.Wardrobes);
        // Her saved costume changes while the wardrobe is open, as if she had been dressed there.
        rig.Progress.SetGirlCloth(Girls.Bexi, ClothesTypes.Waitress1);
        // A second tap while a wardrobe is open must not open another one, and the card goes on
        // showing the old dress.
        rig.Harness.Tap(view.InfoView.WardrobeButton!);
        rig.Harness.Step(3);
        Assert.Single(rig.Wardrobes);
        Assert.Equal("[CLOTHES_BASE_DRESS]", view.InfoView.ClothesShown);

        // Closing is the signal the card waits for: the next steps make it read the saved costume
        // again.
        wardrobe.Close();
        rig.Harness.Step(3);

        // The showcase drops what she tried on in the wardrobe and shows her saved costume again.
        Assert.Equal("Show Bexi 340x500|Fallback Bexi", rig.Dressroom.Log);

        // The sunny apron's 8 coins are shared over the four heroines.
        Assert.Equal("[CLOTHES_WAITRESS1_DRESS]", view.InfoView.ClothesShown);
        Assert.Equal("[CLOTHES_BONUS_ORDER_MONEY_AWARD_ADDITION] 2", view.InfoView.ClothesBonusShown);
    }

    [Fact]
    public void TheCardsPicture_IsTheShowcaseOfHer_TransparentUntilDrawn_AndHiddenOnceAsTheCardStartsToClose()
    {
        var rig = new Rig();
        rig.SetLevels(Girls.Ondra, 1, 1);
        var view = rig.OpenCard(Girls.Ondra);
        Assert.Equal("Show Ondra 340x500", rig.Dressroom.Log);
        // The showcase has no texture yet, so the picture is kept fully transparent instead of
        // showing a blank.
        Assert.Equal(0f, view.DressroomImage!.Color.A);

        var texture = new Platform.Rendering.RenderTexture(680, 1000);
        // The texture turns up after the card has opened, so the card has to pick it up on a later
        // step.
        rig.Dressroom.RenderTexture = texture;
        rig.Harness.Step();
        Assert.Same(texture, view.DressroomImage.Texture);
        Assert.Equal(1f, view.DressroomImage.Color.A);

        Assert.True(rig.Harness.BackHandler.HandleBackAndroid());
        // Two steps are too few for the window to vanish, so Hide in the record shows that the
        // showcase is released at the start of the close.
        rig.Harness.Step(2);
        Assert.Equal("Show Ondra 340x500|Hide", rig.Dressroom.Log);
        rig.Harness.Step(30);
        // Inactive objects are searched too: the closed card must be gone, not merely hidden. The
        // unchanged record then proves that Hide was not called a second time.
        Assert.Empty(rig.Harness.World.PersistentScene.FindAll<GirlWindowView>(includeInactive: true));
        Assert.Equal("Show Ondra 340x500|Hide", rig.Dressroom.Log);
    }

    [Fact]
    public void TheCardsGiftButton_ShowsFromTheFrameTheTimerIsFull_AndOpensOneGiftWindow()
    {
        var rig = new Rig();
        rig.SetLevels(Girls.Tulla, 1, 1);
        rig.Progress.SetLastGiftCallTime(Girls.Tulla, rig.Time.Now);
        // One second short of the full period. The progress bounds below therefore hold for a
        // period between 100 s (0.99) and 100,000 s (0.99999), and the upper one catches a bar
        // that is rounded up to full.
        rig.Time.Now += rig.Girls.GiftPeriodSpan - TimeSpan.FromSeconds(1);
        var view = rig.OpenCard(Girls.Tulla);
        var gift = view.GiftBarView!;

        Assert.False(gift.IsGiftButtonShown);
        Assert.True(gift.IsInactiveShown);
        Assert.InRange(gift.ProgressShown, 0.99f, 0.99999f);

        // This second completes the period exactly, so the button has to appear at the limit
        // itself, not after it.
        rig.Time.Advance(1);
        rig.Harness.Step();
        Assert.True(gift.IsGiftButtonShown);
        Assert.False(gift.IsInactiveShown);

        // Both taps come before the next Step, so the card must guard against a second window by
        // itself.
        rig.Harness.Tap(gift.GiftButton!);
        rig.Harness.Tap(gift.GiftButton!);
        rig.Harness.Step(3);
        var window = Assert.Single(rig.Harness.World.PersistentScene.FindAll<GiftWindowView>(includeInactive: true));
        Assert.Equal("[INGREDIENT_GORYNYCH_TEAR]", window.TextShown);
        Assert.Equal("gift-dragon-tear", window.SpriteShown);
        Assert.True(window.IsDoubleGiftShown);
        Assert.Equal(new Vector3(1.5f), window.ButtonsScale);
    }

    // The crew's gift window (from her bubble) and the card's (from its button) are open for one heroine at once;
    // whichever is taken first gives the gift, and the other finds it no longer due. The one opened last lies on top.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TwoGiftWindowsOfOneHeroine_CreditHerGiftExactlyOnce(bool crewsOnTop)
    {
        var rig = new Rig();
        var crew = rig.Crew(Girls.Tulla);
        var girl = crew.Girls.Single();
        // Taken before a window opens, as the base for counting what was credited.
        var stock = rig.Stock.GetIngredientsCount(IngredientId.GorynychTear);
        // The crew's gift window is opened before the card in one case and after the card's gift
        // window in the other, which decides which of the two ends up on top.
        if (!crewsOnTop)
        {
            rig.Flag(girl.SetIsGiftClicked);
        }

        rig.Flag(girl.SetClicked);
        var card = rig.Harness.World.PersistentScene.FindAll<GirlWindowView>().Single();
        Assert.True(card.GiftBarView!.IsGiftButtonShown);
        rig.Harness.Tap(card.GiftBarView.GiftButton!);
        rig.Harness.Step(30);
        if (crewsOnTop)
        {
            rig.Flag(girl.SetIsGiftClicked);
        }

        var gifts = rig.Harness.World.PersistentScene.FindAll<GiftWindowView>().ToList();
        Assert.Equal(2, gifts.Count);
        // The clock moves on 5 s after the first gift, so a second credit would show in the saved
        // time as well as in the stock.
        var givenAt = rig.Time.Now;
        // Index 1 is the window opened last, the one on top, so it can be tapped first.
        rig.Harness.Tap(gifts[1].GetGiftButton!);
        rig.Harness.Step(30);
        rig.Time.Advance(5);
        if (!crewsOnTop)
        {
            // The card lies over the crew's gift window: it goes first.
            Assert.True(rig.Harness.BackHandler.HandleBackAndroid());
            rig.Harness.Step(30);
        }

        rig.Harness.Tap(gifts[0].GetGiftButton!);
        rig.Harness.Step(30);

        Assert.Empty(rig.Harness.World.PersistentScene.FindAll<GiftWindowView>(includeInactive: true));
        // One portion was added although both buttons were tapped.
        Assert.Equal(stock + rig.Girls.GiftIngredientsCount, rig.Stock.GetIngredientsCount(IngredientId.GorynychTear));
        // The time is that of the first tap; the second window must not restart the wait.
        Assert.Equal(givenAt, rig.Progress.GetLastGiftCallTime(Girls.Tulla));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AGiftWindowClosedByTheBackKey_StillGivesTheCardsGift_ButNotTheCrews(bool fromCard)
    {
        var rig = new Rig();
        var crew = rig.Crew(Girls.Tulla);
        var girl = crew.Girls.Single();
        var stock = rig.Stock.GetIngredientsCount(IngredientId.GorynychTear);
        if (fromCard)
        {
            rig.Flag(girl.SetClicked);
            rig.Harness.Tap(rig.Harness.World.PersistentScene.FindAll<GirlWindowView>().Single().GiftBarView!.GiftButton!);
            rig.Harness.Step(30);
        }
        else
        {
            rig.Flag(girl.SetIsGiftClicked);
        }

        Assert.Single(rig.Harness.World.PersistentScene.FindAll<GiftWindowView>());
        Assert.True(rig.Harness.BackHandler.HandleBackAndroid());
        rig.Harness.Step(30);

        Assert.Empty(rig.Harness.World.PersistentScene.FindAll<GiftWindowView>(includeInactive: true));
        // The card credits its gift even when the window is dismissed, and the shipped count is 2.
        // The crew's window credits nothing until its button is tapped.
        Assert.Equal(fromCard ? stock + 2 : stock, rig.Stock.GetIngredientsCount(IngredientId.GorynychTear));
        // The clock stands still in this test, so a gift credited at some step carries exactly the
        // current time.
        Assert.Equal(fromCard, rig.Progress.GetLastGiftCallTime(Girls.Tulla) == rig.Time.Now);
    }

    // Pemmi's second level brings the sunny apron; the seventh brings nothing. Her charm gains 3 s a level, 2 s from the sixth. Her 90 s cooldown loses the 2.5 s bonus.
    [Theory]
    [InlineData(2, true, false, "00:00:26", "00:01:27.5000000")]
    [InlineData(7, false, true, "00:00:39", "00:01:27.5000000")]
    public void TheLevelUpWindow_LiftsHerLevelOnceWhenItStartsToClose_ByButtonOrBackKey(int level, bool costume, bool byBackKey, string duration, string cooldown)
    {
        var rig = new Rig();
        // She stays at level 1 while the crew stands at the row's level, which is the level the
        // window announces.
        rig.SetLevels(Girls.Pemmi, 1, level);
        rig.Bonuses.MagicCooldown = 2.5f;
        // Wraps the same progress the Rig uses: levels are read from rig.Progress, while calls
        // made through the wrapper are counted. Calls made by SetLevels go past it.
        var counting = new CountingGirlsProgress(rig.Progress);
        // The Rig does not register this window, so the test does it here and hands the model the
        // counting wrapper.
        rig.Harness.Factory.RegisterWithData<LevelUpWindowController, LevelUpWindowData, LevelUpWindowModel, LevelUpWindowView>(
            data => new LevelUpWindowModel(data, Configs.Value.Magic, Configs.Value.GirlsLevels, counting, rig.Bonuses, Configs.Value.Clothes),
            (model, view) => new LevelUpWindowController(model, view, rig.Texts));
        var window = (LevelUpWindowController)rig.Windows.OpenLevelUp(rig.Progress.Level, Girls.Pemmi)!;
        rig.Harness.Step(30);
        var view = rig.Harness.World.PersistentScene.FindAll<LevelUpWindowView>().Single();

        Assert.Equal(level.ToString(System.Globalization.CultureInfo.InvariantCulture), view.LevelShown);
        Assert.Equal("portrait-pemmi-glad", view.GirlSpriteShown);
        // Level 2 gives 20 + 2 × 3 = 26 s. Level 7 gives 20 + 5 × 3 + 2 × 2 = 39 s, as the last
        // two levels add 2 s each.
        Assert.Equal("[" + GirlWindowTemplates.LevelUpDurationKey + "] " + duration, view.DurationShown);
        // Unlike the card, this window does not round: 90 - 2.5 stays 87.5 s, shown as 1 min 27.5
        // s.
        Assert.Equal("[" + GirlWindowTemplates.LevelUpCooldownKey + "] " + cooldown, view.CooldownShown);
        Assert.Equal(Configs.Value.Magic.GetMagicIconTemplate(Girls.Pemmi).Icon, Assert.Single(view.MagicIcons).Sprite);
        Assert.Equal(costume, view.IsClothesPlateShown);
        if (costume)
        {
            Assert.Equal("[" + GirlWindowTemplates.LevelUpClothesKey + "] [CLOTHES_WAITRESS1_DRESS]", view.ClothesNameShown);
            Assert.Equal(Configs.Value.Clothes.GetClothesInfo(ClothesTypes.Waitress1)!.DressIcon, view.ClothesSpriteShown);
        }

        // Showing the window must not raise her level yet.
        Assert.Equal(1, rig.Progress.GetGirlLevel(Girls.Pemmi));
        Assert.Equal(0, counting.LevelUpdates);

        if (byBackKey)
        {
            Assert.True(rig.Harness.BackHandler.HandleBackAndroid());
        }
        else
        {
            rig.Harness.Tap(view.CloseButtons.First()!);
        }

        rig.Harness.Step(2);
        // The close is still under way here, yet her level is already lifted, so the lift belongs
        // to its start.
        Assert.NotEqual(WindowStates.Closed, window.Model.State);
        Assert.Equal(level, rig.Progress.GetGirlLevel(Girls.Pemmi));
        rig.Harness.Step(30);
        Assert.True(window.IsClosed);
        // Still one after the close has finished: its end must not lift her a second time.
        Assert.Equal(1, counting.LevelUpdates);
    }

    // Tulla and Ondra join in one frame: their windows come one after the other, Ondra's first (the reverse order
    // of the heroines); Pemmi's arrival has no window.
    [Fact]
    public void TheNewHeroineWindow_ShowsEachArrivalFromTheQueue_OneAtATime()
    {
        var rig = new Rig();
        var presenter = new NewGirlsPresenter(rig.Progress, rig.Windows, Configs.Value.Girls) { IsActive = true };
        // The presenter runs ahead of the windows in each step, so an arrival noticed in a step
        // can open its window.
        rig.Harness.BeforeWindows = presenter.Update;
        rig.Progress.SetGirlAvailable(Girls.Pemmi);
        rig.Harness.Step(30);
        Assert.Empty(rig.Harness.World.PersistentScene.FindAll<NewGirlWindowView>(includeInactive: true));

        // No step lies between the two arrivals, so the presenter finds both in one update and has
        // to queue them.
        rig.Progress.SetGirlAvailable(Girls.Tulla);
        rig.Progress.SetGirlAvailable(Girls.Ondra);
        rig.Harness.Step(30);
        var first = Assert.Single(rig.Harness.World.PersistentScene.FindAll<NewGirlWindowView>());
        Assert.Equal("[GIRL_ONDRA_FIRST_SHOW]", first.TitleShown);
        var picture = (RawImageTexturePresenter)first.TexturePresenter!;
        Assert.Equal(0f, picture.RawImage!.Color.A);
        Assert.Equal("Visible Ondra|Show Ondra 300x400", rig.Dressroom.Log);
        rig.Dressroom.RenderTexture = new Platform.Rendering.RenderTexture(600, 800);
        rig.Harness.Step();
        Assert.Equal(1f, picture.RawImage.Color.A);

        rig.Harness.Tap(first.CloseButtons.First()!);
        rig.Harness.Step(30);
        // The showcase is hidden for Ondra before it is made ready for Tulla. Only the start of
        // the record is compared, so later calls do not matter.
        Assert.StartsWith("Visible Ondra|Show Ondra 300x400|Hide|Visible Tulla|Show Tulla 300x400", rig.Dressroom.Log, StringComparison.Ordinal);
        var second = Assert.Single(rig.Harness.World.PersistentScene.FindAll<NewGirlWindowView>());
        Assert.Equal("[GIRL_TULLA_FIRST_SHOW]", second.TitleShown);
        // An arrival leaves the queue when its window opens, not when that window closes.
        Assert.Empty(presenter.Queue);
    }

    [Theory]
    [InlineData(Girls.Pemmi, Characters.Pemmi)]
    [InlineData(Girls.Tulla, Characters.Tulla)]
    [InlineData(Girls.Bexi, Characters.Bexi)]
    [InlineData(Girls.Ondra, Characters.Ondra)]
    [InlineData((Girls)3, Characters.None)]
    [InlineData(Girls.None, Characters.None)]
    public void TheConverters_PairEachHeroineWithHerCharacter_AndNothingElse(Girls girl, Characters character)
    {
        Assert.Equal(character, EnumsConverterHelpers.GetCharactersFromGirls(girl));
        // The way back is checked for real pairs only, since several heroine values lead to None.
        if (character != Characters.None)
        {
            Assert.Equal(girl, EnumsConverterHelpers.GetGirlFromCharacters(character));
        }

        // Adding 100 moves the number away from the paired characters, and such a value must give
        // None, not an exception.
        Assert.Equal(Girls.None, EnumsConverterHelpers.GetGirlFromCharacters((Characters)(int)character + 100));
    }

    /// <summary>The heroine windows on the headless canvas over the shipped configuration, a fresh progress and a manual clock.</summary>
    private sealed class Rig
    {
        /// <summary>
        /// The property initializers have run before this body, so Texts and the other fakes exist
        /// when the templates are registered. The factory lambdas run when a window opens and use
        /// the state of that moment.
        /// </summary>
        public Rig()
        {
            Harness = new WindowsHarness();
            GirlWindowTemplates.Register(Harness.World.Templates, Texts, Girls.GiftIngredientsCount);
            Harness.Factory
                .RegisterWithData<GirlWindowController, GirlWindowData, GirlWindowModel, GirlWindowView>(
                    data => new GirlWindowModel(
                        data, Time, Dressroom, Bonuses, Harness.Spawner, OpenWardrobe, Girls, Configs.Value.GirlsLevels, Configs.Value.Magic, Configs.Value.Clothes, Progress, Stock, Texts),
                    (model, view) => new GirlWindowController(model, view))
                .RegisterWithData<GiftWindowController, GiftWindowData, GiftWindowModel, GiftWindowView>(
                    data => new GiftWindowModel(data, Girls, Configs.Value.Ingredients, Configs.Value.Misc),
                    (model, view) => new GiftWindowController(model, view, Texts))
                .RegisterWithData<NewGirlWindowController, NewGirlWindowData, NewGirlWindowModel, NewGirlWindowView>(
                    data => new NewGirlWindowModel(data, Dressroom, Girls, Texts),
                    (model, view) => new NewGirlWindowController(model, view));
            Windows = new GirlWindows(Harness.Spawner, Harness.Container);
        }

        public WindowsHarness Harness { get; }

        public ConfigGirls Girls => Configs.Value.Girls;

        public GirlsProgress Progress { get; } = new();

        public MagicIngredientsProgress Stock { get; } = new();

        public KitchenFixtures.ManualTime Time { get; } = new();

        public FixedBonuses Bonuses { get; } = new();

        public RecordingDressroom Dressroom { get; } = new();

        public SpacedTexts Texts { get; } = new();

        public GirlWindows Windows { get; }

        /// <summary>The wardrobes the cards opened: plain windows the test closes.</summary>
        public List<IWindowModel> Wardrobes { get; } = new();

        /// <summary>Makes the heroine available at her own level while the crew stands at <paramref name="shared"/>.</summary>
        public void SetLevels(Girls girl, int own, int shared)
        {
            // Levels can only rise here, so call this on a fresh progress with own not above
            // shared. For own 2 and shared 4, the crew climbs to 2, she takes on that 2, and the
            // crew goes on to 4 without her.
            Progress.SetGirlAvailable(girl);
            while (Progress.Level < own)
            {
                Progress.IncreaseLevel();
            }

            Progress.UpdateGirlLevel(girl);
            while (Progress.Level < shared)
            {
                Progress.IncreaseLevel();
            }
        }

        public GirlWindowView OpenCard(Girls girl)
        {
            var gift = new GirlGiftModel(Girls, Progress, Time, girl);
            // Replaces an earlier hook, so that her gift timer is refreshed ahead of the windows
            // in each step.
            Harness.BeforeWindows = gift.Update;
            // One update by hand lets the card open on a current gift state instead of an
            // untouched model.
            gift.Update();
            var card = (GirlWindowController)Windows.OpenGirlCard(girl, gift)!;
            Harness.Step(30);
            Assert.Equal(WindowStates.Opened, card.Model.State);
            return Harness.World.PersistentScene.FindAll<GirlWindowView>().Single();
        }

        /// <summary>The crew with one heroine, her gift due and the wardrobe's quest done, ticked before the windows in both passes.</summary>
        public GirlsModel Crew(Girls girl)
        {
            Progress.SetGirlAvailable(girl);
            var rooms = new RoomsProgress();
            rooms.UpgradeRoom(RoomTypes.Hall);
            var navigation = new GirlsNavigationModel(rooms);
            navigation.Init([], new WayPoint(Vector3.Zero, Quaternion.Identity));
            var awards = new AwardHandler(new Money(), Stock, new DayStatisticsHandler(), new NoMoneyEvents());
            // The fixed seed makes the crew's random choices repeat from run to run.
            var crew = new GirlsModel(navigation, Girls, Configs.Value.Clothes, awards, new NoTables(), Windows, Time, Progress, new QuestsDone(), Stock, new Random(1));
            var model = new GirlModel(girl, Configs.Value.Clothes, Girls, Time, Progress);
            model.SetState(GirlStates.Roam);
            crew.AddGirl(model);
            // The heroine is updated before the crew, so the crew works with her state of the same
            // frame.
            Harness.BeforeWindows = () =>
            {
                model.Update();
                crew.Update();
            };
            Harness.BeforeWindowsPost = crew.PostUpdate;
            return crew;
        }

        /// <summary>Raises a heroine's tap flag for one frame, as her view does, and lets the window open.</summary>
        public void Flag(Action<bool> set)
        {
            set(true);
            // One step sees the flag raised. It is lowered before the next one, so a single tap is
            // not taken for a new tap in each frame.
            Harness.Step();
            set(false);
            Harness.Step(30);
        }

        private IWindowModel? OpenWardrobe(Girls girl)
        {
            // A plain window is enough, as the card needs nothing but a model whose close it can
            // notice; the list lets the test close it.
            var window = Harness.Open(WindowsHarness.Immediate).WindowModel;
            Wardrobes.Add(window);
            return window;
        }
    }

    /// <summary>Every text is its key in brackets; a sentence that takes a value has its placeholder after it.</summary>
    private sealed class SpacedTexts : Toriq.BuildUtils.ILocalizedTextSource
    {
        /// <summary>
        /// Sentences in which the window puts a value. For MagicTimeKey the text ends in the
        /// placeholder, so a value of 23 is shown as the bracketed key, a space and 23.
        /// </summary>
        private static readonly HashSet<string> WithValue =
        [
            GirlWindowTemplates.MagicTimeKey,
            GirlWindowTemplates.MagicCooldownKey,
            GirlWindowTemplates.LevelUpDurationKey,
            GirlWindowTemplates.LevelUpCooldownKey,
            GirlWindowTemplates.LevelUpClothesKey,
        ];

        /// <summary>
        /// Costume bonus sentences are matched by their prefix, so a new bonus type needs no entry
        /// in the set above.
        /// </summary>
        public string GetText(string key) =>
            "[" + key + "]" + (WithValue.Contains(key) || key.StartsWith("CLOTHES_BONUS_", StringComparison.Ordinal) ? " " + UiTextCodeLocalizer.ValuePlaceholder : string.Empty);
    }

    private sealed class FixedBonuses : IWardrobeBonusContainer
    {
        public float MagicCooldown { get; set; }

        /// <summary>
        /// The bonus reads MagicCooldown when its Value is asked for, so a test may change the
        /// number after a window has taken the bonus. Other bonus types give 0.
        /// </summary>
        public IWardrobeBonus GetBonus(ClothesBonusTypes bonusType) => new Bonus(() => bonusType == ClothesBonusTypes.MagicCooldown ? MagicCooldown : 0f);

        private sealed class Bonus(Func<float> value) : IWardrobeBonus
        {
            public float Value => value();
        }
    }

    /// <summary>A showcase that records what the windows asked of it; the test hands it a texture.</summary>
    private sealed class RecordingDressroom : Cafe.Dressroom.IDressroomModel
    {
        private readonly List<string> _calls = new();

        /// <summary>
        /// Calls are joined in the order they came, so one string checks content, order and count
        /// together, as in "Show Ondra 340x500|Hide".
        /// </summary>
        public string Log => string.Join("|", _calls);

        public Girls CurrentGirl { get; private set; }

        public Toriq.MVC.Properties.ChangableProperty<bool> IsShown { get; } = new(false);

        public Quaternion Rotation => Quaternion.Identity;

        public Vector2 TextureSize { get; private set; }

        public Platform.Rendering.RenderTexture? RenderTexture { get; set; }

        public bool IsRotationActive => false;

        public int GirlsCount => 4;

        public void Init(IReadOnlyList<Cafe.Dressroom.IDressroomGirlModel> models)
        {
        }

        public void SetVisible(Girls girl, bool isVisible) => _calls.Add((isVisible ? "Visible " : "Invisible ") + girl);

        /// <summary>
        /// Left out of the record: the tests look at what windows ask for, not at the texture being
        /// handed over.
        /// </summary>
        public void UpdateRenderTexture(Platform.Rendering.RenderTexture? texture) => RenderTexture = texture;

        public void FallbackToGirl(Girls girl) => _calls.Add("Fallback " + girl);

        public void RotateLeft() => _calls.Add("Left");

        public void RotateRight() => _calls.Add("Right");

        public void Show(Girls girl, Vector2 textureSize)
        {
            CurrentGirl = girl;
            TextureSize = textureSize;
            // Formatted without the machine's culture, so the sizes in the expected strings read
            // the same everywhere.
            _calls.Add(System.FormattableString.Invariant($"Show {girl} {textureSize.X}x{textureSize.Y}"));
        }

        /// <summary>
        /// Drops neither the texture nor the current heroine, so a window opened afterwards still
        /// finds the texture a test has set.
        /// </summary>
        public void Hide() => _calls.Add("Hide");

        public void UpdateDress(Girls girl, ClothesTypes dress) => _calls.Add("Dress " + girl);

        public void UpdateHair(Girls girl, ClothesTypes hair) => _calls.Add("Hair " + girl);

        public void Update()
        {
        }

        public void PostUpdate()
        {
        }
    }

    /// <summary>The heroines' progress, counting how often a heroine took on the crew's level.</summary>
    private sealed class CountingGirlsProgress(IGirlsProgress inner) : IGirlsProgress
    {
        public int LevelUpdates { get; private set; }

        public int Experience => inner.Experience;

        public int Level => inner.Level;

        public void IncreaseExp(int amount) => inner.IncreaseExp(amount);

        public int GetGirlLevel(Girls girl) => inner.GetGirlLevel(girl);

        public void IncreaseLevel() => inner.IncreaseLevel();

        public void UpdateGirlLevel(Girls girl)
        {
            // Counts the call itself, whether or not her level changes, so a repeated lift to the
            // same level is caught too.
            LevelUpdates++;
            inner.UpdateGirlLevel(girl);
        }

        public bool IsGirlAvailable(Girls girl) => inner.IsGirlAvailable(girl);

        public void SetGirlAvailable(Girls girl) => inner.SetGirlAvailable(girl);

        public ClothesTypes GetGirlCloth(Girls girl) => inner.GetGirlCloth(girl);

        public void SetGirlCloth(Girls girl, ClothesTypes cloth) => inner.SetGirlCloth(girl, cloth);

        public ClothesTypes GetGirlHair(Girls girl) => inner.GetGirlHair(girl);

        public void SetGirlHair(Girls girl, ClothesTypes hair) => inner.SetGirlHair(girl, hair);

        public DateTime GetLastGiftCallTime(Girls girl) => inner.GetLastGiftCallTime(girl);

        public void SetLastGiftCallTime(Girls girl, DateTime time) => inner.SetLastGiftCallTime(girl, time);
    }

    /// <summary>
    /// A cafe without tables: the lookups give null or an empty list, and FreeTable stays null
    /// unless a test sets it.
    /// </summary>
    private sealed class NoTables : ITableProvider
    {
        public ITableModel? FreeTable { get; set; }

        public ITableModel? GetCharacterTable(Cafe.Guests.GuestCharacters character) => null;

        public IReadOnlyList<ITableModel>? GetStandardTablesByState(TableStates state) => [];

        public IReadOnlyList<ITableModel> GetAllTablesByState(TableStates state) => [];
    }

    /// <summary>
    /// Answers yes for each quest, so nothing that waits for a quest is held back, and ignores
    /// completions reported to it. The questions about the last or the completed quests still get
    /// None or null.
    /// </summary>
    private sealed class QuestsDone : IQuestsProgress
    {
        public int DayCounter => 1;

        public QuestIds LastCompletedQuest => QuestIds.None;

        public bool IsQuestCompleted(QuestIds questId) => true;

        public QuestIds GetLastCompletedQuestOfStoryline(StorylineIds storylineId) => QuestIds.None;

        public void SetQuestCompleted(QuestInfo questInfo, Cafe.StoryItems.Items item)
        {
        }

        public CompletedQuestData[]? GetCompletedQuests(StorylineIds storylineId) => null;
    }

    /// <summary>
    /// Fills a constructor argument of AwardHandler, so that awards can be credited without
    /// statistics being sent.
    /// </summary>
    private sealed class NoMoneyEvents : Velmora.Services.IMoneyAchiveStatisticsEventsHandler
    {
        public void SendMoneyEvents()
        {
        }
    }
}
