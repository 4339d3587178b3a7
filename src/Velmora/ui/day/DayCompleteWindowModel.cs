using Toriq.BuildUtils;
using Velmora.Config;
using Velmora.Kitchen;
using Velmora.PlayerProgress;
using Velmora.Platform.Logging;
using Velmora.Windows;

namespace Velmora.Ui;

/// <summary>The day's summary: the day number, the coins and magic ingredients won that day and the story item found; it changes nothing.</summary>
public sealed class DayCompleteWindowModel : BaseInitableWindowModel<DayComleteWindowData>
{
    private readonly ConfigIngredients _configIngredients;
    private readonly ConfigMagicItems _configMagicItems;
    private readonly DayStatisticsHandler _dayStatistics;
    private readonly ILocalizedTextSource _localization;

    public DayCompleteWindowModel(
        DayComleteWindowData data,
        ConfigIngredients configIngredients,
        ConfigMagicItems configMagicItems,
        DayStatisticsHandler dayStatistics,
        ILocalizedTextSource localization)
        : base(data)
    {
        _configIngredients = configIngredients ?? throw new ArgumentNullException(nameof(configIngredients));
        _configMagicItems = configMagicItems ?? throw new ArgumentNullException(nameof(configMagicItems));
        _dayStatistics = dayStatistics ?? throw new ArgumentNullException(nameof(dayStatistics));
        _localization = localization ?? throw new ArgumentNullException(nameof(localization));
        Day = data.Day;
    }

    public int Day { get; }

    /// <summary>The coins earned today.</summary>
    public int Money => _dayStatistics.DayMoney;

    public bool HasMagicItem => _dayStatistics.HasMagicItem;

    public ILocalizedTextSource Localization => _localization;

    public override bool CanBeClosedWithBack => true;

    public override bool IsClosingWithBackBlocked => false;

    /// <summary>Every magic ingredient in catalogue order with today's count, 0 for one not won.</summary>
    public IEnumerable<MagicIngredient> GetMagicIngredientViews() =>
        _configIngredients.IngredientIdsOfMachine(MachineTypes.Machine7_Magic)
            .Select(id => new MagicIngredient(id, _dayStatistics.GetIngredientCount(id)))
            .ToArray();

    /// <summary>The picture and name of today's story item; an item without settings is logged and shown blank.</summary>
    public DayCompleteWindowMagicItemView GetMagicItemView()
    {
        var settings = _configMagicItems.GetMagicItemSettings(_dayStatistics.MagicItem);
        if (settings is null)
        {
            Log.Error("You are trying to get not existing item!");
            return new DayCompleteWindowMagicItemView(null, string.Empty);
        }

        return new DayCompleteWindowMagicItemView(settings.ItemIcon, _localization.GetText(settings.LocalizationKey));
    }
}
