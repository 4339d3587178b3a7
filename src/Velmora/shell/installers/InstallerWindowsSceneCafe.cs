/*
 * Builds the factory that makes the windows of a scene with a kitchen, and the spawners that work
 * beside it. On first resolve, an empty WindowControllerFactory goes through
 * InstallerWindows.RunWindows, the long chain in SceneWindows and then the optional callback from
 * the constructor. The chain resolves nothing itself: its lambdas turn a view, or a window's data
 * and then its model and view, into a controller, and ask for services at that moment. The
 * container must therefore outlive the windows, and a missing registration shows up when the
 * window opens, not when the scene starts.
 */
using Autofac;
using Toriq.Audio;
using Toriq.BuildUtils;
using ToriqWebView;
using Velmora.Cafe.Magic;
using Velmora.Cafe.Wardrobe;
using Velmora.Config;
using Velmora.Kitchen;
using Velmora.PlayerProgress;
using Velmora.Platform.Scenes;
using Velmora.Platform.Timing;
using Velmora.Ui;
using Velmora.Windows;

namespace Velmora;

/// <summary>The cafe scene's windows: the spawner, the black fader and the windows the scene opens, the kitchen's among them.</summary>
public sealed class InstallerWindowsSceneCafe : Module
{
    /// <summary>
    /// Null in the cafe, whose installer passes nothing; the machine test scene passes its
    /// RegisterChooser. The callback receives the filled factory and must return the one to use,
    /// because its return value is what the container hands out.
    /// </summary>
    private readonly Func<WindowControllerFactory, IComponentContext, WindowControllerFactory>? _sceneWindows;

    /// <summary><paramref name="sceneWindows"/> adds the windows of a scene that runs the kitchen outside the cafe.</summary>
    public InstallerWindowsSceneCafe(Func<WindowControllerFactory, IComponentContext, WindowControllerFactory>? sceneWindows = null)
    {
        // Kept and not called: the callback needs a component context, and none exists yet while
        // the installers are being constructed.
        _sceneWindows = sceneWindows;
    }

