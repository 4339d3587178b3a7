using Toriq.BuildUtils;
using Velmora.Windows;

namespace Velmora.Ui;

/// <summary>The ingredient-cooked popup: fills in the name and the picture once; it closes through its accept button or the back key.</summary>
public sealed class CookedIngredientWindowController : BaseWindowController<CookedIngredientWindowModel, CookedIngredientWindowView>
{
    public CookedIngredientWindowController(CookedIngredientWindowModel model, CookedIngredientWindowView view, ILocalizedTextSource localization)
        : base(model, view)
    {
        ArgumentNullException.ThrowIfNull(localization);
        model.PositionAcceptButton = view.AcceptButtonPosition;
        view.SetIngredientName(model.IngredientLocName, localization);
        view.SetIngredientSprite(model.IngredientSprite);
    }
}
