using Velmora.Ui;
using Velmora.Windows;

namespace Velmora;

/// <summary>
/// The stand-in HUD's settings button as the HUD works it: a press opens the parental gate and holds
/// it; a gate that completes opens the settings window once; a gate closed otherwise is forgotten.
/// </summary>
[StandIn("HUD windows")]
public sealed class CafeHudStandInWindowModel : BaseWindowModel
{
    private readonly WindowsSpawner _windowsSpawner;

    public CafeHudStandInWindowModel(WindowsSpawner windowsSpawner)
    {
        _windowsSpawner = windowsSpawner ?? throw new ArgumentNullException(nameof(windowsSpawner));
    }

    /// <summary>The parental gate opened from the HUD and not yet answered, or null.</summary>
    public ParentalWindowModel? ParentalWindow { get; private set; }

    /// <summary>The settings window opened after the last passed gate, or null.</summary>
    public SettingsWindowController? SettingsWindow { get; private set; }

    public override bool CanBeClosedWithBack => false;

    public override bool IsClosingWithBackBlocked => false;

    /// <summary>Opens the parental gate, unless the one opened before is still open.</summary>
    public void TryOpenSettingsWindow()
    {
        if (ParentalWindow is not null && ParentalWindow.State != WindowStates.Closed)
        {
            return;
        }

        ParentalWindow = _windowsSpawner.Create<ParentalWindowController>().Model;
    }

    public override void Update()
    {
        base.Update();
        CheckParentalWindow();
    }

    private void CheckParentalWindow()
    {
        if (ParentalWindow is null)
        {
            return;
        }

        if (ParentalWindow.ParentalState == ParentalWindowStates.Completed)
        {
            SettingsWindow = _windowsSpawner.Create<SettingsWindowController>();
            ParentalWindow = null;
        }
        else if (ParentalWindow.State == WindowStates.Closed)
        {
            ParentalWindow = null;
        }
    }
}
