/*
 * Builds a canvas, window templates and a spawner on the runtime's world, then hands control to a
 * ticker that shows one window at a time in an endless loop. Each tick the Director adds the frame
 * time, runs the method of its current phase and updates the window container. The phase methods
 * share a pattern: a null window field means create the window and return, and later ticks wait,
 * close it if needed, and move on once it reports closed. One scene switch and one day tally are
 * shared between the Director, which feeds them, and the windows that use them.
 */
using System.Numerics;
using Velmora.Cafe.StoryItems;
using Velmora.Config;
using Velmora.PlayerProgress;
using Velmora.Platform;
using Velmora.Platform.Hosting;
using Velmora.Platform.Scenes;
using Velmora.Platform.Ui;
using Velmora.Ui;
using Velmora.Windows;

namespace Velmora.Gallery;

/// <summary>
/// The shell's system windows one after another, in a loop: a message box with OK and Cancel (closed
/// by a press, or after a few seconds), the loading screen over a pretend scene switch whose bar fills
/// and closes it, the black fader, which opens, waits and closes, then the day-complete window twice:
/// for a day that won nothing, and for a day with coins, magic ingredients and a story item.
/// </summary>
public sealed class WindowsSample : IGameApp
{
    /// <summary>Seconds the message box waits for a press before it closes by itself.</summary>
    public const float MessageSeconds = 3f;

    /// <summary>Seconds the pretend switch takes from 0 to 1.</summary>
    public const float LoadingSeconds = 2.5f;

    /// <summary>Seconds the fader stays fully open.</summary>
    public const float FaderOpenSeconds = 0.8f;

    /// <summary>Seconds each day-complete window stays open.</summary>
    public const float DaySeconds = 3f;

    private static readonly Dictionary<string, string> Texts = new(StringComparer.Ordinal)
    {
        [MessageWindowTemplate.OkKey] = "OK",
        [MessageWindowTemplate.CancelKey] = "Cancel",
        [DayCompleteWindowTemplate.CaptionKey] = "Day {0} is over!",
        [DayCompleteWindowTemplate.ButtonKey] = "Next day",
        ["ITEM_GOLD_KEY"] = "Golden key",
    };

    /// <summary>
    /// The order matters: the templates and the configs must be in place before the Director's
    /// first tick creates a window, and the canvas before the backdrop and the view factory that
    /// use it.
    /// </summary>
    public void Start(GameRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var world = runtime.World;
        world.Rendering.ScreenClearColor = Color.FromHex("#FFE9D2");
        UiEventSystem.Install(world);
        var canvas = WindowCanvas.Create(world);
        // A key without a text comes back unchanged, so a missing entry in Texts shows as its key
        // instead of throwing.
        Func<string, string> localize = key => Texts.TryGetValue(key, out var text) ? text : key;
        WindowTemplates.Register(world.Templates, localize);
        // A ConfigValidationException is not caught here, so broken content ends Start before any
        // window is shown.
        var configs = new ConfigLoader(world.Resources).Load(world.Sprites);
        DayCompleteWindowTemplate.Register(world.Templates, localize, InstallerWindows.DayPlates(configs.Ingredients, configs.Girls));
        BuildBackdrop(canvas);
        // The Director fills this same instance that the day-complete model is given below; with
        // two instances the window would not see the sample's coins and items.
        var tally = new DayStatisticsHandler();

        // Shared by the container, the loading controller and the Director, so the progress the
        // Director reports goes out from the very object the loading window was given.
        var scenes = new SampleSceneSwitch();
        var container = new WindowsContainer(scenes);
        // The registrations with data take two steps, a model made from the data and then a
        // controller made from model and view; the other two make a fresh model inside the
        // controller's factory.
        var factory = new WindowControllerFactory()
            .Register<FaderWindowController, StandardWindowView>(view => new FaderWindowController(new StandardWindowModel(), view))
            .Register<LoadingWindowController, LoadingWindowView>(view => new LoadingWindowController(new LoadingWindowModel(), view, scenes))
            .RegisterWithData<MessageWindowController, MessageWindowData, MessageWindowModel, MessageWindowView>(
                data => new MessageWindowModel(data),
                (model, view) => new MessageWindowController(model, view))
            .RegisterWithData<DayCompleteWindowController, DayComleteWindowData, DayCompleteWindowModel, DayCompleteWindowView>(
                data => new DayCompleteWindowModel(data, configs.Ingredients, configs.MagicItems, tally, new SampleTexts(localize)),
                (model, view) => new DayCompleteWindowController(model, view));
        var spawner = new WindowsSpawner(factory, container, new WindowViewFactoryFromResources(world, canvas));
        world.AddTicker(new Director(world, container, spawner, new FaderWindowSpawner(spawner), scenes, tally));
    }

