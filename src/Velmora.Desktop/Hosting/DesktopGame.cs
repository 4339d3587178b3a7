using System.Diagnostics;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using Velmora.Desktop.Audio;
using Velmora.Desktop.Input;
using Velmora.Desktop.Rendering;
using Velmora.Platform.Audio;
using Velmora.Platform.Hosting;
using Velmora.Platform.Input;
using Velmora.Platform.Logging;
using Velmora.Platform.Randomness;
using Velmora.Platform.Resources;
using Velmora.Platform.Scenes;
using Velmora.Platform.Timing;

namespace Velmora.Desktop.Hosting;

/// <summary>
/// The desktop host: a MonoGame window that runs the platform's frame once per update and draws
/// the frame's draw list. The window shows its first frame (the first scenes' backdrop) before the
/// game starts; sprites are drawn from their SVGs on worker threads meanwhile, and a scene other
/// than the start and the logo becomes active only once every sprite is in the atlas.
/// </summary>
internal sealed class DesktopGame : Game
{
    private readonly HostOptions _options;
    private readonly Func<IGameApp> _createApp;
    private readonly GraphicsDeviceManager _graphics;
    private readonly DesktopWindowState _windowState = new();
    private readonly SdlWindow _sdl = new();
    private readonly string _dataRoot;
    private readonly StopSignals? _stopSignals;
    private readonly InputScript? _script;
    private GameRuntime? _runtime;
    private IGameApp? _app;
    private SpriteAtlas? _atlas;
    private FontLibrary? _fonts;
    private DrawListRenderer? _renderer;
    private ManualClock? _fixedClock;
    private bool _f11Down;
    private bool _stopped;
    private int _shotsTaken;
    private bool _stopSignalSeen;
    private bool _firstFrameShown;
    private bool _collectAfterLoad;
    private bool _atlasTrimmed;
    private bool _everySpriteFirst;
    private BudgetBenchmark? _budget;
    private ScriptedInputSource? _budgetInput;
    private WindowPlayHost? _play;
    private IAudioBackend? _audio;
    private SoundBenchmark? _sounds;

