using Velmora.Quests;
using Velmora.Windows;

namespace Velmora.Ui;

/// <summary>The lines a dialog shows, in order, and whether taps on its background reach what lies behind it.</summary>
public sealed class DialogWindowData : BaseWindowData
{
    public DialogWindowData(IReadOnlyList<DialogSetting> dialogSettings, bool canClickThrough)
    {
        DialogSettings = dialogSettings ?? throw new ArgumentNullException(nameof(dialogSettings));
        CanClickThrough = canClickThrough;
    }

    public IReadOnlyList<DialogSetting> DialogSettings { get; }

    public bool CanClickThrough { get; }
}
