using Toriq.MVC;

namespace Velmora.Windows;

/// <summary>What other parts of the game use to follow or close a window.</summary>
public interface IWindowModel : IModel
{
    /// <summary>Whether the back key may close the window.</summary>
    bool CanBeClosedWithBack { get; }

    /// <summary>Whether the window swallows the back key while it is the front-most window the key reaches.</summary>
    bool IsClosingWithBackBlocked { get; }

    /// <summary>Whether the window closes when a scene switch reaches the blank scene.</summary>
    bool CanBeClosedWithSceneChanging { get; }

    /// <summary>The window's life state; a lower value than the current one is refused.</summary>
    WindowStates State { get; set; }

    /// <summary>Asks the window to close; ignored once it is closing.</summary>
    void Close();
}
