using System.Numerics;

namespace Velmora.Bot.Strategies;

/// <summary>
/// The taps of a one-button machine: a tap is a press and, one frame later, a release; the random player taps
/// every 0.08 to 0.68 seconds; the others tap the reaction delay after they noticed the moment.
/// </summary>
internal sealed class ButtonTaps
{
    private float? _tapAt;
    private float _nextTapAt;
    private bool _down;

    /// <summary>A tap waits for its moment after the reaction delay.</summary>
    public bool IsAiming => _tapAt is not null;

    public void Begin()
    {
        _tapAt = null;
        _nextTapAt = 0f;
        _down = false;
    }

    /// <summary>Lifts the finger of last frame's tap; true when it did, and the frame has nothing more to do.</summary>
    public bool Lift(MachineBotContext context)
    {
        if (!_down)
        {
            return false;
        }

        context.Release();
        _down = false;
        return true;
    }

    /// <summary>Whether the random player taps in this frame; the next random tap is then set.</summary>
    public bool IsRandomTapDue(MachineBotContext context)
    {
        if (context.Seconds < _nextTapAt)
        {
            return false;
        }

        _nextTapAt = context.Seconds + 0.08f + context.Random.NextSingle() * 0.6f;
        return true;
    }

    /// <summary>The moment to tap is seen now: the tap follows after the reaction delay.</summary>
    public void Aim(MachineBotContext context) => _tapAt = context.Seconds + context.ReactionDelay;

    /// <summary>Whether the tap aimed at before is due in this frame.</summary>
    public bool IsAimedTapDue(MachineBotContext context)
    {
        if (_tapAt is not { } at || context.Seconds < at)
        {
            return false;
        }

        _tapAt = null;
        return true;
    }

    public void Press(MachineBotContext context, Vector2 button)
    {
        context.Press(button);
        _down = true;
    }
}
