using Autofac;
using Velmora.Config;
using Velmora.Kitchen;
using Velmora.Machines.Bakery;

namespace Velmora.Bot.Strategies;

/// <summary>
/// Plays the bakery oven. The perfect player taps the bake button whenever the temperature would not climb to
/// the middle of the zone by itself and a tap now keeps its peak below the top of the green band, at most as
/// often as a child taps quickly; the late player sees the same moments and taps a quarter of a second after
/// each; the random player taps at random.
/// </summary>
public sealed class BakeryBot : IMachineBotStrategy
{
    /// <summary>The shortest time between two taps of a child tapping quickly, in seconds.</summary>
    private const float QuickestTaps = 0.15f;

    private readonly ButtonTaps _taps = new();
    private float _lastTapAt = float.NegativeInfinity;

    public MachineTypes Machine => MachineTypes.Machine2_Bakery;

    public IngredientId Ingredient => IngredientId.Waffles;

    public void Begin(MachineBotContext context)
    {
        _taps.Begin();
        _lastTapAt = float.NegativeInfinity;
    }

    public void Play(MachineBotContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        var view = context.Scope.Resolve<BakeView>();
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

        var oven = context.Scope.Resolve<BakeryModel>();
        var config = context.Scope.Resolve<ConfigBake>();
        if (!_taps.IsAiming && context.Seconds - _lastTapAt >= QuickestTaps && ShouldTap(oven, config))
        {
            _taps.Aim(context);
        }

        if (_taps.IsAimedTapDue(context))
        {
            Tap(context, view);
            _lastTapAt = context.Seconds;
        }
    }

    /// <summary>A tap now is right: without it the temperature would not reach the middle of the zone, and after it the peak stays below the green band's top.</summary>
    private static bool ShouldTap(BakeryModel oven, ConfigBake config)
    {
        var pull = -config.Acceleration;
        if (pull <= 0f)
        {
            return false;
        }

        var t = oven.Temperature;
        var v = oven.TemperatureVelocity;
        var z = oven.TargetTemperature;
        var d = oven.DeltaTargetTemperature;
        var after = MathF.Min(v + config.JumpForce, config.JumpForce);
        var peak = t + MathF.Max(v, 0f) * MathF.Max(v, 0f) / (2f * pull);
        var peakAfter = t + MathF.Max(after, 0f) * MathF.Max(after, 0f) / (2f * pull);
        return peak < z && (peakAfter <= z + d * 0.8f || t < z - d);
    }

    private void Tap(MachineBotContext context, BakeView view)
    {
        var button = view.BakeButton!.SceneObject.GetComponent<Velmora.Platform.Ui.RectTransform>()!;
        _taps.Press(context, context.UiToWindow(button.WorldCenter));
    }
}
