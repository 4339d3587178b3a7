using Toriq.MVC;
using Velmora.Config;

namespace Velmora.Machines.FruitCutter;

/// <summary>Has its holder show the fruit its model is given and hands the shown slices back to the model.</summary>
public sealed class FruitController : OldBaseController<FruitModel, FruitView>
{
    public FruitController(FruitView view)
        : base(view)
    {
    }

    public override void SetModel(IModel model)
    {
        base.SetModel(model);
        if (Model is not null && ReferenceEquals(Model, model))
        {
            Model.IngredientSet += OnIngredientSet;
        }
    }

    private void OnIngredientSet(IngredientId ingredient)
    {
        View.ShowFruit(ingredient);
        Model!.Slices = View.Slices.ToArray();
    }
}
