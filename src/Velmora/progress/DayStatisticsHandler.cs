using Velmora.Cafe.StoryItems;
using Velmora.Config;
using Velmora.Platform.Logging;

namespace Velmora.PlayerProgress;

/// <summary>What the player earned during the current game day (not saved): coins, magic ingredients and the story item found.</summary>
public sealed class DayStatisticsHandler
{
    private readonly List<MagicIngredient> _dayMagicIngredients = new();
    private int _dayMoney;
    private Items _dayMagicItem;

    public int DayMoney => _dayMoney;

    public Items MagicItem => _dayMagicItem;

    public bool HasMagicItem => _dayMagicItem != Items.None;

    public IReadOnlyList<MagicIngredient> MagicIngredients => _dayMagicIngredients;

    /// <summary>Starts the tally afresh; called when a day starts.</summary>
    public void Reset()
    {
        _dayMoney = 0;
        _dayMagicIngredients.Clear();
        _dayMagicItem = Items.None;
    }

    /// <summary>Adds the coins of an award or a cleaning reward; a count of 0 or less is logged and ignored.</summary>
    public void AddMoney(int count)
    {
        if (count <= 0)
        {
            Log.Error("You are trying to add negative or zero value to money statistic counter!");
            return;
        }

        _dayMoney = (int)Math.Min((long)_dayMoney + count, int.MaxValue);
    }

    public void AddMagicIngredients(IngredientId id, int count)
    {
        var entry = _dayMagicIngredients.Find(m => m.IngredientId == id);
        if (entry is null)
        {
            _dayMagicIngredients.Add(new MagicIngredient(id, count));
            return;
        }

        entry.Count += count;
    }

    /// <summary>Stores the day's story item; a later call replaces it.</summary>
    public void SetMagicItem(Items item) => _dayMagicItem = item;

    /// <summary>The count won today; an ingredient not won yet is listed with 0.</summary>
    public int GetIngredientCount(IngredientId id)
    {
        var entry = _dayMagicIngredients.Find(m => m.IngredientId == id);
        if (entry is null)
        {
            _dayMagicIngredients.Add(new MagicIngredient(id, 0));
            return 0;
        }

        return entry.Count;
    }
}
