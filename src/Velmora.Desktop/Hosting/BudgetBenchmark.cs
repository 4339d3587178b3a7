using System.Globalization;
using System.Numerics;
using Autofac;
using Velmora.Cafe.Guests;
using Velmora.Config;
using Velmora.Kitchen;
using Velmora.Platform.Hosting;
using Velmora.Platform.Input;
using Velmora.Platform.Rendering;
using Velmora.Platform.Scenes;
using Velmora.PlayerProgress;
using Velmora.Ui;
using Velmora.Windows;

namespace Velmora.Desktop.Hosting;

/// <summary>
/// The start-up and memory figures of the game as a player meets it, in the window. The plain start
/// (a new game) times the first frame, the logo clip's end, the hall becoming playable (the loading
/// cover gone) and a tap on the first guest's order bubble, then prints where the memory goes after
/// ten seconds in the hall. The busy run starts a save with the four heroines and every room open,
/// seats a guest at every table and plays the oven in the kitchen, then prints the same.
/// </summary>
internal sealed class BudgetBenchmark
{
    private const int HallSeconds = 10;
    private const int BusySeconds = 5;
    private const int FrameLimit = 60 * 240;

    private readonly bool _busy;
    private readonly ScriptedInputSource _input;
    private readonly List<string> _lines = new();
    private VelmoraApp? _app;
    private Step _step = Step.Logo;
    private TimeSpan _logoEnded;
    private TimeSpan _playable;
    private long _playableFrame;
    private long _waitUntil;
    private double _slowestFrame;
    private IGuest? _guest;
    private TimeSpan _tapped;
    private int _linesRead;

    public BudgetBenchmark(bool busy, ScriptedInputSource input)
    {
        _busy = busy;
        _input = input;
    }

    private enum Step
    {
        Logo,
        Loading,
        Hall,
        Kitchen,
        Playing,
        Done,
    }

    /// <summary>The run has printed its figures (or failed) and the window may close.</summary>
    public bool IsFinished => _step == Step.Done;

    /// <summary>Whether the run ended without every figure.</summary>
    public bool Failed { get; private set; }

    /// <summary>
    /// Writes the save of the busy run into the fresh data folder before the game starts: a player well into the
    /// game, with no machine yet, so that once the run unlocks the oven alone the last guest orders baked dishes.
    /// </summary>
    public static void PrepareBusySave(string dataDir) => HallBenchmark.WriteSaveWellIntoTheGame(dataDir, []);

    public void Start(VelmoraApp app) => _app = app;

    /// <summary>Looks at the game after each frame and plays the next step; <paramref name="frameSeconds"/> is the frame's length.</summary>
    public void AfterFrame(World world, MemoryFigures.Source memory, double frameSeconds)
    {
        if (_step == Step.Done || _app?.Root is not { } root)
        {
            return;
        }

        if (world.Time.FrameCount > FrameLimit || ProcessClock.SinceStart.TotalSeconds > 240)
        {
            var k = root.SceneScope?.ResolveOptional<KitchenModel>();
            Fail($"the run did not reach its end within {FrameLimit} frames (stuck at {_step}; kitchen {k?.IsActive} {k?.State}, oven {root.SceneScope?.ResolveOptional<Machines.Bakery.BakeryModel>()?.CanBeClicked}, take-order {root.SceneScope?.ResolveOptional<GuestsModel>()?.TakeOrderWindow?.State}, guests {string.Join(" ", root.SceneScope?.ResolveOptional<GuestsModel>()?.Guests.Select(g => g.State) ?? [])})");
            return;
        }

        var scope = root.SceneScope;
        switch (_step)
        {
            case Step.Logo when scope?.ResolveOptional<LogoModel>() is { IsVideoEnd: true }:
                _logoEnded = ProcessClock.SinceStart;
                _step = Step.Loading;
                break;
            case Step.Loading when root.CurrentScene?.Name == SceneNames.Cafe
                && scope?.ResolveOptional<CafeModel>() is { IsActive: true }
                && world.PersistentScene.FindAll<LoadingWindowView>(includeInactive: false).Count == 0:
                _playable = ProcessClock.SinceStart;
                _playableFrame = world.Time.FrameCount;
                _step = Step.Hall;
                if (_busy)
                {
                    FillTheHall(scope!);
                }

                break;
            case Step.Hall:
                if (world.Time.FrameCount - _playableFrame <= 120)
                {
                    _slowestFrame = Math.Max(_slowestFrame, frameSeconds);
                }

                Hall(world, scope!, memory);
                break;
            case Step.Kitchen:
                Kitchen(world, scope!);
                break;
            case Step.Playing when world.Time.FrameCount >= _waitUntil:
                Report("busiest scene (every table taken, four heroines, the oven played in the kitchen)", memory);
                Finish();
                break;
        }
    }

