using System.Numerics;
using System.Text.Json.Serialization;
using Velmora.Config;
using Velmora.Kitchen;
using Velmora.Platform.Tweens;

namespace Velmora.Machines.Drinks;

/// <summary>The drinks tap's tuning: the lever, the water's rise and drain, the bands of the glass, the bar's steps, the drinks' colours and its place in the kitchen.</summary>
public sealed class ConfigDrinks : BaseMachineConfig, IContentTable
{
    /// <summary>Return speed of the released lever, in slot lengths a second.</summary>
    [JsonRequired]
    public float ArmBackVelocityNormalized;

    /// <summary>Kept in the table for authoring; the return is always linear.</summary>
    public Ease ArmBackEase;

    /// <summary>Largest downward lever speed while dragged, in world units a second.</summary>
    [JsonRequired]
    public float ArmBurden;

    /// <summary>Largest angle in degrees between a drag and the slot's downward direction for the drag to move the lever.</summary>
    [JsonRequired]
    public float ArmAngle;

    /// <summary>Water level gained a second per unit of lever position (0 at the top, 1 at the bottom).</summary>
    [JsonRequired]
    public float ArmToWaterCoeff;

    /// <summary>The bands of the glass, centred on the target level.</summary>
    public List<DrinksWaterLevel> WaterZones = new();

    /// <summary>Bar fill speed, in bar units a second.</summary>
    [JsonRequired]
    public float BarFillVelocity;

    /// <summary>Bar steps gained per band a pour ends in.</summary>
    public List<BarProgressStep> BarProgressSteps = new();

    /// <summary>Draining speed, in water level a second.</summary>
    [JsonRequired]
    public float WaterDumpVelocity;

    /// <summary>Water colour per drink.</summary>
    public List<WaterColor> WaterColors = new();

    /// <summary>Margin kept between the widest band and the ends of the glass.</summary>
    public float WaterZoneMinOffset;

    /// <summary>World distance the pointer must move from its press before a drag moves the lever.</summary>
    public float MinDistanceToCountDrag;

    /// <summary>The tap's scale at the kitchen places; the kitchen camera zooms in on it at the centre.</summary>
    public float KitchenScale = 0.5f;

    /// <summary>The size of the box that makes the whole tap its tap target while it waits on the table, in the tap's units.</summary>
    public Vector3 TapSize = new(4.2f, 5.2f, 1f);

    /// <summary>The centre of that box in the tap's units.</summary>
    public Vector3 TapCenter = new(0f, -0.1f, 0f);

    void IContentTable.Check(ContentChecks check)
    {
        CheckInstructions(check);
        check.Positive(string.Empty, "ArmBackVelocityNormalized", ArmBackVelocityNormalized, 100);
        check.Positive(string.Empty, "ArmBurden", ArmBurden, 1000);
        check.PositiveUpTo(string.Empty, "ArmAngle", ArmAngle, 180);
        check.Positive(string.Empty, "ArmToWaterCoeff", ArmToWaterCoeff, 100);
        check.Positive(string.Empty, "BarFillVelocity", BarFillVelocity, 1000);
        check.Positive(string.Empty, "WaterDumpVelocity", WaterDumpVelocity, 100);
        check.Between(string.Empty, "WaterZoneMinOffset", WaterZoneMinOffset, 0, 0.5);
        check.Between(string.Empty, "MinDistanceToCountDrag", MinDistanceToCountDrag, 0, 100);
        CheckZones(check);
        CheckSteps(check);
        CheckColors(check);
        check.Positive(string.Empty, "KitchenScale", KitchenScale, 10);
        check.Positive(string.Empty, "TapSize.x", TapSize.X, 100);
        check.Positive(string.Empty, "TapSize.y", TapSize.Y, 100);
        check.Positive(string.Empty, "TapSize.z", TapSize.Z, 100);
        check.Finite(string.Empty, "TapCenter.x", TapCenter.X, 100);
        check.Finite(string.Empty, "TapCenter.y", TapCenter.Y, 100);
        check.Finite(string.Empty, "TapCenter.z", TapCenter.Z, 100);
    }

    private void CheckZones(ContentChecks check)
    {
        if (WaterZones.Count == 0)
        {
            check.Error(string.Empty, "WaterZones", "is empty: the glass needs at least one band");
            return;
        }

        var seen = new Dictionary<DrinksWaterZone, int>();
        for (var i = 0; i < WaterZones.Count; i++)
        {
            var band = WaterZones[i];
            var record = ContentChecks.Record("WaterZones", i, band.Zone);
            if (check.Defined(record, "Zone", band.Zone))
            {
                check.Unique(seen, band.Zone, i, record, "Zone", "WaterZones");
            }

            check.PositiveUpTo(record, "Length", band.Length, 1);
        }

        var widest = WaterZones.Max(z => z.Length);
        if (widest * 0.5f + WaterZoneMinOffset > 0.5f)
        {
            check.Error(string.Empty, "WaterZoneMinOffset", $"{ContentChecks.N(WaterZoneMinOffset)} and half the widest band ({ContentChecks.N(widest)}) leave the target no room in the glass");
        }
    }

    private void CheckSteps(ContentChecks check)
    {
        var anyStep = false;
        foreach (var zone in Enum.GetValues<DrinksWaterZone>())
        {
            var index = BarProgressSteps.FindIndex(s => s.Zone == zone);
            if (index < 0)
            {
                // A pour can end in any zone, red included, and is scored by its step.
                check.Error(string.Empty, "BarProgressSteps", $"has no step for the {zone} zone");
                continue;
            }

            var step = BarProgressSteps[index].Step;
            check.Between(ContentChecks.Record("BarProgressSteps", index, zone), "Step", step, 0, 1000);
            anyStep |= step > 0;
        }

        if (!anyStep && BarProgressSteps.Count > 0)
        {
            check.Error(string.Empty, "BarProgressSteps", "no zone is worth a step, so no drink would ever be ready");
        }
    }

    private void CheckColors(ContentChecks check)
    {
        var seen = new Dictionary<IngredientId, int>();
        for (var i = 0; i < WaterColors.Count; i++)
        {
            var color = WaterColors[i];
            var record = ContentChecks.Record("WaterColors", i, color.Ingridient);
            check.IngredientRef(record, "Ingridient", color.Ingridient, magicOnly: false);
            check.Unique(seen, color.Ingridient, i, record, "Ingridient", "WaterColors");
        }

        foreach (var drink in check.Configs.Ingredients.IngredientsOfMachine(MachineTypes.Machine1_Drinks))
        {
            if (!seen.ContainsKey(drink.Id))
            {
                check.Error(string.Empty, "WaterColors", $"has no colour for the drink {drink.Id}");
            }
        }
    }
}
