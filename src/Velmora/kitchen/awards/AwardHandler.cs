using Toriq.Audio;
using Toriq.MVC.Properties;
using Velmora.PlayerProgress;
using Velmora.Services;

namespace Velmora.Kitchen;

/// <summary>Credits an award to the player's coins, magic-ingredient stock and the day's tally.</summary>
public sealed class AwardHandler
{
    public const Sound CoinCountingSound = Sound.CoinСounting;

    private readonly IMoney _money;
    private readonly MagicIngredientsProgress _magicIngredientsProgress;
    private readonly DayStatisticsHandler _dayStatisticsHandler;
    private readonly IMoneyAchiveStatisticsEventsHandler _moneyAchiveStatisticsEvents;

    public AwardHandler(
        IMoney money,
        MagicIngredientsProgress magicIngredientsProgress,
        DayStatisticsHandler dayStatisticsHandler,
        IMoneyAchiveStatisticsEventsHandler moneyAchiveStatisticsEvents)
    {
        _money = money ?? throw new ArgumentNullException(nameof(money));
        _magicIngredientsProgress = magicIngredientsProgress ?? throw new ArgumentNullException(nameof(magicIngredientsProgress));
        _dayStatisticsHandler = dayStatisticsHandler ?? throw new ArgumentNullException(nameof(dayStatisticsHandler));
        _moneyAchiveStatisticsEvents = moneyAchiveStatisticsEvents ?? throw new ArgumentNullException(nameof(moneyAchiveStatisticsEvents));
    }

    /// <summary>Raised by each handled award; the hall's heroines react to its change flag.</summary>
    public ChangableProperty<bool> IsAwardGiven { get; } = new(false);

    /// <summary>Credits the award; called by the award window's take button or at the day's end.</summary>
    public void HandleAward(Award award)
    {
        ArgumentNullException.ThrowIfNull(award);
        var total = award.MoneyTotal;
        _money.Add(total);
        _moneyAchiveStatisticsEvents.SendMoneyEvents();
        CoinCountingSound.Play();
        _dayStatisticsHandler.AddMoney(total);
        if (award.HasMagicIngredient)
        {
            _magicIngredientsProgress.AddIngredients(award.MagicIngredientId, award.MagicIngredientCount);
            _dayStatisticsHandler.AddMagicIngredients(award.MagicIngredientId, award.MagicIngredientCount);
        }

        IsAwardGiven.Value = true;
    }

    /// <summary>Lowers <see cref="IsAwardGiven"/> and clears its change flag.</summary>
    public void ResetIsAwardGiven()
    {
        IsAwardGiven.Value = false;
        IsAwardGiven.Reset();
    }
}
