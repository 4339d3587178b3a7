using System.Numerics;

namespace Velmora.Bot.Strategies;

/// <summary>
/// The random player of a dragging machine: after a pause of up to a second it presses anywhere between
/// <c>left</c> and <c>right</c>, drags towards another such point at a child's finger speed and lets go within
/// one and a half seconds.
/// </summary>
internal sealed class RandomDrag(float dragSpeed)
{
    private float _nextActionAt;
    private float _letGoAt;
    private float _dragTo;

    public void Begin()
    {
        _nextActionAt = 0f;
        _letGoAt = 0f;
    }

    public void Play(MachineBotContext context, Vector2 left, Vector2 right)
    {
        var random = context.Random;
        if (!context.IsPressed)
        {
            if (context.Seconds < _nextActionAt)
            {
                return;
            }

            context.Press(new Vector2(left.X + (right.X - left.X) * random.NextSingle(), left.Y));
            _dragTo = left.X + (right.X - left.X) * random.NextSingle();
            _letGoAt = context.Seconds + random.NextSingle() * 1.5f;
            return;
        }

        var finger = context.FingerPosition;
        var step = dragSpeed * context.FrameSeconds;
        var way = _dragTo - finger.X;
        context.Move(new Vector2(MathF.Abs(way) <= step ? _dragTo : finger.X + MathF.Sign(way) * step, finger.Y));
        if (context.Seconds >= _letGoAt)
        {
            context.Release();
            _nextActionAt = context.Seconds + random.NextSingle();
        }
    }
}
