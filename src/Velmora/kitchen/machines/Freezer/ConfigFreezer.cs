using System.Numerics;
using Velmora.Config;
using Velmora.Kitchen;

namespace Velmora.Machines.Freezer;

/// <summary>
/// The freezer's tuning: how fast and how far the hose reaches, the belt's speed, how often ingredients come,
/// the pause before a stroke, the decoys and the repeat limit of the picks, the engulfed targets to win, the
/// ice-cream balls and the freezer's place in the kitchen.
/// </summary>
public sealed class ConfigFreezer : BaseMachineConfig, IContentTable
{
    /// <summary>Hose length change per second, down and up.</summary>
    public float ClawVerticalSpeed;

    /// <summary>The hose turns back once its length passes this.</summary>
    public float ClawTargetSizeY;

    /// <summary>Belt speed: objects move this far per second.</summary>
    public float TrailHorizontalSpeed;

    /// <summary>Range of the seconds between spawns.</summary>
    public float IngredientSpawnFrequencyMin;

    public float IngredientSpawnFrequencyMax;

    /// <summary>Seconds between an accepted press and the start of the stroke.</summary>
    public float PauseBeforeAction;

    /// <summary>The target plus this many minus one decoys.</summary>
    public int IngredientVariants;

    /// <summary>Repeats of the last pick allowed before a pick is forced to switch.</summary>
    public int IngredientMaxRepeatingCount;

    /// <summary>Engulfed targets that finish the game.</summary>
    public int IngredientCountToWin;

    /// <summary>The freezer's scale at the centre, where the kitchen camera zooms in on it.</summary>
    public float KitchenScale = 0.5f;

    /// <summary>The size of the box that makes the whole freezer its tap target while it waits on the table, in its own units.</summary>
    public Vector3 TapSize = new(6f, 5.4f, 1f);

    /// <summary>The ball each target shows once engulfed.</summary>
    public List<FreezerIceCream> IceCreams = new();

    void IContentTable.Check(ContentChecks check)
    {
        CheckInstructions(check);
        check.Positive(string.Empty, "ClawVerticalSpeed", ClawVerticalSpeed, 100);
        check.Positive(string.Empty, "ClawTargetSizeY", ClawTargetSizeY, 100);
        check.Positive(string.Empty, "TrailHorizontalSpeed", TrailHorizontalSpeed, 100);
        check.Positive(string.Empty, "IngredientSpawnFrequencyMin", IngredientSpawnFrequencyMin, ContentChecks.MaxSeconds);
        check.AtLeast(string.Empty, "IngredientSpawnFrequencyMax", IngredientSpawnFrequencyMax, IngredientSpawnFrequencyMin, ContentChecks.MaxSeconds);
        check.AtLeast(string.Empty, "PauseBeforeAction", PauseBeforeAction, 0, ContentChecks.MaxSeconds);
        check.AtLeast(string.Empty, "IngredientVariants", IngredientVariants, 2, 20);
        check.AtLeast(string.Empty, "IngredientMaxRepeatingCount", IngredientMaxRepeatingCount, 0, 100);
        check.AtLeast(string.Empty, "IngredientCountToWin", IngredientCountToWin, 1, 100);
        check.Positive(string.Empty, "KitchenScale", KitchenScale, 10);
        for (var i = 0; i < IceCreams.Count; i++)
        {
            check.IngredientRef(ContentChecks.Record("IceCreams", i, IceCreams[i].IngredientId), "IngredientId", IceCreams[i].IngredientId, magicOnly: false);
        }
    }
}
