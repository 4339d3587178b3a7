using Velmora.Kitchen;

namespace Velmora.Machines.Magic;

/// <summary>
/// Binds the magic machine's model to its view: fills the small flasks a new dish needs and shows their pipe
/// buttons, applies the tutorial's restriction, and reads back the spray, the progress and whether the main
/// flask is full.
/// </summary>
public sealed class MagicMachineController : BaseMachineController<MagicMachineModel, MagicMachineView>
{
    public MagicMachineController(MagicMachineModel model, MagicMachineView view, ITimeProvider timeProvider)
        : base(model, view)
    {
        ArgumentNullException.ThrowIfNull(timeProvider);
        if (view.MainFlask is { } main)
        {
            main.TimeProvider = timeProvider;
        }

        foreach (var flask in view.Flasks)
        {
            flask.TimeProvider = timeProvider;
        }
    }

    protected override void Updating()
    {
        base.Updating();
        Model.IsFlaskChanged = View.IsFlasksChanged;
        if (Model.HasNewIngredients)
        {
            FillFlasks();
        }

        if (View.SpecyfiedIngredientId != Model.SpecifyedNextIngredient)
        {
            View.ApplySpecifiedIngredient(Model.SpecifyedNextIngredient);
        }

        if (Model.CookedIngredients is { Count: > 0 })
        {
            View.HideFoodSprite();
        }
    }

    protected override void Updated()
    {
        base.Updated();
        if (View.IsSprayed != Model.IsSprayed)
        {
            Model.SetIsSprayed(View.IsSprayed);
        }

        Model.SetProgress(View.FlaskProgress);
        Model.IsSprayReady = View.IsSprayReady;
    }

    private void FillFlasks()
    {
        View.RecordPipeBtnPositions();
        Model.SetPipeBtnPositions(View.PipeBtnPositions);
        View.ShowFoodSprite(Model.FoodSprite);
        View.SetIngredientsCount(Model.MaximumIngredientsCount);
        Model.MainBtnPosition = View.MainBtnPosition;
        var filled = new HashSet<Velmora.Config.IngredientId>();
        foreach (var target in Model.TargetIngredients ?? [])
        {
            // A dish may list one ingredient twice; its flask is filled once, with both entries' portions.
            if (!filled.Add(target.Id) || View.FlaskOf(target.Id) is not { } flask)
            {
                continue;
            }

            flask.ShowButton(true);
            flask.SetIngredientCount(Model.GetIngredietCountById(target.Id));
        }
    }
}
