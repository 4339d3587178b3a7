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
    private float? _tapAt;
    private float _nextTapAt;
    private bool _down;

    public MachineTypes Machine => MachineTypes.Machine3_FruitCutter;

    public IngredientId Ingredient => IngredientId.Lemon;

    public void Begin(MachineBotContext context)
    {
        _tapAt = null;
        _nextTapAt = 0f;
        _down = false;
    }

    public void Play(MachineBotContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        var view = context.Scope.Resolve<FruitCutterView>();
        if (_down)
        {
            // A tap is a press and, one frame later, a release on the button.
            context.Release();
            _down = false;
            return;
        }

        if (context.Style == BotPlayStyle.Random)
        {
            if (context.Seconds >= _nextTapAt)
            {
                Tap(context, view);
                _nextTapAt = context.Seconds + 0.08f + context.Random.NextSingle() * 0.6f;
            }

            return;
        }

        if (_tapAt is null && view.IsButtonSubscribed && IsCentredAtTheClick(context, view))
        {
            _tapAt = context.Seconds + context.ReactionDelay;
        }

        if (_tapAt is { } at && context.Seconds >= at)
        {
            Tap(context, view);
            _tapAt = null;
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
        context.Press(context.UiToWindow(button.WorldCenter));
        _down = true;
    }
}
