using System.Numerics;
using Velmora.Config;
using Velmora.Kitchen;

namespace Velmora.Machines.Mixer;

/// <summary>
/// The mixer's tuning: its own gravity, the drops from the chute, the divider's tilt and the drag that turns it,
/// the score to win, the repeat limits of the picks and the target bowl's side, and each ingredient's icon and colours.
/// </summary>
public sealed class ConfigMixer : BaseMachineConfig, IContentTable, ISpriteNaming
{
    /// <summary>The gravity of the mixer's world while it runs.</summary>
    public GravitySettings GravitySettings = new();

    /// <summary>Range of the horizontal speed given at the start of a fall (either way).</summary>
    public float VelocityHorizontalMin;

    public float VelocityHorizontalMax;

    /// <summary>Range of the spin given at the start of a fall (either way); only z turns a body seen from the side.</summary>
    public Vector3 VelocityAngularMin;

    public Vector3 VelocityAngularMax;

    /// <summary>Drag and angular drag of every ingredient body.</summary>
    public float IngredientDrag;

    public float IngredientDragAngular;

    /// <summary>The score that finishes the game.</summary>
    public int CorrectIngredientForWinCount;

    /// <summary>Free picks before a pick is forced to switch between target and decoy.</summary>
    public int SameIngredientInARowCountMax;

    /// <summary>Runs of a random target side before the side is forced to switch.</summary>
    public int SameSideInARowCountMax;

    /// <summary>Ingredients in play: the target and this many minus one decoys.</summary>
    public int IngredientVariants = 2;

    /// <summary>The divider's largest tilt either way, in degrees.</summary>
    public float DividerAngleMax;

    /// <summary>Multiplier of the divider's turn per drag.</summary>
    public float Sensitivity = 1f;

    /// <summary>Seconds between drops.</summary>
    public float IngredientSpawnInterval = 1f;

    /// <summary>The largest drag delta used per frame.</summary>
    public float DeviderVelocityMax = 0.1f;

    /// <summary>Seconds an ingredient takes to grow at the chute before it falls.</summary>
    public float IngredientDropLatency;

    /// <summary>How fast the liquids sway while the mixer works, and at rest.</summary>
    public float LiquidAtWorkingSpeed = 2f;

    public float LiquidNormalSpeed = 1f;

    /// <summary>The mixer's scale at the centre, where the kitchen camera zooms in on it.</summary>
    public float KitchenScale = 0.5f;

    /// <summary>The size of the box that makes the whole mixer its tap target while it waits on the table, in its own units.</summary>
    public Vector3 TapSize = new(6f, 5.4f, 1f);

    /// <summary>Each ingredient's icon and liquid colours.</summary>
    public List<MixerIngredientData> IngredientData = new();

    /// <summary>The icon of <paramref name="id"/>.</summary>
    public string GetIconByIngredientId(IngredientId id)
    {
        var data = Find(id) ?? throw new NullReferenceException($"There is no data for ingredient {id} in Mixer config.");
        return string.IsNullOrEmpty(data.Icon) ? throw new NullReferenceException($"Sprite for ingredient {id} is not set in Mixer config.") : data.Icon;
    }

    /// <summary>The liquid colours of <paramref name="id"/>.</summary>
    public Velmora.Platform.Color[] GetGradientByIngredientId(IngredientId id) =>
        (Find(id) ?? throw new NullReferenceException($"There is no data for ingredient {id} in Mixer config.")).IngredientGradient;

    private MixerIngredientData? Find(IngredientId id) => IngredientData.FirstOrDefault(d => d.IngredientId == id);

    IEnumerable<SpriteReference> ISpriteNaming.Sprites(string file)
    {
        for (var i = 0; i < IngredientData.Count; i++)
        {
            if (!string.IsNullOrEmpty(IngredientData[i].Icon))
            {
                yield return new SpriteReference(file, ContentChecks.Record("IngredientData", i, IngredientData[i].IngredientId), "Icon", IngredientData[i].Icon!);
            }
        }
    }

    void IContentTable.Check(ContentChecks check)
    {
        CheckInstructions(check);
        check.Finite(string.Empty, "GravitySettings.Gravity.Y", GravitySettings.Gravity.Y, 100);
        check.AtLeast(string.Empty, "VelocityHorizontalMin", VelocityHorizontalMin, 0, 100);
        check.AtLeast(string.Empty, "VelocityHorizontalMax", VelocityHorizontalMax, VelocityHorizontalMin, 100);
        check.AtLeast(string.Empty, "VelocityAngularMax.Z", VelocityAngularMax.Z, VelocityAngularMin.Z, 100);
        check.AtLeast(string.Empty, "IngredientDrag", IngredientDrag, 0, 100);
        check.AtLeast(string.Empty, "IngredientDragAngular", IngredientDragAngular, 0, 100);
        check.AtLeast(string.Empty, "CorrectIngredientForWinCount", CorrectIngredientForWinCount, 1, 100);
        check.AtLeast(string.Empty, "SameIngredientInARowCountMax", SameIngredientInARowCountMax, 0, 100);
        check.AtLeast(string.Empty, "SameSideInARowCountMax", SameSideInARowCountMax, 0, 100);
        check.AtLeast(string.Empty, "IngredientVariants", IngredientVariants, 2, 20);
        check.Positive(string.Empty, "DividerAngleMax", DividerAngleMax, 80);
        check.Positive(string.Empty, "Sensitivity", Sensitivity, 100);
        check.Positive(string.Empty, "IngredientSpawnInterval", IngredientSpawnInterval, ContentChecks.MaxSeconds);
        check.Positive(string.Empty, "DeviderVelocityMax", DeviderVelocityMax, 2);
        check.AtLeast(string.Empty, "IngredientDropLatency", IngredientDropLatency, 0, ContentChecks.MaxSeconds);
        check.Positive(string.Empty, "KitchenScale", KitchenScale, 10);
        for (var i = 0; i < IngredientData.Count; i++)
        {
            var record = ContentChecks.Record("IngredientData", i, IngredientData[i].IngredientId);
            check.IngredientRef(record, "IngredientId", IngredientData[i].IngredientId, magicOnly: false);
            if (IngredientData[i].IngredientGradient is not { Length: 2 })
            {
                check.Error(record, "IngredientGradient", "must hold two colours, the surface's and the bottom's");
            }
        }

        foreach (var ingredient in check.Configs.Ingredients.IngredientsOfMachine(MachineTypes.Machine6_Mixer))
        {
            if (!IngredientData.Any(d => d.IngredientId == ingredient.Id))
            {
                check.Error(string.Empty, "IngredientData", $"has no record of the mixer's ingredient {ingredient.Id}");
            }
        }
    }
}