    /// <summary>
    /// A scene that loads this module must also supply what its windows ask for when they open. For
    /// example, the dialog window's model resolves DialogsStatisticsEventsHandler: the cafe gets it
    /// from InstallerStatistics, while the machine test scene registers it itself. In the same way
    /// IMagicsModel is MagicsModel in the cafe and MagicsModelMock in the test scene.
    /// </summary>
    protected override void Load(ContainerBuilder builder)
    {
        // A delegate is needed because the window list is built around a component context, which
        // is there only once something is being resolved. SingleInstance makes the list run once,
        // and everyone who asks for IWindowControllerFactory gets the same filled factory.
        builder.Register(c =>
            {
                // The delegate's own c is valid only while the delegate runs; Autofac throws if it
                // is used to resolve afterwards. The context resolved here stays usable, which the
                // window lambdas need because they resolve when a window opens, long after this
                // call has returned. Passing c on instead would still compile, and the message
                // box, which resolves nothing, would still open, but the stickers window would
                // fail on asking for ConfigStickers.
                var context = c.Resolve<IComponentContext>();
                // A new window joins the list in SceneWindows in one of two shapes. Register takes
                // a view and returns the controller, with the model made inside. RegisterWithData
                // takes two lambdas: for the gift window, the first makes GiftWindowModel from
                // GiftWindowData and three configs, and the second joins that model and the view
                // in GiftWindowController. InstallerWindows fills a separate factory for
                // RunWindowsSpawner, so a window added here is unknown there.
                var factory = SceneWindows(new WindowControllerFactory(), context);
                // The scene's own windows are added last, on top of the common list. With null, as
                // in the cafe, the list is returned as it is; in the machine test scene it also
                // gains SelectIngredientWindowController.
                return _sceneWindows is null ? factory : _sceneWindows(factory, context);
            })
            .As<IWindowControllerFactory>().SingleInstance();
        // The spawner is built over a window factory, and several windows of that factory need the
        // spawner in turn. This makes no circular dependency, because those windows resolve it
        // inside their lambdas, when it already exists. Resolving it in the body of SceneWindows,
        // outside a lambda, would close the loop. RunWindowsSpawner wraps a different
        // WindowsSpawner, with the run-wide windows only.
        builder.RegisterType<WindowsSpawner>().SingleInstance();
        builder.RegisterType<FaderWindowSpawner>().SingleInstance();
        builder.RegisterType<DialogWindowsSpawner>().SingleInstance();
        // The innermost link of the chain built below. It is registered only as its own class, so
        // that this module has a single registration for ICafeHudWindows, the whole chain.
        builder.RegisterType<CafeHudWindowsEnd>().AsSelf().SingleInstance();
        // The HUD, award and gift window controllers all receive this object, so it is state they
        // share. Without SingleInstance each of them would get its own copy.
        builder.RegisterType<AwardFlights>().SingleInstance();
        // Registered under its class as well as its interface, since the chain below and the room
        // windows ask for the class. The unlock and enable-upgrade windows resolve it only inside
        // their room callbacks, so it is fetched when the callback runs and not when the window is
        // made.
        builder.Register(c => new Cafe.Rooms.RoomWindows(c.Resolve<WindowsSpawner>())).As<Cafe.Rooms.IRoomWindows>().AsSelf().SingleInstance();
        // A chain in which each link takes the next as its last argument: rooms, story book,
        // wardrobe, magic, then CafeHudWindowsEnd. The HUD window's model gets just the outermost
        // link, as ICafeHudWindows. The three links made with new are not registered and can be
        // reached only through this chain, so a further link has to be wrapped in here by hand,
        // with the rest passed to it.
        builder.Register(c => new Cafe.Rooms.CafeHudRoomWindows(
                c.Resolve<Cafe.Rooms.RoomWindows>(),
                new CafeHudStoryBookWindows(
                    c.Resolve<WindowsSpawner>(),
                    new CafeHudWardrobeWindows(
                        c.Resolve<WindowsSpawner>(),
                        new CafeHudMagicWindows(c.Resolve<WindowsSpawner>(), c.Resolve<CafeHudWindowsEnd>())))))
            .As<ICafeHudWindows>().SingleInstance();
    }

