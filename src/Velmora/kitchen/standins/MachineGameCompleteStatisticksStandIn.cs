using Velmora.Services;

namespace Velmora.Kitchen;

/// <summary>Mini-game durations reported nowhere. Stands in until the analytics are built.</summary>
public sealed class MachineGameCompleteStatisticksStandIn : IMachineGameCompleteStatisticksEventHandler
{
    public void SendStartEvent()
    {
    }

    public void SendEndEvent(MachineTypes machine)
    {
    }
}
