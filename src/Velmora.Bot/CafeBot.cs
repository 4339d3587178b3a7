using System.Globalization;
using Autofac;
using Velmora.Cafe.Guests;
using Velmora.Cafe.Tables;
using Velmora.Kitchen;
using Velmora.Platform.Hosting;
using Velmora.Platform.Input;
using Velmora.Platform.Rendering;
using Velmora.Platform.Scenes;
using Velmora.Quests;
using Velmora.Ui;
using Velmora.Windows;

namespace Velmora.Bot;

/// <summary>
/// Plays the real cafe scene on a headless host with one finger, as a player would: taps a seated guest's
/// order bubble and the take-order window's button, cooks every dish on the machines the kitchen offers (each
/// game played by its machine's strategy, perfectly), accepts the cooked windows and gives the order, taps the
/// award bubble and the award window's take button, and taps dirty tables clean. Every tap and drag goes
/// through the host's scripted input, so a run can be kept as an input script and replayed in the window.
/// </summary>
public sealed class CafeBot : IDisposable
{
    /// <summary>The longest a day may take the bot, in frames (20 minutes).</summary>
    public const int DayLimitFrames = 60 * 60 * 20;

    private readonly string? _ownDataDir;
    private readonly HeadlessHost _host;
    private readonly ILifetimeScope _scope;
    private readonly CafeModel _cafe;
    private readonly CafeGame _game;
    private readonly GuestsModel _guests;
    private readonly KitchenModel _kitchen;
    private readonly MachinesContainer _machines;
    private readonly DaysModel _days;
    private readonly Camera _hallCamera;
    private readonly Camera _kitchenCamera;
    private readonly Dictionary<MachineTypes, IMachineBotStrategy> _strategies = new();
    private readonly List<InputCommand>? _recording;
    private readonly Random _random;
    private IMachineBotStrategy? _playing;
    private MachineBotContext? _context;
    private int _gameFrames;
    private int _machineTaps;
    private int _hallTaps;

    /// <summary>
    /// Starts the game in the cafe scene with <paramref name="seed"/>, every frame 1/60 s. The user's data goes to
    /// <paramref name="dataDir"/> (a fresh folder of its own when null, deleted at the end); <paramref name="record"/>
    /// keeps every input command for <see cref="Script"/>.
    /// </summary>
    public CafeBot(int seed = 1, string? dataRoot = null, string? dataDir = null, bool record = false)
    {
        if (dataDir is null)
        {
            _ownDataDir = dataDir = Path.Combine(Path.GetTempPath(), "velmora-cafebot-" + Guid.NewGuid().ToString("N"));
            Directory.CreateDirectory(dataDir);
        }

        _host = new HeadlessHost(new HostOptions { DataDir = dataDir, Scene = SceneNames.Cafe, Seed = seed, FixedStep = true }, dataRoot);
        if (record)
        {
            _recording = [];
            _host.Input.Recording = _recording;
        }

        _random = new Random(seed);
        StepWhilePlaying = _ => _host.Step();
        var app = new VelmoraApp(_host.Options);
        _host.Start(app);
        _host.RunUntil(() => app.Root?.CurrentScene?.Name == SceneNames.Cafe, 600, "the cafe scene");
        _scope = app.Root!.SceneScope!;
        _cafe = _scope.Resolve<CafeModel>();
        _game = _scope.Resolve<CafeGame>();
        _guests = _scope.Resolve<GuestsModel>();
        _kitchen = _scope.Resolve<KitchenModel>();
        _machines = _scope.Resolve<MachinesContainer>();
        _days = _scope.Resolve<DaysModel>();
        var scene = app.Root.CurrentScene!;
        _hallCamera = CameraOf(scene, "HallCamera");
        _kitchenCamera = CameraOf(scene, "KitchenCamera");
        foreach (var strategy in BotStrategies.All)
        {
            _strategies[strategy.Machine] = strategy;
        }
    }

    public HeadlessHost Host => _host;

