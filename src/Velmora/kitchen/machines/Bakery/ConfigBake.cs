using Velmora.Kitchen;
using Velmora.Platform;

namespace Velmora.Machines.Bakery;

/// <summary>The bakery oven's tuning: temperature motion, the target zone, baking rates and the baked pictures.</summary>
public sealed class ConfigBake : BaseMachineConfig
{
    /// <summary>Upward temperature velocity given by one tap.</summary>
    public float JumpForce;

    /// <summary>Constant acceleration of the temperature; a negative value pulls it down.</summary>
    public float Acceleration;

    /// <summary>Speed of the zone centre along the scale, units a second.</summary>
    public float SpeedOfBakeZoneMoving = 0.1f;

    /// <summary>Smallest full height of the green band.</summary>
    public float BakeZoneHeightGreenMin = 0.1f;

    /// <summary>Largest full height of the green band.</summary>
    public float BakeZoneHeightGreenMax = 0.1f;

    /// <summary>Combined height of the two yellow strips; each strip is half of it.</summary>
    public float BakeZoneHeightYellow;

    /// <summary>Progress a second in the green band, in percent.</summary>
    public float BakingInGreenZone;

    /// <summary>Progress a second in a yellow strip, in percent.</summary>
    public float BakingInYellowZone;

    /// <summary>Tap velocity while the tutorial's velocity switch is set.</summary>
    public float TutorialJumpForce;

    /// <summary>Acceleration while the tutorial's acceleration switch is set.</summary>
    public float TutorialAcceleration;

    public List<ConfigBakeIngredientSprite> BakeIngredientSprites = new();

    /// <summary>Smoke colour while baking.</summary>
    public Color ColorSmokeRight = new(0f, 0f, 0f, 0f);

    /// <summary>Smoke colour while burning.</summary>
    public Color ColorSmokeWrong = new(0f, 0f, 0f, 0f);
}
