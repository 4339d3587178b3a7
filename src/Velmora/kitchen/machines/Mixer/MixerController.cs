using Velmora.Kitchen;

namespace Velmora.Machines.Mixer;

/// <summary>
/// Runs the mixer between its model and its view: the working state, the bowl effects of the last judging,
/// the target icon and liquid colour of the run, and the divider's tilt handed to the physics world.
/// </summary>
public sealed class MixerController : BaseMachineController<MixerModel, MixerView>
{
    private readonly ConfigMixer _config;
    private readonly MixerPhysics _physics;

    public MixerController(MixerModel model, MixerView view, ConfigMixer config, MixerPhysics physics)
        : base(model, view)
    {
        _config = config ?? throw new ArgumentNullException(nameof(config));
        _physics = physics ?? throw new ArgumentNullException(nameof(physics));
        view.Init(config);
        physics.SetDividerTarget(model.DividerAngle);
    }

    protected override void Updating()
    {
        base.Updating();
        if (Model.IsActing != View.IsActing)
        {
            View.SetIsActing(Model.IsActing);
        }

        // The pool's flags are those of the last judging pass; the model's update clears them after this hook.
        if ((Model.IsWrongIngredient || Model.IsRightIngredient) && Model.IsLeftBowl == Model.IsIngredientSideLeft)
        {
            View.ShowBowlEffect(Model.IsWrongIngredient, Model.IsLeftBowl);
        }
    }

    protected override void Updated()
    {
        base.Updated();
        // The tutorial points at the bar that fills with each right catch.
        Model.ProgressIndicatorPosition = View.ProgressBarPosition;
    }

    protected override void PostUpdating()
    {
        base.PostUpdating();
        if (!Model.IsActive)
        {
            return;
        }

        // The icon and colour follow the run's target whenever it differs from the one shown, so a new target
        // on the same side as the last never shows the last one's picture.
        if (Model.TargetIngredient is { } target
            && (target.Id != View.ShownIngredient || Model.IsIngredientSideLeft != View.IsIngredientSideLeft || View.ShownIcon is null))
        {
            View.SetIngredientSprites(target.Id, _config.GetIconByIngredientId(target.Id), _config.GetGradientByIngredientId(target.Id), Model.IsIngredientSideLeft);
        }

        Model.IsStartAnimationEnded = View.IsStartAnimationEnded;
        if (!ReferenceEquals(Model.BowlPositions, View.BowlPositions))
        {
            Model.BowlPositions = View.BowlPositions;
        }
    }

    protected override void PostUpdated()
    {
        base.PostUpdated();
        _physics.SetDividerTarget(Model.DividerAngle);
        Model.DividerPosition = View.Parts?.Divider.Position ?? View.Position;
    }
}
