/*
 * Runs the real app on a headless host and measures its screens with UiReadability.Check. Each
 * problem found is collected, in the longer tests with the name of the screen or template before
 * it, and a test passes when none are left. One test builds the registered templates in turn, one
 * plays an oven order from the hall to the finished dish, and one looks at the machine test scene.
 * StartIn prepares the save and brings the app to the wanted scene before any measuring.
 */
using System.Numerics;
using Autofac;
using Velmora.Kitchen;
using Velmora.Machines.Bakery;
using Velmora.Platform.Hosting;
using Velmora.Platform.Rendering;
using Velmora.Platform.Scenes;
using Velmora.Platform.Ui;
using Velmora.Tests.PlayerProgress;
using Velmora.Windows;

namespace Velmora.Tests.Ui;

/// <summary>The real game's screens at 1280x720, measured against the readability rules for children.</summary>
public sealed class ReadabilityTests
{
    [Fact]
    public void Contrast_IsTheRatioOfRelativeLuminances()
    {
        // By the WCAG formula white on black is (1 + 0.05) / (0 + 0.05) = 21, the largest ratio
        // there is; equal colours give 1, the smallest.
        Assert.Equal(21.0, UiReadability.Contrast(Velmora.Platform.Color.Black, Velmora.Platform.Color.White), 2);
        Assert.Equal(1.0, UiReadability.Contrast(Velmora.Platform.Color.White, Velmora.Platform.Color.White), 2);
        // This yellow has a luminance of about 0.63, so white on it gives 1.05 / 0.68, about 1.55.
        Assert.InRange(UiReadability.Contrast(Velmora.Platform.Color.White, Velmora.Platform.Color.FromHex("#FFC83D")), 1.4, 1.6);
    }

    /// <summary>Every template the game registers, built on the windows' canvas: a window added later is measured too.</summary>
    [Fact]
    public void EveryTemplate_MeetsTheRules()
    {
        using var folder = new TempFolder();
        var (host, _) = StartIn(folder, SceneNames.Cafe);
        var canvas = host.World.PersistentScene.FindAll<Canvas>().First(c => c.SceneObject.Name == WindowCanvas.CanvasName);
        var problems = new List<string>();

        // ToList takes a copy of the names, so the loop doesn't depend on the registry staying
        // unchanged while templates are built.
        foreach (var name in host.World.Templates.Names.ToList())
        {
            var built = host.World.Instantiate(name, canvas.Transform);
            // One frame passes before the check, so the new objects are measured after the host
            // has updated them.
            host.Step();
            problems.AddRange(UiReadability.Check(host.World).Select(p => name + ": " + p));
            // Removed at once, so that the next template is not measured with this one still on
            // the canvas.
            host.World.DestroyImmediate(built);
        }

        Assert.True(problems.Count == 0, string.Join("\n", problems.Distinct()));
    }

