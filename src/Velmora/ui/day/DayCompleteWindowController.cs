using Velmora.Windows;

namespace Velmora.Ui;

/// <summary>The day-complete window: fills in the day, the coins, the ingredients and the story item once; the days model waits for it to close.</summary>
public sealed class DayCompleteWindowController : BaseWindowController<DayCompleteWindowModel, DayCompleteWindowView>
{
    public DayCompleteWindowController(DayCompleteWindowModel model, DayCompleteWindowView view)
        : base(model, view)
    {
        view.SetDay(model.Day, model.Localization);
        view.SetMoney(model.Money);
        foreach (var ingredient in model.GetMagicIngredientViews())
        {
            view.InitMagicIngredient(ingredient);
        }

        if (model.HasMagicItem)
        {
            view.InitMagicItem(model.GetMagicItemView());
        }
    }
}
