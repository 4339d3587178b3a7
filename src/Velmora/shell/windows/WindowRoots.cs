namespace Velmora.Windows;

/// <summary>The canvas layers windows are opened in; which is drawn in front follows the layers' order under the canvas.</summary>
public enum WindowRoots
{
    Hud = 0,
    Windows = 1,
    Loader = 2,
    Debug = 3,
    Dialogs = 4,
    TutorialFader = 5,
    Settings = 7,
    TechnicalStatistics = 8,
}
