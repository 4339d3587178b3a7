namespace Velmora.Windows;

/// <summary>What the windows follow of the run's scene switch.</summary>
public interface IWindowsSceneSwitch
{
    /// <summary>True while the switch loads or shows the blank scene, the first half of every switch.</summary>
    bool IsInEmptyStage { get; }

    /// <summary>Raised with every new progress value of the switch, 0 to 1; exactly 1 once the target has loaded.</summary>
    event Action<float> OnProgressChanged;
}
