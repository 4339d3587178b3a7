using System.Numerics;
using Autofac;
using Velmora.Config;
using Velmora.Kitchen;
using Velmora.Machines.Mixer;

namespace Velmora.Bot.Strategies;

/// <summary>
/// Plays the mixer. The perfect player watches the lowest ingredient still in the air and tilts the divider
/// all the way towards the target bowl for a target and away from it for a decoy, with one finger dragging
/// across the machine; the late player sees each new ingredient a quarter of a second after it starts to fall;
/// the random player drags any way, at any time.
/// </summary>
public sealed class MixerBot : IMachineBotStrategy
{
    /// <summary>How fast a child's finger drags, in window pixels a second.</summary>
    private const float DragSpeed = 900f;

    private readonly ReactionSight<MixerIngredient> _sight = new();
    private readonly RandomDrag _anyhow = new(DragSpeed);

    public MachineTypes Machine => MachineTypes.Machine6_Mixer;

    public IngredientId Ingredient => IngredientId.Honey;

    public void Begin(MachineBotContext context)
    {
        _sight.Clear();
        _anyhow.Begin();
    }

    public void Play(MachineBotContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        var model = context.Scope.Resolve<MixerModel>();
        if (context.Style == BotPlayStyle.Random)
        {
            var area = context.Scope.Resolve<MixerParts>().Input.Area;
            var left = context.ToWindow(new Vector3(area.Min.X, area.Center.Y, area.Center.Z));
            var right = context.ToWindow(new Vector3(area.Max.X, area.Center.Y, area.Center.Z));
            _anyhow.Play(context, left, right);
            return;
        }

        var wanted = WantedAngle(context, model);
        if (wanted is null)
        {
            return;
        }

        TiltTowards(context, model, wanted.Value);
    }

    /// <summary>
    /// The finger tilts the divider all the way towards the target's bowl (<paramref name="targetsBowl"/>) or the
    /// other one, from wherever the divider stands, and holds it there: the other bowl is a child's miss.
    /// </summary>
    public static void TiltTowardsBowl(MachineBotContext context, bool targetsBowl)
    {
        ArgumentNullException.ThrowIfNull(context);
        var model = context.Scope.Resolve<MixerModel>();
        var max = context.Scope.Resolve<ConfigMixer>().DividerAngleMax;
        TiltTowards(context, model, model.IsIngredientSideLeft == targetsBowl ? max : -max);
    }

    private static void TiltTowards(MachineBotContext context, MixerModel model, float wanted)
    {
        var area = context.Scope.Resolve<MixerParts>().Input.Area;
        var left = context.ToWindow(new Vector3(area.Min.X, area.Center.Y, area.Center.Z));
        var right = context.ToWindow(new Vector3(area.Max.X, area.Center.Y, area.Center.Z));
        var centre = (left + right) * 0.5f;
        if (!context.IsPressed)
        {
            context.Press(centre);
            return;
        }

        // Dragging right turns the divider clockwise (its right end down), dragging left the other way.
        var error = model.DividerAngle - wanted;
        if (MathF.Abs(error) < 0.5f)
        {
            return;
        }

        var finger = context.FingerPosition;
        var step = DragSpeed * context.FrameSeconds * MathF.Sign(error);
        var next = finger.X + step;
        if (next <= left.X + 4f || next >= right.X - 4f)
        {
            // At the edge the finger lifts and comes down at the middle again.
            context.Release();
            return;
        }

        context.Move(new Vector2(next, finger.Y));
    }

    /// <summary>The tilt that sends the lowest ingredient the player has seen into the right bowl; null when none falls.</summary>
    private float? WantedAngle(MachineBotContext context, MixerModel model)
    {
        MixerIngredient? lowest = null;
        foreach (var ingredient in model.Pool.Ingredients)
        {
            // Only what is still above the divider's ends can be steered.
            if (!ingredient.IsActive || ingredient.IsScaling || !ingredient.CanFalling || ingredient.Position.Y < -0.9f || MathF.Abs(ingredient.Position.X) > 1.35f)
            {
                _sight.Forget(ingredient);
                continue;
            }

            if (_sight.Sees(context, ingredient) && (lowest is null || ingredient.Position.Y < lowest.Position.Y))
            {
                lowest = ingredient;
            }
        }

        if (lowest is null || model.TargetIngredient is not { } target)
        {
            return null;
        }

        var max = context.Scope.Resolve<ConfigMixer>().DividerAngleMax;
        var toLeft = lowest.IngredientId == target.Id ? model.IsIngredientSideLeft : !model.IsIngredientSideLeft;
        return toLeft ? max : -max;
    }
}
