using System.Numerics;
using System.Text.Json.Serialization;
using Velmora.Config;
using Velmora.Kitchen;
using Velmora.Platform;

namespace Velmora.Machines.Bakery;

/// <summary>The bakery oven's tuning: temperature motion, the target zone, baking rates, the baked pictures and its place in the kitchen.</summary>
public sealed class ConfigBake : BaseMachineConfig, IContentTable, ISpriteNaming
{
    /// <summary>Upward temperature velocity given by one tap.</summary>
    [JsonRequired]
    public float JumpForce;

    /// <summary>Constant acceleration of the temperature; a negative value pulls it down.</summary>
    [JsonRequired]
    public float Acceleration;

    /// <summary>Speed of the zone centre along the scale, units a second.</summary>
    public float SpeedOfBakeZoneMoving = 0.1f;

    /// <summary>Smallest full height of the green band.</summary>
    public float BakeZoneHeightGreenMin = 0.1f;

    /// <summary>Largest full height of the green band.</summary>
    public float BakeZoneHeightGreenMax = 0.1f;

    /// <summary>Combined height of the two yellow strips; each strip is half of it.</summary>
    [JsonRequired]
    public float BakeZoneHeightYellow;

    /// <summary>Progress a second in the green band, in percent.</summary>
    [JsonRequired]
    public float BakingInGreenZone;

    /// <summary>Progress a second in a yellow strip, in percent.</summary>
    [JsonRequired]
    public float BakingInYellowZone;

    /// <summary>Tap velocity while the tutorial's velocity switch is set.</summary>
    [JsonRequired]
    public float TutorialJumpForce;

    /// <summary>Acceleration while the tutorial's acceleration switch is set.</summary>
    [JsonRequired]
    public float TutorialAcceleration;

    public List<ConfigBakeIngredientSprite> BakeIngredientSprites = new();

    /// <summary>Smoke colour while baking.</summary>
    public Color ColorSmokeRight = new(0f, 0f, 0f, 0f);

    /// <summary>Smoke colour while burning.</summary>
    public Color ColorSmokeWrong = new(0f, 0f, 0f, 0f);

    /// <summary>The oven's scale at the kitchen places; the kitchen camera zooms in on it at the centre.</summary>
    public float KitchenScale = 0.5f;

    /// <summary>The size of the box that makes the whole oven its tap target while it waits on the table, in the oven's units.</summary>
    public Vector3 TapSize = new(4.4f, 5.0f, 1f);

    /// <summary>The centre of that box in the oven's units.</summary>
    public Vector3 TapCenter = new(0f, -0.15f, 0f);

    void IContentTable.Check(ContentChecks check)
    {
        CheckInstructions(check);
        check.Positive(string.Empty, "JumpForce", JumpForce, 100);
        check.Finite(string.Empty, "Acceleration", Acceleration, 100);
        check.Positive(string.Empty, "SpeedOfBakeZoneMoving", SpeedOfBakeZoneMoving, 10);
        check.Positive(string.Empty, "BakeZoneHeightGreenMin", BakeZoneHeightGreenMin, 1);
        check.Positive(string.Empty, "BakeZoneHeightGreenMax", BakeZoneHeightGreenMax, 1);
        if (BakeZoneHeightGreenMax < BakeZoneHeightGreenMin)
        {
            check.Error(string.Empty, "BakeZoneHeightGreenMax", $"{ContentChecks.N(BakeZoneHeightGreenMax)} is below BakeZoneHeightGreenMin {ContentChecks.N(BakeZoneHeightGreenMin)}");
        }

        check.Between(string.Empty, "BakeZoneHeightYellow", BakeZoneHeightYellow, 0, 1);
        if (BakeZoneHeightGreenMax + BakeZoneHeightYellow > 1)
        {
            check.Error(string.Empty, "BakeZoneHeightYellow", $"the zone ({ContentChecks.N(BakeZoneHeightGreenMax)} green and {ContentChecks.N(BakeZoneHeightYellow)} yellow) is taller than the scale");
        }

        check.Positive(string.Empty, "BakingInGreenZone", BakingInGreenZone, 1000);
        check.Between(string.Empty, "BakingInYellowZone", BakingInYellowZone, 0, 1000);
        check.Positive(string.Empty, "TutorialJumpForce", TutorialJumpForce, 100);
        check.Finite(string.Empty, "TutorialAcceleration", TutorialAcceleration, 100);
        for (var i = 0; i < BakeIngredientSprites.Count; i++)
        {
            var sprite = BakeIngredientSprites[i];
            var record = ContentChecks.Record("BakeIngredientSprites", i, sprite.IngredientId);
            check.IngredientRef(record, "IngredientId", sprite.IngredientId, magicOnly: false);
            check.Text(record, "BakeSprite", sprite.BakeSprite);
        }

        check.Positive(string.Empty, "KitchenScale", KitchenScale, 10);
        check.Positive(string.Empty, "TapSize.x", TapSize.X, 100);
        check.Positive(string.Empty, "TapSize.y", TapSize.Y, 100);
        check.Positive(string.Empty, "TapSize.z", TapSize.Z, 100);
        check.Finite(string.Empty, "TapCenter.x", TapCenter.X, 100);
        check.Finite(string.Empty, "TapCenter.y", TapCenter.Y, 100);
        check.Finite(string.Empty, "TapCenter.z", TapCenter.Z, 100);
    }

    IEnumerable<SpriteReference> ISpriteNaming.Sprites(string file) =>
        BakeIngredientSprites.Select((s, i) => new SpriteReference(file, ContentChecks.Record("BakeIngredientSprites", i, s.IngredientId), "BakeSprite", s.BakeSprite));
}
