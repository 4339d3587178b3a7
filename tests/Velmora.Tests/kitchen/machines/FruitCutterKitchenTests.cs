/*
 * Plays one fruit-cutter order through the app, from picking the lemon to the order being ready.
 * Each pass of the loop tries the machine tap, then a cut, then the cooked popup, and steps the
 * host only when none applies. The asserts after the loop judge the final state.
 */
using Autofac;
using Velmora.Config;
using Velmora.Kitchen;
using Velmora.Machines.FruitCutter;
using Velmora.Platform.Logging;
using Velmora.Platform.Ui;
using Velmora.Tests.PlayerProgress;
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
        // Captured before the app starts, so errors and warnings logged during startup also fail
        // the test.
        using var log = Log.Capture();
        var rig = TestMachinesRig.Start(folder);
        var host = rig.Host;
        var scope = rig.Scope;
        var sceneModel = rig.SceneModel;
        var kitchen = rig.Kitchen;
        var cutter = scope.Resolve<FruitCutterModel>();
        var view = scope.Resolve<FruitCutterView>();
        var controller = scope.Resolve<FruitCutterController>();

        rig.Pick("Lemon", cutter, "the cutter on the table");
        Assert.Equal(MachineTypes.Machine3_FruitCutter, kitchen.SelectedMachine);
        var order = kitchen.Order!;
        var dish = Assert.Single(order.KitchenRecipes);

        var cuts = 0;
        var popups = 0;
        // The cap of 3600 passes keeps a stuck game from looping forever.
        for (var frame = 0; kitchen.CookedOrderWindow is not { State: WindowStates.Opened } && frame < 60 * 60; frame++)
        {
            if (rig.TapMachineOnTable(cutter, view.Position))
            {
                continue;
            }

            // A tap lands a frame after it is pressed, so the laser is judged one frame ahead: at
            // velocity 1.2 that is 0.02 further on. A quarter width is half the distance from
            // centre to edge, which leaves a margin.
            if (kitchen.State == KitchenModelStates.PlayingMachine && view.IsButtonSubscribed
                && controller.FindNearestSlice() is { } slice
                && MathF.Abs(view.Laser!.Position + view.LaserComponent!.Velocity / 60f - slice.Position) < slice.Width / 4f)
            {
                Assert.Equal(IngredientId.Lemon, cutter.TargetIngredient!.Id);
                rig.TapWindow(view.Button!.SceneObject.GetComponent<RectTransform>()!.WorldCenter);
                cuts++;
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

        // Counts taps sent, not hits, so repeated misses would push it out of range.
        Assert.InRange(cuts, 2, 3);
        Assert.Equal(1, popups);
        Assert.Equal(KitchenModelStates.OrderIsReady, kitchen.State);
        Assert.True(dish.IsCooked);
        Assert.False(cutter.IsActive);
        Assert.Empty(log.Errors);
        Assert.Empty(log.Warnings);
    }
}