    /// <param name="script">The input to play instead of the mouse, or null.</param>
    public DesktopGame(HostOptions options, string dataRoot, Func<IGameApp> createApp, InputScript? script, StopSignals? stopSignals = null)
    {
        _stopSignals = stopSignals;
        _options = options;
        _dataRoot = dataRoot;
        _script = script;
        _createApp = createApp;
        if (options.PlayMinutes > 0)
        {
            _budgetInput = new ScriptedInputSource();
        }

        if (options.BudgetRun is { } budget)
        {
            _budgetInput = new ScriptedInputSource();
            _budget = new BudgetBenchmark(budget == "busy", _budgetInput);
        }

        _graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = options.Width,
            PreferredBackBufferHeight = options.Height,
            SynchronizeWithVerticalRetrace = !options.NoVsync,
            HardwareModeSwitch = false,
            GraphicsProfile = Microsoft.Xna.Framework.Graphics.GraphicsProfile.HiDef,
            // Everything is drawn in order, back to front: the window needs no depth buffer.
            PreferredDepthStencilFormat = Microsoft.Xna.Framework.Graphics.DepthFormat.None,
        };
        IsFixedTimeStep = false;
        IsMouseVisible = true;
        Window.AllowUserResizing = true;
        Window.Title = "Velmora";
        Activated += (_, _) => _windowState.HasFocus = true;
        Deactivated += (_, _) => _windowState.HasFocus = false;
        Window.ClientSizeChanged += (_, _) => OnResized();
        Exiting += (_, _) => Shutdown();
    }

    /// <summary>Frame figures of a benchmark run, or null.</summary>
    public Benchmark? Benchmark { get; private set; }

    public World? World => _runtime?.World;

    /// <summary>The code the process ends with once the window has closed: 0, or the failure the game marked.</summary>
    public int ExitCode => _budget is { Failed: true } ? 1 : _runtime?.World.Application.ExitCode ?? 0;

    protected override void Initialize()
    {
        var world = new World(new WorldOptions(_dataRoot)
        {
            Clock = _options.FixedStep ? _fixedClock = new ManualClock(DateTime.UtcNow) : new SystemClock(),
            Random = _options.Seed is { } seed ? new SeededRandom(seed) : new SeededRandom(),
            Audio = _audio = MonoGameAudioBackend.CreateOrSilent(),
        });
        world.Screen.Resize(GraphicsDevice.PresentationParameters.BackBufferWidth, GraphicsDevice.PresentationParameters.BackBufferHeight);

        // A scenario run (tests, screenshots) names the links it would open instead of starting programs.
        world.UrlOpener = _options.Frames > 0 ? new ScenarioUrlOpener() : new ProcessUrlOpener();

        // Drawing the SVGs is the slow part of start-up; it runs on workers beside the game's start and the logo.
        var scale = Math.Clamp(world.Screen.Height / Screen.ReferenceHeight, 1f, 2f);
        _atlas = new SpriteAtlas(GraphicsDevice, world.Sprites, scale);
        world.Scenes.CanActivate = name => _atlas.IsComplete || DrawsWhilePreparing(name);

        // A scene load leaves the garbage of the one before: it goes back to the system behind the loading cover.
        world.Scenes.SceneLoaded += _ => _collectAfterLoad = true;

        IInputSource input = _script is not null
            ? new ScriptedInputSource(_script)
            : _budgetInput ?? (IInputSource)new MouseInputSource(_windowState);
        _runtime = new GameRuntime(world, input);
        if (_options.Benchmark)
        {
            Benchmark = new Benchmark(_createApp);
        }

        base.Initialize();
    }

    protected override void LoadContent()
    {
        _fonts = new FontLibrary(_dataRoot);
        _renderer = new DrawListRenderer(GraphicsDevice, _atlas!, _fonts);
        _runtime!.World.Ui.TextMeasurer = new FontTextMeasurer(_fonts);
    }

    protected override void Update(GameTime gameTime)
    {
        if (!_firstFrameShown)
        {
            // The first frame is drawn before the game starts, so the window is never black.
            base.Update(gameTime);
            return;
        }

        var runtime = _runtime!;
        if (_app is null && Benchmark is null)
        {
            _app = _createApp();

            // A scenario or a sample repeats exactly only when every frame has every sprite.
            _everySpriteFirst = _options.Frames > 0 || _options.FixedStep || _app is not VelmoraApp;
            if (_everySpriteFirst)
            {
                _atlas!.Complete();
            }

            if (_app is SoundBenchmark sounds)
            {
                _sounds = sounds;
                sounds.Output = _audio as MonoGameAudioBackend;
            }

            _app.Start(runtime);
            if (_options.PlayMinutes > 0 && _app is VelmoraApp played)
            {
                _play = new WindowPlayHost(runtime.World, _budgetInput!);
                var dataDir = GamePaths.UserDataDir(_options.DataDir);
                _play.Start(host => WindowPlay.Run(host, played, dataDir, TimeSpan.FromMinutes(_options.PlayMinutes)));
            }

            if (_budget is not null && _app is VelmoraApp game)
            {
                _budget.FirstFrame = FirstFrameAt ?? TimeSpan.Zero;
                _budget.Start(game);
            }
        }

        if (runtime.World.Time.FrameCount == 0)
        {
            Log.Info("The window runs at {0}x{1}", GraphicsDevice.PresentationParameters.BackBufferWidth, GraphicsDevice.PresentationParameters.BackBufferHeight);
        }

        _windowState.IsMinimized = _sdl.IsMinimized(Window.Handle);
        ToggleFullScreenOnF11();

        if (_play is not null && !_play.WaitForTurn())
        {
            Exit();
            base.Update(gameTime);
            return;
        }

        var dt = _options.FixedStep ? HostOptions.FixedFrameSeconds : (float)gameTime.ElapsedGameTime.TotalSeconds;
        _fixedClock?.Advance(TimeSpan.FromSeconds(HostOptions.FixedFrameSeconds));
        Benchmark?.BeforeStep(runtime);
        _sounds?.BeforeStep();
        runtime.Step(dt);
        _sounds?.AfterStep();
        Benchmark?.AfterStep();

        if (_stopSignals?.Received is { } signal && !_stopSignalSeen)
        {
            _stopSignalSeen = true;
            Log.Info("Asked to stop ({0}); quitting", signal);
            Exit();
        }

        _budget?.AfterFrame(runtime.World, Memory, gameTime.ElapsedGameTime.TotalSeconds);
        _play?.FrameDone();
        if (runtime.World.Application.QuitRequested || (Benchmark?.IsFinished ?? false) || (_budget?.IsFinished ?? false) || (_sounds?.IsFinished ?? false))
        {
            Exit();
        }

        if (!_atlasTrimmed && _atlas is { IsComplete: true })
        {
            // The workers' bitmaps are all freed once the atlas is whole; their pages go back to the system.
            _atlasTrimmed = true;
            NativeHeap.Trim();
        }

        if (_collectAfterLoad)
        {
            _collectAfterLoad = false;
            GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
            NativeHeap.Trim();
        }

        base.Update(gameTime);
    }

    /// <summary>Process time of the first frame drawn, for the start-up figures.</summary>
    public TimeSpan? FirstFrameAt { get; private set; }

    protected override void Draw(GameTime gameTime)
    {
        if (!_firstFrameShown)
        {
            GraphicsDevice.Clear(FirstFrameColor);
            _firstFrameShown = true;
            FirstFrameAt = ProcessClock.SinceStart;
            base.Draw(gameTime);
            return;
        }

        var world = _runtime!.World;
        if (_everySpriteFirst)
        {
            // Sprites the game's start added (derived looks) too.
            _atlas!.Complete();
        }
        else
        {
            _atlas!.Sync();
        }

        if (Benchmark is { } benchmark)
        {
            _renderer!.DiscardPixels = benchmark.DiscardPixels;
            benchmark.BeforeDraw();
        }

        _renderer!.Draw(world.Rendering.DrawList, GraphicsDevice.PresentationParameters.BackBufferWidth, GraphicsDevice.PresentationParameters.BackBufferHeight);
        Benchmark?.AfterDraw();

        if (_options.ScreenshotPath is { } shots && _shotsTaken < _options.ScreenshotFrames.Count && world.Time.FrameCount >= _options.ScreenshotFrames[_shotsTaken])
        {
            SaveScreenshot(HostOptions.ScreenshotPathAt(shots, _options.ScreenshotFrames[_shotsTaken++]));
        }

        if (_options.Frames > 0 && world.Time.FrameCount >= _options.Frames)
        {
            if (_options.ScreenshotPath is { } path)
            {
                SaveScreenshot(path);
            }

            Exit();
        }

        base.Draw(gameTime);
    }

    private void SaveScreenshot(string path)
    {
        try
        {
            Screenshot.Save(GraphicsDevice, path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The place was good at start; a full disk or a folder gone since fails the run, not the process.
            Log.Error("The screenshot '{0}' could not be written: {1}", path, e.Message);
            _runtime!.World.Application.MarkFailed(1);
        }
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            _renderer?.Dispose();
            _atlas?.Dispose();
            _fonts?.Dispose();

            // Before MonoGame closes the sound device under them.
            (_audio as IDisposable)?.Dispose();
        }

        base.Dispose(disposing);
    }

    private void Shutdown()
    {
        if (_stopped)
        {
            return;
        }

        _stopped = true;
        _play?.Stop();
        _runtime?.World.Application.NotifyQuitting();
        _app?.Stop();
        Benchmark?.Stop();
    }

    private MemoryFigures Memory() =>
        MemoryFigures.Measure(_atlas!.TextureBytes, _atlas.Pages.Count, _atlas.Fill, _fonts!.TextureBytes, _renderer!.RenderTextureBytes);

    /// <summary>The start and the logo draw with the sprites they have (the rest follow in a few frames); any other scene waits for all.</summary>
    private static bool DrawsWhilePreparing(string scene) => scene is VelmoraApp.FirstScene or SceneNames.Logo;

    /// <summary>The backdrop of the start and the logo scenes.</summary>
    private static readonly Microsoft.Xna.Framework.Color FirstFrameColor = new(0xFF, 0xF6, 0xE8);

    private void OnResized()
    {
        var bounds = Window.ClientBounds;
        if (bounds.Width <= 0 || bounds.Height <= 0)
        {
            return;
        }

        if (_graphics.PreferredBackBufferWidth != bounds.Width || _graphics.PreferredBackBufferHeight != bounds.Height)
        {
            _graphics.PreferredBackBufferWidth = bounds.Width;
            _graphics.PreferredBackBufferHeight = bounds.Height;
            _graphics.ApplyChanges();
        }

        _runtime?.World.Screen.Resize(bounds.Width, bounds.Height);
    }

    private void ToggleFullScreenOnF11()
    {
        var down = Keyboard.GetState().IsKeyDown(Keys.F11);
        if (down && !_f11Down)
        {
            _graphics.ToggleFullScreen();
            _runtime!.World.Screen.Resize(GraphicsDevice.PresentationParameters.BackBufferWidth, GraphicsDevice.PresentationParameters.BackBufferHeight);
        }

        _f11Down = down;
    }
}