    /// <summary>The hall, the kitchen with its windows, the oven's game and every popup of a whole order.</summary>
    [Fact]
    public void PlayingAnOrder_EveryScreenMeetsTheRules()
    {
        using var folder = new TempFolder();
        var (host, app) = StartIn(folder, SceneNames.Cafe);
        var scope = app.Root!.SceneScope!;
        var cafe = scope.Resolve<CafeModel>();
        var kitchen = scope.Resolve<KitchenModel>();
        var game = scope.Resolve<CafeGame>();
        var oven = scope.Resolve<BakeryModel>();
        var ovenView = scope.Resolve<BakeView>();
        var scene = app.Root.CurrentScene!;
        // A set, because the oven is audited again at each press of its button and the same
        // problem would otherwise be listed many times.
        var problems = new SortedSet<string>();
        void Audit(string screen) => problems.UnionWith(UiReadability.Check(host.World).Select(p => screen + ": " + p));

        host.RunUntil(() => cafe.IsActive, 60, "the hall");
        host.Step(5);
        Audit("hall");

        var hallCamera = scene.Find("HallCamera")!.GetComponent<Camera>()!;
        var guest = Shell.HallRoad.OvenGuest(host, scope);
        Shell.HallRoad.TapBubble(host, hallCamera, guest);
        host.RunUntil(() => scope.Resolve<Cafe.Guests.GuestsModel>().TakeOrderWindow is { State: WindowStates.Opened }, 120, "the take-order window");
        host.Step(5);
        Audit("take order");
        Shell.HallRoad.TapWindow(host, host.World.PersistentScene.FindAll<Velmora.Ui.TakeOrderWindowView>(includeInactive: false).Single().TakeOrderButtonPosition);
        // All four conditions are needed: the camera switch must be over and the oven ready, or
        // the first tap in the loop below would come too early.
        host.RunUntil(() => kitchen.IsActive && !game.IsSwitching && kitchen.State == KitchenModelStates.Idle && oven.CanBeClicked, 300, "the oven on the kitchen table");
        host.Step(20);
        Audit("kitchen");

        var kitchenCamera = scene.Find("KitchenCamera")!.GetComponent<Camera>()!;
        // Each pass looks at the kitchen's state afresh and takes the first branch that fits, so
        // the order of windows need not be known beforehand. The limit of 60 * 120 = 7200 passes
        // ends the loop even if the order is never finished.
        for (var frame = 0; kitchen.CookedOrderWindow is not { State: WindowStates.Opened } && frame < 60 * 120; frame++)
        {
            if (kitchen.State == KitchenModelStates.Idle && oven.CanBeClicked)
            {
                host.Tap(host.ToWindow(kitchenCamera, ovenView.Position));
            }
            else if (kitchen.State == KitchenModelStates.PlayingMachine && oven.Temperature < oven.TargetTemperature && oven.TemperatureVelocity <= 0.05f)
            {
                // The button is pressed just when the oven is below its target and its temperature
                // has almost stopped rising (0.05 or less), so presses do not pile up and
                // overshoot.
                Audit("oven");
                TapAt(host, ovenView.BakeButton!.SceneObject.GetComponent<RectTransform>()!.WorldCenter);
            }
            else if (kitchen.CookedRecipeWindow is { State: WindowStates.Opened } splash)
            {
                Audit("dish cooked");
                TapAt(host, splash.PositionAcceptButton);
            }
            else if (kitchen.CookedIngredientWindow is { State: WindowStates.Opened } popup)
            {
                Audit("ingredient cooked");
                TapAt(host, popup.PositionAcceptButton);
            }
            else
            {
                host.Step();
            }
        }

        host.Step(20);
        Audit("order ready");
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Fact]
    public void MachineTestScene_MeetsTheRules()
    {
        using var folder = new TempFolder();
        var (host, _) = StartIn(folder, SceneNames.TestMachines);
        host.Step(30);

        var problems = UiReadability.Check(host.World);

        Assert.True(problems.Count == 0, string.Join("\n", problems.Distinct()));
    }

    private static (HeadlessHost Host, VelmoraApp App) StartIn(TempFolder folder, string sceneName)
    {
        // The save must be in the folder before the host starts, because the app reads its
        // progress from there.
        Shell.StandardDays.Prepare(folder.Path, MachineTypes.Machine2_Bakery);
        var host = new HeadlessHost(new HostOptions { DataDir = folder.Path, Scene = sceneName }, Shell.StandardDays.Content);
        var app = new VelmoraApp(host.Options);
        host.Start(app);
        // CurrentScene can be null while the app is loading, hence the null check; the name is
        // compared so that another scene on the way does not count.
        host.RunUntil(() => app.Root!.CurrentScene?.Name == sceneName, 300, "the scene " + sceneName);
        host.Step(3);
        return (host, app);
    }

    /// <summary>
    /// World Y grows upwards from the screen's foot and a tap's Y downwards from its top, so Y is
    /// flipped.
    /// </summary>
    private static void TapAt(HeadlessHost host, Vector3 point) => host.Tap(point.X, host.World.Screen.Height - point.Y);
}
