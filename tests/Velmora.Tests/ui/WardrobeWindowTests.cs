/*
 * Drives the wardrobe and its costume popup inside a headless cafe that starts from a save written
 * to a temporary folder. CafeRun writes the save, starts the host, waits for the hall and opens
 * the window; Window clicks the icons and the button. Tests click, step the host a few frames so
 * that the click takes effect, then compare the money, the owned clothes, the worn pair, the
 * sprites or the event log. Each test makes its own CafeRun, so no purchase carries over to
 * another test.
 */
using System.Numerics;
using Autofac;
using Velmora.Cafe.Dressroom;
using Velmora.Cafe.Guests;
using Velmora.Cafe.Heroines;
using Velmora.Cafe.Rooms;
using Velmora.Cafe.Wardrobe;
using Velmora.PlayerProgress;
using Velmora.Platform.Hosting;
using Velmora.Platform.Rendering;
using Velmora.Services;
using Velmora.Tests.PlayerProgress;
using Velmora.Ui;
using Velmora.Windows;

namespace Velmora.Tests.Ui;

/// <summary>The wardrobe window in the real cafe scene, from a prepared save: the crew at level 5 with the terrace and the living room open.</summary>
public sealed class WardrobeWindowTests
{
    /// <summary>
    /// The chosen dress and hair, the coins before, then the coins after the press, what is owned after it and what
    /// Pemmi wears after it. Waitress1 is granted when the wardrobe opens; RusEthnic needs level 6.
    /// </summary>
    public static TheoryData<string, ClothesTypes, ClothesTypes, int, int, ClothesTypes[], (ClothesTypes, ClothesTypes)> Purchases => new()
    {
        { "one costume as dress and hair costs once", ClothesTypes.Pullover, ClothesTypes.Pullover, 600, 350, [ClothesTypes.Pullover], (ClothesTypes.Pullover, ClothesTypes.Pullover) },
        { "two costumes cost the sum", ClothesTypes.Candyland, ClothesTypes.Pullover, 700, 50, [ClothesTypes.Candyland, ClothesTypes.Pullover], (ClothesTypes.Candyland, ClothesTypes.Pullover) },
        { "an owned piece costs nothing beside a new one", ClothesTypes.Waitress1, ClothesTypes.Pullover, 600, 350, [ClothesTypes.Pullover], (ClothesTypes.Waitress1, ClothesTypes.Pullover) },
        { "owned pieces go on free", ClothesTypes.Waitress1, ClothesTypes.Waitress1, 600, 600, [], (ClothesTypes.Waitress1, ClothesTypes.Waitress1) },
        { "too few coins change nothing", ClothesTypes.Pullover, ClothesTypes.Pullover, 249, 249, [], (ClothesTypes.None, ClothesTypes.None) },
        { "exactly enough coins buy it", ClothesTypes.Pullover, ClothesTypes.Pullover, 250, 0, [ClothesTypes.Pullover], (ClothesTypes.Pullover, ClothesTypes.Pullover) },
        { "a locked costume is never bought", ClothesTypes.RusEthnic, ClothesTypes.RusEthnic, 5000, 5000, [], (ClothesTypes.None, ClothesTypes.None) },
        { "a locked hair with a free dress is never bought", ClothesTypes.Waitress1, ClothesTypes.RusEthnic, 5000, 5000, [], (ClothesTypes.None, ClothesTypes.None) },
    };

