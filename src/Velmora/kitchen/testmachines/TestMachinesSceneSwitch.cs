using Velmora.Windows;

namespace Velmora.Kitchen;

/// <summary>The machine test scene never switches scenes by itself, so its windows see no switch.</summary>
public sealed class TestMachinesSceneSwitch : IWindowsSceneSwitch
{
    public bool IsInEmptyStage => false;

    public event Action<float> OnProgressChanged
    {
        add { }
        remove { }
    }
}
