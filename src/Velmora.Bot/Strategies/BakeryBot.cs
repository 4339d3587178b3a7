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

    private float? _tapAt;
    private float _lastTapAt = float.NegativeInfinity;
    private float _nextTapAt;
    private bool _down;

    public MachineTypes Machine => MachineTypes.Machine2_Bakery;

    public IngredientId Ingredient => IngredientId.Waffles;

    public void Begin(MachineBotContext context)
    {
        _tapAt = null;
        _nextTapAt = 0f;
        _lastTapAt = float.NegativeInfinity;
        _down = false;
    }

    public void Play(MachineBotContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        var view = context.Scope.Resolve<BakeView>();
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

        var oven = context.Scope.Resolve<BakeryModel>();
        var config = context.Scope.Resolve<ConfigBake>();
        if (_tapAt is null && context.Seconds - _lastTapAt >= QuickestTaps && ShouldTap(oven, config))
        {
            _tapAt = context.Seconds + context.ReactionDelay;
        }

        if (_tapAt is { } at && context.Seconds >= at)
        {
            Tap(context, view);
            _tapAt = null;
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
        context.Press(context.UiToWindow(button.WorldCenter));
        _down = true;
    }
}
