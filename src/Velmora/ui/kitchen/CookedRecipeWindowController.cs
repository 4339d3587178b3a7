using Velmora.Windows;

namespace Velmora.Ui;

/// <summary>The dish-cooked splash: fills in the name and the pictures once; it closes through its accept button or the back key.</summary>
public sealed class CookedRecipeWindowController : BaseWindowController<CookedRecipeWindowModel, CookedRecipeWindowView>
{
    public CookedRecipeWindowController(CookedRecipeWindowModel model, CookedRecipeWindowView view)
        : base(model, view)
    {
        view.SetRecipeName(model.RecipeName);
        view.SetRecipeSprite(model.RecipeSprite);
        model.PositionAcceptButton = view.AcceptButtonPosition;
    }
}
