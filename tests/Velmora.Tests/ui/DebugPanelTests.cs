/*
 * Boots the whole cafe app on a headless host and drives the developer panel with taps, then
 * checks the money, machine progress, log and window state behind it. StartCafe brings host and
 * app to the cafe scene over a temporary folder, and Tap turns a widget into a screen point. The
 * panel tests resolve services from the scene and run scopes, so the cafe must be the current
 * scene first. The last test needs no app and only constructs a view over a wrong type argument.
 */
using Autofac;
using Velmora.Cafe.Rooms;
using Velmora.Kitchen;
using Velmora.Platform.Hosting;
using Velmora.Platform.Logging;
using Velmora.Platform.Ui;
using Velmora.PlayerProgress;
using Velmora.Tests.PlayerProgress;
using Velmora.Ui;
using Velmora.Windows;

namespace Velmora.Tests.Ui;

public sealed class DebugPanelTests
{
    [Fact]
    public void WithoutTheOption_NoDeveloperWindowOpens()
    {
        using var folder = new TempFolder();
        var (host, app) = StartCafe(folder, new HostOptions { DataDir = folder.Path, Scene = SceneNames.Cafe });

        var windows = app.Root!.SceneScope!.Resolve<DeveloperWindows>();

        Assert.Null(windows.DebugPanel);
        Assert.Null(windows.FrameRate);
        // The holder being empty is not enough: no such controller may have reached the run's
        // window container by another way either.
        Assert.DoesNotContain(app.Root.RunScope!.Resolve<WindowsContainer>().WindowControllers, w => w is DebugWindowController or TechnicalStatisticsController);
        app.Stop();
        _ = host;
    }

    [Fact]
    public void Panel_AddsAndTakesCoins_SwitchesAMachineOn_AndLogsWhatTheGameCantDoYet()
    {
        using var folder = new TempFolder();
        var (host, app) = StartCafe(folder, new HostOptions { DataDir = folder.Path, Scene = SceneNames.Cafe, DebugPanel = true, FrameRate = true });
        var scope = app.Root!.SceneScope!;
        var panel = scope.Resolve<DeveloperWindows>().DebugPanel!;
        var view = (DebugWindowView)panel.WindowView;
        var money = scope.Resolve<IMoney>();
        var machines = scope.Resolve<IMachinesProgress>();
        // Single throws unless exactly one root matches, so this also proves that no other
        // WindowRoots value shares the panel's parent.
        Assert.Equal(WindowRoots.Debug, Enum.GetValues<WindowRoots>().Single(r => view.Transform.Parent == app.Root.RunScope!.Resolve<WindowViewRootProvider>().GetRoot(r)));
        Assert.NotNull(scope.Resolve<DeveloperWindows>().FrameRate);

        var before = money.Count;
        Tap(host, view.DebugMoneyView!.Button100!);
        host.Step();
        Assert.Equal(before + 100, money.Count);
        Tap(host, view.DebugMoneyView.ButtonZero!);
        host.Step();
        Assert.Equal(0, money.Count);

        Tap(host, view.RootButtons[1]);
        // The toggles must mirror the saved progress before one is tapped.
        Assert.All(view.DebugMachinesView!.Toggles, t => Assert.Equal(machines.IsUnlocked(t.Key), t.Value.SceneObject.GetComponentInChildren<Toggle>()!.IsOn));
        var locked = view.DebugMachinesView!.Toggles.First(t => !machines.IsUnlocked(t.Key));
        Tap(host, locked.Value.SceneObject.GetComponentInChildren<Toggle>()!);
        host.Step(2);
        Assert.True(machines.IsUnlocked(locked.Key));

        Tap(host, view.RootButtons[0]);
        // Capturing has to start before the tap, or the message it causes would be missed.
        using var log = Log.Capture();
        Tap(host, view.DebugRoomsView!.Rooms.Single(r => r.Type == RoomTypes.Terrace).UpgradeButton!);
        host.Step(2);
        var infos = log.Messages(LogLevel.Info);
        Assert.Contains(Log.Format(DebugWindowController.NotWiredMessage, "the room's level"), infos);
        Assert.Equal(DebugRoomState.None, view.DebugRoomsView.RoomState);
        app.Stop();
    }

    [Fact]
    public void Panel_HideFoldsItToItsTab_ShowOpensItAgain_AndTheBackKeyPassesItBy()
    {
        using var folder = new TempFolder();
        var (host, app) = StartCafe(folder, new HostOptions { DataDir = folder.Path, Scene = SceneNames.Cafe, DebugPanel = true });
        var panel = app.Root!.SceneScope!.Resolve<DeveloperWindows>().DebugPanel!;
        var view = (DebugWindowView)panel.WindowView;

        Tap(host, view.ButtonHide!);
        Assert.False(view.IsShown);
        Tap(host, view.ButtonShow!);
        Assert.True(view.IsShown);
        Assert.False(panel.Model.CanBeClosedWithBack);
        app.Stop();
    }

    [Fact]
    public void ToggledView_OverATypeThatIsNotAnEnumeration_AsksWhetherItIsOne()
    {
        // The base class accepts int at compile time, so the mistake surfaces when the constructor
        // runs.
        var error = Assert.Throws<InvalidOperationException>(() => new NumbersView());

        Assert.Contains("is the type argument an enumeration?", error.Message, StringComparison.Ordinal);
    }

    private static (HeadlessHost Host, VelmoraApp App) StartCafe(TempFolder folder, HostOptions options)
    {
        var host = new HeadlessHost(options);
        var app = new VelmoraApp(host.Options);
        host.Start(app);
        host.RunUntil(() => app.Root!.CurrentScene?.Name == SceneNames.Cafe, 300, "the cafe");
        host.Step(5);
        _ = folder;
        return (host, app);
    }

    private static void Tap(HeadlessHost host, Velmora.Platform.Scenes.Component widget)
    {
        // Layout comes first because the tap point is read from the widget's rectangle, which may
        // have moved since the last step.
        foreach (var canvas in host.World.Ui.Canvases)
        {
            canvas.UpdateLayout();
        }

        var centre = widget.SceneObject.GetComponent<RectTransform>()!.WorldCenter;
        // World Y and tap Y run in opposite directions: on a screen 1000 high, a centre at Y 300
        // is tapped at 700.
        host.Tap(centre.X, host.World.Screen.Height - centre.Y);
    }

    private sealed class NumbersView : DebugWindowToggledView<int>
    {
    }
}
