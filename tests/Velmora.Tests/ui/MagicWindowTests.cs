/*
 * Checks the magic menu in its café hall and kitchen forms, along with the widgets that show each
 * heroine's readiness. The widget test builds its images by hand, while the others use Rig, which
 * connects the menu to a recorder of casts and a readiness table that a test can edit. A test
 * opens the menu, steps frames until it is open, taps buttons or presses the back key, and then
 * reads the recorded casts, the window state or the icon fills. The two forms differ in the
 * heroines offered and in whether the back key closes them.
 */
using Velmora.Cafe.Heroines;
using Velmora.Cafe.Magic;
using Velmora.Config;
using Velmora.Kitchen;
using Velmora.Platform.Scenes;
using Velmora.Platform.Ui;
using Velmora.Tests.Kitchen;
using Velmora.Tests.Shell.Windows;
using Velmora.Ui;
using Velmora.Windows;

namespace Velmora.Tests.Ui;

public sealed class MagicWindowTests
{
    /// <summary>The cooldown set shows while its value is above 0 and the action set likewise; -1 (not in the crew) shows neither.</summary>
    [Theory]
    [InlineData(-1f, -1f, false, false)]
    [InlineData(0f, 1f, false, true)]
    [InlineData(0.4f, 1f, true, true)]
    [InlineData(0f, 0f, false, false)]
    [InlineData(0f, 0.3f, false, true)]
    public void AReadinessWidget_ShowsOnlyTheSetsWithSomethingToShow(float action, float cooldown, bool actionShown, bool cooldownShown)
    {
        var harness = new WindowsHarness();
        var root = harness.World.CreateObject("Widget", harness.Canvas.GetRoot(WindowRoots.Windows));
        // Two action images are used so that the checks cover the whole set; a widget that updated
        // just its first image would fail.
        var actionIcons = new List<Image> { UiObjects.CreateImage("Action", root.Transform, "ui-circle", new(40, 40)), UiObjects.CreateImage("Sweep", root.Transform, "ui-circle", new(40, 40)) };
        var cooldownIcon = UiObjects.CreateImage("Cooldown", root.Transform, "ui-circle", new(40, 40));
        var widget = root.AddComponent(new MagicImageProgressView { _girl = Girls.Bexi, _actionIcons = actionIcons, _cooldownIcons = [cooldownIcon] });
        var images = new MagicImagesProgress([widget]);

        // From a widget that showed everything, and back again after the values.
        images.SetMagicInfos(Girls.Bexi, new MagicUiInfo(0.9f, 0.9f));
        images.SetMagicInfos(Girls.Bexi, new MagicUiInfo(action, cooldown));
        // No widget here belongs to Tulla, so her values must be accepted quietly and leave Bexi's
        // icons as they were.
        images.SetMagicInfos(Girls.Tulla, new MagicUiInfo(1f, 1f));

        Assert.All(actionIcons, i => Assert.Equal(actionShown, i.SceneObject.ActiveSelf));
        Assert.Equal(cooldownShown, cooldownIcon.SceneObject.ActiveSelf);
        // Fill is compared only for a set that is visible, since a hidden one may keep an old
        // amount. With 0.4 and 1, both action images must read 0.4 and the cooldown image 1.
        if (actionShown)
        {
            Assert.All(actionIcons, i => Assert.Equal(action, i.FillAmount));
        }

        if (cooldownShown)
        {
            Assert.Equal(cooldown, cooldownIcon.FillAmount);
        }

        // The list comes from the widgets and not from the values received, so Tulla is absent
        // although she was given some.
        Assert.Equal([Girls.Bexi], images.GirlsToShow);
    }

    /// <summary>
    /// Casting does not close the hall menu, so several powers can be used in one visit, and
    /// repeated presses of one heroine count separately and in order.
    /// </summary>
    [Fact]
    public void TheHallMenu_CastsThePressedHeroinesPower_EachPress_AndStaysOpen_UntilTheBackKey()
    {
        var rig = new Rig();
        var menu = rig.OpenFromHud();
        Assert.Equal(MagicWindowTemplate.HallGirls, menu.V.GirlsToShow);

        rig.Harness.Tap(menu.V.MagicButtons.Single(b => b.Girl == Girls.Bexi));
        rig.Harness.Step(3);
        rig.Harness.Tap(menu.V.MagicButtons.Single(b => b.Girl == Girls.Bexi));
        rig.Harness.Tap(menu.V.MagicButtons.Single(b => b.Girl == Girls.Pemmi));
        Assert.Equal([Girls.Bexi, Girls.Bexi, Girls.Pemmi], rig.Magics.Casts);
        Assert.Equal(WindowStates.Opened, menu.Model.State);

        // The HUD's button opens no second menu while one is open.
        rig.Hud.OpenMagicMenu();
        Assert.Same(menu.Model, rig.Hud.Menu);

        // The result must be true, meaning the key was used, and the 40 frames after it let the
        // closing finish.
        Assert.True(rig.Harness.BackHandler.HandleBackAndroid());
        rig.Harness.Step(40);
        Assert.Equal(WindowStates.Closed, menu.Model.State);
        rig.Hud.OpenMagicMenu();
        // Once the old menu is closed, opening again must give a new model; returning the closed
        // one would leave the button without effect.
        Assert.NotSame(menu.Model, rig.Hud.Menu);
    }

