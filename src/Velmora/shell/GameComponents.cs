/*
 * Fills a world's table of component types, by which scene layouts name the components they need.
 * Components without run services are registered by type alone, while the localizing ones get a
 * factory under their name. VelmoraApp calls Register before it builds the run scope, so the
 * factories ask for that scope only when a layout makes a component.
 */
using Autofac;
using Toriq.BuildUtils;
using Velmora.Platform.Scenes;

namespace Velmora;

/// <summary>The game's component types that scene layouts name.</summary>
public static class GameComponents
{
    /// <summary>
    /// Called once per world at start-up, before the first scene loads. The localizing components take the
    /// run's localization from <paramref name="runScope"/> when a layout makes them, so they need no
    /// arguments from the layout.
    /// </summary>
    public static void Register(ComponentTypes types, Func<ILifetimeScope> runScope)
    {
        ArgumentNullException.ThrowIfNull(types);
        // Only checked here, not called: at this point VelmoraApp's delegate would throw, as its
        // composition root is still null.
        ArgumentNullException.ThrowIfNull(runScope);
        types.Register<SceneStarter>();
        types.Register<VideoPlayer>();
        types.Register<LogoView>();
        types.Register<CafeView>();
        types.Register<Kitchen.KitchenView>();
        types.Register<Kitchen.KitchenPlaceProvider>();
        types.Register<Kitchen.KitchenGirlsView>();
        types.Register<CameraView>();
        types.Register<FOVController>();
        types.Register<CameraSizeScaler>();
        types.Register<ClickableComponent>();
        types.Register<Platform.Physics.BoxCollider>();
        types.Register<Platform.Ui.PhysicsRaycaster>();
        types.Register<Cafe.Tables.TableView>();
        types.Register<Cafe.Tables.TableCharacterView>();
        types.Register<Cafe.Guests.ParentGuests>();
        types.Register<Platform.Navigation.NavFloor>();
        types.Register<Platform.Navigation.NavObstacle>();
        types.Register<Cafe.WayPointComponent>();
        types.Register<Cafe.Heroines.InitPoints>();
        types.Register<Cafe.Heroines.InitPoint>();
        types.Register<Cafe.Heroines.GirlsNavigationView>();
        types.Register<Cafe.Heroines.GirlsPoint>();
        types.Register<Cafe.Dressroom.DressroomView>();
        types.Register<Cafe.Rooms.RoomView>();
        types.Register<Cafe.StoryItems.MagicItemView>();
        // Registered with its own name constant and creation method instead of by type.
        types.Register(Cafe.Rooms.RoomUpgradeFx.TypeName, Cafe.Rooms.RoomUpgradeFx.Create);
        Toriq.UI.UiComponents.Register(types);

        // Runs inside the three factories below, so the text source is resolved anew for each
        // component made.
        ILocalizedTextSource Texts() => runScope().Resolve<ILocalizedTextSource>();
        // The key is the bare class name, here "UiTextLocalizer"; renaming the class changes the
        // name that layouts must use.
        types.Register(nameof(UiTextLocalizer), () => new UiTextLocalizer(Texts()));
        types.Register(nameof(UiTextCodeLocalizer), () => new UiTextCodeLocalizer(Texts()));
        types.Register(nameof(UiImageLocalizer), () => new UiImageLocalizer(Texts()));
        types.Register(
            nameof(LocalizationInitializerComponent),
            () => new LocalizationInitializerComponent(runScope().Resolve<ILocalizationTable>(), runScope().Resolve<ISystemLocale>()));
    }
}
