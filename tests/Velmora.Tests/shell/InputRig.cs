using System.Numerics;
using Velmora.Config;
using Velmora.Platform;
using Velmora.Platform.Hosting;
using Velmora.Platform.Input;
using Velmora.Platform.Physics;
using Velmora.Platform.Rendering;
using Velmora.Platform.Scenes;
using Velmora.Platform.Ui;

namespace Velmora.Tests.Shell;

/// <summary>
/// A headless cafe-like scene for the input: an orthographic hall camera at (0, 0, -10) looking along +z
/// (one world unit is 100 window pixels, the origin at the window's centre), a kitchen camera, the UI
/// event system with a canvas, and the input, cameras and environments ticked as the cafe tick orders them.
/// </summary>
internal sealed class InputRig : IDisposable
{
    private readonly DirectoryInfo _data;

    public InputRig(params IBackAndroidHandler[] handlers)
    {
        _data = Directory.CreateTempSubdirectory("velmora-input-");
        Host = new HeadlessHost(new HostOptions { Width = 1280, Height = 720 }, _data.FullName);
        Ui = UiEventSystem.Install(World);
        Canvas = Platform.Ui.Canvas.Create(World, "Canvas", ["Hud"]);
        HallCamera = AddCamera("HallCamera", CameraTypes.Cafe);
        AddCamera("KitchenCamera", CameraTypes.Kitchen);
        Config = new ConfigCamera
        {
            PositionMinMaxY = new Vector2(-100, 100),
            PositionMinMaxBottomX = new Vector2(-100, 100),
            PositionMinMaxTopX = new Vector2(-100, 100),
            PositionMinMaxBottomZ = new Vector2(-100, 100),
            PositionMinMaxTopZ = new Vector2(-100, 100),
        };
        Cameras = new CamerasContainer(
            World.ActiveScene.FindAll<CameraView>(),
            new CameraModelFactory(),
            new CameraControllerFactory(),
            new MovableCameraFactory(Config));
        Environments = new EnvironmentContainer(
            [new TestEnvironment(Velmora.Environments.Cafe), new TestEnvironment(Velmora.Environments.Kitchen)],
            Cameras,
            new PlaylistModel(),
            World.Audio);
        Environments.SetActiveEnvironment(Velmora.Environments.Cafe);
        EscapeKeyHandler = new EscapeKeyHandler(handlers, World.Input);
        Model = new InputModel(new InputController(new InputView(World, Cameras)), Environments, EscapeKeyHandler, Cameras);
        World.AddTicker(new Tick(this));
    }

    public HeadlessHost Host { get; }

    public World World => Host.World;

    public UiEventSystem Ui { get; }

    public Canvas Canvas { get; }

    public Camera HallCamera { get; }

    public ConfigCamera Config { get; }

    public CamerasContainer Cameras { get; }

    public EnvironmentContainer Environments { get; }

    public EscapeKeyHandler EscapeKeyHandler { get; }

    public InputModel Model { get; }

    /// <summary>The hall camera's position as the engine camera has it.</summary>
    public Vector3 HallCameraPosition => HallCamera.Transform.Position;

    /// <summary>Adds a unit box at a world point with the given component.</summary>
    public T AddTarget<T>(string name, float x, float y, T component)
        where T : Component
    {
        var obj = World.CreateObject(name);
        obj.Transform.Position = new Vector3(x, y, 0f);
        obj.AddComponent(new BoxCollider { Size = Vector3.One });
        return obj.AddComponent(component);
    }

    /// <summary>The window pixel (from the top-left) of a world point in the plane z = 0 as the hall camera sits at the start.</summary>
    public static Vector2 Window(float x, float y) => new(640f + 100f * x, 360f - 100f * y);

    /// <summary>Adds the script's commands from the next frame on and runs <paramref name="frames"/> frames.</summary>
    public void Play(Func<long, InputScript> script, int frames)
    {
        Host.Input.Add(script(Host.NextFrame));
        Host.Step(frames);
    }

    public void Dispose()
    {
        try
        {
            _data.Delete(recursive: true);
        }
        catch (IOException)
        {
        }
    }

    private Camera AddCamera(string name, CameraTypes type)
    {
        var obj = World.CreateObject(name);
        obj.Transform.Position = new Vector3(0f, 0f, -10f);
        var camera = obj.AddComponent(new Camera { Orthographic = true, OrthographicSize = 3.6f });
        obj.AddComponent(new CameraView { Camera = camera, Type = type });
        return camera;
    }

    private sealed class Tick(InputRig rig) : ITicker
    {
        void ITicker.Tick()
        {
            rig.Model.Update();
            rig.Cameras.Update();
        }

        void ITicker.PostTick()
        {
            rig.Model.PostUpdate();
            rig.Cameras.PostUpdate();
        }
    }
}

/// <summary>A tap target that counts its taps.</summary>
internal sealed class TestClickable : Component, IClickable
{
    public int Clicks { get; private set; }

    public void Click() => Clicks++;
}

/// <summary>A dragged object that records its calls as "Start x y", "Drag x y", "End x y" in screen pixels.</summary>
internal sealed class TestDragable : Component, IDragable
{
    public List<string> Calls { get; } = new();

    public void StartDrag(Vector2 position) => Calls.Add(Format("Start", position));

    public void Drag(Vector2 position) => Calls.Add(Format("Drag", position));

    public void EndDrag(Vector2 position) => Calls.Add(Format("End", position));

    private static string Format(string what, Vector2 p) => FormattableString.Invariant($"{what} {p.X} {p.Y}");
}

/// <summary>An environment that records its activations as "+" and "-".</summary>
internal sealed class TestEnvironment(Environments type) : IEnvironmentModel
{
    public List<string> Calls { get; } = new();

    public bool IsActive { get; private set; }

    public Environments EnvironmentType { get; } = type;

    public void SetActive(bool isActive)
    {
        IsActive = isActive;
        Calls.Add(isActive ? "+" : "-");
    }
}
