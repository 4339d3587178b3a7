using System.Numerics;
using Autofac;
using Velmora.Config;
using Velmora.Kitchen;
using Velmora.Machines.Freezer;

namespace Velmora.Bot.Strategies;

/// <summary>
/// Plays the freezer. The perfect player taps the hose button when the nearest target on the belt will meet the
/// hose's tip as it comes down; the late player taps a quarter of a second after that moment; the random player
/// taps the button at random times.
/// </summary>
public sealed class FreezerBot : IMachineBotStrategy
{
    private float? _tapAt;
    private float _nextTapAt;

    public MachineTypes Machine => MachineTypes.Machine5_Freezer;

    public IngredientId Ingredient => IngredientId.Icecream;

    public void Begin(MachineBotContext context)
    {
        _tapAt = null;
        _nextTapAt = 0f;
    }

    public void Play(MachineBotContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        var model = context.Scope.Resolve<FreezerModel>();
        var view = context.Scope.Resolve<FreezerView>();
        var button = context.ToWindow(view.ButtonPosition);
        if (context.IsPressed)
        {
            context.Release();
            return;
        }

        if (context.Style == BotPlayStyle.Random)
        {
            if (context.Seconds >= _nextTapAt)
            {
                context.Press(button + new Vector2(context.Random.NextSingle() * 30f - 15f, context.Random.NextSingle() * 30f - 15f));
                _nextTapAt = context.Seconds + 0.2f + context.Random.NextSingle() * 1.5f;
            }

            return;
        }

        if (model.State != FreezerState.Default)
        {
            _tapAt = null;
            return;
        }

        if (_tapAt is null && IsTimeToTap(context, model))
        {
            _tapAt = context.Seconds + context.ReactionDelay;
        }

        if (_tapAt is { } at && context.Seconds >= at)
        {
            context.Press(button);
            _tapAt = null;
        }
    }

    /// <summary>Whether a tap now brings the tip down on the nearest target still ahead of it.</summary>
    private static bool IsTimeToTap(MachineBotContext context, FreezerModel model)
    {
        var config = context.Scope.Resolve<ConfigFreezer>();
        var geometry = new FreezerGeometry();
        var reach = geometry.HoseTopY - (geometry.RideY + geometry.IngredientHalfSize) - geometry.TipHalfHeight;
        var delay = config.PauseBeforeAction + (reach - model.ClawStartSize) / config.ClawVerticalSpeed + 3f * context.FrameSeconds;
        foreach (var ingredient in model.Pool.Ingredients)
        {
            if (!ingredient.IsActive || model.TargetIngredient is not { } target || ingredient.IngredientId != target.Id)
            {
                continue;
            }

            var arrival = ingredient.Position.X + config.TrailHorizontalSpeed * delay;
            if (MathF.Abs(arrival - geometry.HoseX) < 0.05f)
            {
                return true;
            }
        }

        return false;
    }
}
