using System.Numerics;
using Velmora.Platform;
using Velmora.Platform.Hosting;
using Velmora.Platform.Scenes;
using Velmora.Platform.Tweens;
using Velmora.Platform.Ui;
using Velmora.Windows;

namespace Velmora.Tests.Shell.Windows;

/// <summary>
/// A headless world with the window canvas, the shell's window templates and a few test templates, a
/// container ticked by the frame (unless <see cref="Ticked"/> is cleared) and a spawner over a factory table.
/// </summary>
internal sealed class WindowsHarness
{
    /// <summary>A standard window with the immediate opener and closer.</summary>
    public const WindowTemplateNames Immediate = WindowTemplateNames.AwardWindow;

    // The test-only templates live under names outside the enumeration, so the game's own templates can be registered beside them.

    /// <summary>A standard window that fades its canvas group in and out over <see cref="FadeSeconds"/>.</summary>
    public const WindowTemplateNames Fading = (WindowTemplateNames)901;

    /// <summary>A standard window whose close-button list has an empty entry before a real button.</summary>
    public const WindowTemplateNames BrokenCloseButtons = (WindowTemplateNames)902;

    /// <summary>A template whose root carries no window view.</summary>
    public const WindowTemplateNames NoView = (WindowTemplateNames)903;

    /// <summary>Two and a half frames: the fade moves from the frame after its first pass, so it finishes in the third frame after.</summary>
    public const float FadeSeconds = 2.5f / 60f;

    public WindowsHarness()
    {
        Host = new HeadlessHost();
        World = Host.World;
        UiEventSystem.Install(World);
        Canvas = WindowCanvas.Create(World);
        WindowTemplates.Register(World.Templates, key => "[" + key + "]");
        RegisterTestTemplates(World.Templates);
        Scenes = new FakeSceneSwitch();
        Container = new WindowsContainer(Scenes);
        Factory = new WindowControllerFactory()
            .Register<StandardWindowController, StandardWindowView>(view => new StandardWindowController(new StandardWindowModel(), view))
            .Register<FaderWindowController, StandardWindowView>(view => new FaderWindowController(new StandardWindowModel(), view))
            .Register<LoadingWindowController, LoadingWindowView>(view => new LoadingWindowController(new LoadingWindowModel(), view, Scenes))
            .RegisterWithData<MessageWindowController, MessageWindowData, MessageWindowModel, MessageWindowView>(
                data => new MessageWindowModel(data),
                (model, view) => new MessageWindowController(model, view));
        Spawner = new WindowsSpawner(Factory, Container, new WindowViewFactoryFromResources(World, Canvas));
        Faders = new FaderWindowSpawner(Spawner);
        BackHandler = new BackAndroidHandlerWindows(Container, Canvas);
        World.AddTicker(new ContainerTicker(this));
    }

    public HeadlessHost Host { get; }

    public World World { get; }

    public WindowViewRootProvider Canvas { get; }

    public FakeSceneSwitch Scenes { get; }

    public WindowsContainer Container { get; }

    public WindowControllerFactory Factory { get; }

    public WindowsSpawner Spawner { get; }

    public FaderWindowSpawner Faders { get; }

    public BackAndroidHandlerWindows BackHandler { get; }

    /// <summary>Whether the frame ticks the container, as the cafe scene does; the logo scene does not.</summary>
    public bool Ticked { get; set; } = true;

    /// <summary>Runs in the first pass of the frame just before the container's.</summary>
    public Action? BeforeWindows { get; set; }

    /// <summary>Runs in the second pass of the frame just before the container's, as the hall's second pass does.</summary>
    public Action? BeforeWindowsPost { get; set; }

    public TweenRunner Tweens => TweenRunner.Of(World);

    public StandardWindowController Open(WindowTemplateNames template, WindowRoots root = WindowRoots.Windows) =>
        Spawner.Create<StandardWindowController>(template, root);

    public void Step(int frames = 1) => Host.Step(frames);

    /// <summary>The number of objects in the window layers, live windows' views and leftovers alike.</summary>
    public int ObjectsInLayers()
    {
        var count = 0;
        foreach (var root in Enum.GetValues<WindowRoots>())
        {
            foreach (var child in Canvas.GetRoot(root).Children)
            {
                if (!child.SceneObject.IsDestroyed)
                {
                    count++;
                }
            }
        }

        return count;
    }

    /// <summary>Taps the middle of a widget, as a finger in the window would, and runs the two frames of the tap.</summary>
    public void Tap(Component widget)
    {
        var canvas = Canvas.SceneObject.GetComponent<Canvas>()!;
        canvas.UpdateLayout();
        var centre = widget.SceneObject.GetComponent<RectTransform>()!.WorldCenter;
        Host.Tap(centre.X, World.Screen.Height - centre.Y);
    }

    private static void RegisterTestTemplates(TemplateRegistry templates)
    {
        templates.Register(Immediate.ToString(), context =>
        {
            context.Root.AddComponent(new RectTransform()).Stretch();
            context.Root.AddComponent(new StandardWindowView());
        });
        templates.Register(Fading.ToString(), context =>
        {
            context.Root.AddComponent(new RectTransform()).Stretch();
            var group = context.Root.AddComponent(new CanvasGroup());
            context.Root.AddComponent(new FadeInOpener { CanvasGroup = group, Duration = FadeSeconds });
            context.Root.AddComponent(new FadeOutCloser { CanvasGroup = group, Duration = FadeSeconds });
            context.Root.AddComponent(new StandardWindowView());
        });
        templates.Register(BrokenCloseButtons.ToString(), context =>
        {
            context.Root.AddComponent(new RectTransform()).Stretch();
            var button = UiObjects.CreateButton("Close", context.Root.Transform, null, new Vector2(100, 100), "x");
            var view = context.Root.AddComponent(new StandardWindowView());
            view.CloseButtons.Add(null);
            view.CloseButtons.Add(button);
        });
        templates.Register(NoView.ToString(), context => context.Root.AddComponent(new RectTransform()).Stretch());
    }

    private sealed class ContainerTicker(WindowsHarness harness) : ITicker
    {
        public void Tick()
        {
            if (!harness.Ticked)
            {
                return;
            }

            harness.BeforeWindows?.Invoke();
            harness.Container.Update();
        }

        public void PostTick()
        {
            if (harness.Ticked)
            {
                harness.BeforeWindowsPost?.Invoke();
                harness.Container.PostUpdate();
            }
        }
    }
}

/// <summary>A scene switch the test moves by hand.</summary>
internal sealed class FakeSceneSwitch : IWindowsSceneSwitch
{
    private Action<float>? _onProgressChanged;

    public bool IsInEmptyStage { get; set; }

    public int Listeners => _onProgressChanged?.GetInvocationList().Length ?? 0;

    public event Action<float> OnProgressChanged
    {
        add => _onProgressChanged += value;
        remove => _onProgressChanged -= value;
    }

    public void Report(float progress) => _onProgressChanged?.Invoke(progress);
}
