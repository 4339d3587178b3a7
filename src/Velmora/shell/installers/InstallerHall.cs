/*
 * Registers the hall's tables, guests and story items. Views are collected from the scene while
 * the container is being built, and the models and controllers around them are created on first
 * resolve. The guests model stands at the end of the chain: it takes the table provider, which
 * joins the two table controllers, and the guest spawner, which takes the guest view factory.
 * Tables reach the cleaning rewards through their models, and both table controllers and the guest
 * spawner share the hall camera lookup.
 */
using Autofac;
using Toriq.MVC;
using Velmora.Cafe;
using Velmora.Cafe.Guests;
using Velmora.Cafe.Tables;
using Velmora.Config;
using Velmora.Kitchen;
using Velmora.PlayerProgress;
using Velmora.Platform.Scenes;
using Velmora.Services;

namespace Velmora;

/// <summary>The hall's guests and tables: the tables the layout placed with their models, the table provider, the guests model with its spawner and windows, and the stand-ins of their neighbours.</summary>
public sealed class InstallerHall : Module
{
    private readonly Scene _scene;

    public InstallerHall(Scene scene)
    {
        _scene = scene ?? throw new ArgumentNullException(nameof(scene));
    }

    protected override void Load(ContainerBuilder builder)
    {
        // The standard tables are the layout's table views that are not kept for story characters.
        var characterViews = _scene.FindAll<TableCharacterView>();
        // A character table is also a TableView; without this filter one found by both searches
        // would get two models, one in each table controller.
        var standardViews = _scene.FindAll<TableView>().Where(v => v is not TableCharacterView).ToArray();
        var entrance = SceneViews.Single<ParentGuests>(_scene);
        // Inactive objects are included, so an item that is hidden when the scene loads still gets
        // its controller.
        var itemViews = _scene.FindAll<Cafe.StoryItems.MagicItemView>(includeInactive: true);
        builder.Register(c => new Cafe.StoryItems.MagicItemsControllerFactoryFromMagicItemsInScene(
                itemViews,
                new Cafe.StoryItems.MagicItemModelFactory(c.Resolve<IMagicItemsProgress>()),
                new Cafe.StoryItems.MagicItemsControllerFactoryWithModelViews()).Create())
            .SingleInstance();
        builder.RegisterInstance(entrance).ExternallyOwned();

        // Effects are placed under the entrance's parent, or under the entrance itself when it has
        // no parent; the reward spawner below follows the same rule.
        builder.Register(c => new TableCleanFxSpawner(c.Resolve<World>(), c.Resolve<ConfigTables>(), entrance.Transform.Parent ?? entrance.Transform))
            .As<ITableCleanFxSpawner>().SingleInstance();
        builder.Register(c => new TableCleanRewardSpawner(c.Resolve<World>(), c.Resolve<ConfigTables>(), entrance.Transform.Parent ?? entrance.Transform))
            .As<ITableCleanRewardSpawner>().SingleInstance();
        builder.Register(c => new TableCleanRewards(
                c.Resolve<ConfigTables>(),
                c.Resolve<ConfigIngredients>(),
                c.Resolve<IMoney>(),
                c.Resolve<MagicIngredientsProgress>(),
                c.Resolve<DayStatisticsHandler>(),
                c.Resolve<ITableCleanFxSpawner>(),
                c.Resolve<ITableCleanRewardSpawner>()))
            .SingleInstance();
        // Pairs and the camera lookup run once, when the controller is created, so a missing cafe
        // camera is passed on as null and not looked up again here. AsSelf lets the table provider
        // ask for the class while others use the interface, both getting one instance.
        builder.Register(c => new TablesController(Pairs<ITableView>(c, standardViews), c.Resolve<ConfigGuests>(), HallCamera(c)))
            .As<ITablesController>().AsSelf().SingleInstance();
        builder.Register(c => new TablesCharacterController(Pairs<ITableCharacterView>(c, characterViews), c.Resolve<ConfigGuests>(), HallCamera(c)))
            .As<ITablesCharacterController>().AsSelf().SingleInstance();
        builder.Register(c => new TableProvider(c.Resolve<IRoomsProgress>(), c.Resolve<TablesController>(), c.Resolve<ITablesCharacterController>()))
            .As<ITableProvider>().SingleInstance();

        builder.Register(c =>
            {
                var world = c.Resolve<World>();
                GuestTemplates.Register(world.Templates);
                // The cleaning templates are registered here and not with the cleaning spawners.
                // When GuestsModel starts the chain, it resolves the table provider before the
                // guest spawner, so with any table in the hall those spawners are constructed
                // before this line runs.
                TableCleanTemplates.Register(world.Templates);
                var rooms = c.Resolve<IRoomsProgress>();
                return new GuestViewFactoryFromTemplates(world, new GuestViewTemplateProvider(GuestTemplates.Looks), entrance, world.Random, () => RoomAreas.MaskOf(rooms.ActiveRoomTypes));
            })
            .SingleInstance();
        builder.Register(c =>
            {
                // The functions below run after this lambda has ended, so they must use this
                // resolved context and not c. The recipe list and the hall camera are therefore
                // looked up at each call, while the machine order factory, configs and time are
                // resolved once, here.
                var context = c.Resolve<IComponentContext>();
                var views = c.Resolve<GuestViewFactoryFromTemplates>();
                return new GuestSpawner(
                    views.Create,
                    views.CreateCharacter,
                    () => context.Resolve<OrderListRecipesFactory>().Create(),
                    c.Resolve<OrderForSpecificMachineFactory>(),
                    c.Resolve<ConfigGuests>(),
                    c.Resolve<ITimeProvider>(),
                    c.Resolve<World>().Random,
                    () => HallCamera(context));
            })
            .SingleInstance();
        builder.Register(c => new GuestWindows(c.Resolve<Windows.WindowsSpawner>())).As<IGuestWindows>().SingleInstance();
        // Forwards the interface to the class's own registration instead of constructing a
        // separate handler for it.
        builder.Register(c => c.Resolve<GuestStatisticsEventHandler>()).As<IGuestStatisticsEventHandler>().SingleInstance();
        builder.Register(c => new GuestsModel(
                c.Resolve<ITableProvider>(),
                c.Resolve<GuestSpawner>(),
                c.Resolve<ITimeProvider>(),
                c.Resolve<World>().Random,
                c.Resolve<ConfigGuests>(),
                c.Resolve<IAvailableMachinesProvider>(),
                c.Resolve<IGuestWindows>(),
                c.Resolve<AwardFactory>(),
                c.Resolve<AwardHandler>(),
                c.Resolve<LevelHandler>(),
                c.Resolve<MagicIngredientsProgress>(),
                c.Resolve<IGuestStatisticsEventHandler>()))
            .As<IGuestsModel>().AsSelf().SingleInstance();
    }

    /// <summary>
    /// Null when the container holds no cafe camera; callers pass that on unchecked.
    /// </summary>
    private static CameraModel? HallCamera(IComponentContext c) => c.Resolve<CamerasContainer>().GetCameraModelOfType(CameraTypes.Cafe);

    private static IEnumerable<ModelView<ITableModel, TView>> Pairs<TView>(IComponentContext c, IEnumerable<TableView> views)
        where TView : ITableView
    {
        // Filled at once and not lazily, so walking the result twice cannot create a second set of
        // models: three views give three models, in the order of the views.
        var pairs = new List<ModelView<ITableModel, TView>>();
        foreach (var view in views)
        {
            var model = new TableModel(c.Resolve<ConfigTables>(), c.Resolve<ConfigCutlery>(), c.Resolve<ITimeProvider>(), c.Resolve<TableCleanRewards>());
            // C# allows no direct cast from the TableView class to the type parameter, hence the
            // step through ITableView. The cast is checked at run time and throws if a view does
            // not implement TView, so the caller must pass views that match it.
            pairs.Add(new ModelView<ITableModel, TView>(model, (TView)(ITableView)view));
        }

        return pairs;
    }
}
