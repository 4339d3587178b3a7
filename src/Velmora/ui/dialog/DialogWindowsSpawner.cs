using Velmora.Quests;
using Velmora.Windows;

namespace Velmora.Ui;

/// <summary>How tutorials and hints open a dialog: the lines go into the dialogs' layer, and the caller polls the model's state.</summary>
public sealed class DialogWindowsSpawner
{
    private readonly WindowsSpawner _windowsSpawner;

    public DialogWindowsSpawner(WindowsSpawner windowsSpawner)
    {
        _windowsSpawner = windowsSpawner ?? throw new ArgumentNullException(nameof(windowsSpawner));
    }

    /// <summary>Opens a dialog of <paramref name="dialogSettings"/> (at least one line) and returns its model.</summary>
    public DialogWindowModel CreateDialogWindow(IReadOnlyList<DialogSetting> dialogSettings, bool canClickThrough)
    {
        var data = new DialogWindowData(dialogSettings, canClickThrough);
        var window = _windowsSpawner.CreateWithData<DialogWindowController, DialogWindowData>(data, WindowTemplateNames.DialogWindow, WindowRoots.Dialogs);
        return window.Model;
    }
}
