using Velmora.Platform.Scenes;

namespace Velmora.Windows;

/// <summary>The canvas layers windows are placed in.</summary>
public interface IWindowViewRootProvider
{
    /// <summary>The layer object of <paramref name="root"/>; fails when the canvas has no such layer.</summary>
    Transform GetRoot(WindowRoots root);
}
