using Autofac;
using Velmora.Config;
using Velmora.Kitchen;
using Velmora.Machines.FruitCutter;
using Velmora.Platform.Ui;

namespace Velmora.Bot.Strategies;

/// <summary>
/// Plays the fruit cutter. The perfect player presses the cut button so that the tap lands as the laser crosses
/// the middle of the nearest mark; the late player sees the same moment and presses a quarter of a second after
/// it; the random player taps the cut button at random, laser or no laser.
/// </summary>
public sealed class FruitCutterBot : IMachineBotStrategy
{
    private readonly ButtonTaps _taps = new();

    public MachineTypes Machine => MachineTypes.Machine3_FruitCutter;

    public IngredientId Ingredient => IngredientId.Lemon;

    public void Begin(MachineBotContext context)
    {
        _taps.Begin();
    }

    public void Play(MachineBotContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        var view = context.Scope.Resolve<FruitCutterView>();
        if (_taps.Lift(context))
        {
            return;
        }

        if (context.Style == BotPlayStyle.Random)
        {
            if (_taps.IsRandomTapDue(context))
            {
                Tap(context, view);
            }

            return;
        }

        if (!_taps.IsAiming && view.IsButtonSubscribed && IsCentredAtTheClick(context, view))
        {
            _taps.Aim(context);
        }

        if (_taps.IsAimedTapDue(context))
        {
            Tap(context, view);
        }
    }

    /// <summary>
    /// A press now is clicked in the next frame, judged with the laser where this frame's step leaves it: the
    /// press is right when that point lies within half a step of the nearest mark's middle.
    /// </summary>
    private static bool IsCentredAtTheClick(MachineBotContext context, FruitCutterView view)
    {
        var controller = context.Scope.Resolve<FruitCutterController>();
        if (view.LaserComponent is not { } laser || controller.FindNearestSlice() is not { } slice)
        {
            return false;
        }

        var step = laser.Velocity * context.FrameSeconds;
        var judged = laser.Position + step;
        return MathF.Abs(judged - slice.Position) <= MathF.Abs(step) / 2f + 1e-5f;
    }

    private void Tap(MachineBotContext context, FruitCutterView view)
    {
        var button = view.Button!.SceneObject.GetComponent<RectTransform>()!;
        _taps.Press(context, context.UiToWindow(button.WorldCenter));
    }
}
