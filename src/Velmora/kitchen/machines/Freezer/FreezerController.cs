/*
 * Carries state both ways between the freezer's model and view once a frame. Updating advances a
 * running stroke and then pushes lamp, wanted icon, hose length and belt offset to the view;
 * PostUpdating brings the button press and the part positions back to the model and shows the ball
 * for a target just engulfed.
 */
using Velmora.Config;
using Velmora.Kitchen;

namespace Velmora.Machines.Freezer;

/// <summary>
/// Runs the freezer between its model and its view: the lamp, the hose's stroke (finished even after the game
/// ends), the belt's rollers, a press of the hose button while the hose rests, and the ice-cream ball of an
/// engulfed target.
/// </summary>
public sealed class FreezerController : BaseMachineController<FreezerModel, FreezerView>
{
    private readonly Func<float> _frameSeconds;
    private readonly Func<IngredientId, string?> _iconOf;
    /// <summary>
    /// The target whose icon the view already has, so the icon is looked up only when the target
    /// changes.
    /// </summary>
    private IngredientId _shownTarget = IngredientId.None;

    public FreezerController(FreezerModel model, FreezerView view, Func<float> frameSeconds, Func<IngredientId, string?> iconOf)
        : base(model, view)
    {
        _frameSeconds = frameSeconds ?? throw new ArgumentNullException(nameof(frameSeconds));
        _iconOf = iconOf ?? throw new ArgumentNullException(nameof(iconOf));
        // The model's starting hose length is what the view reports at this moment, so the view
        // needs its parts before the controller is made.
        model.SetStartSize(view.ClawSpriteLength);
    }

    protected override void Updating()
    {
        base.Updating();
        if (View.Parts?.Lamp is { } lamp)
        {
            lamp.SetIsCorrectIndicator(Model.Pool.IsCorrectLastIngredient);
            lamp.SetIsActive(Model.Pool.IsCheckIndicatorActive);
        }

        if (Model.IsActive && Model.TargetIngredient is { } target && target.Id != _shownTarget)
        {
            _shownTarget = target.Id;
            View.SetCurrentIngredient(_iconOf(target.Id));
        }

        View.SetWantedPictureShown(Model.IsIndicatorActive);

        // At most one branch runs per frame: a stroke that turns round inside MoveDown starts
        // rising on the next frame. The hose length is sent to the view afterwards, so it shows
        // this frame's move.
        if (Model.State == FreezerState.MoveUp)
        {
            Model.MoveUp(_frameSeconds());
        }
        else if (Model.State == FreezerState.MoveDown)
        {
            Model.MoveDown(_frameSeconds());
        }

        View.SetClawSpriteSize(Model.ClawYSize);
        View.SetTrailOffset(Model.Trail.XOffset);
    }

    protected override void PostUpdating()
    {
        base.PostUpdating();
        // A press during a stroke is dropped here, not kept for later.
        if (View.IsButtonClicked && Model.State == FreezerState.Default)
        {
            Model.IsClawButtonClicked = true;
        }

        Model.ClawPosition = View.ClawPosition;
        Model.ButtonPosition = View.ButtonPosition;
        Model.ProgressBarPosition = View.ProgressBarPosition;
        // The pool resets this id at the start of each judging pass, so it has to be read before
        // the next one.
        if (Model.Pool.LastCorrectIngredientId != IngredientId.None)
        {
            View.CreateNewIceCream(Model.Pool.LastCorrectIngredientId);
        }
    }
}
