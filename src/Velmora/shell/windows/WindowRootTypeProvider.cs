namespace Velmora.Windows;

/// <summary>The layer each window controller type opens in unless its caller names one: <see cref="WindowRoots.Windows"/> but for the rows here.</summary>
public sealed class WindowRootTypeProvider
{
    private static readonly IReadOnlyDictionary<string, WindowRoots> Roots = new Dictionary<string, WindowRoots>(StringComparer.Ordinal)
    {
        ["CafeHudWindowController"] = WindowRoots.Hud,
        ["TutorialFaderWindowController"] = WindowRoots.TutorialFader,
        ["DialogWindowController"] = WindowRoots.Dialogs,
        ["ParentalWindowController"] = WindowRoots.Settings,
        ["SettingsWindowController"] = WindowRoots.Settings,
        ["LoadingWindowController"] = WindowRoots.Loader,
        ["TechnicalStatisticsController"] = WindowRoots.TechnicalStatistics,
    };

    /// <summary>The layer of <paramref name="controllerType"/>, matched by the class's own name.</summary>
    public WindowRoots GetRootType(Type controllerType)
    {
        ArgumentNullException.ThrowIfNull(controllerType);
        return Roots.TryGetValue(controllerType.Name, out var root) ? root : WindowRoots.Windows;
    }
}
