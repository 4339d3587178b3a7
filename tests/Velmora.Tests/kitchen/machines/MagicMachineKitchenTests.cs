/*
 * Plays one Mandrake order in the test scene, from picking the ingredient to the opened order
 * window, by sending taps into the running app. After the pick, a loop looks at the kitchen afresh
 * on each pass and does the one thing its state allows: tap the machine on the table, pour, spray,
 * accept the popup, or just step the host. The counts it keeps then show that one pour, one spray
 * and one popup were enough.
 */
using Autofac;
using Velmora.Config;
using Velmora.Kitchen;
using Velmora.Machines.Magic;
using Velmora.Platform.Logging;
using Velmora.Platform.Ui;
using Velmora.Tests.PlayerProgress;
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
        // Capture opens before the app starts, so the empty-log checks at the end cover start-up
        // as well as play.
        using var log = Log.Capture();
        var rig = TestMachinesRig.Start(folder);
        var host = rig.Host;
        var scope = rig.Scope;
        var sceneModel = rig.SceneModel;
        var kitchen = rig.Kitchen;
        var machine = scope.Resolve<MagicMachineModel>();
        var view = scope.Resolve<MagicMachineView>();

        rig.Pick("Mandrake", machine, "the magic machine on the table");
        Assert.Equal(MachineTypes.Machine7_Magic, kitchen.SelectedMachine);
        var dish = Assert.Single(kitchen.Order!.KitchenRecipes);

        var pours = 0;
        var sprays = 0;
        var popups = 0;
        // The cap of 60 * 60 = 3600 passes makes a stuck scene fail on the asserts below instead
        // of looping forever.
        for (var frame = 0; kitchen.CookedOrderWindow is not { State: WindowStates.Opened } && frame < 60 * 60; frame++)
        {
            var flask = view.FlaskOf(IngredientId.Mandrake)!;
            var main = ((InteractableButton)view.MainFlask!.Button!).Button!;
            if (rig.TapMachineOnTable(machine, view.Position))
            {
                continue;
            }

            // An emptied flask hides its button, so after the single pour this test stops matching
            // and the main button gets its turn.
            if (kitchen.State == KitchenModelStates.PlayingMachine && flask.IsButtonActive)
            {
                rig.TapWindow(flask.Button!.SceneObject.GetComponent<RectTransform>()!.WorldCenter);
                pours++;
            }
            else if (kitchen.State == KitchenModelStates.PlayingMachine && main.Interactable && main.SceneObject.ActiveSelf)
            {
                rig.TapWindow(main.SceneObject.GetComponent<RectTransform>()!.WorldCenter);
                sprays++;
            }
            else if (rig.AcceptCookedPopup())
            {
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
}
