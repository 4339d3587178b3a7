using Toriq.Generic;
using Velmora.Cafe.Tables;
using Velmora.Platform.Logging;

namespace Velmora.Config;

/// <summary>The cleaning of dirty tables: bubble pause, taps needed, the flying reward and its weights, the effects.</summary>
public sealed class ConfigTables : ConfigChangable, IContentTable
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

    void IContentTable.Check(ContentChecks check)
    {
        check.AtLeast(string.Empty, "PauseBeforeBubble", PauseBeforeBubble, 0, ContentChecks.MaxSeconds);
        check.AtLeast(string.Empty, "TapsRequired", TapsRequired, 1, 1000);
        check.Positive(string.Empty, "CleanRewardLifeTime", CleanRewardLifeTime, ContentChecks.MaxSeconds);
        check.AtLeast(string.Empty, "CleanRewardDistance", CleanRewardDistance, 0, 1000);
        check.Finite(string.Empty, "CleanRewardSpawnShiftY", CleanRewardSpawnShiftY, 1000);
        check.Text(string.Empty, "RewardTemplate", RewardTemplate);
        for (var i = 0; i < CleanFxSettings.Count; i++)
        {
            var fx = CleanFxSettings[i];
            var record = ContentChecks.Record("CleanFxSettings", i, fx.CleanType);
            check.Defined(record, "CleanType", fx.CleanType);
            check.Text(record, "Fx", fx.Fx);
        }

        foreach (var type in new[] { TableCleanTypes.Magic, TableCleanTypes.Manual }.Where(t => CleanFxSettings.All(f => f.CleanType != t)))
        {
            check.Error("CleanFxSettings", string.Empty, $"there is no effect for cleaning {type}");
        }

        for (var i = 0; i < CleanRewardInfos.Count; i++)
        {
            var reward = CleanRewardInfos[i];
            var record = ContentChecks.Record("CleanRewardInfos", i, reward.RewardType);
            check.Defined(record, "RewardType", reward.RewardType);
            check.AtLeast(record, "Weight", reward.Weight, 0, ContentChecks.MaxAmount);
            check.AtLeast(record, "RewardAmount", reward.RewardAmount, 1, ContentChecks.MaxAmount);
        }

        if (CleanRewardInfos.All(r => r.Weight <= 0))
        {
            check.Error("CleanRewardInfos", string.Empty, "there is no reward with a weight above 0");
        }

        for (var i = 0; i < MagicIngredientRewardWeights.Count; i++)
        {
            var weight = MagicIngredientRewardWeights[i];
            var record = ContentChecks.Record("MagicIngredientRewardWeights", i, weight.MagicIngredientId);
            check.IngredientRef(record, "MagicIngredientId", weight.MagicIngredientId, magicOnly: true);
            check.AtLeast(record, "Weight", weight.Weight, 0, ContentChecks.MaxAmount);
        }

        var paysMagic = CleanRewardInfos.Any(r => r.RewardType == TableCleanRewardTypes.MagicIngredient && r.Weight > 0);
        if (paysMagic && MagicIngredientRewardWeights.All(w => w.Weight <= 0))
        {
            check.Error("MagicIngredientRewardWeights", string.Empty, "a reward pays a magic ingredient but no magic ingredient has a weight above 0");
        }
    }
}
