using System.Text.Json.Serialization;
using Velmora.Kitchen;

namespace Velmora.Config;

/// <summary>The prices of a served order: coins per dish, the star levels and each machine's reference cooking time.</summary>
public sealed class ConfigAwards : ConfigChangable, IContentTable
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

    void IContentTable.Check(ContentChecks check)
    {
        check.AtLeast(string.Empty, "MoneyAward", MoneyAward, 1, ContentChecks.MaxAmount);
        if (CookingLevelAwards.Count == 0)
        {
            check.Error("CookingLevelAwards", string.Empty, "there are no star levels");
        }

        for (var i = 0; i < CookingLevelAwards.Count; i++)
        {
            var level = CookingLevelAwards[i];
            var record = $"CookingLevelAwards[{i}]";
            check.PositiveUpTo(record, "DurationCookingPercentage", level.DurationCookingPercentage, 100);
            check.Positive(record, "MoneyMultiplier", level.MoneyMultiplier, ContentChecks.MaxMultiplier);
            check.Text(record, "Icon", level.Icon);
            level.IngredientChancesSetting.Check(check, record + "._ingredientChancesSetting");
        }

        var seen = new Dictionary<MachineTypes, int>();
        for (var i = 0; i < MachineCookingDurations.Count; i++)
        {
            var duration = MachineCookingDurations[i];
            var record = ContentChecks.Record("_machineCookingDurations", i, duration.MachineType);
            if (check.Id(record, "_machineType", duration.MachineType, MachineTypes.None))
            {
                check.Unique(seen, duration.MachineType, i, record, "_machineType", "_machineCookingDurations");
            }

            check.Positive(record, "_duration", duration.StoredDuration, ContentChecks.MaxSeconds);
        }

        foreach (var machine in ContentChecks.Machines.Where(m => !seen.ContainsKey(m)))
        {
            check.Error("_machineCookingDurations", string.Empty, $"there is no cooking duration for machine {machine}");
        }
    }
}
