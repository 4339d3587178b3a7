using Velmora.Windows;

namespace Velmora.Kitchen;

/// <summary>The machine chooser's controller: fills the view at creation and copies the clicked ingredient into the model.</summary>
public sealed class SelectIngredientWindowController : BaseWindowController<SelectIngredientWindowModel, SelectIngredientWindowView>
{
    public SelectIngredientWindowController(SelectIngredientWindowModel model, SelectIngredientWindowView view)
        : base(model, view)
    {
        view.Init(model.IngredientsByMachine, model.IsMachineBuilt);
    }

    protected override void PostUpdated()
    {
        base.PostUpdated();
        Model.SelectedIngredientId = View.ClickedIngredient;
    }
}
