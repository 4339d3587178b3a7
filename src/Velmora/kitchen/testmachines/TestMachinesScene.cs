using Toriq.Audio;
using Toriq.Generic;
using Velmora.Config;
using Velmora.Machines.Bakery;
using Velmora.Platform;
using Velmora.Platform.Scenes;
using Velmora.Platform.Tweens;
using Velmora.Platform.Ui;
using Velmora.Windows;

namespace Velmora.Kitchen;

/// <summary>
/// The developer scene "TestMachines" made in code: its builder reads the content, readies the window
/// canvas and templates it needs, composes the scene's objects and ticks the scene model once a frame until
/// the scene is unloaded.
/// </summary>
public static class TestMachinesScene
{
    public const string SceneName = "TestMachines";

    private static readonly Dictionary<string, string> ButtonTexts = new(StringComparer.Ordinal)
    {
        [MessageWindowTemplate.OkKey] = "OK",
        [MessageWindowTemplate.CancelKey] = "Cancel",
    };

    /// <summary>Registers the scene's builder; called once at start-up.</summary>
    public static void Register(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        world.Scenes.RegisterBuilder(SceneName, Build);
    }

    /// <summary>The composition of the scene most recently built in <paramref name="world"/>, for tests and tools.</summary>
    public static TestMachinesComposition? Current(World world) =>
        world.Tickers.OfType<Ticker>().LastOrDefault()?.Composition;

    private static void Build(Scene scene, World world)
    {
        EnsureRunServices(world);
        var configs = new ConfigLoader(world.Resources).Load(world.Sprites);
        var errors = new List<ConfigError>();
        var configBake = new ConfigLoader(world.Resources).Read<ConfigBake>(errors);
        if (errors.Count > 0)
        {
            throw new ConfigValidationException(errors);
        }

        var canvas = FindWindowCanvas(world) ?? WindowCanvas.Create(world);
        if (!world.Templates.Contains(nameof(WindowTemplateNames.MessageWindow)))
        {
            WindowTemplates.Register(world.Templates, key => ButtonTexts.TryGetValue(key, out var text) ? text : key);
        }

        if (!world.Templates.Contains(nameof(WindowTemplateNames.SelectIngredientWindow)))
        {
            SelectIngredientWindowTemplate.Register(world.Templates);
        }

        var windows = new WindowsContainer(new TestMachinesSceneSwitch());
        var factory = TestMachinesComposition.RegisterWindows(new WindowControllerFactory(), configs.Ingredients);
        var spawner = new WindowsSpawner(factory, windows, new WindowViewFactoryFromResources(world, canvas));
        var machineUi = UiObjects.CreateRect("TestMachinesUi", canvas.GetRoot(WindowRoots.Hud)).Stretch();
        var composition = TestMachinesComposition.Create(
            world,
            scene,
            configs,
            configBake,
            new TimeProviderUtc(world.Clock),
            new MachineGameCompleteStatisticksStandIn(),
            new WardrobeBonusContainerStandIn(),
            spawner,
            windows,
            machineUi);

        var ticker = new Ticker(composition);
        world.AddTicker(ticker);
        void OnUnloaded(Scene unloaded)
        {
            if (unloaded != scene)
            {
                return;
            }

            world.Scenes.SceneUnloaded -= OnUnloaded;
            world.RemoveTicker(ticker);
            world.Destroy(machineUi.SceneObject);
        }

        world.Scenes.SceneUnloaded += OnUnloaded;
    }

    /// <summary>The run's services the scene relies on, made here only when the run has not made them.</summary>
    private static void EnsureRunServices(World world)
    {
        if (world.UiEvents is null)
        {
            UiEventSystem.Install(world);
        }

        TweenRunner.Of(world);
        if (SoundExtensions.Audio is null)
        {
            AudioStartup.Install(world);
            RandomUtils.Install(RandomUtils.CreateGenerator(world.Random));
        }
    }

    private static WindowViewRootProvider? FindWindowCanvas(World world) =>
        world.PersistentScene.FindAll<WindowViewRootProvider>().FirstOrDefault();

    /// <summary>Starts the scene model at its first frame, then ticks it.</summary>
    private sealed class Ticker : ITicker
    {
        private bool _started;

        public Ticker(TestMachinesComposition composition) => Composition = composition;

        public TestMachinesComposition Composition { get; }

        public void Tick()
        {
            if (!_started)
            {
                _started = true;
                Composition.SceneModel.Start();
            }

            Composition.SceneModel.Tick();
        }

        public void PostTick()
        {
            if (_started)
            {
                Composition.SceneModel.PostTick();
            }
        }
    }
}
