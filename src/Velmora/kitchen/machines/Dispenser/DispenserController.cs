using Velmora.Kitchen;

namespace Velmora.Machines.Dispenser;

/// <summary>Runs the dispenser between its model and its view: the lamp shows the verdict of the last catch while it is lit.</summary>
public sealed class DispenserController : BaseMachineController<DispenserModel, DispenserView>
{
    public DispenserController(DispenserModel model, DispenserView view)
        : base(model, view)
    {
    }

    protected override void Updating()
    {
        base.Updating();
        if (View.CheckIndicator is { } lamp)
        {
            lamp.SetIsCorrectIndicator(Model.IsCorrectLastIngredient);
            lamp.SetIsActive(Model.IsCheckIndicatorActive);
        }
    }

    protected override void Updated()
    {
        base.Updated();
        // The tutorial points at the bar that fills with each catch.
        Model.IndicatorPosition = View.ProgressBarPosition;
    }
}
