using Velmora.Kitchen;

namespace Velmora.Ui;

/// <summary>The debug panel's machines, one switch each.</summary>
public sealed class DebugWindowMachinesView : DebugWindowToggledView<MachineTypes>
{
}