    /// <summary>
    /// The windows of a scene with a kitchen: the run-wide ones, the fader, the kitchen's and the hall's. The one
    /// list the game and its tests register; what a window needs is asked of <paramref name="c"/> when it opens.
    /// </summary>
    public static WindowControllerFactory SceneWindows(WindowControllerFactory factory, IComponentContext c) =>
        InstallerWindows.RunWindows(factory)
            .Register<FaderWindowController, StandardWindowView>(view => new FaderWindowController(new StandardWindowModel(), view))
            .Register<StickersWindowController, StickersWindowView>(view => new StickersWindowController(new StickersWindowModel(c.Resolve<ConfigStickers>()), view))
            .Register<CafeHudWindowController, CafeHudWindowView>(view => new CafeHudWindowController(
                new CafeHudWindowModel(
                    c.Resolve<IMoney>(),
                    c.Resolve<MagicIngredientsProgress>(),
                    c.Resolve<ConfigIngredients>(),
                    c.Resolve<IRoomsProgress>(),
                    c.Resolve<WindowsSpawner>(),
                    c.Resolve<IQuestsProgress>(),
                    c.Resolve<ConfigMagic>(),
                    c.Resolve<ConfigClothes>(),
                    c.Resolve<ICharmMultiplier>(),
                    c.Resolve<ICafeHudWindows>()),
                view,
                c.Resolve<ITimeProvider>(),
                c.Resolve<AwardFlights>(),
                c.Resolve<IMagicUiInfoProvider>()))
            .Register<ParentalWindowController, ParentalWindowView>(view => new ParentalWindowController(
                new ParentalWindowModel(c.Resolve<FrameTime>()), view, c.Resolve<World>().Random, c.Resolve<ILocalizedTextSource>()))
            .Register<MagicWindowController, MagicWindowView>(view => new MagicWindowController(
                new MagicWindowModel(c.Resolve<IMagicsModel>()), view, c.Resolve<IMagicUiInfoProvider>()))
            .Register<SettingsWindowController, SettingsWindowView>(view => new SettingsWindowController(
                new SettingsWindowModel(c.Resolve<AudioManager>()), view, c.Resolve<ILocalizedTextSource>(), c.Resolve<IOpenUrl>()))
            .Register<TechnicalStatisticsController, TechnicalStatisticsView>(view =>
            {
                // Resolved once as the window opens, so that the function below reads a held
                // object and does not go to the container on each call.
                var frameTime = c.Resolve<FrameTime>();
                // The frame's length is passed as a function because it changes from frame to
                // frame. If it is 0.016 when the window opens and 0.033 at a later reading, the
                // function gives 0.033, while a plain value would stay at 0.016.
                return new TechnicalStatisticsController(new TechnicalStatisticsModel(c.Resolve<ITimeProvider>(), () => frameTime.UnscaledDeltaTime), view);
            })
            .Register<DebugWindowController, DebugWindowView>(view => new DebugWindowController(
                new DebugWindowModel(),
                view,
                new DebugMoney(c.Resolve<IMoney>()),
                c.Resolve<IGirlsProgress>(),
                c.Resolve<IMachinesProgress>(),
                c.Resolve<MagicIngredientsProgress>(),
                c.Resolve<Quests.QuestConfigs>(),
                c.Resolve<ConfigRecipes>(),
                c.Resolve<ConfigIngredients>(),
                new DebugRootTypeProvider(c.Resolve<EnvironmentContainer>(), c.Resolve<WindowsContainer>())))
            .Register<KitchenBackWindowController, KitchenBackWindowView>(view => new KitchenBackWindowController(new KitchenBackWindowModel(), view))
            .Register<TutorialFaderWindowController, TutorialFaderWindowView>(view => new TutorialFaderWindowController(new TutorialFaderWindowModel(c.Resolve<CamerasContainer>()), view))
            .Register<CookedOrderWindowController, CookedOrderWindowView>(view => new CookedOrderWindowController(new CookedOrderWindowModel(), view))
            .RegisterWithData<ProgressOrderWindowController, ProgressOrderWindowData, ProgressOrderWindowModel, ProgressOrderWindowView>(
                data => new ProgressOrderWindowModel(data),
                (model, view) => new ProgressOrderWindowController(model, view, c.Resolve<IMagicsModel>()))
            .RegisterWithData<OrderTimeWindowController, OrderTimeWindowData, OrderTimeWindowModel, OrderTimeWindowView>(
                data => new OrderTimeWindowModel(data, c.Resolve<ConfigAwards>(), c.Resolve<IWardrobeBonusContainer>(), c.Resolve<IFreezeDelay>()),
                (model, view) => new OrderTimeWindowController(model, view))
            .RegisterWithData<CookedIngredientWindowController, CookedIngredientWindowData, CookedIngredientWindowModel, CookedIngredientWindowView>(
                data => new CookedIngredientWindowModel(data, c.Resolve<ConfigIngredients>()),
                (model, view) => new CookedIngredientWindowController(model, view, c.Resolve<ILocalizedTextSource>()))
            .RegisterWithData<TakeOrderWindowController, TakeOrderWindowData, TakeOrderWindowModel, TakeOrderWindowView>(
                data => new TakeOrderWindowModel(data, c.Resolve<IAvailableMachinesProvider>(), c.Resolve<PlayerProgress.MagicIngredientsProgress>()),
                (model, view) => new TakeOrderWindowController(model, view, c.Resolve<ILocalizedTextSource>()))
            .RegisterWithData<AwardWindowController, AwardWindowData, AwardWindowModel, AwardWindowView>(
                data => new AwardWindowModel(data, c.Resolve<AwardHandler>(), c.Resolve<LevelHandler>(), c.Resolve<ConfigIngredients>(), c.Resolve<ConfigAwards>()),
                (model, view) => new AwardWindowController(model, view, c.Resolve<ITimeProvider>(), c.Resolve<AwardFlights>()))
            .RegisterWithData<CookedRecipeWindowController, CookedRecipeWindowData, CookedRecipeWindowModel, CookedRecipeWindowView>(
                data => new CookedRecipeWindowModel(data, c.Resolve<ConfigRecipes>(), c.Resolve<ILocalizedTextSource>()),
                (model, view) => new CookedRecipeWindowController(model, view))
            .RegisterWithData<DayCompleteWindowController, DayComleteWindowData, DayCompleteWindowModel, DayCompleteWindowView>(
                data => new DayCompleteWindowModel(data, c.Resolve<ConfigIngredients>(), c.Resolve<ConfigMagicItems>(), c.Resolve<DayStatisticsHandler>(), c.Resolve<ILocalizedTextSource>()),
                (model, view) => new DayCompleteWindowController(model, view))
            .RegisterWithData<UnlockUpgradeRoomWindowController, UnlockUpgradeRoomWindowData, UnlockUpgradeRoomWindowModel, UnlockUpgradeRoomWindowView>(
                data => new UnlockUpgradeRoomWindowModel(
                    data,
                    c.Resolve<ConfigRooms>(),
                    c.Resolve<ConfigMagicItems>(),
                    c.Resolve<IRoomsProgress>(),
                    c.Resolve<IMoney>(),
                    c.Resolve<MagicIngredientsProgress>(),
                    c.Resolve<IMagicItemsProgress>(),
                    c.Resolve<Services.MoneySpendStatisticsEventHandler>(),
                    room => c.Resolve<Cafe.Rooms.RoomWindows>().OpenNewRoomSplash(room)),
                (model, view) => new UnlockUpgradeRoomWindowController(model, view, c.Resolve<ILocalizedTextSource>()))
            .Register<EnableRoomsUpgradeWindowController, EnableRoomsUpgradeWindowView>(view => new EnableRoomsUpgradeWindowController(
                new EnableRoomsUpgradeWindowModel(c.Resolve<ConfigRooms>(), c.Resolve<IRoomsProgress>(), room => c.Resolve<Cafe.Rooms.RoomWindows>().OpenUnlockUpgradeWindow(room)),
                view,
                c.Resolve<ILocalizedTextSource>()))
            .RegisterWithData<MagicItemRewardWindowController, MagicItemRewardWindowData, MagicItemRewardWindowModel, MagicItemRewardWindowView>(
                data => new MagicItemRewardWindowModel(data, c.Resolve<ConfigMagicItems>()),
                (model, view) => new MagicItemRewardWindowController(model, view, c.Resolve<ILocalizedTextSource>()))
            .Register<StoryBookWindowController, StoryBookWindowView>(view => new StoryBookWindowController(
                new StoryBookWindowModel(
                    c.Resolve<IQuestsProgress>(),
                    c.Resolve<IMagicItemsProgress>(),
                    c.Resolve<ConfigMagicItems>(),
                    c.Resolve<Quests.QuestConfigs>().Storylines,
                    c.Resolve<ILocalizedTextSource>()),
                view))
            .RegisterWithData<WardrobeWindowController, WardrobeWindowData, WardrobeWindowModel, WardrobeWindowView>(
                data => new WardrobeWindowModel(
                    data,
                    c.Resolve<WardrobeContainer>(),
                    c.Resolve<Cafe.Dressroom.IDressroomModel>(),
                    c.Resolve<ConfigGirls>(),
                    c.Resolve<ConfigClothes>(),
                    c.Resolve<ConfigRooms>(),
                    c.Resolve<IGirlsProgress>(),
                    c.Resolve<IRoomsProgress>(),
                    c.Resolve<ClothesProgress>(),
                    c.Resolve<IMoney>(),
                    c.Resolve<WindowsSpawner>(),
                    c.Resolve<Services.MoneySpendStatisticsEventHandler>(),
                    c.Resolve<ILocalizedTextSource>()),
                (model, view) => new WardrobeWindowController(model, view))
            .RegisterWithData<CostumeInfoWindowController, CostumeInfoWindowData, CostumeInfoWindowModel, CostumeInfoWindowView>(
                data => new CostumeInfoWindowModel(data, c.Resolve<ConfigClothes>(), c.Resolve<IMoney>(), c.Resolve<ILocalizedTextSource>()),
                (model, view) => new CostumeInfoWindowController(model, view))
            .RegisterWithData<NewRoomWindowController, NewRoomWindowData, NewRoomWindowModel, NewRoomWindowView>(
                data => new NewRoomWindowModel(data, c.Resolve<ConfigRooms>()),
                (model, view) => new NewRoomWindowController(model, view, c.Resolve<ILocalizedTextSource>()))
            .RegisterWithData<GirlWindowController, GirlWindowData, GirlWindowModel, GirlWindowView>(
                data => new GirlWindowModel(
                    data,
                    c.Resolve<ITimeProvider>(),
                    c.Resolve<Cafe.Dressroom.IDressroomModel>(),
                    c.Resolve<IWardrobeBonusContainer>(),
                    c.Resolve<WindowsSpawner>(),
                    girl => c.Resolve<WindowsSpawner>().CreateWithData<WardrobeWindowController, WardrobeWindowData>(new WardrobeWindowData(girl)).WindowModel,
                    c.Resolve<ConfigGirls>(),
                    c.Resolve<ConfigGirlsLevels>(),
                    c.Resolve<ConfigMagic>(),
                    c.Resolve<ConfigClothes>(),
                    c.Resolve<IGirlsProgress>(),
                    c.Resolve<MagicIngredientsProgress>(),
                    c.Resolve<ILocalizedTextSource>()),
                (model, view) => new GirlWindowController(model, view))
            .RegisterWithData<GiftWindowController, GiftWindowData, GiftWindowModel, GiftWindowView>(
                data => new GiftWindowModel(data, c.Resolve<ConfigGirls>(), c.Resolve<ConfigIngredients>(), c.Resolve<ConfigMisc>()),
                (model, view) => new GiftWindowController(model, view, c.Resolve<ILocalizedTextSource>(), c.Resolve<AwardFlights>()))
            .RegisterWithData<LevelUpWindowController, LevelUpWindowData, LevelUpWindowModel, LevelUpWindowView>(
                data => new LevelUpWindowModel(data, c.Resolve<ConfigMagic>(), c.Resolve<ConfigGirlsLevels>(), c.Resolve<IGirlsProgress>(), c.Resolve<IWardrobeBonusContainer>(), c.Resolve<ConfigClothes>()),
                (model, view) => new LevelUpWindowController(model, view, c.Resolve<ILocalizedTextSource>()))
            .RegisterWithData<NewGirlWindowController, NewGirlWindowData, NewGirlWindowModel, NewGirlWindowView>(
                data => new NewGirlWindowModel(data, c.Resolve<Cafe.Dressroom.IDressroomModel>(), c.Resolve<ConfigGirls>(), c.Resolve<ILocalizedTextSource>()),
                (model, view) => new NewGirlWindowController(model, view))
            .RegisterWithData<DialogWindowController, DialogWindowData, DialogWindowModel, DialogWindowView>(
                data => new DialogWindowModel(data, c.Resolve<Services.DialogsStatisticsEventsHandler>()),
                (model, view) => new DialogWindowController(
                    model, view, c.Resolve<IDialogSpriteProvider>(), c.Resolve<LocalizationDataProvidersContainer>(), c.Resolve<ILocalizedTextSource>()));
}
