using Autofac;
using Velmora.Config;
using Velmora.Kitchen;
using Velmora.Machines.Magic;
using Velmora.Platform.Ui;

namespace Velmora.Bot.Strategies;

/// <summary>
/// Plays the magic machine. The perfect player presses each shown pipe button until its flask is empty, then the
/// main button as soon as it can be pressed; the late player does each of these a quarter of a second after it
/// becomes possible; the random player taps any of the machine's buttons, shown or not, at random.
/// </summary>
public sealed class MagicMachineBot : IMachineBotStrategy
{
    private float? _tapAt;
    private Button? _target;
    private float _nextTapAt;
    private bool _down;

    public MachineTypes Machine => MachineTypes.Machine7_Magic;

    public IngredientId Ingredient => IngredientId.Mandrake;

    public void Begin(MachineBotContext context)
    {
        _tapAt = null;
        _target = null;
        _nextTapAt = 0f;
        _down = false;
    }

    public void Play(MachineBotContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        var view = context.Scope.Resolve<MagicMachineView>();
        var main = ((InteractableButton)view.MainFlask!.Button!).Button!;
        if (_down)
        {
            context.Release();
            _down = false;
            return;
        }

        if (context.Style == BotPlayStyle.Random)
        {
            if (context.Seconds >= _nextTapAt)
            {
                var buttons = view.Flasks.Select(f => f.Button!).Append(main).ToList();
                Tap(context, buttons[context.Random.Next(buttons.Count)]);
                _nextTapAt = context.Seconds + 0.08f + context.Random.NextSingle() * 0.6f;
            }

            return;
        }

        if (_tapAt is null)
        {
            var next = view.Flasks.FirstOrDefault(f => f.IsButtonActive && !f.IsFlaskEmpty)?.Button
                ?? (main.SceneObject.ActiveSelf && main.Interactable && !view.IsSprayed ? main : null);
            if (next is not null)
            {
                _target = next;
                _tapAt = context.Seconds + context.ReactionDelay;
            }
        }

        if (_tapAt is { } at && context.Seconds >= at && _target is { } target)
        {
            Tap(context, target);
            _tapAt = null;
            _target = null;
        }
    }

    private void Tap(MachineBotContext context, Button button)
    {
        context.Press(context.UiToWindow(button.SceneObject.GetComponent<RectTransform>()!.WorldCenter));
        _down = true;
    }
}