    private void Hall(World world, Autofac.ILifetimeScope scope, MemoryFigures.Source memory)
    {
        var guests = scope.Resolve<GuestsModel>();
        if (_guest is null)
        {
            if (_busy)
            {
                // Every table's guest seated first; all but one then eat for longer than the run.
                var seated = guests.Guests.Count(g => g.State == GuestStates.ReadyToOrder);
                if (seated == 0 || (seated < guests.Guests.Count && world.Time.FrameCount - _playableFrame < 60 * 40))
                {
                    return;
                }

                // The last guest came in once the oven was the only machine: its order is baked dishes only.
                var cook = guests.Guests.Last(g => g.State == GuestStates.ReadyToOrder);
                foreach (var other in guests.Guests.Where(g => g.State == GuestStates.ReadyToOrder && g != cook).ToList())
                {
                    other.State = GuestStates.HidingAwardBubble;
                }
            }

            else if (ReadTheLine(world))
            {
                // A new game opens on the cat's dialog: its lines are read before the first guest comes in.
                return;
            }

            _guest = guests.Guests.LastOrDefault(g => g.State == GuestStates.ReadyToOrder);
            if (_guest is not null)
            {
                Tap(world, HallCamera(world), BubbleOf(_guest));
                _tapped = ProcessClock.SinceStart;
            }

            return;
        }

        if (_tapped != default && guests.TakeOrderWindow is null && !_busy && world.Time.FrameCount % 20 == 0
            && world.PersistentScene.FindAll<TutorialFaderWindowView>(includeInactive: false).Count > 0)
        {
            // The first day's guest is shown by the tutorial's pointer: its bubble takes the tap once the pointer is over it.
            Tap(world, HallCamera(world), BubbleOf(_guest));
            _tapped = ProcessClock.SinceStart;
            return;
        }

        if (_tapped != default && guests.TakeOrderWindow is { State: WindowStates.Opened })
        {
            var startup = string.Create(
                CultureInfo.InvariantCulture,
                $"benchmark: start-up: first frame drawn {Ms(FirstFrame)} ms after the process started (target at most 1000); the logo clip ended at {Ms(_logoEnded)} ms; the hall playable (loading cover gone) at {Ms(_playable)} ms, {Ms(_playable - _logoEnded)} ms after the logo (target at most 1500); slowest of its first 120 frames {_slowestFrame * 1000:0} ms; the first guest's bubble took a tap {Ms(ProcessClock.SinceStart - _tapped)} ms after it was tapped{(_linesRead > 0 ? $" (its dialog read first, {_linesRead} taps)" : string.Empty)}");
            _tapped = default;
            if (!_busy)
            {
                _lines.Add(startup);
                Console.WriteLine(startup);
                _input.Add(new InputScript().Back(world.Time.FrameCount + 1));
                _waitUntil = _playableFrame + (60 * HallSeconds);
            }
            else
            {
                _step = Step.Kitchen;
            }

            return;
        }

        if (!_busy && _tapped == default && world.Time.FrameCount >= _waitUntil)
        {
            Report($"plain start, {HallSeconds} s in the hall", memory);
            Finish();
        }
    }

