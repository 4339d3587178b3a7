/*
 * Tests the scene where a player picks one ingredient and cooks it on its machine. Two tests build
 * the chooser's model and the order provider directly from the fixture catalogue; the two scene
 * tests start the app headless through TestMachinesRig and drive it with taps and frame steps. In
 * a scene test control goes from the chooser to the kitchen and back: Pick needs an open chooser,
 * and a round is over when the chooser is open again and the kitchen is inactive. The log is
 * captured before the app starts, so messages from its start-up count as well.
 */
using Autofac;
using Velmora.Config;
using Velmora.Kitchen;
using Velmora.Machines.Bakery;
using Velmora.Platform.Logging;
using Velmora.Platform.Ui;
using Velmora.Tests.PlayerProgress;
using Velmora.Ui;
using Velmora.Windows;
using static Velmora.Tests.Kitchen.KitchenFixtures;

namespace Velmora.Tests.Kitchen.Machines;

public class TestMachinesSceneTests
{
    [Fact]
    public void Chooser_GroupsByMachineName_IngredientsByName()
    {
        var catalogue = Ingredients();
        // Only the bakery is passed as built, so the drinks machine can give the opposite answer
        // below while its ingredients are still listed.
        var model = new SelectIngredientWindowModel(catalogue, [MachineTypes.Machine2_Bakery]);

        Assert.Equal(
            new[] { MachineTypes.Machine1_Drinks, MachineTypes.Machine2_Bakery, MachineTypes.Machine3_FruitCutter, MachineTypes.Machine4_Dispenser, MachineTypes.Machine5_Freezer, MachineTypes.Machine6_Mixer, MachineTypes.Machine7_Magic },
            model.IngredientsByMachine.Select(g => g.MachineType));
        // Index 1 is the bakery because the groups were just checked in machine order, and Cake
        // comes before Pancakes by name.
        Assert.Equal(new[] { IngredientId.Cake, IngredientId.Pancakes }, model.IngredientsByMachine[1].Ingredients);
        Assert.Equal(new[] { IngredientId.Coffee, IngredientId.Tea }, model.IngredientsByMachine[0].Ingredients);
        Assert.False(model.CanBeClosedWithBack);
        Assert.True(model.IsClosingWithBackBlocked);
        Assert.True(model.IsMachineBuilt(MachineTypes.Machine2_Bakery));
        Assert.False(model.IsMachineBuilt(MachineTypes.Machine1_Drinks));
    }

    [Fact]
    public void OrderProvider_OneDishOfTheIngredient_TenSeconds_UnknownIdLogged()
    {
        var catalogue = Ingredients();
        var provider = new TestMachinesOrderProvider(catalogue, new TestMachinesOrderFactory(OrderFactory(new Velmora.Platform.Timing.FrameTime())));

        var order = provider.GetOrder(IngredientId.Pancakes)!;

        var dish = Assert.Single(order.KitchenRecipes);
        // The dish stands for no real recipe: its recipe holds only None values, and the
        // ingredient to cook is found in dish.Ingredients instead.
        Assert.Equal(RecipeId.None, dish.Recipe.Id);
        Assert.Equal(new[] { IngredientId.None }, dish.Recipe.IngredientsOfRecipe);
        Assert.Equal(IngredientId.Pancakes, Assert.Single(dish.Ingredients).Ingredient.Id);
        Assert.Equal(MachineTypes.Machine2_Bakery, dish.GetNextMachineType);
        Assert.Equal(TestMachinesOrderProvider.DurationMax, order.DurationCookingMax);

        // The capture starts after the successful lookup, so the error below belongs to the lookup
        // of Milk, which gives null instead of throwing.
        using var log = Log.Capture();
        Assert.Null(provider.GetOrder(IngredientId.Milk));
        Assert.Contains("There is no ingredient Milk in the catalogue to try", log.Errors);
    }