    private static void BuildBackdrop(WindowViewRootProvider canvas)
    {
        var hud = canvas.GetRoot(WindowRoots.Hud);
        var title = UiObjects.CreateLabel("Title", hud, "Velmora windows", 48, new Vector2(900, 70), Color.FromHex("#A07CFF"));
        title.Bold = true;
        title.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0, -30), new Vector2(900, 70));
        var hint = UiObjects.CreateLabel("Hint", hud, "Message box, loading screen, black fader", 26, new Vector2(900, 40), Color.FromHex("#5A4636"));
        hint.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0, -100), new Vector2(900, 40));
        Color[] colours = [Color.FromHex("#FF6FA8"), Color.FromHex("#4FB6FF"), Color.FromHex("#6CCB5F"), Color.FromHex("#FFC83D")];
        // The x offsets are -345, -115, 115 and 345: four cards 200 wide, 30 apart, centred as a
        // row.
        for (var i = 0; i < colours.Length; i++)
        {
            var card = UiObjects.CreateImage("Card" + i, hud, "ui-panel", new Vector2(200, 200), colours[i]);
            card.Type = ImageType.Sliced;
            card.SliceBorder = UiPadding.All(32);
            card.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(-345 + i * 230, -60), new Vector2(200, 200));
        }
    }

    /// <summary>
    /// The phases follow one another by the assignments at the end of each phase method, not by the
    /// order of these values.
    /// </summary>
    private enum Phase
    {
        Message,
        Loading,
        Fader,
        EmptyDay,
        BusyDay,
    }

    /// <summary>Moves the sample from window to window and ticks the window container, as a scene would.</summary>
    private sealed class Director(World world, WindowsContainer container, WindowsSpawner spawner, FaderWindowSpawner faders, SampleSceneSwitch scenes, DayStatisticsHandler tally) : ITicker
    {
        private Phase _phase = Phase.Message;
        /// <summary>
        /// Seconds counted for the current window; the loading phase neither reads nor resets it,
        /// so the other phases set it to 0 themselves.
        /// </summary>
        private float _time;
        private float _progress;
        /// <summary>
        /// In this and the three fields below, null means the phase has yet to create its window;
        /// each is set back to null on leaving, so the next round creates a new one.
        /// </summary>
        private MessageWindowController? _message;
        private LoadingWindowController? _loading;
        private IWindowModel? _fader;
        private IWindowModel? _day;

        public void Tick()
        {
            _time += world.Time.DeltaTime;
            switch (_phase)
            {
                case Phase.Message:
                    TickMessage();
                    break;
                case Phase.Loading:
                    TickLoading();
                    break;
                case Phase.Fader:
                    TickFader();
                    break;
                case Phase.EmptyDay:
                    TickDay(busy: false);
                    break;
                case Phase.BusyDay:
                    TickDay(busy: true);
                    break;
            }

            // Runs after the phase step, so a window created or told to close in this tick gets
            // its container update in the same tick.
            container.Update();
        }

        public void PostTick() => container.PostUpdate();

        private void TickMessage()
        {
            if (_message is null)
            {
                _message = spawner.CreateWithData<MessageWindowController, MessageWindowData>(
                    new MessageWindowData("Leave the cafe?", "Your guests will miss you! Close the cafe for today?", true));
                // Without this the time left over from the day before, at least 3 seconds, would
                // close the new box on the next tick.
                _time = 0f;
                return;
            }

            if (_time >= MessageSeconds)
            {
                _message.WindowModel.Close();
            }

            // The only way out of the phase, whether a press or the time limit closed the box.
            if (_message.IsClosed)
            {
                _message = null;
                _phase = Phase.Loading;
            }
        }

        private void TickLoading()
        {
            if (_loading is null)
            {
                _loading = spawner.Create<LoadingWindowController>();
                // Subscribed before the first Report, which comes on the next tick at the
                // earliest.
                _loading.SubscribeProgressBar();
                _progress = 0f;
                return;
            }

            if (_progress < 1f)
            {
                // A frame of 0.05 seconds adds 0.05 / 2.5 = 0.02, so the bar fills in about 50
                // such frames. The cap makes the last value exactly 1, which is reported once
                // because the condition then fails.
                _progress = MathF.Min(1f, _progress + world.Time.DeltaTime / LoadingSeconds);
                scenes.Report(_progress);
            }

            // Nothing here closes the window; the phase waits for it to close itself once the
            // progress is full.
            if (_loading.IsClosed)
            {
                _loading = null;
                _phase = Phase.Fader;
            }
        }

        private void TickFader()
        {
            if (_fader is null)
            {
                _fader = faders.CreateFader();
                _time = 0f;
                return;
            }

            // Relies on the states before Opened having lower values. The time is held at 0 while
            // the fader opens, so FaderOpenSeconds counts only from when it is fully open.
            if (_fader.State < WindowStates.Opened)
            {
                _time = 0f;
            }
            else if (_fader.State == WindowStates.Opened && _time >= FaderOpenSeconds)
            {
                _fader.Close();
            }

            if (_fader.State == WindowStates.Closed)
            {
                _fader = null;
                _phase = Phase.EmptyDay;
            }
        }

        private void TickDay(bool busy)
        {
            if (_day is null)
            {
                // The tally outlives each window, so without the reset the 135 coins of the busy
                // day would show up in the next round's empty day. It is filled before the window
                // is created.
                tally.Reset();
                if (busy)
                {
                    tally.AddMoney(135);
                    tally.AddMagicIngredients(IngredientId.PhilosophiersStone, 2);
                    tally.AddMagicIngredients(IngredientId.FenixFeather, 1);
                    tally.SetMagicItem(Items.GoldKey);
                }

                _day = spawner.CreateWithData<DayCompleteWindowController, DayComleteWindowData>(new DayComleteWindowData(busy ? 7 : 1)).Model;
                _time = 0f;
                return;
            }

            // The time runs from creation, so DaySeconds includes the opening. Close is asked for
            // only while Opened, so a window already closing is left alone.
            if (_day.State == WindowStates.Opened && _time >= DaySeconds)
            {
                _day.Close();
            }

            if (_day.State == WindowStates.Closed)
            {
                _day = null;
                // The empty day leads to the busy one, and the busy one back to the message box,
                // which closes the loop.
                _phase = busy ? Phase.Message : Phase.BusyDay;
            }
        }
    }

    private sealed class SampleTexts(Func<string, string> localize) : Toriq.BuildUtils.ILocalizedTextSource
    {
        public string GetText(string key) => localize(key);
    }

    /// <summary>A scene switch that only reports the progress the sample gives it.</summary>
    private sealed class SampleSceneSwitch : IWindowsSceneSwitch
    {
        public event Action<float>? OnProgressChanged;

        public bool IsInEmptyStage => false;

        /// <summary>
        /// Does nothing while no one is subscribed.
        /// </summary>
        public void Report(float progress) => OnProgressChanged?.Invoke(progress);
    }
}
