using System.Numerics;
using Autofac;
using Velmora.Config;
using Velmora.Kitchen;
using Velmora.Machines.Drinks;

namespace Velmora.Bot.Strategies;

/// <summary>
/// Plays the drinks tap. The perfect player pulls the lever all the way down at once and lets go when the
/// water already in the glass and the water the returning lever still pours reach the target; the late player
/// grabs the freed lever and lets go each a quarter of a second after that; the random player grabs near the knob, pulls any way for any time
/// and lets go, whether the lever is free or not.
/// </summary>
public sealed class DrinksBot : IMachineBotStrategy
{
    /// <summary>How fast a child's finger pulls, in window pixels a second.</summary>
    private const float PullSpeed = 1200f;

    private float? _pressAt;
    private float? _releaseAt;
    private float _nextActionAt;
    private float _letGoAt;
    private Vector2 _pullTo;

    public MachineTypes Machine => MachineTypes.Machine1_Drinks;

    public IngredientId Ingredient => IngredientId.Tea;

    public void Begin(MachineBotContext context)
    {
        _pressAt = null;
        _releaseAt = null;
        _nextActionAt = 0f;
        _letGoAt = 0f;
    }

    public void Play(MachineBotContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        var model = context.Scope.Resolve<DrinksModel>();
        var arm = context.Scope.Resolve<DrinksTapBuilder.Parts>().Arm;
        if (context.Style == BotPlayStyle.Random)
        {
            PlayAnyhow(context, arm);
            return;
        }

        var knob = context.ToWindow(arm.PositionKnob);
        if (!context.IsPressed)
        {
            var free = !model.Arm.IsInputBlocked && arm.State == DrinksArmState.None && !model.Water.IsDumping && model.Water.NormalizedWaterLevel == 0f;
            if (!free)
            {
                _pressAt = null;
                return;
            }

            // The late player also grabs the freed lever a beat late.
            _pressAt ??= context.Seconds + context.ReactionDelay;
            if (context.Seconds >= _pressAt)
            {
                context.Press(knob);
                _releaseAt = null;
                _pressAt = null;
            }

            return;
        }

        Pull(context, context.ToWindow(arm.BottomArm!.Position) + new Vector2(0f, 60f));
        var config = context.Scope.Resolve<ConfigDrinks>();
        if (_releaseAt is null && PredictedLevel(model, config) >= model.Water.NormalizedLevelY.Value)
        {
            _releaseAt = context.Seconds + context.ReactionDelay;
        }

        if (_releaseAt is { } at && context.Seconds >= at)
        {
            context.Release();
        }
    }

    /// <summary>The level the glass ends at if the lever is let go now: this frame's pour and what a linear return still pours.</summary>
    private static float PredictedLevel(DrinksModel model, ConfigDrinks config)
    {
        var p = model.ArmNormalizedPosition;
        var back = p / config.ArmBackVelocityNormalized;
        return model.NormalizedWaterLevel + config.ArmToWaterCoeff * p * (1f / 60f) + config.ArmToWaterCoeff * p * back * 0.5f;
    }

    private static void Pull(MachineBotContext context, Vector2 to)
    {
        var from = context.FingerPosition;
        var step = PullSpeed * context.FrameSeconds;
        var way = to - from;
        context.Move(way.Length() <= step ? to : from + Vector2.Normalize(way) * step);
    }

    private void PlayAnyhow(MachineBotContext context, DrinksArmView arm)
    {
        var random = context.Random;
        if (!context.IsPressed)
        {
            if (context.Seconds < _nextActionAt)
            {
                return;
            }

            // Near the knob, sometimes beside it; then a pull mostly down, sometimes up, for up to two seconds.
            var knob = context.ToWindow(arm.PositionKnob);
            context.Press(knob + new Vector2(random.NextSingle() * 90f - 45f, random.NextSingle() * 90f - 45f));
            _pullTo = context.FingerPosition + new Vector2(random.NextSingle() * 80f - 40f, random.NextSingle() * 320f - 60f);
            _letGoAt = context.Seconds + random.NextSingle() * 2f;
            return;
        }

        Pull(context, _pullTo);
        if (context.Seconds >= _letGoAt)
        {
            context.Release();
            _nextActionAt = context.Seconds + random.NextSingle() * 1.2f;
        }
    }
}
