using Toriq.Generic;
using Velmora.Cafe.Tables;
using Velmora.Platform.Logging;

namespace Velmora.Config;

/// <summary>The cleaning of dirty tables: bubble pause, taps needed, the flying reward and its weights, the effects.</summary>
public sealed class ConfigTables : ConfigChangable
{
    /// <summary>Seconds before a dirty table shows its cleaning bubble.</summary>
    public float PauseBeforeBubble;

    public int TapsRequired = 1;

    public float CleanRewardLifeTime;

    public float CleanRewardDistance;

    public float CleanRewardSpawnShiftY;

    /// <summary>The name of the template of the flying cleaning reward.</summary>
    public string RewardTemplate = string.Empty;

    public List<TableCleanFxSettings> CleanFxSettings = new();

    public List<TableCleanRewardInfo> CleanRewardInfos = new();

    public List<MagicIngredientRewardInfo> MagicIngredientRewardWeights = new();

    /// <summary>The effect of the first row of that kind, or null.</summary>
    public string? GetFxByCleanType(TableCleanTypes cleanType) =>
        CleanFxSettings.FirstOrDefault(f => f.CleanType == cleanType)?.Fx;

    /// <summary>One reward drawn by weight on the shared generator; null, with a logged error, when there is nothing to draw.</summary>
    public TableCleanRewardInfo? GetCleanReward()
    {
        var picked = CleanRewardInfos.RandomElement(r => r.Weight);
        if (picked is null)
        {
            Log.Error("There is no table cleaning reward to draw: {0} rows, none with a weight above 0", CleanRewardInfos.Count);
        }

        return picked;
    }

    /// <summary>One magic ingredient drawn by weight on the shared generator; None, with a logged error, when there is nothing to draw.</summary>
    public IngredientId GetRewardMagicIngredientId()
    {
        var picked = MagicIngredientRewardWeights.RandomElement(r => r.Weight);
        if (picked is null)
        {
            Log.Error("There is no magic ingredient reward to draw: {0} rows, none with a weight above 0", MagicIngredientRewardWeights.Count);
            return IngredientId.None;
        }

        return picked.MagicIngredientId;
    }
}
