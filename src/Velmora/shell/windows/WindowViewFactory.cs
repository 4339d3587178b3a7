namespace Velmora.Windows;

/// <summary>Makes a window's view from its template in a canvas layer.</summary>
public abstract class WindowViewFactory
{
    /// <summary>Instantiates <paramref name="template"/> under the layer <paramref name="root"/>; fails when either is unknown.</summary>
    public abstract IWindowView Create(WindowRoots root, WindowTemplateNames template);
}