    /// <summary>
    /// The real app started in the machine test scene: the chooser over the kitchen, Waffles picked, the oven
    /// tapped from the table to the centre and baked by taps, the cooked popup, the cooked-order button, and
    /// the chooser back with the kitchen switched off.
    /// </summary>
    [Fact]
    public void Scene_PickWaffles_BakeThemInTheRealKitchen_HandTheOrderOver_ChooserAgain()
    {
        using var folder = new TempFolder();
        using var log = Log.Capture();
        var rig = TestMachinesRig.Start(folder);
        var host = rig.Host;
        var scope = rig.Scope;
        var sceneModel = rig.SceneModel;
        var kitchen = rig.Kitchen;
        var oven = scope.Resolve<BakeryModel>();
        var ovenView = scope.Resolve<BakeView>();
        // The kitchen's camera is already the active one while the kitchen itself is still off, so
        // the camera does not tell whether cooking has begun.
        Assert.False(kitchen.IsActive);
        Assert.Equal(CameraTypes.Kitchen, scope.Resolve<CamerasContainer>().ActiveCameraController?.Type);

        // Every one of the seven machines stands in the scene, so a dish of each can be tried.
        Assert.All(new[] { "Tea", "Waffles", "Lemon", "Cherry", "Yogurt", "Honey" }, name => Assert.True(rig.Button(name).Interactable, name));

        rig.Pick("Waffles", oven, "the oven on the kitchen table");
        // Pick returns once the oven can be clicked; by then the chooser must be gone, not only
        // closing.
        Assert.Null(sceneModel.SelectIngredientWindow);
        var order = kitchen.Order!;
        var dish = Assert.Single(order.KitchenRecipes);
        Assert.Equal(IngredientId.Waffles, Assert.Single(dish.Ingredients).Ingredient.Id);
        Assert.Equal(MachineTypes.Machine2_Bakery, kitchen.SelectedMachine);

        var played = false;
        var popups = 0;
        // Each pass takes one branch: tap the oven, tap the bake button, accept a popup or step a
        // frame. The limit of 60 * 120 = 7200 passes keeps a stuck kitchen from looping forever,
        // and the checks after the loop then fail. It counts passes, not frames, since a tap on
        // the table also steps the host.
        for (var frame = 0; kitchen.CookedOrderWindow is not { State: WindowStates.Opened } && frame < 60 * 120; frame++)
        {
            if (rig.TapMachineOnTable(oven, ovenView.Position))
            {
                // The tap has stepped frames of its own, so the kitchen's state is read afresh
                // before the next choice.
                continue;
            }

            // A bake tap is due only while the oven is below its target and its temperature has
            // all but stopped rising. With a velocity of 0.2, for example, the pass moves on to
            // the branches below, so the rise from one tap dies down before the next.
            if (kitchen.State == KitchenModelStates.PlayingMachine && oven.Temperature < oven.TargetTemperature && oven.TemperatureVelocity <= 0.05f)
            {
                played = true;
                Assert.Equal(IngredientId.Waffles, oven.TargetIngredient!.Id);
                rig.TapWindow(ovenView.BakeButton!.SceneObject.GetComponent<RectTransform>()!.WorldCenter);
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

        Assert.True(played);
        // A popup still open after its tap would be accepted again on the next pass and counted
        // twice, so 1 also shows that the first tap was enough.
        Assert.Equal(1, popups);
        Assert.Equal(KitchenModelStates.OrderIsReady, kitchen.State);
        Assert.True(dish.IsCooked);
        Assert.False(oven.IsActive);
        // Single throws unless exactly one cooked-order window is active, so a second one left
        // open would fail here.
        var cookedOrder = host.World.PersistentScene.FindAll<CookedOrderWindowView>(includeInactive: false).Single();
        rig.TapWindow(cookedOrder.GiveButtonPosition);
        host.RunUntil(() => order.State == OrderProgressState.GivenToGuest, 5, "the order handed over");
        host.RunUntil(() => sceneModel.SelectIngredientWindow is { State: WindowStates.Opened }, 120, "the chooser again");
        Assert.False(kitchen.IsActive);
        Assert.Empty(log.Errors);
        Assert.Empty(log.Warnings);
    }

    /// <summary>
    /// Back on the kitchen table drops the try, as it drops an order in the cafe; the scene then has nothing
    /// to cook, so it switches the kitchen off and offers the chooser again instead of leaving the kitchen
    /// windows over an empty kitchen.
    /// </summary>
    [Fact]
    public void Scene_BackOnTheTable_DropsTheTry_ChooserAgain()
    {
        using var folder = new TempFolder();
        using var log = Log.Capture();
        var rig = TestMachinesRig.Start(folder);
        var host = rig.Host;
        var scope = rig.Scope;
        var sceneModel = rig.SceneModel;
        var kitchen = rig.Kitchen;
        var oven = scope.Resolve<BakeryModel>();
        rig.Pick("Waffles", oven, "the oven on the kitchen table");
        // Checked before going back, so that the null below shows a window being removed and not
        // one that was missing from the start.
        Assert.NotNull(kitchen.OrderProgressWindow);

        host.PressBack();
        host.RunUntil(() => sceneModel.SelectIngredientWindow is { State: WindowStates.Opened }, 120, "the chooser after back");

        Assert.False(kitchen.IsActive);
        Assert.Null(kitchen.Order);
        Assert.Null(kitchen.OrderProgressWindow);
        Assert.Null(kitchen.KitchenBackWindow);
        Assert.Empty(log.Errors);

        // The next pick cooks as the first did.
        rig.Pick("Cake", oven, "the oven again");
        // The inner Single demands one dish and the outer one ingredient, so nothing of the
        // dropped Waffles try may be left in the new order.
        Assert.Equal(IngredientId.Cake, Assert.Single(Assert.Single(kitchen.Order!.KitchenRecipes).Ingredients).Ingredient.Id);
    }
}
