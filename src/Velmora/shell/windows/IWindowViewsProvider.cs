namespace Velmora.Windows;

/// <summary>The window views on the canvas in drawing order.</summary>
public interface IWindowViewsProvider
{
    /// <summary>The live window views, the front-most first.</summary>
    IReadOnlyList<IWindowView> WindowsFromFrontToBack { get; }
}
