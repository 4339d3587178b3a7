using Autofac;
using Autofac.Core;
using Velmora.Platform.Logging;
using Velmora.Platform.Scenes;

namespace Velmora;

/// <summary>
/// Composes the game's objects: the run scope, built once and kept until the application ends, and
/// one child scope per scene, built when the scene has loaded (before its starter runs) and disposed
/// when the scene is unloaded. It registers one ticker with the world, which ticks the run's ticked
/// objects and then the current scene's model.
/// </summary>
public sealed class CompositionRoot : IDisposable
{
    private readonly World _world;
    private readonly Func<IModule> _runInstaller;
    private readonly SceneInstallers _sceneInstallers;
    private readonly ContainerTicker _ticker;
    private IContainer? _runScope;
    private ActiveScene? _sceneScope;

    public CompositionRoot(World world, Func<IModule> runInstaller, SceneInstallers sceneInstallers)
    {
        _world = world ?? throw new ArgumentNullException(nameof(world));
        _runInstaller = runInstaller ?? throw new ArgumentNullException(nameof(runInstaller));
        _sceneInstallers = sceneInstallers ?? throw new ArgumentNullException(nameof(sceneInstallers));
        _ticker = new ContainerTicker(this);
    }

    /// <summary>The run-wide scope; null before <see cref="Start"/> and after disposal.</summary>
    public ILifetimeScope? RunScope => _runScope;

    /// <summary>The current scene's scope, or null while no scene scope is built.</summary>
    public ILifetimeScope? SceneScope => _sceneScope?.Scope;

    /// <summary>The scene the current scene scope belongs to.</summary>
    public Scene? CurrentScene => _sceneScope?.Scene;

    internal ITickable[] RunTickables { get; private set; } = [];

    internal ActiveScene? CurrentSceneScope => _sceneScope;

    /// <summary>Builds the run scope, follows the scene loads and starts ticking; called once before the first scene loads.</summary>
    public void Start()
    {
        if (_runScope is not null)
        {
            throw new InvalidOperationException("The composition root is already started.");
        }

        var builder = new ContainerBuilder();
        builder.RegisterModule(_runInstaller());
        _runScope = builder.Build();
        RunTickables = _runScope.Resolve<IEnumerable<ITickable>>().ToArray();
        _world.Scenes.SceneUnloaded += OnSceneUnloaded;
        _world.Scenes.SceneLoaded += OnSceneLoaded;
        _world.AddTicker(_ticker);
    }

    /// <summary>Builds the scope of <paramref name="scene"/> with its main installer; replaces the current scene scope.</summary>
    public ILifetimeScope BuildSceneScope(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var run = _runScope ?? throw new InvalidOperationException("The run scope is not built yet.");
        DisposeSceneScope();
        var installer = _sceneInstallers.Find(scene.Name);
        if (installer is null && scene.Name != SceneNames.Empty)
        {
            Log.Warning("Scene '{0}' has no installer; its scope is empty.", scene.Name);
        }

        var scope = run.BeginLifetimeScope(scene.Name, builder =>
        {
            if (installer is not null)
            {
                builder.RegisterModule(installer(scene));
            }
        });
        try
        {
            var sceneModel = scope.ResolveOptional<ISceneModel>();
            _sceneScope = new ActiveScene(scene, scope, sceneModel, scene.FindAll<SceneStarter>());
            _sceneScope.InitStarters();
        }
        catch
        {
            _sceneScope = null;
            scope.Dispose();
            throw;
        }

        return scope;
    }

    public void Dispose()
    {
        _world.RemoveTicker(_ticker);
        _world.Scenes.SceneLoaded -= OnSceneLoaded;
        _world.Scenes.SceneUnloaded -= OnSceneUnloaded;
        DisposeSceneScope();
        _runScope?.Dispose();
        _runScope = null;
    }

    /// <summary>
    /// A layout that lacks what the scene's installer needs fails the load as any layout fault does, not as a
    /// crash in the container: its <see cref="LayoutException"/> is raised without the container's wrapping.
    /// </summary>
    private void OnSceneLoaded(Scene scene)
    {
        try
        {
            BuildSceneScope(scene);
        }
        catch (Exception e) when (e is not LayoutException && LayoutFault(e) is { } fault)
        {
            DisposeSceneScope();
            throw new LayoutException(fault.Message, e);
        }
        catch (LayoutException)
        {
            DisposeSceneScope();
            throw;
        }
    }

    private static LayoutException? LayoutFault(Exception e)
    {
        for (var inner = e.InnerException; inner is not null; inner = inner.InnerException)
        {
            if (inner is LayoutException layout)
            {
                return layout;
            }
        }

        return null;
    }

    private void OnSceneUnloaded(Scene scene)
    {
        if (_sceneScope?.Scene == scene)
        {
            DisposeSceneScope();
        }
    }

    private void DisposeSceneScope()
    {
        var old = _sceneScope;
        _sceneScope = null;
        old?.Scope.Dispose();
    }

    /// <summary>One scene's scope with its model and the starters that start it.</summary>
    internal sealed class ActiveScene
    {
        private readonly IReadOnlyList<SceneStarter> _starters;

        public ActiveScene(Scene scene, ILifetimeScope scope, ISceneModel? model, IReadOnlyList<SceneStarter> starters)
        {
            Scene = scene;
            Scope = scope;
            Model = model;
            Ticked = model as ITickable;
            _starters = starters;
        }

        public Scene Scene { get; }

        public ILifetimeScope Scope { get; }

        public ISceneModel? Model { get; }

        public ITickable? Ticked { get; }

        /// <summary>The model is ticked only once its scene's starter has started it.</summary>
        public bool HasStarted => _starters.Count > 0 && _starters[0].HasStarted;

        public void InitStarters()
        {
            if (Model is null)
            {
                return;
            }

            if (_starters.Count == 0)
            {
                Log.Error("Scene '{0}' has a model but no {1}; the model never starts.", Scene.Name, nameof(SceneStarter));
                return;
            }

            if (_starters.Count > 1)
            {
                Log.Warning("Scene '{0}' has {1} scene starters; only the first starts the model.", Scene.Name, _starters.Count);
            }

            _starters[0].Init(Model);
        }
    }
}