    /// <summary>
    /// Runs once for each row of the table. The row's first text only serves the message of the
    /// coin check, to tell which case failed.
    /// </summary>
    [Theory]
    [MemberData(nameof(Purchases))]
    public void ThePress_BuysAndPutsOnTheChosenPair_ByThePurchaseTable(string why, ClothesTypes dress, ClothesTypes hair, int coins, int coinsAfter, ClothesTypes[] bought, (ClothesTypes Dress, ClothesTypes Hair) worn)
    {
        using var cafe = new CafeRun(coins);
        var window = cafe.Open(Girls.Pemmi);
        // Taken after the window has opened, so the Waitress1 granted by the opening is already in
        // it and the table lists just what the press adds.
        var ownedBefore = Costumes().Where(cafe.Clothes.IsClothesPurchased).ToList();

        window.Choose(dress, hair);
        // Frames pass between choice and press, so the press meets a model that already knows the
        // pair. Without them this would be the same-frame case that has its own test below.
        cafe.Step(2);
        window.PressAction();
        cafe.Step(3);

        Assert.True(coinsAfter == cafe.Money.Count, $"{why}: {cafe.Money.Count} coins left, not {coinsAfter}");
        // Both sides are sorted, so the order of buying does not matter, while a missing, an extra
        // or a doubled costume fails.
        Assert.Equal(ownedBefore.Concat(bought).Order(), Costumes().Where(cafe.Clothes.IsClothesPurchased).Order());
        Assert.Equal(worn, (cafe.Girls.GetGirlCloth(Girls.Pemmi), cafe.Girls.GetGirlHair(Girls.Pemmi)));
        // The saved pair alone would not prove that the heroine changed clothes, so the sprite in
        // the hall is compared with the configured one. Rows that end with None look up the dress
        // for None in the same way.
        var expectedDress = cafe.Scope.Resolve<Velmora.Config.ConfigClothes>().GetDressSkinInfo(Girls.Pemmi, worn.Dress).Rig;
        Assert.Equal(expectedDress, cafe.HallLayer(Girls.Pemmi, "Figure/Body/Dress").Sprite);
    }

    [Fact]
    public void Buying_SendsOneEventPerNewPiece_AndTheButtonTurnsToPutOn()
    {
        // Enough for both purchases: 250 for the pullover and 500 for the second hair, which
        // leaves 1250.
        using var cafe = new CafeRun(2000);
        var window = cafe.Open(Girls.Pemmi);
        window.Choose(ClothesTypes.Pullover, ClothesTypes.Pullover);
        cafe.Step(2);
        Assert.True(window.View.BuyButton!.BuyPlace!.ActiveSelf);
        // The pullover is chosen as dress and as hair, yet the price is that of one costume.
        Assert.Equal("250", window.View.BuyButton.PriceText!.Text);
        window.PressAction();
        cafe.Step(3);
        // The same pair is still chosen but owned now, so the button offers to put it on instead
        // of a price.
        Assert.True(window.View.BuyButton.PutOnPlace!.ActiveSelf);
        Assert.False(window.View.BuyButton.BuyPlace.ActiveSelf);

        // The hair of another costume beside an owned dress: only the hair is new.
        window.Choose(ClothesTypes.Waitress1, ClothesTypes.Waitress2);
        cafe.Step(2);
        Assert.Equal("500", window.View.BuyButton.PriceText!.Text);
        window.PressAction();
        cafe.Step(3);

        // Two purchases, two events, in the order they were made. A costume bought as dress and
        // hair together is logged once, under Cloth; one bought for the hair alone is logged under
        // Hat.
        Assert.Equal(["Cloth_pullover_buy", "Hat_waitress2_buy"], cafe.CostumeEvents());
    }

    [Fact]
    public void ALockedChoiceInTheFrameOfThePress_IsNotBought()
    {
        // Far more coins than a costume costs, so a refusal cannot come from the price.
        using var cafe = new CafeRun(5000);
        var window = cafe.Open(Girls.Pemmi);
        window.Choose(ClothesTypes.Waitress1, ClothesTypes.Waitress1);
        cafe.Step(2);
        // The button has to be pressable before the press, or the test would pass without trying
        // anything.
        Assert.True(window.View.BuyButton!.Button!.Interactable);

        // The press was taken on an owned pair; the locked costume chosen in the same frame reaches the model first.
        window.PressAction();
        // No frame is stepped between the press and this choice; that is the whole case, and a
        // Step here would remove it.
        window.Choose(ClothesTypes.RusEthnic, ClothesTypes.RusEthnic);
        cafe.Step(3);

        Assert.Equal(5000, cafe.Money.Count);
        Assert.False(cafe.Clothes.IsClothesPurchased(ClothesTypes.RusEthnic));
        // The press does not fall back to the owned pair either: Pemmi still wears nothing from
        // the wardrobe.
        Assert.Equal(ClothesTypes.None, cafe.Girls.GetGirlCloth(Girls.Pemmi));
        // After the frames the button follows the locked choice and can no longer be pressed.
        Assert.False(window.View.BuyButton.Button.Interactable);
        Assert.True(window.View.DressIcons.Single(i => i.ClothType == ClothesTypes.RusEthnic).Padlock!.ActiveSelf);
    }

