/*
 * Casts magic through the real menus of a headless cafe and checks the effect on models and views
 * alike. Each test writes a prepared save, then builds a CafeRun, which starts the game on that
 * folder, stops guests from coming, closes stray windows and offers taps on widgets. Disposing a
 * CafeRun quits the game, and the teleport test relies on this to open the same folder a second
 * time with a later clock. The freeze test lets guests in again, because it needs an order to
 * cook.
 */
using Autofac;
using Velmora.Cafe;
using Velmora.Cafe.Guests;
using Velmora.Cafe.Heroines;
using Velmora.Cafe.Magic;
using Velmora.Cafe.Rooms;
using Velmora.Cafe.Tables;
using Velmora.Config;
using Velmora.PlayerProgress;
using Velmora.Platform.Hosting;
using Velmora.Platform.Scenes;
using Velmora.Platform.Ui;
using Velmora.Quests;
using Velmora.Kitchen;
using Velmora.Platform.Rendering;
using Velmora.Tests.PlayerProgress;
using Velmora.Tests.Shell;
using Velmora.Ui;
using Velmora.Windows;

namespace Velmora.Tests.Hall;

/// <summary>The magic powers in the real cafe scene, from a prepared save in which the story has opened magic.</summary>
public sealed class MagicHallTests
{
    [Fact]
    public void TheTeleport_CastFromTheHudsMenu_CleansTheDirtyTables_WhileBexiGlowsAndStandsStill_AndCoolsDownAcrossARestart()
    {
        using var folder = new TempFolder();
        PreparedSave.Write(folder.Path, GirlsHelper.All, [RoomTypes.Hall], stories: [(new QuestInfo(StorylineIds.Main, QuestIds.Main_day3), Cafe.StoryItems.Items.None)]);
        // Declared outside the first run because the second one sets its clock from it and checks
        // that the saved start is unchanged.
        DateTime castAt;
        using (var hall = new CafeRun(folder.Path))
        {
            // The list holds on to these two tables, so the check after the teleport looks at the
            // very ones made dirty here.
            var dirty = hall.Scope.Resolve<ITableProvider>().GetStandardTablesByState(TableStates.Free)!.Take(2).ToList();
            foreach (var table in dirty)
            {
                table.State.Value = TableStates.Dirty;
            }

            var hud = hall.Window<CafeHudWindowView>();
            Assert.True(hud.ButtonMagicMenu!.SceneObject.ActiveSelf);
            hall.Tap(hud.ButtonMagicMenu);
            // The window is in the list before it has finished opening, so the wait asks for the
            // Opened state as well as the type.
            hall.Host.RunUntil(() => hall.Windows.WindowControllers.Any(w => w is MagicWindowController && w.WindowModel.State == WindowStates.Opened), 60, "the magic menu");
            var menu = hall.Window<MagicWindowView>();
            hall.Tap(menu.MagicButtons.Single(b => b.Girl == Girls.Bexi));

            var magics = hall.Scope.Resolve<MagicsController>();
            var teleport = magics.Model.Magics.Single(m => m.Girl == Girls.Bexi);
            // Read from the saved status and not from a clock in the test, so it is the exact
            // moment the game recorded.
            castAt = hall.Scope.Resolve<MagicProgress>().GetStatus(Girls.Bexi).StartTime;
            Assert.Equal(MagicState.Active, teleport.State);
            // The cast changes the model's state at once, while the aura and the HUD icon are
            // looked at only after a frame has run.
            hall.Step(1);
            Assert.True(magics.HasAura(Girls.Bexi));
            Assert.False(magics.HasAura(Girls.Pemmi));
            Assert.True(hall.Scope.Resolve<GirlsModel>().GetGirl(Girls.Bexi)!.IsPaused.Value);
            var readiness = (MagicImageProgressView)hud.MagicImagesProgress.ImageProgressViews.Single(v => v.Girl == Girls.Bexi);
            Assert.True(readiness.ActionIcons[0].SceneObject.ActiveSelf);

            hall.Host.RunUntil(() => teleport.State == MagicState.Cooldown, 60 * 30, "the end of the teleport");
            // Checked as soon as the cooldown is seen, so the last table has to be cleaned no
            // later than the update that ends the active phase.
            Assert.All(dirty, t => Assert.Equal(TableStates.Free, t.State.Value));
            hall.Step(2);
            Assert.False(magics.HasAura(Girls.Bexi));
            Assert.False(hall.Scope.Resolve<GirlsModel>().GetGirl(Girls.Bexi)!.IsPaused.Value);
            Assert.False(readiness.ActionIcons[0].SceneObject.ActiveSelf);
            hall.Step(2);
        }

        // Opened again 40 s after the cast: 12 s of teleport at level 1, then 28 s of its 60 s cooldown passed while the game was closed.
        using (var again = new CafeRun(folder.Path, castAt.AddSeconds(40)))
        {
            var magics = again.Scope.Resolve<MagicsController>();
            Assert.Equal(castAt, again.Scope.Resolve<MagicProgress>().GetStatus(Girls.Bexi).StartTime);
            Assert.Equal(MagicState.Cooldown, magics.Model.Magics.Single(m => m.Girl == Girls.Bexi).State);
            // 28 s of 60 s is about 0.47. The upper bound of 0.5 stands for 30 s, which leaves 2 s
            // for the frames the second start itself runs.
            Assert.InRange(magics.Model.GetMagicDuration(Girls.Bexi).NormalizedCooldownValue, 0.4f, 0.5f);
        }
    }

