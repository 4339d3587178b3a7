using System.Numerics;
using Velmora.Cafe.Wardrobe;
using Velmora.Config;
using Velmora.Machines.Bakery;
using Velmora.Platform;
using Velmora.Platform.Rendering;
using Velmora.Platform.Scenes;
using Velmora.Platform.Tweens;
using Velmora.Platform.Ui;
using Velmora.Services;
using Velmora.Windows;

namespace Velmora.Kitchen;

/// <summary>
/// Makes the machine test scene's objects: the kitchen camera, the counter, every built machine with its
/// controller, the orders, the small kitchen and the scene model. The container of the scene can call it
/// with its own services; the scene builder calls it with plain ones.
/// </summary>
public sealed class TestMachinesComposition
{
    /// <summary>Where a machine stands while it is played.</summary>
    public static readonly Vector3 MachineCentre = new(0f, 0.15f, 0f);

    /// <summary>Where machines wait while they are not played.</summary>
    public static readonly Vector3 MachineHidden = new(0f, -40f, 0f);

    /// <summary>The machines the scene can play so far.</summary>
    public static readonly IReadOnlyList<MachineTypes> BuiltMachines = [MachineTypes.Machine2_Bakery];

    private TestMachinesComposition(SceneModelTestMachines sceneModel, TestMachinesKitchen kitchen, BakeryModel bakery, BakeView bakeryView, Camera camera)
    {
        SceneModel = sceneModel;
        Kitchen = kitchen;
        Bakery = bakery;
        BakeryView = bakeryView;
        Camera = camera;
    }

    public SceneModelTestMachines SceneModel { get; }

    public TestMachinesKitchen Kitchen { get; }

    public BakeryModel Bakery { get; }

    public BakeView BakeryView { get; }

    /// <summary>The kitchen camera that shows the machines.</summary>
    public Camera Camera { get; }

    /// <summary>The chooser's controller factory entry: a chooser over the catalogue with the built machines enabled.</summary>
    public static WindowControllerFactory RegisterWindows(WindowControllerFactory factory, ConfigIngredients ingredients)
    {
        ArgumentNullException.ThrowIfNull(factory);
        return factory
            .Register<SelectIngredientWindowController, SelectIngredientWindowView>(
                view => new SelectIngredientWindowController(new SelectIngredientWindowModel(ingredients, BuiltMachines), view))
            .RegisterWithData<MessageWindowController, MessageWindowData, MessageWindowModel, MessageWindowView>(
                data => new MessageWindowModel(data),
                (model, view) => new MessageWindowController(model, view));
    }

    /// <summary>Builds the scene's objects into <paramref name="scene"/>; machines' UI parts go under <paramref name="machineUi"/>.</summary>
    public static TestMachinesComposition Create(
        World world,
        Scene scene,
        GameConfigs configs,
        ConfigBake configBake,
        ITimeProvider timeProvider,
        IMachineGameCompleteStatisticksEventHandler machineGameComplete,
        IWardrobeBonusContainer wardrobeBonuses,
        WindowsSpawner windowsSpawner,
        WindowsContainer windowsContainer,
        RectTransform machineUi)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(configs);

        var cameraObject = world.CreateObject("KitchenCamera", null, scene);
        cameraObject.Transform.Position = new Vector3(0f, 0f, -10f);
        var camera = cameraObject.AddComponent(new Camera { Orthographic = true, OrthographicSize = 3.6f, BackgroundColor = Color.FromHex("#FFE9D2") });
        var cameraView = cameraObject.AddComponent(new CameraView { Camera = camera, Type = CameraTypes.Kitchen });
        var cameras = new CamerasContainer([cameraView], new CameraModelFactory(), new CameraControllerFactory(), new MovableCameraFactory(configs.Camera));

        var counter = world.CreateObject("Counter", null, scene);
        counter.Transform.Position = new Vector3(0f, -2.6f, 1f);
        counter.AddComponent(new SpriteRenderer { Sprite = "machine-test-counter", SortingOrder = -10 });

        var bakeryView = BakeryOvenBuilder.Create(world, null, machineUi, scene);
        bakeryView.Transform.Position = MachineHidden;
        var bakery = new BakeryModel(configBake, timeProvider, configs.Ingredients, configs.Stickers, machineGameComplete, configs.GirlsKitchen, world.Time, TweenRunner.Of(world));
        var bakeryController = new BakeryController(bakeryView, bakery, configBake);
        var machines = new MachinesContainer([], [bakeryController]);

        var orders = new OrderListRecipesFactoryFromKitchenRecipes(
            () => new CookingLevelAwardProvider(configs.Awards, wardrobeBonuses),
            new FreezeDelayStandIn(),
            wardrobeBonuses,
            world.Time,
            world.Random);
        var orderProvider = new TestMachinesOrderProvider(configs.Ingredients, new TestMachinesOrderFactory(orders));
        var kitchen = new TestMachinesKitchen(machines, windowsSpawner, MachineCentre, MachineHidden);
        var sceneModel = new SceneModelTestMachines(null, cameras, machines, kitchen, orderProvider, windowsSpawner, windowsContainer);
        return new TestMachinesComposition(sceneModel, kitchen, bakery, bakeryView, camera);
    }
}
