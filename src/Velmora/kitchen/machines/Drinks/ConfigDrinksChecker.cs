/*
 * Validates a drinks tap tuning against the ingredient catalogue and returns the faults as a list,
 * empty when none is found. Check gathers them in one pass and does not stop at the first, so a
 * bad table can be corrected in one go; only a null argument throws. Single numbers come first,
 * then the bands of the glass, the bar steps and the colours. The local functions Error and
 * Positive append to the same list, which fixes the order of the result.
 */
using System.Globalization;
using Velmora.Config;
using Velmora.Kitchen;

namespace Velmora.Machines.Drinks;

/// <summary>The checks of the tap's tuning: speeds that let a pour end, bands that fit the glass, a bar step for every band and a colour for every drink.</summary>
public static class ConfigDrinksChecker
{
    /// <summary>Every fault of <paramref name="config"/>, each naming the file, record and field; the catalogue gives the drinks that need a colour.</summary>
    public static IReadOnlyList<ConfigError> Check(ConfigDrinks config, ConfigIngredients catalogue)
    {
        ArgumentNullException.ThrowIfNull(config);
        ArgumentNullException.ThrowIfNull(catalogue);
        var file = ConfigLoader.FileOf<ConfigDrinks>();
        var errors = new List<ConfigError>();
        void Error(string record, string field, string message) => errors.Add(new ConfigError(file, record, field, message));
        void Positive(string field, float value)
        {
            // The negated comparison also catches NaN, which fails every ordering test; positive
            // infinity passes it and needs the second test.
            if (!(value > 0f) || !float.IsFinite(value))
            {
                Error(string.Empty, field, $"must be above 0 (is {N(value)})");
            }
        }

        Positive(nameof(ConfigDrinks.ArmBackVelocityNormalized), config.ArmBackVelocityNormalized);
        Positive(nameof(ConfigDrinks.ArmBurden), config.ArmBurden);
        Positive(nameof(ConfigDrinks.ArmToWaterCoeff), config.ArmToWaterCoeff);
        Positive(nameof(ConfigDrinks.BarFillVelocity), config.BarFillVelocity);
        Positive(nameof(ConfigDrinks.WaterDumpVelocity), config.WaterDumpVelocity);
        // Written as a negated range so that NaN is reported too; 180 itself is accepted.
        if (!(config.ArmAngle > 0f && config.ArmAngle <= 180f))
        {
            Error(string.Empty, nameof(ConfigDrinks.ArmAngle), $"must be above 0 and at most 180 degrees (is {N(config.ArmAngle)})");
        }

        if (!(config.MinDistanceToCountDrag >= 0f))
        {
            Error(string.Empty, nameof(ConfigDrinks.MinDistanceToCountDrag), $"must not be below 0 (is {N(config.MinDistanceToCountDrag)})");
        }

        if (!(config.WaterZoneMinOffset >= 0f))
        {
            Error(string.Empty, nameof(ConfigDrinks.WaterZoneMinOffset), $"must not be below 0 (is {N(config.WaterZoneMinOffset)})");
        }

        if (config.WaterZones.Count == 0)
        {
            Error(string.Empty, nameof(ConfigDrinks.WaterZones), "is empty: the glass needs at least one band");
        }

        var zones = new HashSet<DrinksWaterZone>();
        for (var i = 0; i < config.WaterZones.Count; i++)
        {
            var band = config.WaterZones[i];
            var record = $"WaterZones[{i}] ({band.Zone})";
            // An undefined value never enters the set, so two bands with the same unknown zone are
            // each reported as unknown, not as duplicates.
            if (!Enum.IsDefined(band.Zone))
            {
                Error(record, "Zone", $"unknown DrinksWaterZone value {(int)band.Zone}");
            }
            else if (!zones.Add(band.Zone))
            {
                Error(record, "Zone", "has a band already");
            }

            if (!(band.Length > 0f && band.Length <= 1f))
            {
                Error(record, "Length", $"must be above 0 and at most 1 (is {N(band.Length)})");
            }
        }

        // Max throws on an empty list, hence the count test first. A widest band of 0.5 with an
        // offset of 0.25 gives 0.25 + 0.25 = 0.5 and passes; a band of 0.75 gives 0.625 and is
        // reported.
        if (config.WaterZones.Count > 0 && config.WaterZones.Max(z => z.Length) * 0.5f + config.WaterZoneMinOffset > 0.5f)
        {
            Error(string.Empty, nameof(ConfigDrinks.WaterZoneMinOffset), "with half the widest band it leaves the target no room in the glass (their sum is above 0.5)");
        }

        var anyStep = false;
        foreach (var zone in Enum.GetValues<DrinksWaterZone>())
        {
            // The first record of a zone counts, as in DrinksBarModel, whose UpdateProgress throws
            // when a zone has none.
            var index = config.BarProgressSteps.FindIndex(s => s.Zone == zone);
            if (index < 0)
            {
                Error(string.Empty, nameof(ConfigDrinks.BarProgressSteps), $"has no step for the {zone} zone, where a pour can end");
                continue;
            }

            var step = config.BarProgressSteps[index].Step;
            // Zero is allowed: the bar model treats such a pour as a fill that has already
            // finished.
            if (step < 0)
            {
                Error($"BarProgressSteps[{index}] ({zone})", "Step", $"must not be below 0 (is {step})");
            }

            anyStep |= step > 0;
        }

        // An empty list has already been reported zone by zone above, so the count test keeps this
        // message out.
        if (!anyStep && config.BarProgressSteps.Count > 0)
        {
            Error(string.Empty, nameof(ConfigDrinks.BarProgressSteps), "no zone is worth a step, so no drink would ever be ready");
        }

        foreach (var drink in catalogue.IngredientsOfMachine(MachineTypes.Machine1_Drinks))
        {
            if (!config.WaterColors.Exists(c => c.Ingridient == drink.Id))
            {
                Error(string.Empty, nameof(ConfigDrinks.WaterColors), $"has no colour for the drink {drink.Id}");
            }
        }

        // The reverse of the loop above: each colour must belong to a catalogue ingredient made by
        // this machine.
        for (var i = 0; i < config.WaterColors.Count; i++)
        {
            var color = config.WaterColors[i];
            var drink = catalogue.GetIngredientById(color.Ingridient);
            if (drink is null || drink.MachineType != MachineTypes.Machine1_Drinks)
            {
                Error($"WaterColors[{i}] ({color.Ingridient})", "Ingridient", "is not a drink of the ingredient catalogue");
            }
        }

        return errors;
    }

    /// <summary>
    /// The invariant culture keeps a point as decimal separator on any system; 0.12345 reads 0.123
    /// and 2 reads 2.
    /// </summary>
    private static string N(float value) => value.ToString("0.###", CultureInfo.InvariantCulture);
}
