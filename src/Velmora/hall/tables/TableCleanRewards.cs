using Toriq.Audio;
using Velmora.Config;
using Velmora.PlayerProgress;

namespace Velmora.Cafe.Tables;

/// <summary>What cleaning a table gives: the effect of its kind and, for taps and magic, a weighted reward of coins or a magic ingredient shown as a rising label.</summary>
public sealed class TableCleanRewards
{
    private readonly ConfigTables _configTables;
    private readonly ConfigIngredients _configIngredients;
    private readonly IMoney _money;
    private readonly MagicIngredientsProgress _magicIngredients;
    private readonly DayStatisticsHandler _dayStatistics;
    private readonly ITableCleanFxSpawner? _fxSpawner;
    private readonly ITableCleanRewardSpawner? _rewardSpawner;

    public TableCleanRewards(
        ConfigTables configTables,
        ConfigIngredients configIngredients,
        IMoney money,
        MagicIngredientsProgress magicIngredients,
        DayStatisticsHandler dayStatistics,
        ITableCleanFxSpawner? fxSpawner,
        ITableCleanRewardSpawner? rewardSpawner)
    {
        _configTables = configTables ?? throw new ArgumentNullException(nameof(configTables));
        _configIngredients = configIngredients ?? throw new ArgumentNullException(nameof(configIngredients));
        _money = money ?? throw new ArgumentNullException(nameof(money));
        _magicIngredients = magicIngredients ?? throw new ArgumentNullException(nameof(magicIngredients));
        _dayStatistics = dayStatistics ?? throw new ArgumentNullException(nameof(dayStatistics));
        _fxSpawner = fxSpawner;
        _rewardSpawner = rewardSpawner;
    }

    /// <summary>Plays the effect of <paramref name="cleanType"/> at the position and pays the reward (none for a heroine's cleaning).</summary>
    public void Give(TableCleanTypes cleanType, System.Numerics.Vector3 position)
    {
        _fxSpawner?.SpawnCleanFx(cleanType, position);
        if (cleanType == TableCleanTypes.None)
        {
            return;
        }

        // No reward row to draw (an empty list or no positive weight): the draw has logged it, nothing is paid.
        if (_configTables.GetCleanReward() is not { } reward)
        {
            return;
        }

        var amount = reward.RewardAmount;
        string? icon = null;
        switch (reward.RewardType)
        {
            case TableCleanRewardTypes.Coins:
                _money.Add(amount);
                _dayStatistics.AddMoney(amount);
                Sound.CoinСounting.PlayAfterStop();
                break;
            case TableCleanRewardTypes.MagicIngredient:
                var id = _configTables.GetRewardMagicIngredientId();
                if (id == IngredientId.None)
                {
                    return;
                }

                _magicIngredients.AddIngredients(id, amount);
                _dayStatistics.AddMagicIngredients(id, amount);
                Sound.MagicReward.PlayAfterStop();
                icon = _configIngredients.GetIngredientById(id)?.Icon;
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(reward.RewardType), reward.RewardType, null);
        }

        _rewardSpawner?.Spawn(position, amount, icon);
    }
}
