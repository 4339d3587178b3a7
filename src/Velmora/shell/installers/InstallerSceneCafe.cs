using Autofac;
using Toriq.Audio;
using Toriq.BuildUtils;
using Velmora.Cafe.Guests;
using Velmora.Kitchen;
using Velmora.PlayerProgress;
using Velmora.Platform.Audio;
using Velmora.Platform.Hosting;
using Velmora.Platform.Input;
using Velmora.Platform.Scenes;
using Velmora.Quests;
using Velmora.Windows;

namespace Velmora;

/// <summary>The cafe scene's main installer: its own bindings, then the installers of the kitchen, windows, quests, progress, dialog data and hints.</summary>
public sealed class InstallerSceneCafe : Module
{
    /// <summary>The layout's root object of the kitchen.</summary>
    public const string KitchenRootName = "Kitchen";

    private readonly Scene _scene;

    public InstallerSceneCafe(Scene scene)
    {
        _scene = scene ?? throw new ArgumentNullException(nameof(scene));
    }

    protected override void Load(ContainerBuilder builder)
    {
        RegisterSceneViews(builder);

        builder.Register(c => new SceneModelCafe(
                inputModel: c.Resolve<InputModel>(),
                camerasContainer: Step(c.Resolve<CamerasContainer>()),
                cafeGame: c.Resolve<CafeGame>(),
                questsModel: c.Resolve<QuestsModelStandIn>(),
                daysModel: c.Resolve<IDaysModel>(),
                dynamicTutorialsContainer: c.Resolve<DynamicTutorialsContainerStandIn>(),
                windowsContainer: Step(c.Resolve<WindowsContainer>()),
                progress: Step(c.Resolve<Progress>()),
                playlistController: Step(c.Resolve<PlaylistController>()),
                backAndroidHandlerApplication: Step(c.Resolve<BackAndroidHandlerApplication>())))
            .As<ISceneModel>().SingleInstance();
        builder.Register(c => new AudioManager(c.Resolve<GameSettings>(), c.Resolve<AudioSystem>())).SingleInstance().AutoActivate();
        builder.Register(c => new CafeGame(
                c.Resolve<ICafeModel>(),
                c.Resolve<IKitchenModel>(),
                new CafeEnvironments(c.Resolve<EnvironmentContainer>()),
                c.Resolve<MachinesContainerStandIn>(),
                c.Resolve<IBlackFaderSpawner>()))
            .SingleInstance();

        builder.RegisterType<CamerasContainer>().SingleInstance();
        builder.RegisterType<CameraModelFactory>().SingleInstance();
        builder.RegisterType<CameraControllerFactory>().SingleInstance();
        builder.RegisterType<MovableCameraFactory>().SingleInstance();

        // The input model gets its own controller over the scene's input view.
        builder.Register(c => new InputModel(
                new InputController(c.Resolve<InputView>()),
                c.Resolve<EnvironmentContainer>(),
                c.Resolve<EscapeKeyHandler>(),
                c.Resolve<CamerasContainer>()))
            .SingleInstance();
        builder.RegisterType<InputView>().SingleInstance();
        builder.Register(c => new EnvironmentContainer(
                c.Resolve<IEnumerable<IEnvironmentModel>>(),
                c.Resolve<CamerasContainer>(),
                c.Resolve<PlaylistModel>(),
                c.Resolve<AudioSystem>()))
            .SingleInstance();

        builder.RegisterType<CafeController>().As<ICafeController>();
        builder.Register(c => new CafeModel(
                c.Resolve<ICafeController>(),
                c.Resolve<BaseCafeView>(),
                c.Resolve<IGuestsModel>(),
                girlsController: new HallPartStandIn("GirlsController"),
                girlsNavigationController: new HallPartStandIn("GirlsNavigationController"),
                newGirlsPresenter: c.Resolve<NewGirlsPresenterStandIn>(),
                magicsModel: new HallPartStandIn("MagicsModel"),
                characterContainer: new HallPartStandIn("CharacterContainer"),
                roomsController: new HallPartStandIn("RoomsController"),
                tablesController: new HallPartStandIn("TablesController"),
                tablesCharacterController: new HallPartStandIn("TablesCharacterController"),
                magicItemsController: new HallPartStandIn("MagicItemsController"),
                dressroomController: new HallPartStandIn("DressroomController"),
                windowSpawner: c.Resolve<CafeHudStandIn>()))
            .As<ICafeModel>().As<IEnvironmentModel>().AsSelf().SingleInstance();
        builder.RegisterType<GuestsModelStandIn>().As<IGuestsModel>().AsSelf().SingleInstance();
        builder.RegisterType<NewGirlsPresenterStandIn>().SingleInstance();
        builder.RegisterType<CafeHudStandIn>().SingleInstance();

        builder.Register(c => new EscapeKeyHandler(c.Resolve<IEnumerable<IBackAndroidHandler>>(), c.Resolve<InputState>())).SingleInstance();
        builder.Register(c => new BackAndroidHandlerApplication(c.Resolve<IExitQuestion>(), c.Resolve<ILocalizedTextSource>(), c.Resolve<ApplicationEvents>()))
            .As<IBackAndroidHandler>().AsSelf().SingleInstance();
        builder.Register(c => new BackAndroidHandlerWindows(c.Resolve<WindowsContainer>(), c.Resolve<IWindowViewsProvider>())).As<IBackAndroidHandler>().SingleInstance();
        builder.RegisterType<ExitQuestion>().As<IExitQuestion>().SingleInstance();
        builder.RegisterType<BlackFaders>().As<IBlackFaderSpawner>().SingleInstance();

        builder.RegisterModule(new InstallerKitchen(_scene.Find(KitchenRootName)));
        builder.RegisterModule(new InstallerWindowsSceneCafe());
        builder.RegisterModule(new InstallerQuests());
        builder.RegisterModule(new InstallerProgress());
        builder.RegisterModule(new InstallerDynamicTutorials());
    }

    private static TickStep Step(CamerasContainer cameras) => new(cameras.Update, cameras.PostUpdate);

    private static TickStep Step(WindowsContainer windows) => new(windows.Update, windows.PostUpdate);

    private static TickStep Step(Progress progress) => new(progress.Update, progress.PostUpdate);

    private static TickStep Step(PlaylistController playlist) => new(playlist.Update, playlist.PostUpdate);

    private static TickStep Step(BackAndroidHandlerApplication exit) => new(exit.Update, exit.PostUpdate);

    /// <summary>The view components the layout placed: the hall's view and the cameras, in scene order.</summary>
    private void RegisterSceneViews(ContainerBuilder builder)
    {
        builder.RegisterInstance(SceneViews.Single<CafeView>(_scene)).As<BaseCafeView>().AsSelf().ExternallyOwned();
        foreach (var camera in _scene.FindAll<CameraView>())
        {
            builder.RegisterInstance(camera).As<ICameraView>().ExternallyOwned();
        }

        var tables = _scene.FindAll<TableClickStandIn>();
        var counters = _scene.FindAll<KitchenServeStandIn>();
        builder.RegisterBuildCallback(scope =>
        {
            var guests = scope.Resolve<GuestsModelStandIn>();
            foreach (var table in tables)
            {
                table.Init(guests);
            }

            var kitchen = scope.Resolve<KitchenModelStandIn>();
            foreach (var counter in counters)
            {
                counter.Init(kitchen);
            }
        });
    }
}
