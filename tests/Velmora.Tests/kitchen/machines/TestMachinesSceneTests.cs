using Velmora.Config;
using Velmora.Kitchen;
using Velmora.Platform.Hosting;
using Velmora.Platform.Logging;
using Velmora.Platform.Ui;
using Velmora.Windows;
using static Velmora.Tests.Kitchen.KitchenFixtures;

namespace Velmora.Tests.Kitchen.Machines;

public class TestMachinesSceneTests
{
    [Fact]
    public void Chooser_GroupsByMachineName_IngredientsByName()
    {
        var catalogue = Ingredients();
        var model = new SelectIngredientWindowModel(catalogue, [MachineTypes.Machine2_Bakery]);

        Assert.Equal(
            new[] { MachineTypes.Machine1_Drinks, MachineTypes.Machine2_Bakery, MachineTypes.Machine3_FruitCutter, MachineTypes.Machine4_Dispenser, MachineTypes.Machine5_Freezer, MachineTypes.Machine6_Mixer, MachineTypes.Machine7_Magic },
            model.IngredientsByMachine.Select(g => g.MachineType));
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
        Assert.Equal(RecipeId.None, dish.Recipe.Id);
        Assert.Equal(new[] { IngredientId.None }, dish.Recipe.IngredientsOfRecipe);
        Assert.Equal(IngredientId.Pancakes, Assert.Single(dish.Ingredients).Ingredient.Id);
        Assert.Equal(MachineTypes.Machine2_Bakery, dish.GetNextMachineType);
        Assert.Equal(TestMachinesOrderProvider.DurationMax, order.DurationCookingMax);

        using var log = Log.Capture();
        Assert.Null(provider.GetOrder(IngredientId.Milk));
        Assert.Contains("There is no ingredient Milk in the catalogue to try", log.Errors);
    }

    [Fact]
    public void Scene_ChooseBakeryIngredient_PlayTheOven_PopupsThenTheChooserAgain()
    {
        var host = new HeadlessHost(new HostOptions { Scene = TestMachinesScene.SceneName, FixedStep = true }, startUtc: null);
        using var sound = Toriq.Audio.SoundExtensions.Use(host.World.Audio);
        using var random = Toriq.Generic.RandomUtils.Override(new Random(5));
        host.Start(new VelmoraApp(host.Options));
        host.RunUntil(() => TestMachinesScene.Current(host.World)?.SceneModel.SelectIngredientWindow is not null, 30, "the chooser");
        var composition = TestMachinesScene.Current(host.World)!;
        host.Step(2);

        // A machine not built yet offers nothing to try.
        var drinks = Button(host, "Tea");
        Assert.False(drinks.Interactable);

        Click(host, Button(host, "Waffles"));
        host.RunUntil(() => composition.Kitchen.CurrentMachine is not null, 10, "the oven at the centre");
        Assert.Null(composition.SceneModel.SelectIngredientWindow);
        var oven = composition.Bakery;
        Assert.True(oven.IsActive);
        Assert.Equal(IngredientId.Waffles, oven.TargetIngredient!.Id);

        var frames = 0;
        while (composition.Kitchen.Popup is null && frames < 60 * 40)
        {
            if (oven.Temperature < oven.TargetTemperature && oven.TemperatureVelocity <= 0.05f)
            {
                var rect = composition.BakeryView.BakeButton!.SceneObject.GetComponent<RectTransform>()!;
                var centre = rect.WorldCenter;
                host.Tap(centre.X, host.World.Screen.Height - centre.Y);
                frames += 2;
            }
            else
            {
                host.Step();
                frames++;
            }
        }

        Assert.NotNull(composition.Kitchen.Popup);
        Assert.False(oven.IsActive);
        host.Step(20);
        Click(host, Button(host, "OK"));
        host.RunUntil(() => composition.Kitchen.Popup is { } popup && popup.WindowModel.State <= WindowStates.Opened && composition.Kitchen.Order!.KitchenRecipes[0].IsCooked, 60, "the order popup");
        host.Step(20);
        Click(host, Button(host, "OK"));
        host.RunUntil(() => composition.SceneModel.SelectIngredientWindow is not null, 60, "the chooser again");
        Assert.False(composition.Kitchen.IsActive);
    }

    private static Button Button(HeadlessHost host, string caption) =>
        host.World.PersistentScene.FindAll<Button>(includeInactive: false)
            .Last(b => b.IsActiveAndEnabled && b.SceneObject.GetComponentInChildren<Label>() is { } label && label.Text == caption);

    private static void Click(HeadlessHost host, Button button)
    {
        var centre = button.SceneObject.GetComponent<RectTransform>()!.WorldCenter;
        host.Tap(centre.X, host.World.Screen.Height - centre.Y);
    }
}
