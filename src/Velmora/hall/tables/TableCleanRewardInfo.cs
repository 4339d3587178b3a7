namespace Velmora.Cafe.Tables;

/// <summary>One possible reward for cleaning a table: its kind, its draw weight and its amount.</summary>
public sealed class TableCleanRewardInfo
{
    public TableCleanRewardTypes RewardType;

    public int Weight;

    public int RewardAmount;

    public TableCleanRewardInfo()
    {
    }

    public TableCleanRewardInfo(TableCleanRewardTypes rewardType)
    {
        RewardType = rewardType;
    }
}
