using System.Numerics;
using Velmora.Config;
using Velmora.Kitchen;

namespace Velmora.Machines.Dispenser;

/// <summary>
/// The dispenser's tuning: its own gravity, the catches to win, the repeat limit of the picks and the number
/// of decoys, the drops' speed and delay, how the cup follows the finger, and its place in the kitchen.
/// </summary>
public sealed class ConfigDispenser : BaseMachineConfig, IContentTable
{
    /// <summary>The gravity the drops fall by while the dispenser runs.</summary>
    public GravitySettings GravitySettings = new();

    /// <summary>Caught targets that finish the game.</summary>
    public int CorrectIngredientForWinCount;

    /// <summary>Repeats of the last pick allowed before a pick is forced to switch.</summary>
    public int IngredientMaxRepeatingCount;

    /// <summary>How many decoys a game has.</summary>
    public int IngredientVariance;

    /// <summary>Range of the downward speed given at the drop.</summary>
    public float IngredientVelocityMin;

    public float IngredientVelocityMax;

    /// <summary>The largest drag delta used per frame.</summary>
    public float CupVelocity;

    /// <summary>Seconds a pipe shows the picture before the ingredient drops.</summary>
    public float DropDelay;

    /// <summary>Multiplier of the cup's move.</summary>
    public float CupSpeedCoefficient = 1f;

    /// <summary>Seconds between drops.</summary>
    public float IngredientSpawnInterval = 1f;

    /// <summary>Drag of every falling ingredient.</summary>
    public float Drag;

    /// <summary>The dispenser's scale at the centre, where the kitchen camera zooms in on it.</summary>
    public float KitchenScale = 0.5f;

    /// <summary>The size of the box that makes the whole dispenser its tap target while it waits on the table, in its own units.</summary>
    public Vector3 TapSize = new(6f, 5.4f, 1f);

    void IContentTable.Check(ContentChecks check)
    {
        CheckInstructions(check);
        check.Finite(string.Empty, "GravitySettings.Gravity.Y", GravitySettings.Gravity.Y, 100);
        if (GravitySettings.Gravity.Y >= 0f)
        {
            check.Error(string.Empty, "GravitySettings.Gravity.Y", "must pull down (below 0), or nothing ever reaches the cup");
        }

        check.AtLeast(string.Empty, "CorrectIngredientForWinCount", CorrectIngredientForWinCount, 1, 100);
        check.AtLeast(string.Empty, "IngredientMaxRepeatingCount", IngredientMaxRepeatingCount, 0, 100);
        check.AtLeast(string.Empty, "IngredientVariance", IngredientVariance, 1, 20);
        check.AtLeast(string.Empty, "IngredientVelocityMin", IngredientVelocityMin, 0, 100);
        check.AtLeast(string.Empty, "IngredientVelocityMax", IngredientVelocityMax, IngredientVelocityMin, 100);
        check.Positive(string.Empty, "CupVelocity", CupVelocity, 2);
        check.AtLeast(string.Empty, "DropDelay", DropDelay, 0, ContentChecks.MaxSeconds);
        check.Positive(string.Empty, "CupSpeedCoefficient", CupSpeedCoefficient, 100);
        check.Positive(string.Empty, "IngredientSpawnInterval", IngredientSpawnInterval, ContentChecks.MaxSeconds);
        check.AtLeast(string.Empty, "Drag", Drag, 0, 100);
        check.Positive(string.Empty, "KitchenScale", KitchenScale, 10);
    }
}
