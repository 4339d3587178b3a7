using Autofac;
using Toriq.Audio;
using Velmora.Cafe.Guests;
using Velmora.Kitchen;
using Velmora.PlayerProgress;
using Velmora.Platform.Audio;
using Velmora.Platform.Scenes;
using Velmora.Quests;

namespace Velmora;

/// <summary>The cafe scene's main installer: its own bindings, then the installers of the kitchen, windows, quests, progress, dialog data and hints.</summary>
public sealed class InstallerSceneCafe : Module
{
    /// <summary>The layout's root objects of the two environments.</summary>
    public const string HallRootName = "Hall";
    public const string KitchenRootName = "Kitchen";
    public const string HallCameraName = "HallCamera";
    public const string KitchenCameraName = "KitchenCamera";

    private readonly Scene _scene;

    public InstallerSceneCafe(Scene scene)
    {
        _scene = scene ?? throw new ArgumentNullException(nameof(scene));
    }

    protected override void Load(ContainerBuilder builder)
    {
        builder.RegisterInstance(SceneViews.Single<CafeView>(_scene)).As<BaseCafeView>().AsSelf().ExternallyOwned();

        builder.Register(c => new SceneModelCafe(
                inputModel: new HallPartStandIn("InputModel"),
                camerasContainer: new HallPartStandIn("CamerasContainer"),
                cafeGame: c.Resolve<CafeGame>(),
                questsModel: c.Resolve<QuestsModelStandIn>(),
                daysModel: c.Resolve<IDaysModel>(),
                dynamicTutorialsContainer: c.Resolve<DynamicTutorialsContainerStandIn>(),
                windowsContainer: c.Resolve<BlackFaderStandIn>().AsStep(),
                progress: ProgressStep(c.Resolve<Progress>()),
                playlistController: new HallPartStandIn("PlaylistController"),
                backAndroidHandlerApplication: new HallPartStandIn("BackAndroidHandlerApplication")))
            .As<ISceneModel>().SingleInstance();
        builder.Register(c => new AudioManager(c.Resolve<GameSettings>(), c.Resolve<AudioSystem>())).SingleInstance().AutoActivate();
        builder.Register(c => new CafeGame(
                c.Resolve<ICafeModel>(),
                c.Resolve<IKitchenModel>(),
                c.Resolve<ICafeEnvironments>(),
                c.Resolve<MachinesContainerStandIn>(),
                c.Resolve<IBlackFaderSpawner>()))
            .SingleInstance();

        var cameras = new Dictionary<Environments, SceneObject>();
        AddIfFound(cameras, Environments.Cafe, _scene.Find(HallCameraName));
        AddIfFound(cameras, Environments.Kitchen, _scene.Find(KitchenCameraName));
        builder.Register(c => new EnvironmentsStandIn(c.Resolve<IEnumerable<IEnvironmentModel>>(), cameras)).As<ICafeEnvironments>().SingleInstance();
        builder.RegisterType<BlackFaderStandIn>().As<IBlackFaderSpawner>().AsSelf().SingleInstance();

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

        builder.RegisterModule(new InstallerKitchen(_scene.Find(KitchenRootName)));
        builder.RegisterModule(new InstallerQuests());
        builder.RegisterModule(new InstallerProgress());
        builder.RegisterModule(new InstallerDynamicTutorials());
    }

    private static TickStep ProgressStep(Progress progress) => new(progress.Update, progress.PostUpdate);

    private static void AddIfFound(Dictionary<Environments, SceneObject> cameras, Environments environment, SceneObject? camera)
    {
        if (camera is not null)
        {
            cameras[environment] = camera;
        }
    }
}