    /// <summary>The cafe scene's services.</summary>
    public ILifetimeScope Scope => _scope;

    /// <summary>How many guests have taken their award today.</summary>
    public int GuestsServed => _guests.AwardedGuestsCount;

    /// <summary>How many games of each machine the bot has finished.</summary>
    public Dictionary<MachineTypes, int> GamesPlayed { get; } = new();

    /// <summary>
    /// Runs one frame of a machine's game; by default the host's step. A benchmark puts its measurement around
    /// the step here; it must run exactly one host step.
    /// </summary>
    public Action<MachineTypes> StepWhilePlaying { get; set; }

    /// <summary>Whether the day's summary window is open.</summary>
    public bool IsDayCompleteShown => _days.CompleteWindow is { State: WindowStates.Opened };

    /// <summary>Whether the hall camera shows a world point inside the window, clear of the HUD's bars along its top and bottom.</summary>
    public bool IsInHallView(System.Numerics.Vector3 world)
    {
        var point = _host.ToWindow(_hallCamera, world);
        var screen = _host.World.Screen;
        return point.X >= 0.1f * screen.Width && point.X <= 0.9f * screen.Width && point.Y >= 0.25f * screen.Height && point.Y <= 0.85f * screen.Height;
    }

    /// <summary>Plays until <paramref name="done"/> holds after a frame; false when <paramref name="maxFrames"/> pass first.</summary>
    public bool PlayUntil(Func<bool> done, int maxFrames)
    {
        ArgumentNullException.ThrowIfNull(done);
        var end = _host.Frame + maxFrames;
        while (_host.Frame < end)
        {
            Act();
            if (done())
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The commands given so far, as an input script's text (one command a line).</summary>
    public string Script()
    {
        if (_recording is null)
        {
            throw new InvalidOperationException("The bot was not started to record its input.");
        }

        return InputScript.Write(_recording);
    }

    public void Dispose()
    {
        _host.Quit();
        if (_ownDataDir is not null)
        {
            try
            {
                Directory.Delete(_ownDataDir, recursive: true);
            }
            catch (IOException)
            {
            }
        }
    }

    /// <summary>One decision and the frames it takes: a tap (two frames), a frame of a game, or a frame of waiting.</summary>
    private void Act()
    {
        if (_kitchen.IsActive && !_game.IsSwitching)
        {
            ActInKitchen();
        }
        else if (_cafe.IsActive && !_game.IsSwitching)
        {
            ActInHall();
        }
        else
        {
            _host.Step();
        }
    }

    private void ActInHall()
    {
        if (IsDayCompleteShown)
        {
            _host.Step();
            return;
        }

        if (_guests.AwardWindow is { State: WindowStates.Opened })
        {
            var award = Single<AwardWindowView>();
            if (award is { IsTakeButtonShown: true, TakeButton: { } take })
            {
                TapUi(take.SceneObject.GetComponent<Velmora.Platform.Ui.RectTransform>()!.WorldCenter);
            }
            else
            {
                _host.Step();
            }

            return;
        }

        if (_guests.TakeOrderWindow is { State: WindowStates.Opened })
        {
            var view = Single<TakeOrderWindowView>();
            if (view is { IsTakeButtonInteractable: true })
            {
                TapUi(view.TakeOrderButtonPosition);
            }
            else
            {
                _host.Step();
            }

            return;
        }

        if (_guests.AwardWindow is not null || _guests.TakeOrderWindow is not null)
        {
            // A window opening or closing.
            _host.Step();
            return;
        }

        foreach (var guest in _guests.Guests)
        {
            if (guest.State == GuestStates.ShowingAwardBubble && BubbleOf(guest) is { } bubble)
            {
                TapHall(bubble);
                return;
            }
        }

        if (_guests.GuestOrdered is null)
        {
            foreach (var guest in _guests.Guests)
            {
                if (guest.State == GuestStates.ReadyToOrder && BubbleOf(guest) is { } bubble)
                {
                    TapHall(bubble);
                    return;
                }
            }
        }

        foreach (var table in _host.World.ActiveScene!.FindAll<TableView>(includeInactive: false))
        {
            // A table's bubble shows its dirty dishes.
            if (table.BubblePresenter is { IsShown: true } dirty)
            {
                _host.Tap(_host.ToWindow(_hallCamera, dirty.Transform.Position));
                return;
            }
        }

        _host.Step();
    }

    private void ActInKitchen()
    {
        if (_kitchen.State == KitchenModelStates.PlayingMachine)
        {
            PlayFrame();
            return;
        }

        if (_playing is not null)
        {
            _context!.Release();
            GamesPlayed[_playing.Machine] = GamesPlayed.GetValueOrDefault(_playing.Machine) + 1;
            _playing = null;
            _context = null;
            _host.Step();
            return;
        }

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
            TapUi(_host.World.PersistentScene.FindAll<CookedOrderWindowView>(includeInactive: false).Single().GiveButtonPosition);
        }
        else if (_kitchen.State == KitchenModelStates.Idle && NextMachine() is { } machine)
        {
            // The view follows the model a frame late: wait a frame, then tap.
            _host.Step();
            _host.Tap(_host.ToWindow(_kitchenCamera, machine.Position));
        }
        else
        {
            _host.Step();
        }
    }

    private void PlayFrame()
    {
        if (_playing is null)
        {
            var machine = _machines.Machines.FirstOrDefault(m => m.IsActive)
                ?? throw new InvalidOperationException("The kitchen plays a game, but no machine is active.");
            _playing = _strategies.GetValueOrDefault(machine.MachineType)
                ?? throw new InvalidOperationException($"The bot has no way to play the {machine.MachineType}.");
            _context = new MachineBotContext(_host, _scope, _kitchenCamera, BotPlayStyle.Perfect, _random);
            _playing.Begin(_context);
            _gameFrames = 0;
        }

        _context!.Seconds = _gameFrames++ * HostOptions.FixedFrameSeconds;
        _playing.Play(_context);
        StepWhilePlaying(_playing.Machine);
    }

    /// <summary>A machine the order needs; when taps on one do not start it (out of view, still gliding in), the next one in turn.</summary>
    private IMachineModel? NextMachine()
    {
        var usable = 0;
        foreach (var machine in _machines.Machines)
        {
            usable += machine.CanBeClicked ? 1 : 0;
        }

        if (usable == 0)
        {
            return null;
        }

        var turn = _machineTaps++ / 3 % usable;
        foreach (var machine in _machines.Machines)
        {
            if (machine.CanBeClicked && turn-- == 0)
            {
                return machine;
            }
        }

        return null;
    }

    /// <summary>
    /// Taps a bubble in the hall; taps that find someone in front of it (a heroine visiting the table) go, in turn,
    /// a little above, left or right of its centre.
    /// </summary>
    private void TapHall(System.Numerics.Vector3 bubble)
    {
        System.Numerics.Vector3 offset = (_hallTaps++ % 4) switch
        {
            1 => new(0f, 0.2f, 0f),
            2 => new(-0.15f, 0.1f, 0f),
            3 => new(0.15f, 0.1f, 0f),
            _ => default,
        };
        _host.Tap(_host.ToWindow(_hallCamera, bubble + offset));
    }

    private static System.Numerics.Vector3? BubbleOf(IGuest guest) =>
        guest.GuestTransform?.SceneObject.GetComponent<GuestView>()?.BubblePresenter is { IsShown: true } bubble ? bubble.Transform.Position : null;

    private T? Single<T>() where T : Component =>
        _host.World.PersistentScene.FindAll<T>(includeInactive: false).FirstOrDefault();

    private void TapUi(System.Numerics.Vector3 point) => _host.Tap(point.X, _host.World.Screen.Height - point.Y);

    private static Camera CameraOf(Scene scene, string name) =>
        scene.Find(name)?.GetComponent<Camera>() ?? throw new InvalidOperationException($"The cafe scene has no camera '{name}'.");
}
