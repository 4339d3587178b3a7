using System.Text.Json.Serialization;
using Velmora.Kitchen;

namespace Velmora.Config;

/// <summary>The prices of a served order: coins per dish, the star levels and each machine's reference cooking time.</summary>
public sealed class ConfigAwards : ConfigChangable
{
    /// <summary>Coins per dish before multipliers.</summary>
    public int MoneyAward;

    /// <summary>The star levels, index 0 the worst, the last the best.</summary>
    public List<CookingLevelAward> CookingLevelAwards = new();

    [JsonInclude]
    private List<MachineCookingDuration> _machineCookingDurations = new();

    [JsonIgnore]
    public IReadOnlyList<MachineCookingDuration> MachineCookingDurations => _machineCookingDurations;

    /// <summary>The machine's first record; a machine without one gets a record of 1 second, which is kept.</summary>
    public MachineCookingDuration GetMachineCookingDuration(MachineTypes machine)
    {
        foreach (var record in _machineCookingDurations)
        {
            if (record.MachineType == machine)
            {
                return record;
            }
        }

        var added = new MachineCookingDuration(machine, 1f);
        _machineCookingDurations.Add(added);
        return added;
    }

    /// <summary>The machine's reference cooking time in seconds; 1 when it is missing or not above 0.</summary>
    public float GetMachineCookingDurationValue(MachineTypes machine) => GetMachineCookingDuration(machine).Duration;
}
