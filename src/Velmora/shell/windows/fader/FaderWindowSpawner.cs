namespace Velmora.Windows;

/// <summary>Opens the black full-screen fader that covers the hall/kitchen switch and the change of day.</summary>
public sealed class FaderWindowSpawner
{
    private readonly WindowsSpawner _windowsSpawner;

    public FaderWindowSpawner(WindowsSpawner windowsSpawner)
    {
        _windowsSpawner = windowsSpawner ?? throw new ArgumentNullException(nameof(windowsSpawner));
    }

    /// <summary>
    /// Opens the fader on the loader layer and returns its model. The fader swallows the back key, is not
    /// closed by a scene change and stays until a caller closes it.
    /// </summary>
    public IWindowModel CreateFader()
    {
        var controller = _windowsSpawner.Create<FaderWindowController>(WindowTemplateNames.BlackFaderWindow, WindowRoots.Loader);
        var model = controller.Model;
        model.SetCanBeClosedWithBack(false);
        model.SetIsClosingWithBackBlocked(true);
        model.CanBeClosedWithSceneChanging = false;
        return model;
    }
}
