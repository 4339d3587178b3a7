namespace Velmora.Platform.Ui;

/// <summary>The game's canvas layers, back to front.</summary>
public static class CanvasLayers
{
    public const string Hud = "Hud";
    public const string Windows = "Windows";
    public const string TutorialFader = "TutorialFader";
    public const string Dialogs = "Dialogs";
    public const string Settings = "Settings";
    public const string Loader = "Loader";
    public const string Debug = "Debug";
    public const string TechnicalStatistics = "TechnicalStatistics";

    /// <summary>Every layer, in drawing order: the first is drawn first, at the back.</summary>
    public static IReadOnlyList<string> BackToFront { get; } =
        [Hud, Windows, TutorialFader, Dialogs, Settings, Loader, Debug, TechnicalStatistics];
}
