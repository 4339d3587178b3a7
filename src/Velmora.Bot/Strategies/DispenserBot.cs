using System.Numerics;
using Autofac;
using Velmora.Config;
using Velmora.Kitchen;
using Velmora.Machines.Dispenser;

namespace Velmora.Bot.Strategies;

/// <summary>
/// Plays the dispenser. The perfect player drags the cup under the lowest falling target, and out from under a
/// falling decoy when no target falls; the late player sees each drop a quarter of a second after it leaves its
/// pipe; the random player drags the cup any way, at any time.
/// </summary>
public sealed class DispenserBot : IMachineBotStrategy
{
    /// <summary>How fast a child's finger drags, in window pixels a second.</summary>
    private const float DragSpeed = 900f;

    private readonly ReactionSight<DispenserIngredient> _sight = new();
    private readonly RandomDrag _anyhow = new(DragSpeed);
    private float _anchorFinger;
    private float _anchorCup;
    private float _lastCup;

    public MachineTypes Machine => MachineTypes.Machine4_Dispenser;

    public IngredientId Ingredient => IngredientId.Cherry;

    public void Begin(MachineBotContext context)
    {
        _sight.Clear();
        _anyhow.Begin();
    }

    public void Play(MachineBotContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        var model = context.Scope.Resolve<DispenserModel>();
        var parts = context.Scope.Resolve<DispenserParts>();
        var area = parts.Input.Area;
        var left = context.ToWindow(new Vector3(area.Min.X, area.Center.Y, area.Center.Z));
        var right = context.ToWindow(new Vector3(area.Max.X, area.Center.Y, area.Center.Z));
        if (context.Style == BotPlayStyle.Random)
        {
            _anyhow.Play(context, left, right);
            return;
        }

        var wanted = WantedX(context, model, parts);
        if (wanted is null)
        {
            return;
        }

        var root = parts.Cup.Transform.Parent!;
        var cupWindow = context.ToWindow(parts.Cup.Transform.Position).X;
        var wantedWindow = context.ToWindow(root.TransformPoint(new Vector3(wanted.Value, 0f, 0f))).X;
        if (!context.IsPressed)
        {
            context.Press((left + right) * 0.5f);
            _anchorFinger = context.FingerPosition.X;
            _anchorCup = cupWindow;
            return;
        }

        // The cup follows the finger a frame or two late, so the finger goes where the cup must end, measured
        // from where both stood when they last rested together, instead of chasing the cup.
        var goal = _anchorFinger + (wantedWindow - _anchorCup);
        var finger = context.FingerPosition.X;
        if (MathF.Abs(goal - finger) < 1f)
        {
            if (MathF.Abs(wantedWindow - cupWindow) > 6f && MathF.Abs(context.ToWindow(parts.Cup.Transform.Position).X - _lastCup) < 0.5f)
            {
                _anchorFinger = finger;
                _anchorCup = cupWindow;
            }

            _lastCup = cupWindow;
            return;
        }

        _lastCup = cupWindow;
        var step = DragSpeed * context.FrameSeconds;
        var next = finger + Math.Clamp(goal - finger, -step, step);
        if (next <= left.X + 4f || next >= right.X - 4f)
        {
            context.Release();
            return;
        }

        context.Move(new Vector2(next, context.FingerPosition.Y));
    }

    /// <summary>Where the cup should stand (the machine's x), or null when nothing that matters falls.</summary>
    private float? WantedX(MachineBotContext context, DispenserModel model, DispenserParts parts)
    {
        DispenserIngredient? target = null;
        DispenserIngredient? decoy = null;
        foreach (var ingredient in model.Pool.Ingredients)
        {
            if (!ingredient.IsActive || ingredient.View.IsInCheckPipe)
            {
                _sight.Forget(ingredient);
                continue;
            }

            if (!_sight.Sees(context, ingredient))
            {
                continue;
            }

            var isTarget = model.TargetIngredient is { } t && ingredient.IngredientId == t.Id;
            ref var lowest = ref isTarget ? ref target : ref decoy;
            if (lowest is null || ingredient.Position.Y < lowest.Position.Y)
            {
                lowest = ingredient;
            }
        }

        if (target is not null)
        {
            return target.Position.X;
        }

        if (decoy is not null && MathF.Abs(decoy.Position.X - parts.Cup.X) < 0.8f)
        {
            return decoy.Position.X + (decoy.Position.X < 0f ? 1f : -1f);
        }

        return null;
    }
}
