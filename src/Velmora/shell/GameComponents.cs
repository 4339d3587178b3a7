using Velmora.Platform.Scenes;

namespace Velmora;

/// <summary>The game's component types that scene layouts name.</summary>
public static class GameComponents
{
    /// <summary>Called once per world at start-up, before the first scene loads.</summary>
    public static void Register(ComponentTypes types)
    {
        ArgumentNullException.ThrowIfNull(types);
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
        types.Register<TableClickStandIn>();
    }
}