    [Fact]
    public void TryOns_StayOnTheShowcase_TurnsShowTheNextHeroine_AndClosingHandsTheShowcaseBack()
    {
        // The save dresses Tulla in two different costumes, so a mix-up of dress and hair would
        // show in the checks after the turn. Pemmi has no entry and starts with None.
        using var cafe = new CafeRun(600, worn: [(Girls.Tulla, ClothesTypes.Witch, ClothesTypes.Candyland)]);
        var window = cafe.Open(Girls.Pemmi);
        var showcase = cafe.Scope.Resolve<IDressroomModel>();
        Assert.NotNull(window.View.ShowcaseTexture!.Texture);
        Assert.True(window.View.LeftButtonPlace!.ActiveSelf);

        // The showcase is ticked with the hall, before the windows: the try-on shows a frame after the window takes it.
        window.Choose(ClothesTypes.Pullover, ClothesTypes.Candyland);
        cafe.Step(3);
        // The pair of checks belongs together: the showcase figure wears the try-on, while the
        // same heroine in the hall keeps her base dress.
        Assert.Equal("dress-pullover-pemmi", Layer(cafe.ShowcaseFigure(Girls.Pemmi), "Body/Dress").Sprite);
        Assert.Equal("dress-base-pemmi", cafe.HallLayer(Girls.Pemmi, "Figure/Body/Dress").Sprite);

        // The right arrow: Pemmi takes her try-on off, Tulla comes in front in her saved costume, chosen in the rows.
        window.View.RightButton!.OnClick.Invoke();
        // Two frames are enough for the model, the name and the rows to change to Tulla, but the
        // turn itself is still going on, which the second press below depends on.
        cafe.Step(2);
        Assert.Equal(Girls.Tulla, window.Model.Girl);
        Assert.Equal("Tulla", window.View.GirlName!.Text);
        Assert.Equal("dress-base-pemmi", Layer(cafe.ShowcaseFigure(Girls.Pemmi), "Body/Dress").Sprite);
        Assert.True(window.View.DressIcons.Single(i => i.ClothType == ClothesTypes.Witch).ChooseToggle!.IsOn);
        Assert.True(window.View.HairIcons.Single(i => i.ClothType == ClothesTypes.Candyland).ChooseToggle!.IsOn);
        // The choice in the model has to follow the heroine too, or the next press would act on
        // the pair tried on Pemmi.
        Assert.Equal((ClothesTypes.Witch, ClothesTypes.Candyland), (window.Model.ChosenDress, window.Model.ChosenHair));

        // A second press during the turn is ignored.
        window.View.RightButton.OnClick.Invoke();
        cafe.Step(2);
        // Had the second press counted, the showcase would have moved on from Tulla.
        Assert.Equal(Girls.Tulla, showcase.CurrentGirl);

        // Closes by the back key, then steps until the controller reports it closed, within 60
        // frames. The two frames after that let the showcase give up its texture.
        cafe.Host.PressBack();
        cafe.Host.RunUntil(() => window.Controller.IsClosed, 60, "the wardrobe's close");
        cafe.Step(2);
        Assert.Null(showcase.RenderTexture);
        // Neither the try-on nor the closing was saved: Pemmi has no costume, and Tulla keeps the
        // one from the save.
        Assert.Equal(ClothesTypes.None, cafe.Girls.GetGirlCloth(Girls.Pemmi));
        Assert.Equal(ClothesTypes.Witch, cafe.Girls.GetGirlCloth(Girls.Tulla));
    }

