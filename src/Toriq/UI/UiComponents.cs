using Velmora.Platform.Scenes;

namespace Toriq.UI;

/// <summary>Makes the screen-fitting components known to scene layouts by type name.</summary>
public static class UiComponents
{
    /// <summary>Called once per world at start-up, before the first scene loads.</summary>
    public static void Register(ComponentTypes types)
    {
        ArgumentNullException.ThrowIfNull(types);
        types.Register<SafeArea>();
        types.Register<FullScreenBackground>();
    }
}
