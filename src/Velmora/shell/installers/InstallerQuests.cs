/*
 * Registers the day cycle, the quest engine and the factories that turn config records into
 * running quests, actions and conditions. Three of these factories hold a dictionary from a
 * record's type to a maker, a lambda that takes the record and builds the matching object with
 * services from the container. The quest makers pass the action factory on to the quests they
 * build, and the tutorial actions receive it as well, so one action can create others. Services
 * come from other installers of the scene, such as progress, orders and kitchen, and are resolved
 * when a maker runs.
 */
using Autofac;
using Velmora.Quests;

namespace Velmora;

/// <summary>The days and the quests of the cafe scene: the day cycle, the quest engine, and the makers of quests, actions and conditions by record kind.</summary>
public sealed class InstallerQuests : Module
{
    /// <summary>
    /// Nothing is created here: each line only tells the container how to build something later.
    /// The order of the lines does not matter to the dependencies between them, so the quest
    /// factory may need the action factory registered further down.
    /// </summary>
    protected override void Load(ContainerBuilder builder)
    {
        // The engine and the factories are single instances, so everything that resolves them
        // shares one set of running quests and one set of makers.
        builder.RegisterType<QuestsModel>().SingleInstance();
        builder.RegisterType<QuestFactory>().SingleInstance();
        builder.RegisterType<DayFactory>().SingleInstance();
        // Both registrations lead to the same object, so code that asks for the interface and code
        // that asks for the class see the same day state. Dropping AsSelf would make resolving
        // DaysModel by its class fail.
        builder.RegisterType<DaysModel>().As<IDaysModel>().AsSelf().SingleInstance();
        // These two quest types have no SingleInstance, so each resolve gives a new quest with its
        // own state. Making them single would let a later quest of the same kind reuse the object
        // of an earlier one. They are built by the container itself and have no maker in the
        // dictionary below.
        builder.RegisterType<QuestStandardGuests>();
        builder.RegisterType<QuestInfinite>();

        builder.Register(c =>
            {
                // The context passed to a registration lambda is valid only while that resolve is
                // running, but the makers below are called later. Resolving IComponentContext
                // gives one that can be kept. Capturing c in the makers instead would make Autofac
                // throw once the factory has been built.
                var context = c.Resolve<IComponentContext>();
                // A ConfigQuestTutorial record, for example, reaches the first maker, which builds
                // a new QuestTutorial from the record, the shared action factory and the shared
                // ingredient chances. The quest is new on each call, while those two services are
                // single instances. The chances are asked for by class, which works because the
                // orders installer registers them with AsSelf; the award code can reach the same
                // object through its interface.
                return new QuestFactoryByConfig(new Dictionary<Type, Func<BaseConfigQuest, IQuest>>
                {
                    [typeof(ConfigQuestTutorial)] = r => new QuestTutorial(r, context.Resolve<QuestActionFactory>(), context.Resolve<QuestIngredientChances>()),
                    [typeof(ConfigQuestCharacterEating)] = r => new QuestCharacterEating(
                        r,
                        context.Resolve<QuestActionFactory>(),
                        context.Resolve<QuestIngredientChances>(),
                        context.Resolve<Cafe.Guests.IGuestsModel>(),
                        context.Resolve<EnvironmentContainer>(),
                        context.Resolve<Config.ConfigIngredients>()),
                });
            })
            .SingleInstance();

        // The story actions and tutorials register their makers here as they are built.
        builder.Register(c =>
            {
                // A lasting context matters here for a second reason: the tutorial makers resolve
                // QuestActionFactory, the very object being built. Since they do so only when
                // called, the factory is finished by then. Resolving it directly in this lambda,
                // outside a maker, would be a circular dependency and fail.
                var context = c.Resolve<IComponentContext>();
                // To add an action, add its record type and maker here. The indexer syntax lets a
                // repeated key silently replace the earlier maker, and a service that is not
                // registered shows up only when its maker runs, not when the container is built.
                // Pair entries by key, as class names may differ in word order:
                // ConfigQuestActionTutorialRoomUnlock builds QuestActionTutorialUnlockRoom.
                // Progress on girls, rooms, machines and magic items is asked for by interface,
                // which gives the WithTemp versions; asking for a class such as RoomsProgress
                // would bypass that layer and reach the saved part directly.
                return new QuestActionFactory(new Dictionary<Type, Func<BaseConfigQuestAction, IQuestAction>>
                {
                    [typeof(ConfigQuestActionWaiting)] = r => new QuestActionWaiting(r, context.Resolve<PauseTimersModel>(), context.Resolve<ITimeProvider>()),
                    [typeof(ConfigQuestActionDialog)] = r => new QuestActionDialog(r, context.Resolve<Windows.WindowsSpawner>()),
                    [typeof(ConfigQuestActionGirlsActivator)] = r => new QuestActionGirlsActivator(
                        r, context.Resolve<PlayerProgress.IGirlsProgress>(), context.Resolve<ITimeProvider>(), context.Resolve<Cafe.Heroines.NewGirlsPresenter>()),
                    [typeof(ConfigQuestActionCameraSetActive)] = r => new QuestActionCameraSetActive(r, context.Resolve<InputModel>()),
                    [typeof(ConfigQuestActionGettingItem)] = r => new QuestActionGettingItem(
                        r, context.Resolve<PlayerProgress.IMagicItemsProgress>(), context.Resolve<PlayerProgress.DayStatisticsHandler>(), context.Resolve<Windows.WindowsSpawner>()),
                    [typeof(ConfigQuestActionUnlockEnableRoom)] = r => new QuestActionUnlockEnableRoom(r, context.Resolve<PlayerProgress.IRoomsProgress>()),
                    [typeof(ConfigQuestActionEnableUpgradeRoom)] = r => new QuestActionEnableUpgradeRoom(r, context.Resolve<PlayerProgress.IRoomsProgress>(), context.Resolve<Config.ConfigRooms>()),
                    [typeof(ConfigQuestActionUnlockMachine)] = r => new QuestActionUnlockMachine(r, context.Resolve<PlayerProgress.IMachinesProgress>()),
                    [typeof(ConfigQuestActionFreeGirl)] = r => new QuestActionFreeGirl(r, context.Resolve<Cafe.Heroines.GirlsController>(), context.Resolve<Cafe.Dressroom.IDressroomModel>()),
                    [typeof(ConfigQuestActionCharacterCreate)] = r => new QuestActionCharacterCreate(
                        r, context.Resolve<Cafe.StoryCharacters.PlotCharacterProvider>(), context.Resolve<Cafe.WayPointsContainer>(), context.Resolve<CamerasContainer>()),
                    [typeof(ConfigQuestActionCharacterMove)] = r => new QuestActionCharacterMove(
                        r, context.Resolve<Cafe.StoryCharacters.PlotCharacterProvider>(), context.Resolve<Cafe.WayPointsContainer>(), context.Resolve<CamerasContainer>()),
                    [typeof(ConfigQuestActionCharacterDestroy)] = r => new QuestActionCharacterDestroy(r, context.Resolve<Cafe.StoryCharacters.PlotCharacterProvider>()),
                    [typeof(ConfigQuestActionCameraMove)] = r => new QuestActionCameraMove(
                        r, context.Resolve<CamerasContainer>(), context.Resolve<Cafe.WayPointsContainer>(), context.Resolve<Cafe.Guests.IGuestsModel>(), context.Resolve<Cafe.StoryCharacters.PlotCharacterProvider>()),
                    [typeof(ConfigQuestActionTutorialCooking)] = r => new QuestActionTutorialCooking(
                        r,
                        context.Resolve<Cafe.Guests.IGuestsModel>(),
                        context.Resolve<CamerasContainer>(),
                        context.Resolve<Windows.WindowsSpawner>(),
                        context.Resolve<Ui.DialogWindowsSpawner>(),
                        context.Resolve<Windows.WindowsContainer>(),
                        context.Resolve<Kitchen.OrderFactoryFromRecipeIds>(),
                        context.Resolve<EnvironmentContainer>(),
                        context.Resolve<Kitchen.IKitchenModel>(),
                        context.Resolve<Kitchen.MachinesContainer>(),
                        context.Resolve<InputModel>(),
                        context.Resolve<QuestActionFactory>(),
                        context.Resolve<Cafe.WayPointsContainer>(),
                        context.Resolve<Cafe.StoryCharacters.PlotCharacterProvider>(),
                        context.Resolve<Cafe.Heroines.GirlsController>(),
                        context.Resolve<Services.TutorialCookingStatisticsEventsHandler>()),
                    [typeof(ConfigQuestActionTutorialDispenserCutter)] = r => new QuestActionTutorialDispenserCutter(
                        r,
                        context.Resolve<Windows.WindowsSpawner>(),
                        context.Resolve<Ui.DialogWindowsSpawner>(),
                        context.Resolve<Kitchen.IKitchenModel>(),
                        context.Resolve<ITimeProvider>(),
                        context.Resolve<QuestActionFactory>(),
                        context.Resolve<Machines.Dispenser.DispenserModel>(),
                        context.Resolve<Machines.FruitCutter.FruitCutterModel>(),
                        context.Resolve<Services.TutorialMachinesStatisticsEventHandler>()),
                    [typeof(ConfigQuestActionTutorialRoomUnlock)] = r => new QuestActionTutorialUnlockRoom(
                        r,
                        context.Resolve<CamerasContainer>(),
                        context.Resolve<Windows.WindowsSpawner>(),
                        context.Resolve<Ui.DialogWindowsSpawner>(),
                        context.Resolve<Windows.WindowsContainer>(),
                        context.Resolve<InputModel>(),
                        context.Resolve<Cafe.Rooms.RoomsController>(),
                        context.Resolve<PlayerProgress.IRoomsProgress>(),
                        context.Resolve<QuestActionFactory>(),
                        context.Resolve<Services.TutorialUnlockRoomStatisticsEventHandler>()),
                    [typeof(ConfigQuestActionTutorialUpgradeRoom)] = r => new QuestActionTutorialRoomUpgrade(
                        r,
                        context.Resolve<Windows.WindowsSpawner>(),
                        context.Resolve<Ui.DialogWindowsSpawner>(),
                        context.Resolve<Windows.WindowsContainer>(),
                        context.Resolve<PlayerProgress.IRoomsProgress>(),
                        context.Resolve<PlayerProgress.MagicIngredientsProgress>(),
                        context.Resolve<PlayerProgress.IMoney>(),
                        context.Resolve<Config.ConfigRooms>(),
                        context.Resolve<QuestActionFactory>()),
                    [typeof(ConfigQuestActionTutorialMixer)] = r => new QuestActionTutorialMixer(
                        r,
                        context.Resolve<Windows.WindowsSpawner>(),
                        context.Resolve<Ui.DialogWindowsSpawner>(),
                        context.Resolve<Kitchen.IKitchenModel>(),
                        context.Resolve<ITimeProvider>(),
                        context.Resolve<QuestActionFactory>(),
                        context.Resolve<Machines.Mixer.MixerModel>(),
                        context.Resolve<Services.TutorialMachinesStatisticsEventHandler>()),
                    [typeof(ConfigQuestActionTutorialFreezer)] = r => new QuestActionTutorialFreezer(
                        r,
                        context.Resolve<Windows.WindowsSpawner>(),
                        context.Resolve<Ui.DialogWindowsSpawner>(),
                        context.Resolve<Kitchen.IKitchenModel>(),
                        context.Resolve<ITimeProvider>(),
                        context.Resolve<QuestActionFactory>(),
                        context.Resolve<Machines.Freezer.FreezerModel>(),
                        context.Resolve<Services.TutorialMachinesStatisticsEventHandler>()),
                    [typeof(ConfigQuestActionTutorialCharactersCafe)] = r => new QuestActionTutorialCharactersCafe(
                        r,
                        context.Resolve<Windows.WindowsContainer>(),
                        context.Resolve<ITimeProvider>(),
                        context.Resolve<Windows.WindowsSpawner>(),
                        context.Resolve<Ui.DialogWindowsSpawner>(),
                        context.Resolve<QuestActionFactory>(),
                        context.Resolve<PlayerProgress.MagicIngredientsProgress>(),
                        context.Resolve<Services.TutorialMagicCookingStatisticsEventsHandler>(),
                        context.Resolve<DynamicTutorialsContainer>()),
                    [typeof(ConfigQuestActionTutorialCharacters)] = r => new QuestActionTutorialCharacters(
                        r,
                        context.Resolve<Kitchen.IKitchenModel>(),
                        context.Resolve<Kitchen.MachinesContainer>(),
                        context.Resolve<QuestActionFactory>(),
                        context.Resolve<Windows.WindowsSpawner>(),
                        context.Resolve<Ui.DialogWindowsSpawner>(),
                        context.Resolve<Services.TutorialMagicCookingStatisticsEventsHandler>(),
                        context.Resolve<DynamicTutorialsContainer>()),
                });
            })
            .SingleInstance();
        // Conditions follow the same pattern as quests and actions, but none of these makers
        // passes the condition factory on, so a condition built here is not given the means to
        // create further ones.
        builder.Register(c =>
            {
                // Kept for the makers, which run after this lambda has returned.
                var context = c.Resolve<IComponentContext>();
                // Both room conditions read the same IRoomsProgress that the room actions receive,
                // so a room unlocked through it by an action is seen by a later check on that
                // object. The machine condition differs: it asks IAvailableMachinesProvider, while
                // the unlocking action works on IMachinesProgress, so a change to machine
                // unlocking has to be checked against both services.
                return new QuestConditionFactory(new Dictionary<Type, Func<BaseConfigQuestCondition, IQuestCondition>>
                {
                    [typeof(ConfigQuestConditionQuestCompleted)] = r => new QuestConditionQuestCompleted(r, context.Resolve<PlayerProgress.IQuestsProgress>()),
                    [typeof(ConfigQuestConditionRoomAvailable)] = r => new QuestConditionRoomAvailable(r, context.Resolve<PlayerProgress.IRoomsProgress>()),
                    [typeof(ConfigQuestConditionMachineAvailable)] = r => new QuestConditionMachineAvailable(r, context.Resolve<Kitchen.IAvailableMachinesProvider>()),
                    [typeof(ConfigQuestConditionRoomUpgradeLevelAchive)] = r => new QuestConditionRoomUpgradeLevelAchive(r, context.Resolve<PlayerProgress.IRoomsProgress>()),
                });
            })
            .SingleInstance();
    }
}