    [Fact]
    public void CostumeInfo_ShowsTheRoomBeforeTheLevel_AndThePriceWithALockWhenTheCoinsFallShort()
    {
        // Below the witch robe's price of 900, so the popup has to show the lock beside the price.
        using var cafe = new CafeRun(700);
        var window = cafe.Open(Girls.Pemmi);

        // The witch robe needs level 8 and the veranda: only the room is named; 900 coins are more than 700.
        window.Choose(ClothesTypes.Witch, ClothesTypes.Witch);
        cafe.Step(2);
        Assert.True(window.View.InfoButton!.SceneObject.ActiveSelf);
        window.View.InfoButton.OnClick.Invoke();
        // Leaves the popup time to appear. The info button creates it, not the test, so it is
        // fetched from the container afterwards.
        cafe.Step(20);
        var info = cafe.Scope.Resolve<WindowsContainer>().GetWindow<CostumeInfoWindowController>()!;
        var view = (CostumeInfoWindowView)info.WindowView;
        Assert.True(view.RequirementsPlace!.ActiveSelf);
        Assert.True(view.RoomText!.SceneObject.ActiveSelf);
        // Both needs are unmet, the level being 5 of 8, but the level stays hidden as long as the
        // room is closed.
        Assert.False(view.GirlLevelText!.SceneObject.ActiveSelf);
        Assert.Equal("Open the Veranda", view.RoomText.GetComponent<Velmora.Platform.Ui.Label>()!.Text);
        Assert.Equal("900", view.CostText!.Text);
        Assert.True(view.CostPlace!.ActiveSelf);
        Assert.True(view.CostLock!.ActiveSelf);
        // Only the first line of the bonus text is fixed here; the line break in the expected
        // start means that more lines may follow.
        Assert.StartsWith("+3 experience for every order\n", view.BonusText!.Text, StringComparison.Ordinal);
    }

    /// <summary>The wardrobe's record of the chosen dress (owned, level still needed), the coins, then what the popup shows.</summary>
    [Theory]
    [InlineData(ClothesTypes.Waitress1, true, 0, 100, false, false, false)] // owned: no needs, no price
    [InlineData(ClothesTypes.Base, false, 0, 100, false, false, false)] // free: no price
    [InlineData(ClothesTypes.Pullover, false, 0, 250, false, true, false)] // coins equal to the price are enough
    [InlineData(ClothesTypes.Pullover, false, 0, 249, false, true, true)]
    [InlineData(ClothesTypes.Waitress3, false, 10, 5000, true, true, false)]
    public void CostumeInfo_NeedsAndPrice(ClothesTypes costume, bool owned, int level, int coins, bool needShown, bool priceShown, bool lockShown)
    {
        // The save supplies just the coins. Whether the costume is owned and which level it needs
        // come from the record below, whatever the save says.
        using var cafe = new CafeRun(coins);
        // Made by hand and given straight to the popup, so these rows do not depend on how the
        // wardrobe fills its record. The room is the open Hall in each row, which leaves the level
        // as the need to show.
        var info = new WardrobeWindowUnlockInfo(costume, level, RoomTypes.Hall, string.Empty, owned);
        var window = cafe.Scope.Resolve<WindowsSpawner>().CreateWithData<CostumeInfoWindowController, CostumeInfoWindowData>(new CostumeInfoWindowData(info));
        cafe.Step(20);
        var view = (CostumeInfoWindowView)window.WindowView;

        Assert.Equal(needShown, view.RequirementsPlace!.ActiveSelf);
        Assert.Equal(needShown, view.GirlLevelText!.SceneObject.ActiveSelf);
        // The lock counts only while the price place is on, so in rows without a price its own
        // flag does not matter.
        Assert.Equal((priceShown, lockShown), (view.CostPlace!.ActiveSelf, view.CostLock!.ActiveSelf && view.CostPlace.ActiveSelf));
    }

    /// <summary>
    /// The path starts at the figure's own transform. A wrong path or a layer without a renderer
    /// ends the test with a null reference, not with a failed assertion.
    /// </summary>
    private static SpriteRenderer Layer(Velmora.Platform.Scenes.Component figure, string path) =>
        figure.Transform.Find(path)!.SceneObject.GetComponent<SpriteRenderer>()!;

    /// <summary>
    /// None stands for wearing no costume, so it is left out of the lists of owned ones.
    /// </summary>
    private static IEnumerable<ClothesTypes> Costumes() => Enum.GetValues<ClothesTypes>().Where(t => t != ClothesTypes.None);

    /// <summary>
    /// The player's hands on an open wardrobe. Model and View are read from the controller at each
    /// use, so a test sees their present state.
    /// </summary>
    private sealed class Window(WardrobeWindowController controller)
    {
        public WardrobeWindowController Controller { get; } = controller;

        public WardrobeWindowModel Model => Controller.Model;

        public WardrobeWindowView View => (WardrobeWindowView)Controller.WindowView;

        public void Choose(ClothesTypes dress, ClothesTypes hair)
        {
            // Clicks the toggles as a pointer would. Single makes the test fail when a costume has
            // no icon in the row, or has two.
            View.DressIcons.Single(i => i.ClothType == dress).ChooseToggle!.OnPointerClick(null!);
            View.HairIcons.Single(i => i.ClothType == hair).ChooseToggle!.OnPointerClick(null!);
        }

