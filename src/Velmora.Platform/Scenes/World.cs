using Velmora.Platform.Audio;
using Velmora.Platform.Hosting;
using Velmora.Platform.Input;
using Velmora.Platform.Navigation;
using Velmora.Platform.Physics;
using Velmora.Platform.Randomness;
using Velmora.Platform.Rendering;
using Velmora.Platform.Resources;
using Velmora.Platform.Timing;
using Velmora.Platform.Ui;

namespace Velmora.Platform.Scenes;

/// <summary>
/// Everything one run of the game has of its engine: the scenes and their objects, the frame clock,
/// input, rendering, audio and the packaged resources. One world per run; tests make their own.
/// </summary>
public sealed class World
{
    private readonly List<SceneObject> _toDestroy = new();
    private readonly List<ITicker> _tickers = new();

    public World(WorldOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        Clock = options.Clock;
        Random = options.Random;
        Resources = new ResourceStore(options.DataRoot);
        Sprites = SpriteLibrary.Scan(Resources);
        Audio = new AudioSystem(options.Audio, Time);
        Waits = new Waits(Time);
        PersistentScene = new Scene("DontDestroyOnLoad");
        ActiveScene = new Scene(options.InitialSceneName);
        Scenes = new SceneManager(this);
        Rendering = new RenderSystem(this);
    }

    public FrameTime Time { get; } = new();

    public IClock Clock { get; }

    public IRandomSource Random { get; }

    public ResourceStore Resources { get; }

    public SpriteLibrary Sprites { get; }

    public TemplateRegistry Templates { get; } = new();

    public ComponentTypes ComponentTypes { get; } = new();

    public SceneManager Scenes { get; }

    public Screen Screen { get; } = new();

    public InputState Input { get; } = new();

    public ApplicationEvents Application { get; } = new();

    /// <summary>Opens links in the system's programs; the headless host's only records them.</summary>
    public IUrlOpener UrlOpener { get; set; } = new RecordingUrlOpener();

    public RenderSystem Rendering { get; }

    /// <summary>The UI's canvases and its text measurer.</summary>
    public UiServices Ui { get; } = new();

    public AudioSystem Audio { get; }

    public Waits Waits { get; }

    public ComponentCallbacks Callbacks { get; } = new();

    /// <summary>The scene new root objects go to.</summary>
    public Scene ActiveScene { get; internal set; }

    /// <summary>Where objects marked to outlive scene changes live.</summary>
    public Scene PersistentScene { get; }

    /// <summary>The enabled colliders: rays, overlap tests and the contact pass; it takes the physics slot when the first collider is enabled.</summary>
    public PhysicsWorld Colliders { get; } = new();

    /// <summary>The walkable grid made from the enabled navigation floors and obstacles, which agents walk on.</summary>
    public NavigationSystem Navigation { get; } = new();

    /// <summary>Rigid bodies and contacts, stepped in the physics step; none until a scene needs one.</summary>
    public IPhysicsSystem? Physics { get; set; }

    /// <summary>Advanced before the first pass; their completions run there.</summary>
    public IFrameSystem? Tweens { get; set; }

    /// <summary>Delivers the UI's pointer events between the two passes.</summary>
    public IFrameSystem? UiEvents { get; set; }

    /// <summary>Advanced after the frame callbacks, so a trigger set in the first pass shows in the second.</summary>
    public IFrameSystem? Animators { get; set; }

    /// <summary>Advanced after the post-frame callbacks, before drawing.</summary>
    public IFrameSystem? Particles { get; set; }

    /// <summary>The container's ticked objects, in the order they were added.</summary>
    public IReadOnlyList<ITicker> Tickers => _tickers;

    public void AddTicker(ITicker ticker)
    {
        if (!_tickers.Contains(ticker))
        {
            _tickers.Add(ticker);
        }
    }

    public void RemoveTicker(ITicker ticker) => _tickers.Remove(ticker);

    /// <summary>Makes an empty object under <paramref name="parent"/>, or as a root of <paramref name="scene"/> (the active scene by default).</summary>
    public SceneObject CreateObject(string name, Transform? parent = null, Scene? scene = null)
    {
        var obj = new SceneObject(this, name, parent?.SceneObject.Scene ?? scene ?? ActiveScene);
        if (parent is not null)
        {
            obj.Transform.SetParent(parent, worldPositionStays: false);
        }

        return obj;
    }

    /// <summary>Makes the template's object tree under <paramref name="parent"/>; its components are created once the tree is built.</summary>
    public SceneObject Instantiate(string templateName, Transform? parent = null, object? argument = null) =>
        Templates.Instantiate(this, templateName, parent, argument);

    /// <summary>Destroys the object at the end of the current frame.</summary>
    public void Destroy(SceneObject obj)
    {
        if (!obj.IsDestroyed && !_toDestroy.Contains(obj))
        {
            _toDestroy.Add(obj);
        }
    }

    /// <summary>Destroys the object now: its components run their disabled and destroyed hooks.</summary>
    public void DestroyImmediate(SceneObject obj) => obj.DestroyNow();

    /// <summary>Keeps a root object alive across scene changes.</summary>
    public void DontDestroyOnLoad(SceneObject obj) => obj.MoveToScene(PersistentScene);

    /// <summary>Destroys what was asked for during the frame; called at the end of the frame.</summary>
    internal void FlushDestroyed()
    {
        if (_toDestroy.Count == 0)
        {
            return;
        }

        // Destroying may ask for more destruction; that waits for the next frame.
        var batch = _toDestroy.ToArray();
        _toDestroy.Clear();
        foreach (var obj in batch)
        {
            obj.DestroyNow();
        }
    }
}
