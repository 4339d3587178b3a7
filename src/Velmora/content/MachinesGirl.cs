using Velmora.Cafe.Heroines;
using Velmora.Kitchen;

namespace Velmora.Config;

/// <summary>Which heroine works a machine.</summary>
public sealed class MachinesGirl
{
    public MachineTypes Machine;

    public Girls Girl;
}
