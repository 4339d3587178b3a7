using Toriq.MVC;

namespace Velmora.Machines.Drinks;

/// <summary>Copies the lever view's position and gestures into its model and the model's block back to the view; ticked by the tap's model.</summary>
public sealed class DrinksArmController : BaseController<DrinksArmModel, DrinksArmView>
{
    public DrinksArmController(ConfigDrinks configDrinks, DrinksArmModel model, DrinksArmView view)
        : base(model, view)
    {
        ArgumentNullException.ThrowIfNull(configDrinks);
        view.SetConfig(configDrinks);
        view.RememberStickRotation();
    }

    /// <summary>The lever's view.</summary>
    public DrinksArmView ArmView => View;

    protected override void Updating()
    {
        base.Updating();
        Model.NormalizedPosition = View.Progress;
        Model.PositionKnob = View.PositionKnob;
    }

    protected override void PostUpdating()
    {
        base.PostUpdating();
        Model.IsArmStopped = View.HasState(DrinksArmState.Stopped);
        Model.IsArmPressed = View.HasState(DrinksArmState.Press);
        Model.IsArmTweenComplete = View.IsArmTweenComplete;
        View.SetInputBlock(Model.IsInputBlocked);
    }
}