    [Fact]
    public void TheFreeze_CastFromTheKitchensMenu_StopsTheCookingClock_WhileTheDishesAreCooked()
    {
        using var folder = new TempFolder();
        PreparedSave.Write(folder.Path, GirlsHelper.All, [RoomTypes.Hall], stories: [(new QuestInfo(StorylineIds.Main, QuestIds.Main_day3), Cafe.StoryItems.Items.None)]);
        using var hall = new CafeRun(folder.Path);
        // CafeRun turned guests off while starting, and without a guest there would be no order to
        // take into the kitchen.
        hall.Scope.Resolve<IGuestsModel>().IsAllowedToSpawnGuests = true;
        var scene = hall.Scene;
        var guest = HallRoad.OvenGuest(hall.Host, hall.Scope);
        HallRoad.TakeOrder(hall.Host, hall.Scope, scene.Find("HallCamera")!.GetComponent<Camera>()!, guest);
        var kitchen = hall.Scope.Resolve<KitchenModel>();
        var game = hall.Scope.Resolve<CafeGame>();
        // The property pattern is false for a null window too, so the wait covers the time before
        // the menu exists.
        hall.Host.RunUntil(() => kitchen.IsActive && !game.IsSwitching && kitchen.MagicWindow is { State: WindowStates.Opened }, 300, "the kitchen's magic menu");

        Assert.False(kitchen.MagicWindow!.CanBeClosedWithBack);
        var menu = hall.Window<MagicWindowView>();
        hall.Tap(menu.MagicButtons.Single(b => b.Girl == Girls.Ondra));
        Assert.True(hall.Scope.Resolve<FreezeDelay>().IsOn);
        hall.Step(2);
        Assert.True(hall.Window<OrderTimeWindowView>().IsFrostShown);

        // Ondra's 18 s at level 1 outlast the oven's games: the order's clock never moves.
        HallRoad.CookWithOven(hall.Host, hall.Scope, scene.Find("KitchenCamera")!.GetComponent<Camera>()!);
        // The comparison with zero is exact: a single frame counted by the order's clock would
        // fail it.
        Assert.Equal(0f, guest.Order.DurationCooking);
        // The freeze must still be running here, which shows that it covered all of the cooking
        // and did not merely start in time.
        Assert.Equal(MagicState.Active, hall.Scope.Resolve<MagicsModel>().Magics.Single(m => m.Girl == Girls.Ondra).State);
    }

    /// <summary>The cafe scene started headless on the save in <paramref name="dataDir"/>, no guests coming, until the hall shows.</summary>
    private sealed class CafeRun : IDisposable
    {
        /// <summary>
        /// The data is prepared before the host opens it. A fixed seed and a fixed step make runs
        /// repeatable, and startUtc lets a later run begin at a chosen moment.
        /// </summary>
        public CafeRun(string dataDir, DateTime? startUtc = null)
        {
            StandardDays.Prepare(dataDir, MachineTypes.Machine2_Bakery);
            Host = new HeadlessHost(new HostOptions { DataDir = dataDir, Scene = SceneNames.Cafe, Seed = 7, FixedStep = true }, StandardDays.Content, startUtc: startUtc);
            var app = new VelmoraApp(Host.Options);
            Host.Start(app);
            Host.RunUntil(() => app.Root!.CurrentScene?.Name == SceneNames.Cafe, 300, "the cafe scene");
            Scope = app.Root!.SceneScope!;
            Scene = app.Root.CurrentScene!;
            // Set before the hall is waited for, so that guests do not take the free tables a test
            // is about to use.
            Scope.Resolve<IGuestsModel>().IsAllowedToSpawnGuests = false;
            Windows = Scope.Resolve<WindowsContainer>();
            // The HUD has to be among the windows before the loop below, which closes every window
            // except that one.
            Host.RunUntil(() => Scope.Resolve<CafeModel>().IsActive && Windows.WindowControllers.Any(w => w.WindowView is CafeHudWindowView), 120, "the hall and its HUD");

            // The day's start may ask for a rating; it is put away.
            foreach (var window in Windows.WindowControllers.Where(w => w.WindowView is not CafeHudWindowView))
            {
                window.WindowModel.Close();
            }

            Host.Step(40);
        }

        public HeadlessHost Host { get; }

        public ILifetimeScope Scope { get; }

        public Scene Scene { get; }

        public WindowsContainer Windows { get; }

        /// <summary>
        /// Takes the last match in the container's order when several windows share a type, and
        /// throws when there is none.
        /// </summary>
        public T Window<T>()
            where T : BaseWindowView =>
            (T)Windows.WindowControllers.Last(w => w.WindowView is T).WindowView;

        public void Step(int frames) => Host.Step(frames);

        /// <summary>Taps the middle of a widget and runs the two frames of the tap.</summary>
        public void Tap(Component widget)
        {
            // The layout is brought up to date first, since a widget just shown or moved could
            // otherwise report an old centre.
            var canvas = Scope.Resolve<WindowViewRootProvider>().SceneObject.GetComponent<Canvas>()!;
            canvas.UpdateLayout();
            var centre = widget.SceneObject.GetComponent<RectTransform>()!.WorldCenter;
            // The canvas measures height from the bottom and a tap from the top, so Y is flipped:
            // on a screen 1000 high, a centre at 200 is tapped at 800.
            Host.Tap(centre.X, Host.World.Screen.Height - centre.Y);
        }

        /// <summary>
        /// Quitting here lets a using block end one game before another is started on the same
        /// folder.
        /// </summary>
        public void Dispose() => Host.Quit();
    }
}