        // The press as the button takes it: its click, whatever the button shows now.
        public void PressAction() => View.BuyButton!.Button!.OnClick.Invoke();
    }

    /// <summary>
    /// One cafe from start to quit. It owns the temporary folder and the host that works in it, so
    /// tests hold it in a using declaration.
    /// </summary>
    private sealed class CafeRun : IDisposable
    {
        private readonly TempFolder _folder = new();

        public CafeRun(int coins, IEnumerable<(Girls, ClothesTypes, ClothesTypes)>? worn = null)
        {
            // Both parts of the save have to be on disk before the host starts, as the app begins
            // from this folder.
            PreparedSave.Write(_folder.Path, GirlsHelper.All, [RoomTypes.Hall, RoomTypes.Terrace, RoomTypes.LivingRoom], coins: coins);
            PreparedWardrobe.Write(_folder.Path, level: 5, worn: worn);
            // The fixed seed and step keep a run repeatable, which the small frame counts in the
            // tests rely on. CostumeEvents needs the event log switched on here.
            Host = new HeadlessHost(new HostOptions { DataDir = _folder.Path, Scene = SceneNames.Cafe, Seed = 7, FixedStep = true, EventLog = true });
            var app = new VelmoraApp(Host.Options);
            Host.Start(app);
            Host.RunUntil(() => app.Root!.CurrentScene?.Name == SceneNames.Cafe, 300, "the cafe scene");
            // Taken only once the cafe is the current scene, because it is that scene's scope
            // which the tests resolve from.
            Scope = app.Root!.SceneScope!;
            // Tests compare exact coin counts, so guests are stopped before the frames that bring
            // up the hall.
            Scope.Resolve<IGuestsModel>().IsAllowedToSpawnGuests = false;
            Host.RunUntil(() => Scope.Resolve<CafeModel>().IsActive, 60, "the hall");
        }

        public HeadlessHost Host { get; }

        public ILifetimeScope Scope { get; }

        public IMoney Money => Scope.Resolve<IMoney>();

        public ClothesProgress Clothes => Scope.Resolve<ClothesProgress>();

        public IGirlsProgress Girls => Scope.Resolve<IGirlsProgress>();

        public void Step(int frames) => Host.Step(frames);

        public Window Open(Girls girl)
        {
            var controller = Scope.Resolve<WindowsSpawner>().CreateWithData<WardrobeWindowController, WardrobeWindowData>(new WardrobeWindowData(girl));
            // Returns only when the window is fully open, so no test clicks during the opening.
            Host.RunUntil(() => controller.Model.State == WindowStates.Opened, 60, "the wardrobe's opening");
            return new Window(controller);
        }

        /// <summary>
        /// Paths here begin with "Figure/", while those for the showcase figure begin at "Body/",
        /// because the two views have different roots.
        /// </summary>
        public SpriteRenderer HallLayer(Girls girl, string path) =>
            Layer((GirlView)Scope.Resolve<GirlsController>().Controllers.First(c => c.Girl == girl).GirlView, path);

        /// <summary>
        /// Found by the end of the object's name, which has to match the heroine's name exactly
        /// once.
        /// </summary>
        public DressroomGirlView ShowcaseFigure(Girls girl) =>
            Scope.Resolve<DressroomView>().Root.SceneObject.GetComponentsInChildren<DressroomGirlView>(true)
                .Single(v => v.SceneObject.Name.EndsWith(girl.ToString(), StringComparison.Ordinal));

        /// <summary>The costume purchases of the event log.</summary>
        public List<string> CostumeEvents()
        {
            // The log holds one JSON object a line, read in file order, so the result keeps the
            // order of the purchases. Other events are dropped by their group and key.
            var path = Path.Combine(_folder.Path, LocalEventLogSender.FileName);
            return File.ReadAllLines(path)
                .Select(line => System.Text.Json.JsonDocument.Parse(line).RootElement)
                .Where(e => e.GetProperty("group").GetString() == "Gold_Spend" && e.GetProperty("key").GetString() == "Costumes")
                .Select(e => e.GetProperty("value").GetString()!)
                .ToList();
        }

        public void Dispose()
        {
            // The host goes first, as it works with the files in the folder.
            Host.Quit();
            _folder.Dispose();
        }
    }
}
