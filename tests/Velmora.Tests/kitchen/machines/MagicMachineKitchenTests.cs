using System.Numerics;
using Autofac;
using Velmora.Config;
using Velmora.Kitchen;
using Velmora.Machines.Magic;
using Velmora.Platform.Hosting;
using Velmora.Platform.Logging;
using Velmora.Platform.Rendering;
using Velmora.Platform.Ui;
using Velmora.Tests.PlayerProgress;
using Velmora.Ui;
using Velmora.Windows;

namespace Velmora.Tests.Kitchen.Machines;

public class MagicMachineKitchenTests
{
    /// <summary>
    /// The real app in the machine test scene: Mandrake picked, the magic machine tapped from the table to the
    /// centre, its flask poured and the mixture sprayed by taps, the cooked popup, and the order ready.
    /// </summary>
    [Fact]
    public void Scene_PickMandrake_PourAndSprayInTheRealKitchen_OrderReady()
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
        var machine = scope.Resolve<MagicMachineModel>();
        var view = scope.Resolve<MagicMachineView>();
        host.RunUntil(() => sceneModel.SelectIngredientWindow is { State: WindowStates.Opened }, 120, "the chooser");

        TapWindow(host, Button(host, "Mandrake").SceneObject.GetComponent<RectTransform>()!.WorldCenter);
        host.RunUntil(() => kitchen.IsActive && kitchen.State == KitchenModelStates.Idle && machine.CanBeClicked, 120, "the magic machine on the table");
        Assert.Equal(MachineTypes.Machine7_Magic, kitchen.SelectedMachine);
        var dish = Assert.Single(kitchen.Order!.KitchenRecipes);

        var kitchenCamera = app.Root.CurrentScene!.Find("KitchenCamera")!.GetComponent<Camera>()!;
        var pours = 0;
        var sprays = 0;
        var popups = 0;
        for (var frame = 0; kitchen.CookedOrderWindow is not { State: WindowStates.Opened } && frame < 60 * 60; frame++)
        {
            var flask = view.FlaskOf(IngredientId.Mandrake)!;
            var main = ((InteractableButton)view.MainFlask!.Button!).Button!;
            if (kitchen.State == KitchenModelStates.Idle && machine.CanBeClicked)
            {
                host.Step();
                host.Tap(host.ToWindow(kitchenCamera, view.Position));
                host.Step();
            }
            else if (kitchen.State == KitchenModelStates.PlayingMachine && flask.IsButtonActive)
            {
                TapWindow(host, flask.Button!.SceneObject.GetComponent<RectTransform>()!.WorldCenter);
                pours++;
            }
            else if (kitchen.State == KitchenModelStates.PlayingMachine && main.Interactable && main.SceneObject.ActiveSelf)
            {
                TapWindow(host, main.SceneObject.GetComponent<RectTransform>()!.WorldCenter);
                sprays++;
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

        Assert.Equal(1, pours);
        Assert.Equal(1, sprays);
        Assert.Equal(1, popups);
        Assert.Equal(KitchenModelStates.OrderIsReady, kitchen.State);
        Assert.True(dish.IsCooked);
        Assert.False(machine.IsActive);
        Assert.Empty(log.Errors);
        Assert.Empty(log.Warnings);
    }

    private static Button Button(HeadlessHost host, string caption) =>
        host.World.PersistentScene.FindAll<Button>(includeInactive: false)
            .Last(b => b.IsActiveAndEnabled && b.SceneObject.GetComponentInChildren<Label>() is { } label && label.Text == caption);

    /// <summary>Taps a point of the user interface given in canvas world units (screen pixels, y up).</summary>
    private static void TapWindow(HeadlessHost host, Vector3 point) => host.Tap(point.X, host.World.Screen.Height - point.Y);
}
