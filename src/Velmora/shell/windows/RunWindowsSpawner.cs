namespace Velmora.Windows;

/// <summary>
/// The run's own spawner of the windows that platform services open from any scene (alert boxes, the
/// parental gate in front of the rating prompt's links): the same container and canvas as the scenes'.
/// </summary>
public sealed class RunWindowsSpawner
{
    public RunWindowsSpawner(WindowsSpawner spawner)
    {
        Spawner = spawner ?? throw new ArgumentNullException(nameof(spawner));
    }

    public WindowsSpawner Spawner { get; }
}
