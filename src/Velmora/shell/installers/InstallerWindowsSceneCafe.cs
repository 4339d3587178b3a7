using Autofac;
using Toriq.BuildUtils;
using Velmora.Cafe.Magic;
using Velmora.Cafe.Wardrobe;
using Velmora.Config;
using Velmora.PlayerProgress;
using Velmora.Ui;
using Velmora.Windows;

namespace Velmora;

/// <summary>The cafe scene's windows: the spawner, the black fader and the windows the scene opens, the kitchen's among them.</summary>
public sealed class InstallerWindowsSceneCafe : Module
{
    private readonly Func<WindowControllerFactory, IComponentContext, WindowControllerFactory>? _sceneWindows;

    /// <summary><paramref name="sceneWindows"/> adds the windows of a scene that runs the kitchen outside the cafe.</summary>
    public InstallerWindowsSceneCafe(Func<WindowControllerFactory, IComponentContext, WindowControllerFactory>? sceneWindows = null)
    {
        _sceneWindows = sceneWindows;
    }

    protected override void Load(ContainerBuilder builder)
    {
        builder.Register(c =>
            {
                var context = c.Resolve<IComponentContext>();
                var factory = CreateFactory(context);
                return _sceneWindows is null ? factory : _sceneWindows(factory, context);
            })
            .As<IWindowControllerFactory>().SingleInstance();
        builder.RegisterType<WindowsSpawner>().SingleInstance();
        builder.RegisterType<FaderWindowSpawner>().SingleInstance();
    }

    /// <summary>
    /// The windows of a scene with a kitchen: the run-wide ones, the fader and the kitchen's. The one list the
    /// game and its tests register; <paramref name="needs"/> gives what a window needs when it opens.
    /// </summary>
    public static WindowControllerFactory SceneWindows(WindowControllerFactory factory, IKitchenWindowNeeds needs)
    {
        ArgumentNullException.ThrowIfNull(needs);
        return InstallerWindows.RunWindows(factory)
            .Register<FaderWindowController, StandardWindowView>(view => new FaderWindowController(new StandardWindowModel(), view))
            .Register<StickersWindowController, StickersWindowView>(view => new StickersWindowController(new StickersWindowModel(needs.Stickers), view))
            .Register<KitchenBackWindowController, KitchenBackWindowView>(view => new KitchenBackWindowController(new KitchenBackWindowModel(), view))
            .Register<CookedOrderWindowController, CookedOrderWindowView>(view => new CookedOrderWindowController(new CookedOrderWindowModel(), view))
            .RegisterWithData<ProgressOrderWindowController, ProgressOrderWindowData, ProgressOrderWindowModel, ProgressOrderWindowView>(
                data => new ProgressOrderWindowModel(data),
                (model, view) => new ProgressOrderWindowController(model, view, needs.Magics))
            .RegisterWithData<OrderTimeWindowController, OrderTimeWindowData, OrderTimeWindowModel, OrderTimeWindowView>(
                data => new OrderTimeWindowModel(data, needs.Awards, needs.WardrobeBonuses, needs.FreezeDelay),
                (model, view) => new OrderTimeWindowController(model, view))
            .RegisterWithData<CookedIngredientWindowController, CookedIngredientWindowData, CookedIngredientWindowModel, CookedIngredientWindowView>(
                data => new CookedIngredientWindowModel(data, needs.Ingredients),
                (model, view) => new CookedIngredientWindowController(model, view, needs.Texts))
            .RegisterWithData<CookedRecipeWindowController, CookedRecipeWindowData, CookedRecipeWindowModel, CookedRecipeWindowView>(
                data => new CookedRecipeWindowModel(data, needs.Recipes, needs.Texts),
                (model, view) => new CookedRecipeWindowController(model, view))
            .RegisterWithData<DayCompleteWindowController, DayComleteWindowData, DayCompleteWindowModel, DayCompleteWindowView>(
                data => new DayCompleteWindowModel(data, needs.Ingredients, needs.MagicItems, needs.DayStatistics, needs.Texts),
                (model, view) => new DayCompleteWindowController(model, view));
    }

    private static WindowControllerFactory CreateFactory(IComponentContext c) => SceneWindows(new WindowControllerFactory(), new ScopeNeeds(c));

    /// <summary>What the windows need, asked of the scene's scope when a window opens.</summary>
    private sealed class ScopeNeeds(IComponentContext c) : IKitchenWindowNeeds
    {
        public ConfigStickers Stickers => c.Resolve<ConfigStickers>();

        public ConfigAwards Awards => c.Resolve<ConfigAwards>();

        public ConfigIngredients Ingredients => c.Resolve<ConfigIngredients>();

        public ConfigRecipes Recipes => c.Resolve<ConfigRecipes>();

        public ConfigMagicItems MagicItems => c.Resolve<ConfigMagicItems>();

        public DayStatisticsHandler DayStatistics => c.Resolve<DayStatisticsHandler>();

        public ILocalizedTextSource Texts => c.Resolve<ILocalizedTextSource>();

        public IMagicsModel Magics => c.Resolve<IMagicsModel>();

        public IWardrobeBonusContainer WardrobeBonuses => c.Resolve<IWardrobeBonusContainer>();

        public IFreezeDelay FreezeDelay => c.Resolve<IFreezeDelay>();
    }
}

/// <summary>What the windows of a scene with a kitchen read when they open.</summary>
public interface IKitchenWindowNeeds
{
    ConfigStickers Stickers { get; }

    ConfigAwards Awards { get; }

    ConfigIngredients Ingredients { get; }

    ConfigRecipes Recipes { get; }

    ConfigMagicItems MagicItems { get; }

    /// <summary>What the player earned during the day, for the day's closing window.</summary>
    DayStatisticsHandler DayStatistics { get; }

    ILocalizedTextSource Texts { get; }

    IMagicsModel Magics { get; }

    IWardrobeBonusContainer WardrobeBonuses { get; }

    IFreezeDelay FreezeDelay { get; }
}
