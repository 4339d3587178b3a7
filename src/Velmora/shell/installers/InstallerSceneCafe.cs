/*
 * Wires the cafe scene's objects into an Autofac container. Load looks up the placed views
 * straight away, so the scene must hold them before the container is built; the delegates it adds
 * run only when something is resolved, so they may ask for services registered further down or in
 * another module. Resolving ISceneModel builds SceneModelCafe, which pulls in CafeGame and through
 * it the cafe and kitchen models. Objects with frame work are handed over as a TickStep made of
 * their Update and PostUpdate. The scene is the one shared input, passed on to the modules that
 * search it.
 */
using Autofac;
using Toriq.Audio;
using Toriq.BuildUtils;
using Velmora.Cafe.Guests;
using Velmora.Cafe.Magic;
using Velmora.Cafe.Tables;
using Velmora.Cafe.Wardrobe;
using Velmora.Config;
using Velmora.Kitchen;
using Velmora.PlayerProgress;
using Velmora.Platform.Audio;
using Velmora.Platform.Hosting;
using Velmora.Platform.Scenes;
using Velmora.Platform.Timing;
using Velmora.Quests;
using Velmora.Services;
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
        // Checked here so that a missing scene fails at construction and not later, in the lookups
        // of Load or of a nested module.
        _scene = scene ?? throw new ArgumentNullException(nameof(scene));
    }

    protected override void Load(ContainerBuilder builder)
    {
        RegisterSceneViews(builder);

        // Each Step wraps the very instance the container resolves, so the scene model ticks the
        // same cameras, windows and progress that other classes receive.
        builder.Register(c => new SceneModelCafe(
                inputModel: c.Resolve<InputModel>(),
                camerasContainer: Step(c.Resolve<CamerasContainer>()),
                cafeGame: c.Resolve<CafeGame>(),
                questsModel: c.Resolve<QuestsModel>(),
                daysModel: c.Resolve<IDaysModel>(),
                dynamicTutorialsContainer: c.Resolve<Quests.DynamicTutorialsContainer>(),
                windowsContainer: Step(c.Resolve<WindowsContainer>()),
                progress: Step(c.Resolve<Progress>()),
                playlistController: Step(c.Resolve<PlaylistController>()),
                backAndroidHandlerApplication: Step(c.Resolve<BackAndroidHandlerApplication>())))
            .As<ISceneModel>().SingleInstance();
        // AutoActivate builds it with the container, even if nobody asks for it; the settings
        // window later resolves this same instance.
        builder.Register(c => new AudioManager(c.Resolve<GameSettings>(), c.Resolve<AudioSystem>())).SingleInstance().AutoActivate();
        // The environments object is made inline, so it belongs to this game alone and cannot be
        // resolved elsewhere. The machines arrive only as a tick step here.
        builder.Register(c => new CafeGame(
                c.Resolve<ICafeModel>(),
                c.Resolve<IKitchenModel>(),
                new CafeEnvironments(c.Resolve<EnvironmentContainer>()),
                Step(c.Resolve<MachinesContainer>()),
                c.Resolve<IBlackFaderSpawner>()))
            .SingleInstance();

        // Supplies the InputModel, CamerasContainer and EnvironmentContainer that the delegates
        // above resolve; it throws a LayoutException if the scene has two cameras of one type.
        builder.RegisterModule(new InstallerSceneGameBasics(_scene));
        RegisterOrders(builder);

        // Without SingleInstance each resolve makes a new controller; the single CafeModel below
        // asks once and keeps its own.
        builder.RegisterType<CafeController>().As<ICafeController>();
        // The three services at the end of this registration lead to one CafeModel. The argument
        // named magicsModel takes the MagicsController; MagicsModel is a separate registration in
        // RegisterMagic.
        builder.Register(c => new CafeModel(
                c.Resolve<ICafeController>(),
                c.Resolve<BaseCafeView>(),
                c.Resolve<IGuestsModel>(),
                girlsController: c.Resolve<Cafe.Heroines.GirlsController>(),
                girlsNavigationController: c.Resolve<Cafe.Heroines.GirlsNavigationController>(),
                newGirlsPresenter: c.Resolve<Cafe.Heroines.NewGirlsPresenter>(),
                magicsModel: c.Resolve<MagicsController>(),
                characterContainer: c.Resolve<Cafe.StoryCharacters.CharacterContainer>(),
                roomsController: c.Resolve<Cafe.Rooms.RoomsController>(),
                tablesController: c.Resolve<ITablesController>(),
                tablesCharacterController: c.Resolve<ITablesCharacterController>(),
                magicItemsController: c.Resolve<Cafe.StoryItems.MagicItemsController>(),
                dressroomController: c.Resolve<Cafe.Dressroom.DressroomController>(),
                windowSpawner: c.Resolve<CafeHudSpawner>()))
            .As<ICafeModel>().As<IEnvironmentModel>().AsSelf().SingleInstance();
        builder.RegisterModule(new InstallerHall(_scene));
        builder.RegisterModule(new InstallerRooms(_scene));
        builder.RegisterModule(new InstallerGirls(_scene));
        // Brings the DressroomController that CafeModel takes, and needs the DressroomView placed
        // in the scene.
        builder.RegisterModule(new InstallerWardrobe(_scene));
        builder.RegisterModule(new InstallerCharacters());
        builder.RegisterType<CafeHudSpawner>().SingleInstance();
        RegisterMagic(builder);

        // AsSelf is needed because the scene model ticks the class itself. Both back handlers
        // share one interface: a collection of IBackAndroidHandler holds this one first, while a
        // single resolve gives the last registered, BackAndroidHandlerWindows.
        builder.RegisterType<BackAndroidHandlerApplication>().As<IBackAndroidHandler>().AsSelf().SingleInstance();
        builder.RegisterType<BackAndroidHandlerWindows>().As<IBackAndroidHandler>().SingleInstance();
        builder.RegisterType<ExitQuestion>().As<IExitQuestion>().SingleInstance();
        // Nothing in this installer resolves this class or the developer windows below, so
        // AutoActivate is what brings them to life here.
        builder.RegisterType<StartupNoticeWindows>().SingleInstance().AutoActivate();
        builder.RegisterType<Ui.DeveloperWindows>().SingleInstance().AutoActivate();
        builder.Register(_ => new ToriqWebView.ToriqWebViewAdapter()).As<ToriqWebView.IOpenUrl>().SingleInstance();
        builder.RegisterType<UserRaitingRequestPresenter>().SingleInstance();
        builder.RegisterType<BlackFaders>().As<IBlackFaderSpawner>().SingleInstance();

        builder.RegisterModule(new InstallerKitchen(_scene));
        // Called without a callback, so the cafe gets the common window list with nothing added.
        builder.RegisterModule(new InstallerWindowsSceneCafe());
        builder.RegisterModule(new InstallerQuests());
        builder.RegisterModule(new InstallerProgress());
        builder.RegisterModule(new InstallerLocalizationDataProvider());
        builder.RegisterModule(new InstallerDynamicTutorials());
        // The dialog, room and wardrobe windows resolve handlers from this module when they open.
        builder.RegisterModule(new InstallerStatistics());
        builder.RegisterModule(new InstallerNotifications(_scene));
    }

    /// <summary>
    /// Both delegates are bound to the one object passed in, so a later replacement of that object
    /// would not be picked up. The overloads below work alike.
    /// </summary>
    private static TickStep Step(CamerasContainer cameras) => new(cameras.Update, cameras.PostUpdate);

    private static TickStep Step(MachinesContainer machines) => new(machines.Update, machines.PostUpdate);

    private static TickStep Step(WindowsContainer windows) => new(windows.Update, windows.PostUpdate);

    private static TickStep Step(Progress progress) => new(progress.Update, progress.PostUpdate);

    private static TickStep Step(PlaylistController playlist) => new(playlist.Update, playlist.PostUpdate);

    private static TickStep Step(BackAndroidHandlerApplication exit) => new(exit.Update, exit.PostUpdate);

    /// <summary>
    /// The guests' orders, which the shared orders installer does not have: an ordinary guest's order of the
    /// machines the player can use, a story guest's order by machines, an order of given dishes, and the
    /// handlers that pay a served order's award. The hall's helpers they need stand in until the hall exists.
    /// </summary>
    private static void RegisterOrders(ContainerBuilder builder)
    {
        // Stays first: Autofac takes the last registration of a service as its default, so the
        // lines below win over any the shared installer makes for the same service.
        builder.RegisterModule(new InstallerOrders());
        builder.RegisterType<KitchenRecipeFactory>().SingleInstance();
        // Each resolve of IOrder calls Create and yields a new order, which the container does not
        // dispose. The null-forgiving mark changes nothing at run time: Autofac fails the resolve
        // if the delegate returns null.
        builder.Register(c => c.Resolve<OrderListRecipesFactory>().Create()!).As<IOrder>().ExternallyOwned();
        builder.RegisterType<OrderListRecipesFactory>().SingleInstance();
        builder.RegisterType<OrderFactoryByMachines>().As<OrderForSpecificMachineFactory>().SingleInstance();
        builder.RegisterType<OrderListRecipeFactoryFromRecipeIds>().As<OrderFactoryFromRecipeIds>().SingleInstance();
        builder.RegisterType<OrderTimeProviderByMachine>().As<IOrderTimeProvider>().SingleInstance();
        builder.RegisterType<AvailableMachinesProvider>().As<IAvailableMachinesProvider>().AsSelf().SingleInstance();

        // The award window's model resolves this handler and LevelHandler by class, and the
        // day-complete window's model DayStatisticsHandler, so they need no interface.
        builder.RegisterType<AwardHandler>().SingleInstance();
        builder.RegisterType<LevelHandler>().SingleInstance();
        builder.RegisterType<DayStatisticsHandler>().SingleInstance();
    }

    /// <summary>The four magic powers in update order, the model that ticks them and publishes their readiness, and its hall effects.</summary>
    private static void RegisterMagic(ContainerBuilder builder)
    {
        // Autofac fills a collection of IMagic in registration order, here Charm, Teleport, Call,
        // Freeze, so moving a line changes that order. A single resolve would give Freeze, the
        // last.
        builder.RegisterType<Charm>().As<IMagic>().SingleInstance();
        builder.RegisterType<Teleport>().As<IMagic>().SingleInstance();
        builder.RegisterType<Call>().As<IMagic>().SingleInstance();
        builder.RegisterType<Freeze>().As<IMagic>().SingleInstance();
        builder.RegisterType<MagicsModel>().As<IMagicsModel>().AsSelf().SingleInstance();
        builder.RegisterType<MagicUiInfoProvider>().As<IMagicUiInfoProvider>().SingleInstance();
        builder.RegisterType<MagicsController>().SingleInstance();
    }

    /// <summary>The view components the layout placed: the hall's view, its named waypoints (the tables are the hall installer's).</summary>
    private void RegisterSceneViews(ContainerBuilder builder)
    {
        // Found while the container is being built. The scene owns the view, so disposing the
        // container leaves it alone.
        builder.RegisterInstance(SceneViews.Single<CafeView>(_scene)).As<BaseCafeView>().AsSelf().ExternallyOwned();
        // Searched once, here; the delegate below only closes over the result.
        var wayPoints = _scene.FindAll<Cafe.WayPointComponent>();
        builder.Register(_ => new Cafe.WayPointsContainer(wayPoints)).SingleInstance();
    }
}
