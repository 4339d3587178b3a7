/*
 * Reports the steps of the machine tutorials as events under the first key "Tutorial4". Each
 * public method turns the machine into a second key, and SendTapEvent also picks the value from
 * it. Send forwards the pair only when both are present, so a machine without a mapping is ignored
 * without an error.
 */
using Velmora.Kitchen;

namespace Velmora.Services;

/// <summary>The steps of the machine tutorials (freezer, mixer, fruit cutter, dispenser).</summary>
public sealed class TutorialMachinesStatisticsEventHandler
{
    private readonly AppStatistic _appStatistic;

    public TutorialMachinesStatisticsEventHandler(AppStatistic appStatistic)
    {
        _appStatistic = appStatistic;
    }

    public void SendTapEvent(MachineTypes machine)
    {
        // A machine added here also needs a key from KeyOf, or Send drops its tap.
        var value = machine switch
        {
            MachineTypes.Machine5_Freezer => "Catch_tap",
            MachineTypes.Machine6_Mixer => "Swapper_moved",
            MachineTypes.Machine3_FruitCutter => "Button_tap",
            MachineTypes.Machine4_Dispenser => "Trap_moved",
            _ => null,
        };
        Send(KeyOf(machine), value);
    }

    public void SendCompleteEvent(MachineTypes machine) => Send(KeyOf(machine), "Complete");

    /// <summary>Freezer, mixer and dispenser only.</summary>
    public void SendWrongCathcEvent(MachineTypes machine) => Send(CatchKeyOf(machine), "Wrong_catch");

    /// <summary>Freezer, mixer and dispenser only.</summary>
    public void SendCorrectCatchEvent(MachineTypes machine) => Send(CatchKeyOf(machine), "Target_catch");

    /// <summary>
    /// The fruit cutter has a key for taps and completion only: SendCompleteEvent sends "Lazer"
    /// with "Complete" for it, while the catch events get null from CatchKeyOf and send nothing.
    /// </summary>
    private static string? KeyOf(MachineTypes machine) => machine == MachineTypes.Machine3_FruitCutter ? "Lazer" : CatchKeyOf(machine);

    private static string? CatchKeyOf(MachineTypes machine) => machine switch
    {
        MachineTypes.Machine5_Freezer => "Icecream",
        MachineTypes.Machine6_Mixer => "Mixer",
        MachineTypes.Machine4_Dispenser => "Dozer",
        _ => null,
    };

    private void Send(string? key, string? value)
    {
        if (key is not null && value is not null)
        {
            _appStatistic.SendEvent("Tutorial4", key, value);
        }
    }
}
