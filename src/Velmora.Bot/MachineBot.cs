using System.Numerics;
using Autofac;
using Velmora.Config;
using Velmora.Kitchen;
using Velmora.Platform.Hosting;
using Velmora.Platform.Rendering;
using Velmora.Platform.Ui;
using Velmora.Ui;
using Velmora.Windows;

namespace Velmora.Bot;

/// <summary>
/// Plays machines in the real machine test scene on a headless host, as a player would with one finger: picks
/// the strategy's ingredient in the chooser, taps the machine on the table, plays the game through the
/// strategy, accepts the cooked windows and hands the order over, then starts again.
/// </summary>
public sealed class MachineBot : IDisposable
{
    /// <summary>The longest game the bot plays before it counts the game as not finished, in seconds.</summary>
    public const float GameLimitSeconds = 60f;

    private readonly string _dataDir;
    private readonly HeadlessHost _host;
    private readonly VelmoraApp _app;
    private readonly ILifetimeScope _scope;
    private readonly SceneModelTestMachines _sceneModel;
    private readonly KitchenModel _kitchen;
    private readonly MachinesContainer _machines;
    private readonly Camera _camera;

    /// <summary>Starts the game in the machine test scene with <paramref name="seed"/>; <paramref name="dataRoot"/> defaults to the game's data folder.</summary>
    public MachineBot(int seed = 1, string? dataRoot = null)
    {
        _dataDir = Path.Combine(Path.GetTempPath(), "velmora-bot-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_dataDir);
        _host = new HeadlessHost(new HostOptions { DataDir = _dataDir, Scene = SceneNames.TestMachines, Seed = seed }, dataRoot);
        _app = new VelmoraApp(_host.Options);
        _host.Start(_app);
        _host.RunUntil(() => _app.Root!.CurrentScene?.Name == SceneNames.TestMachines, 600, "the machine test scene");
        _scope = _app.Root!.SceneScope!;
        _sceneModel = _scope.Resolve<SceneModelTestMachines>();
        _kitchen = _scope.Resolve<KitchenModel>();
        _machines = _scope.Resolve<MachinesContainer>();
        _camera = _app.Root.CurrentScene!.Find("KitchenCamera")!.GetComponent<Camera>()!;
    }

    /// <summary>The headless host the bot plays on.</summary>
    public HeadlessHost Host => _host;

    /// <summary>The machine test scene's services.</summary>
    public ILifetimeScope Scope => _scope;

    /// <summary>The kitchen camera the bot taps through.</summary>
    public Camera Camera => _camera;

    /// <summary>The kitchen the bot cooks in.</summary>
    public KitchenModel Kitchen => _kitchen;

    /// <summary>Plays one game of <paramref name="strategy"/> in <paramref name="style"/>, from the chooser to the order handed over.</summary>
    public BotResult Play(IMachineBotStrategy strategy, BotPlayStyle style, int run, Random random)
    {
        var order = Start(strategy);
        var finished = PlayGame(strategy, style, random);
        var result = new BotResult(strategy.Machine, style, run, finished ? order.DurationCooking : null, order.LevelAwardNum);
        if (finished)
        {
            HandOver(order);
        }
        else
        {
            // A game that does not end is left with the back key, which drops the try.
            _host.PressBack();
            _host.Step(60);
            _host.PressBack();
        }

        return result;
    }

    /// <summary>Picks the strategy's ingredient in the chooser and taps its machine on the table until its game runs; returns the try's order.</summary>
    public IOrder Start(IMachineBotStrategy strategy)
    {
        ArgumentNullException.ThrowIfNull(strategy);
        _host.RunUntil(() => _sceneModel.SelectIngredientWindow is { State: WindowStates.Opened }, 600, "the chooser");
        TapUi(IngredientButton(strategy.Ingredient).SceneObject.GetComponent<RectTransform>()!.WorldCenter);
        var machine = _machines.GetMachine(strategy.Machine)
            ?? throw new InvalidOperationException($"The kitchen has no {strategy.Machine} to play.");
        _host.RunUntil(() => _kitchen.State == KitchenModelStates.Idle && machine.CanBeClicked, 600, $"the {strategy.Machine} on the kitchen table");

        // The view follows the model a frame late, so each tap waits a frame before it; the machine may still
        // be gliding onto the table, so the bot taps again until the kitchen takes it.
        for (var tries = 0; _kitchen.State == KitchenModelStates.Idle && tries < 60; tries++)
        {
            _host.Step();
            _host.Tap(_host.ToWindow(_camera, machine.Position));
        }

        _host.RunUntil(() => _kitchen.State == KitchenModelStates.PlayingMachine && machine.IsActive, 600, $"the {strategy.Machine} game");
        return _kitchen.Order!;
    }

    /// <summary>Plays the running game until the kitchen ends it or <see cref="GameLimitSeconds"/> pass; true when it ended.</summary>
    public bool PlayGame(IMachineBotStrategy strategy, BotPlayStyle style, Random random)
    {
        ArgumentNullException.ThrowIfNull(strategy);
        ArgumentNullException.ThrowIfNull(random);
        var context = new MachineBotContext(_host, _scope, _camera, style, random);
        strategy.Begin(context);
        var limit = (int)(GameLimitSeconds / HostOptions.FixedFrameSeconds);
        for (var frames = 0; _kitchen.State == KitchenModelStates.PlayingMachine && frames < limit; frames++)
        {
            context.Seconds = frames * HostOptions.FixedFrameSeconds;
            strategy.Play(context);
            _host.Step();
        }

        context.Release();
        _host.Step();
        return _kitchen.State != KitchenModelStates.PlayingMachine;
    }

    /// <summary>Accepts the cooked windows and gives the cooked order, as a player taps their buttons.</summary>
    public void HandOver(IOrder order)
    {
        ArgumentNullException.ThrowIfNull(order);
        for (var frame = 0; order.State != OrderProgressState.GivenToGuest && frame < 60 * 30; frame++)
        {
            if (_kitchen.CookedRecipeWindow is { State: WindowStates.Opened } splash)
            {
                TapUi(splash.PositionAcceptButton);
            }
            else if (_kitchen.CookedIngredientWindow is { State: WindowStates.Opened } popup)
            {
                TapUi(popup.PositionAcceptButton);
            }
            else if (_kitchen.CookedOrderWindow is { State: WindowStates.Opened })
            {
                TapUi(GiveButtonPosition());
            }
            else
            {
                _host.Step();
            }
        }
    }

    /// <summary>Where the open cooked-order window's give button is, in canvas units.</summary>
    public Vector3 GiveButtonPosition() =>
        _host.World.PersistentScene.FindAll<CookedOrderWindowView>(includeInactive: false).Single().GiveButtonPosition;

    /// <summary>Taps a point of the user interface given in canvas world units (screen pixels, y up).</summary>
    public void TapUi(Vector3 point) => _host.Tap(point.X, _host.World.Screen.Height - point.Y);

    public void Dispose()
    {
        _host.Quit();
        try
        {
            Directory.Delete(_dataDir, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    private Button IngredientButton(IngredientId ingredient) =>
        _host.World.PersistentScene.FindAll<Button>(includeInactive: false)
            .LastOrDefault(b => b.IsActiveAndEnabled && b.SceneObject.GetComponentInChildren<Label>() is { } label && label.Text == ingredient.ToString())
        ?? throw new InvalidOperationException($"The chooser has no button for {ingredient}.");
}
