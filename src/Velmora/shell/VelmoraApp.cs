using Autofac;
using Toriq.Audio;
using Toriq.BuildUtils;
using Toriq.Generic;
using Velmora.Config;
using Velmora.Platform.Hosting;
using Velmora.Platform.Tweens;
using Velmora.Platform.Ui;
using Velmora.Services;

namespace Velmora;

/// <summary>
/// The game as a host runs it: readies the run's services, builds the run scope and opens the first
/// scene, which goes on to the logo (or to the scene the options name) and then to the cafe.
/// </summary>
public sealed class VelmoraApp : IGameApp
{
    /// <summary>The scene the platform opens at launch.</summary>
    public const string FirstScene = SceneNames.Start;

    private readonly HostOptions _options;
    private CompositionRoot? _root;

    public VelmoraApp(HostOptions options)
    {
        _options = options ?? throw new ArgumentNullException(nameof(options));
    }

    /// <summary>The composition root of the run; null before start and after stop.</summary>
    public CompositionRoot? Root => _root;

    public void Start(GameRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var world = runtime.World;
        AudioStartup.Install(world);
        BuildInfo.SetGlobal(new BuildInfo(world.Resources));
        RandomUtils.Install(RandomUtils.CreateGenerator(world.Random));
        UiEventSystem.Install(world);
        TweenRunner.Of(world);
        GameComponents.Register(
            world.ComponentTypes,
            () => _root?.RunScope ?? throw new InvalidOperationException("A scene layout made a component that needs the run's services before they were built."));

        // Damaged content stops the start here, with the fault's file, record and field, before any scene.
        var content = GameContent.Load(world);
        var stores = new SaveStores(GamePaths.UserDataDir(_options.DataDir));
        _root = new CompositionRoot(world, () => new InstallerProject(world, _options, stores, content), GameSceneInstallers.Create());
        _root.Start();
        LegalPages.Install(world, _root.RunScope!.Resolve<ISystemLocale>());
        RatingPrompt.Install(world, _root.RunScope!, stores);
        var alert = _root.RunScope!.Resolve<DamagedFilesAlert>();
        world.Scenes.LoadAsync(FirstScene).Completed += first =>
        {
            // The first scene is loaded outside the scene switch, so its failure is told from here.
            if (first.Error is not null)
            {
                alert.SceneFailed(first.SceneName);
            }
        };
    }

    public void Stop()
    {
        _root?.Dispose();
        _root = null;
    }
}