    private void Kitchen(World world, Autofac.ILifetimeScope scope)
    {
        var kitchen = scope.Resolve<KitchenModel>();
        var oven = scope.Resolve<Machines.Bakery.BakeryModel>();
        if (scope.Resolve<GuestsModel>().TakeOrderWindow is { State: WindowStates.Opened })
        {
            // The window's button takes a tap once it has settled: tap until the kitchen opens.
            if (world.Time.FrameCount % 20 == 0)
            {
                TapWindow(world, world.PersistentScene.FindAll<TakeOrderWindowView>(includeInactive: false).Single().TakeOrderButtonPosition);
            }

            return;
        }

        // A slow frame may run several steps: the oven's short game can be over before this looks again.
        if (kitchen.State >= KitchenModelStates.PlayingMachine)
        {
            _step = Step.Playing;
            _waitUntil = world.Time.FrameCount + (60 * BusySeconds);
            return;
        }

        if (kitchen.IsActive && kitchen.State == KitchenModelStates.Idle && oven.CanBeClicked && world.Time.FrameCount % 10 == 0)
        {
            var camera = world.ActiveScene.Find("KitchenCamera")!.GetComponent<Camera>()!;
            Tap(world, camera, scope.Resolve<Machines.Bakery.BakeView>().Position);
        }
    }

    /// <summary>Every room open, a guest eating at every table but one, whose order the bakery cooks.</summary>
    private static void FillTheHall(Autofac.ILifetimeScope scope)
    {
        var rooms = scope.Resolve<RoomsProgress>();
        foreach (var room in Enum.GetValues<Cafe.Rooms.RoomTypes>())
        {
            if (!rooms.IsRoomActive(room))
            {
                rooms.UpgradeRoom(room);
            }
        }

        scope.Resolve<ConfigGuests>().DurationOfEatingFoodMins = 60f;
        scope.Resolve<IMachinesProgress>().Unlock(MachineTypes.Machine2_Bakery);
        var guests = scope.Resolve<GuestsModel>();
        guests.IsAllowedToSpawnGuests = false;
        var tables = scope.Resolve<Cafe.Tables.ITableProvider>();
        while (tables.FreeTable is not null && guests.SpawnGuestStandard() is not null)
        {
        }
    }

    private void Report(string what, MemoryFigures.Source memory)
    {
        var line = "benchmark: memory: " + what + ": " + memory().Describe();
        _lines.Add(line);
        Console.WriteLine(line);
    }

    private void Finish() => _step = Step.Done;

    private void Fail(string why)
    {
        Console.Error.WriteLine($"Velmora: the budget benchmark failed: {why}.");
        Failed = true;
        _step = Step.Done;
    }

    public TimeSpan FirstFrame { get; set; }

    /// <summary>Taps the open dialog's next button now and then; false when no dialog is open.</summary>
    private bool ReadTheLine(World world)
    {
        var dialogs = world.PersistentScene.FindAll<DialogWindowView>(includeInactive: false);
        if (dialogs.Count == 0)
        {
            return false;
        }

        if (world.Time.FrameCount % 20 == 0 && dialogs[^1].ButtonNext is { } next)
        {
            TapWindow(world, next.SceneObject.GetComponent<Velmora.Platform.Ui.RectTransform>()!.WorldCenter);
            _linesRead++;
        }

        return true;
    }

    private static Camera HallCamera(World world) => world.ActiveScene.Find("HallCamera")!.GetComponent<Camera>()!;

    private static Vector3 BubbleOf(IGuest guest) =>
        guest.GuestTransform!.SceneObject.GetComponent<GuestView>()!.BubblePresenter!.Transform.Position;

    private void Tap(World world, Camera camera, Vector3 point)
    {
        var screen = camera.WorldToScreenPoint(point);
        _input.Add(new InputScript().Tap(world.Time.FrameCount + 1, screen.X, world.Screen.Height - screen.Y));
    }

    private void TapWindow(World world, Vector3 point) =>
        _input.Add(new InputScript().Tap(world.Time.FrameCount + 1, point.X, world.Screen.Height - point.Y));

    private static string Ms(TimeSpan time) => time.TotalMilliseconds.ToString("0", CultureInfo.InvariantCulture);
}
