using System.Numerics;
using Toriq.Generic;
using Velmora.Config;
using Velmora.Kitchen;
using Velmora.Machines.FruitCutter;
using Velmora.Platform;
using Velmora.Platform.Hosting;
using Velmora.Platform.Rendering;
using Velmora.Platform.Scenes;
using Velmora.Platform.Ui;
using Velmora.Services;
using static Velmora.Tests.Kitchen.KitchenFixtures;

namespace Velmora.Tests.Kitchen.Machines;

/// <summary>
/// A headless fruit cutter as the kitchen shows it at the centre (half scale under an orthographic camera),
/// ticked by a kitchen stand-in that takes what it cooks and ends the game.
/// </summary>
internal sealed class FruitCutterRig : IDisposable
{
    private readonly IDisposable _random;

    public FruitCutterRig(Action<ConfigFruitCutter>? tune = null, int seed = 3)
    {
        _random = RandomUtils.Override(new Random(seed));
        Config = new ConfigFruitCutter
        {
            MinSlices = 2,
            MaxSlices = 4,
            MinMarkWidth = 1.0f,
            MaxMarkWidth = 1.2f,
            LaserSpeed = 1.0f,
        };
        tune?.Invoke(Config);

        var world = Host.World;
        UiEventSystem.Install(world);
        var cameraObject = world.CreateObject("Camera");
        cameraObject.Transform.Position = new Vector3(0f, -0.4f, -10f);
        Camera = cameraObject.AddComponent(new Camera { Orthographic = true, OrthographicSize = 2.2f });
        var canvas = Canvas.Create(world, "Canvas", CanvasLayers.BackToFront);
        View = FruitCutterBuilder.Create(world, null, canvas.GetLayer(CanvasLayers.Windows)!);
        View.Transform.LocalScale = new Vector3(0.5f);

        var catalogue = Ingredients();
        catalogue.Ingredients.Add(Ingredient(IngredientId.Lemon, MachineTypes.Machine3_FruitCutter));
        catalogue.Ingredients.Add(Ingredient(IngredientId.Nut, MachineTypes.Machine3_FruitCutter));
        catalogue.Ingredients.Add(Ingredient(IngredientId.Raspberrys, MachineTypes.Machine3_FruitCutter));
        Catalogue = catalogue;
        var binder = new FruitBinder(View.Fruits, v => new FruitController(v), c => new FruitModel(c));
        Model = new FruitCutterModel(
            Config,
            binder,
            new ProgressBarModel(new ProgressBarController(View.ProgressBar!)),
            new HostTime(Host),
            catalogue,
            new ConfigStickers(),
            new MachineGameCompleteStatisticksEventHandler(new AppStatistic([]), new Velmora.Platform.Timing.ManualClock(DateTime.UnixEpoch)),
            GirlsKitchen());
        Scanner = View.SceneObject.GetComponentInChildren<FruitScanner>(includeInactive: true)!;
        Controller = new FruitCutterController(Model, View, Scanner, Config);
        Kitchen = new KitchenTicker(Model, Controller);
        world.AddTicker(Kitchen);
    }

    public SoundScope Sounds { get; } = new();

    public HeadlessHost Host => Sounds.Host;

    public ConfigFruitCutter Config { get; }

    public ConfigIngredients Catalogue { get; }

    public Camera Camera { get; }

    public FruitCutterView View { get; }

    public FruitCutterModel Model { get; }

    public FruitCutterController Controller { get; }

    public FruitScanner Scanner { get; }

    public KitchenTicker Kitchen { get; }

    public FruitLaser Laser => View.LaserComponent!;

    /// <summary>Starts a game on a dish of one fruit, as the kitchen does: reset when placed, a frame later the recipe and the start.</summary>
    public void Play(IngredientId fruit = IngredientId.Lemon)
    {
        Model.Reset();
        Host.Step();
        Model.SetRecipe(Dish(Catalogue, RecipeTypes.Main, fruit));
        Model.SetActive(true);
    }

    /// <summary>Plays until the scan has ended and the laser runs.</summary>
    public void PlayUntilCutting(IngredientId fruit = IngredientId.Lemon)
    {
        Play(fruit);
        Host.RunUntil(() => Controller.State == FruitCutterState.Cut, 60 * 5, "the end of the scan");
    }

    /// <summary>What a UI click on the cut button does.</summary>
    public void ClickButton() => View.Button!.OnClick.Invoke();

    /// <summary>A real tap on the cut button through the input.</summary>
    public void TapButton()
    {
        var centre = View.Button!.SceneObject.GetComponent<RectTransform>()!.WorldCenter;
        Host.Tap(centre.X, Host.World.Screen.Height - centre.Y);
    }

    public void Dispose()
    {
        Sounds.Dispose();
        _random.Dispose();
    }

    /// <summary>The game clock read from the headless host's clock.</summary>
    internal sealed class HostTime(HeadlessHost host) : ITimeProvider
    {
        public DateTime Now => host.Clock.UtcNow;
    }

    /// <summary>Ticks the machine like the kitchen: its first pass, then the cooked check that ends the game.</summary>
    internal sealed class KitchenTicker(BaseMachineModel model, IMachineController controller) : ITicker
    {
        public List<Ingredient>? Cooked { get; private set; }

        public int CookedFrames { get; private set; }

        public void Tick()
        {
            controller.Update();
            if (model.IsActive && model.CookedIngredients is { } cooked)
            {
                Cooked = cooked;
                CookedFrames++;
                model.SetActive(false);
            }
        }

        public void PostTick() => controller.PostUpdate();
    }
}
