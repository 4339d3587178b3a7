using System.Globalization;
using Velmora.Kitchen;
using Velmora.Platform.Timing;

namespace Velmora.Services;

/// <summary>The duration of each kitchen mini-game, by the device's local clock.</summary>
public sealed class MachineGameCompleteStatisticksEventHandler : IMachineGameCompleteStatisticksEventHandler
{
    private readonly AppStatistic _appStatistic;
    private readonly IClock _clock;
    private DateTime? _startTime;

    public MachineGameCompleteStatisticksEventHandler(AppStatistic appStatistic, IClock clock)
    {
        _appStatistic = appStatistic;
        _clock = clock;
    }

    public void SendStartEvent() => _startTime = _clock.LocalNow;

    /// <summary>Sends the seconds part of the time since the start (whole minutes are dropped), if a start is held, and forgets the start.</summary>
    public void SendEndEvent(MachineTypes machine)
    {
        if (_startTime is not { } start)
        {
            return;
        }

        var elapsed = _clock.LocalNow - start;
        _startTime = null;
        var name = machine switch
        {
            MachineTypes.Machine2_Bakery => "Stove",
            MachineTypes.Machine1_Drinks => "Boiler",
            MachineTypes.Machine5_Freezer => "Freezer",
            MachineTypes.Machine6_Mixer => "Mixer",
            MachineTypes.Machine3_FruitCutter => "Cutter",
            MachineTypes.Machine4_Dispenser => "Dispenser",
            _ => null,
        };
        if (name is not null)
        {
            _appStatistic.SendEvent("Minigame_complete_time", name, elapsed.Seconds.ToString(CultureInfo.InvariantCulture));
        }
    }
}