    /// <summary>
    /// Unlike the hall menu, this one stays open on the back key and still accepts presses
    /// afterwards. It closes when its model is told to.
    /// </summary>
    [Fact]
    public void TheKitchenMenu_IgnoresTheBackKey_OffersOnlyItsHeroines_AndClosesWithTheKitchen()
    {
        var rig = new Rig();
        var model = (MagicWindowModel)new KitchenMagicWindowOpener(rig.Harness.Spawner).Open()!;
        rig.Harness.Step(40);
        // The opener returns just the model, so the view is found through the controller that
        // holds that same instance.
        var view = (MagicWindowView)rig.Harness.Container.WindowControllers.Single(w => ReferenceEquals(w.WindowModel, model)).WindowView;
        Assert.Equal(MagicWindowTemplate.KitchenGirls, view.GirlsToShow);
        Assert.DoesNotContain(view.MagicButtons, b => b.Girl == Girls.Tulla);

        rig.Harness.BackHandler.HandleBackAndroid();
        rig.Harness.Step(40);
        Assert.Equal(WindowStates.Opened, model.State);
        rig.Harness.Tap(view.MagicButtons.Single(b => b.Girl == Girls.Ondra));
        Assert.Equal([Girls.Ondra], rig.Magics.Casts);

        model.Close();
        rig.Harness.Step(40);
        Assert.Equal(WindowStates.Closed, model.State);
    }

    /// <summary>
    /// Values are read anew each frame, so editing the table while the menu is open shows up after
    /// one step. An action of 0 hides the action icons; 0.5 brings them back half filled.
    /// </summary>
    [Fact]
    public void TheMenu_ShowsEachHeroinesReadiness_EveryFrame()
    {
        var rig = new Rig();
        var menu = rig.OpenFromHud();
        var widget = (MagicImageProgressView)menu.V.ImagesProgress.ImageProgressViews.Single(v => v.Girl == Girls.Ondra);

        rig.Readiness[Girls.Ondra] = new MagicUiInfo(0f, 0.25f);
        rig.Harness.Step();
        Assert.False(widget.ActionIcons[0].SceneObject.ActiveSelf);
        Assert.Equal(0.25f, widget.CooldownIcons[0].FillAmount);

        rig.Readiness[Girls.Ondra] = new MagicUiInfo(0.5f, 1f);
        rig.Harness.Step();
        Assert.True(widget.ActionIcons[0].SceneObject.ActiveSelf);
        Assert.Equal((0.5f, 1f), (widget.ActionIcons[0].FillAmount, widget.CooldownIcons[0].FillAmount));
    }

    /// <summary>The windows harness with both menus, a magic model that records casts and a readiness table.</summary>
    private sealed class Rig
    {
        public Rig()
        {
            MagicWindowTemplate.Register(Harness.World.Templates, key => key, new ConfigMagic());
            // The factory is set up before a menu can be opened. Controllers it makes share this
            // rig's recorder and dictionary, which is how a test sees their casts and changes
            // their readiness.
            Harness.Factory.Register<MagicWindowController, MagicWindowView>(view =>
                new MagicWindowController(new MagicWindowModel(Magics), view, new TableReadiness(Readiness)));
            Hud = new CafeHudMagicWindows(Harness.Spawner, new CafeHudWindowsEnd());
        }

        public WindowsHarness Harness { get; } = new();

        public RecordingMagics Magics { get; } = new();

        /// <summary>
        /// Starts with an entry for each heroine in GirlsHelper.All, because the lookup throws on a
        /// missing key. The starting pair is action 0 and cooldown 1, so only the cooldown icons
        /// show.
        /// </summary>
        public Dictionary<Girls, MagicUiInfo> Readiness { get; } = GirlsHelper.All.ToDictionary(g => g, _ => new MagicUiInfo(0f, 1f));

        public CafeHudMagicWindows Hud { get; }

        /// <summary>
        /// Opens the menu as the HUD does and waits 40 frames, failing at once if it is not open by
        /// then, so a test can tap straight away.
        /// </summary>
        public Menu OpenFromHud()
        {
            Hud.OpenMagicMenu();
            Harness.Step(40);
            Assert.Equal(WindowStates.Opened, Hud.Menu!.State);
            var controller = Harness.Container.WindowControllers.Single(w => ReferenceEquals(w.WindowModel, Hud.Menu));
            return new Menu(Hud.Menu, (MagicWindowView)controller.WindowView);
        }
    }

    private sealed record Menu(MagicWindowModel Model, MagicWindowView V);

    /// <summary>
    /// Holds the dictionary itself and not a copy, so later edits by a test are seen on the next
    /// read.
    /// </summary>
    private sealed class TableReadiness(Dictionary<Girls, MagicUiInfo> table) : IMagicUiInfoProvider
    {
        public MagicUiInfo GetMagicInfo(Girls girl) => table[girl];
    }
}
