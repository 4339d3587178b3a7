using Velmora.Ui;
using Velmora.Windows;

namespace Velmora.Services;

/// <summary>The parental gate opened by the run's spawner, so a service can ask for it from any scene.</summary>
public sealed class ParentalGate : IParentalGate
{
    private readonly RunWindowsSpawner _windows;

    public ParentalGate(RunWindowsSpawner windows)
    {
        _windows = windows ?? throw new ArgumentNullException(nameof(windows));
    }

    public ParentalWindowModel Open() => _windows.Spawner.Create<ParentalWindowController>().Model;
}
