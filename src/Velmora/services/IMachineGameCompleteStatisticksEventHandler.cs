using Velmora.Kitchen;

namespace Velmora.Services;

/// <summary>The analytics of mini-game durations; fire and forget.</summary>
public interface IMachineGameCompleteStatisticksEventHandler
{
    /// <summary>Remembers now as the start of the mini-game that is starting; called at each activation.</summary>
    void SendStartEvent();

    /// <summary>Reports the time since the start for the machine, if a start is held; called at every deactivation.</summary>
    void SendEndEvent(MachineTypes machine);
}
