using Velmora.Kitchen;
using Velmora.Platform.Tweens;

namespace Velmora.Machines.Drinks;

/// <summary>The drinks tap's tuning: the lever, the water's rise and drain, the bands of the glass and the bar's steps.</summary>
public sealed class ConfigDrinks : BaseMachineConfig
{
    /// <summary>Return speed of the released lever, in slot lengths a second.</summary>
    public float ArmBackVelocityNormalized;

    /// <summary>Kept in the table for authoring; the return is always linear.</summary>
    public Ease ArmBackEase;

    /// <summary>Largest downward lever speed while dragged, in world units a second.</summary>
    public float ArmBurden;

    /// <summary>Largest angle in degrees between a drag and the slot's downward direction for the drag to move the lever.</summary>
    public float ArmAngle;

    /// <summary>Water level gained a second per unit of lever position (0 at the top, 1 at the bottom).</summary>
    public float ArmToWaterCoeff;

    /// <summary>The bands of the glass, centred on the target level.</summary>
    public List<DrinksWaterLevel> WaterZones = new();

    /// <summary>Bar fill speed, in bar units a second.</summary>
    public float BarFillVelocity;

    /// <summary>Bar steps gained per band a pour ends in.</summary>
    public List<BarProgressStep> BarProgressSteps = new();

    /// <summary>Draining speed, in water level a second.</summary>
    public float WaterDumpVelocity;

    /// <summary>Water colour per drink.</summary>
    public List<WaterColor> WaterColors = new();

    /// <summary>Margin kept between the widest band and the ends of the glass.</summary>
    public float WaterZoneMinOffset;

    /// <summary>World distance the pointer must move from its press before a drag moves the lever.</summary>
    public float MinDistanceToCountDrag;
}
