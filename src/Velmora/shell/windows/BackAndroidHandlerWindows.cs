namespace Velmora.Windows;

/// <summary>
/// The first back-key handler: closes the front-most window the key may close, or swallows the key when
/// the front-most window it reaches is already closing or blocks it.
/// </summary>
public sealed class BackAndroidHandlerWindows : IBackAndroidHandler
{
    private readonly WindowsContainer _windowsContainer;
    private readonly IWindowViewsProvider _windowViewsProvider;

    public BackAndroidHandlerWindows(WindowsContainer windowsContainer, IWindowViewsProvider windowViewsProvider)
    {
        _windowsContainer = windowsContainer ?? throw new ArgumentNullException(nameof(windowsContainer));
        _windowViewsProvider = windowViewsProvider ?? throw new ArgumentNullException(nameof(windowViewsProvider));
    }

    public BackAndroidHandlers Type => BackAndroidHandlers.Windows;

    public bool HandleBackAndroid()
    {
        var windows = _windowsContainer.WindowControllers;
        if (windows.Count == 0)
        {
            return false;
        }

        var views = _windowViewsProvider.WindowsFromFrontToBack;
        // A view not on the canvas counts as in front of all; the sort is stable.
        var ordered = windows.OrderBy(window => IndexOf(views, window.WindowView));
        foreach (var window in ordered)
        {
            var model = window.WindowModel;
            if (model.State > WindowStates.Opened || model.IsClosingWithBackBlocked)
            {
                return true;
            }

            if (model.CanBeClosedWithBack)
            {
                model.Close();
                return true;
            }
        }

        return false;
    }

    private static int IndexOf(IReadOnlyList<IWindowView> views, IWindowView view)
    {
        for (var i = 0; i < views.Count; i++)
        {
            if (ReferenceEquals(views[i], view))
            {
                return i;
            }
        }

        return -1;
    }
}
