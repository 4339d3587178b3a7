using System.Globalization;
using Toriq.BuildUtils;
using Toriq.Utils;
using Velmora.Config;
using Velmora.Platform.Logging;
using Velmora.Platform.Scenes;
using Velmora.Platform.Ui;
using Velmora.Windows;

namespace Velmora.Ui;

/// <summary>The day-complete window on the canvas: the day, the coins, a plate per magic ingredient and the story-item plate; any close button closes it.</summary>
public sealed class DayCompleteWindowView : BaseWindowView
{
    internal SceneObject? MagicItem { get; set; }

    internal Image? MagicItemImage { get; set; }

    internal Label? MagicItemLabel { get; set; }

    internal Label? DayNumberLabel { get; set; }

    internal Label? DayCaption { get; set; }

    internal Label? MoneyCountLabel { get; set; }

    internal List<DayCompleteWindowMagicIngredientItemView> IngredientViews { get; } = new();

    public string DayShown => DayNumberLabel?.Text ?? string.Empty;

    public string CaptionShown => DayCaption?.Text ?? string.Empty;

    public string MoneyShown => MoneyCountLabel?.Text ?? string.Empty;

    public bool IsMagicItemShown => MagicItem?.ActiveSelf == true;

    public string? MagicItemIconShown => MagicItemImage?.Sprite;

    public string MagicItemNameShown => MagicItemLabel?.Text ?? string.Empty;

    public IReadOnlyList<DayCompleteWindowMagicIngredientItemView> Ingredients => IngredientViews;

    /// <summary>Writes the day number; a caption holding a text key becomes that text with the day as {0}, an empty caption stays empty.</summary>
    public void SetDay(int day, ILocalizedTextSource localization)
    {
        var number = day.ToString(CultureInfo.InvariantCulture);
        if (DayNumberLabel is not null)
        {
            DayNumberLabel.Text = number;
        }

        if (DayCaption is null)
        {
            return;
        }

        var key = DayCaption.Text;
        DayCaption.Text = string.IsNullOrEmpty(key) ? string.Empty : TolerantFormat.Format(key, localization.GetText(key), number);
    }

    public void SetMoney(int money)
    {
        if (MoneyCountLabel is not null)
        {
            MoneyCountLabel.Text = money.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>Fills the first plate of the ingredient; an ingredient without a plate is logged.</summary>
    public void InitMagicIngredient(MagicIngredient ingredient)
    {
        var plate = IngredientViews.FirstOrDefault(v => v.Id == ingredient.IngredientId);
        if (plate is null)
        {
            Log.Error("You are trying to assign count value {0} to {1} ingredient that not exists!", ingredient.Count, ingredient.IngredientId);
            return;
        }

        plate.SetCount(ingredient.Count);
    }

    public void InitMagicItem(DayCompleteWindowMagicItemView item)
    {
        MagicItem?.SetActive(true);
        if (MagicItemImage is not null)
        {
            MagicItemImage.Sprite = item.Icon;
            MagicItemImage.Enabled = item.Icon is not null;
        }

        if (MagicItemLabel is not null)
        {
            MagicItemLabel.Text = item.Name;
        }
    }
}
