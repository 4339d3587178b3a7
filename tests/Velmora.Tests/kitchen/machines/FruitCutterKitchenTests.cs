using System.Numerics;
using Autofac;
using Velmora.Config;
using Velmora.Kitchen;
using Velmora.Machines.FruitCutter;
using Velmora.Platform.Hosting;
using Velmora.Platform.Logging;
using Velmora.Platform.Rendering;
using Velmora.Platform.Ui;
using Velmora.Tests.PlayerProgress;
using Velmora.Ui;
using Velmora.Windows;

namespace Velmora.Tests.Kitchen.Machines;

public class FruitCutterKitchenTests
{
    /// <summary>
    /// The real app in the machine test scene: Lemon picked, the cutter tapped from the table to the centre, each
    /// mark cut by a tap on the cut button as the laser crosses it, the cooked popup, and the order ready.
    /// </summary>
    [Fact]
    public void Scene_PickLemon_CutItInTheRealKitchen_OrderReady()
    {
        using var folder = new TempFolder();
        using var log = Log.Capture();
        var host = new HeadlessHost(new HostOptions { DataDir = folder.Path, Scene = SceneNames.TestMachines });
        var app = new VelmoraApp(host.Options);
        host.Start(app);
        host.RunUntil(() => app.Root!.CurrentScene?.Name == SceneNames.TestMachines, 300, "the machine test scene");
        var scope = app.Root!.SceneScope!;
        var sceneModel = Assert.IsType<SceneModelTestMachines>(scope.Resolve<ISceneModel>());
        var kitchen = scope.Resolve<KitchenModel>();
        var cutter = scope.Resolve<FruitCutterModel>();
        var view = scope.Resolve<FruitCutterView>();
        var controller = scope.Resolve<FruitCutterController>();
        host.RunUntil(() => sceneModel.SelectIngredientWindow is { State: WindowStates.Opened }, 120, "the chooser");

        TapWindow(host, Button(host, "Lemon").SceneObject.GetComponent<RectTransform>()!.WorldCenter);
        host.RunUntil(() => kitchen.IsActive && kitchen.State == KitchenModelStates.Idle && cutter.CanBeClicked, 120, "the cutter on the table");
        Assert.Equal(MachineTypes.Machine3_FruitCutter, kitchen.SelectedMachine);
        var order = kitchen.Order!;
        var dish = Assert.Single(order.KitchenRecipes);

        var kitchenCamera = app.Root.CurrentScene!.Find("KitchenCamera")!.GetComponent<Camera>()!;
        var cuts = 0;
        var popups = 0;
        for (var frame = 0; kitchen.CookedOrderWindow is not { State: WindowStates.Opened } && frame < 60 * 60; frame++)
        {
            if (kitchen.State == KitchenModelStates.Idle && cutter.CanBeClicked)
            {
                host.Step();
                host.Tap(host.ToWindow(kitchenCamera, view.Position));
                host.Step();
            }
            else if (kitchen.State == KitchenModelStates.PlayingMachine && view.IsButtonSubscribed
                && controller.FindNearestSlice() is { } slice
                && MathF.Abs(view.Laser!.Position + view.LaserComponent!.Velocity / 60f - slice.Position) < slice.Width / 4f)
            {
                Assert.Equal(IngredientId.Lemon, cutter.TargetIngredient!.Id);
                TapWindow(host, view.Button!.SceneObject.GetComponent<RectTransform>()!.WorldCenter);
                cuts++;
            }
            else if (kitchen.CookedRecipeWindow is { State: WindowStates.Opened } splash)
            {
                TapWindow(host, splash.PositionAcceptButton);
                popups++;
            }
            else if (kitchen.CookedIngredientWindow is { State: WindowStates.Opened } popup)
            {
                TapWindow(host, popup.PositionAcceptButton);
                popups++;
            }
            else
            {
                host.Step();
            }
        }

        Assert.InRange(cuts, 2, 3);
        Assert.Equal(1, popups);
        Assert.Equal(KitchenModelStates.OrderIsReady, kitchen.State);
        Assert.True(dish.IsCooked);
        Assert.False(cutter.IsActive);
        Assert.Empty(log.Errors);
        Assert.Empty(log.Warnings);
    }

    private static Button Button(HeadlessHost host, string caption) =>
        host.World.PersistentScene.FindAll<Button>(includeInactive: false)
            .Last(b => b.IsActiveAndEnabled && b.SceneObject.GetComponentInChildren<Label>() is { } label && label.Text == caption);

    /// <summary>Taps a point of the user interface given in canvas world units (screen pixels, y up).</summary>
    private static void TapWindow(HeadlessHost host, Vector3 point) => host.Tap(point.X, host.World.Screen.Height - point.Y);
}
