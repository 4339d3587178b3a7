namespace Velmora.Windows;

/// <summary>The life of a window, in order; a window's state never moves back.</summary>
public enum WindowStates
{
    StartingToOpen = 0,
    Opening = 1,
    Opened = 2,
    StartingToClose = 3,
    Closing = 4,
    Closed = 5,
}
