/*
 * Turns the current mouse, keyboard and window state into at most one touch, a zoom step and the
 * back key on each call to Poll. Press, release and wheel steps come from comparing with the
 * fields the previous call stored, so a second call in the same frame would already have used them
 * up. The results leave through the InputState, while focus and pause go to the ApplicationEvents
 * first.
 */
using System.Numerics;
using Microsoft.Xna.Framework.Input;
using Velmora.Platform.Hosting;
using Velmora.Platform.Input;

namespace Velmora.Desktop.Input;

/// <summary>
/// The mouse as finger 0 (left button), the wheel as the zoom input, Escape as the back key; window
/// focus and minimising come through as focus and pause.
/// </summary>
internal sealed class MouseInputSource : IInputSource
{
    private readonly DesktopWindowState _window;
    private readonly List<Touch> _touches = new(1);
    private bool _down;
    private Vector2 _last;
    private int _lastWheel;
    private bool _wheelKnown;
    private bool _escapeDown;

    public MouseInputSource(DesktopWindowState window)
    {
        _window = window;
    }

    public void Poll(long frame, InputState input, Screen screen, ApplicationEvents application)
    {
        application.SetFocus(_window.HasFocus);
        application.SetPaused(_window.IsMinimized);

        var mouse = Mouse.GetState();
        var keyboard = Keyboard.GetState();
        // The mouse counts y down from the top, touches count it up from the bottom: at height
        // 720, y 20 becomes 700.
        var position = new Vector2(mouse.X, screen.Height - mouse.Y);
        var pressed = mouse.LeftButton == ButtonState.Pressed && _window.HasFocus;

        _touches.Clear();
        if (pressed && !_down)
        {
            _touches.Add(new Touch(0, TouchPhase.Began, position, Vector2.Zero));
        }
        else if (pressed)
        {
            var delta = position - _last;
            _touches.Add(new Touch(0, delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved, position, delta));
        }
        else if (_down)
        {
            // Losing focus mid-press is a canceled touch, not a tap.
            var phase = _window.HasFocus ? TouchPhase.Ended : TouchPhase.Canceled;
            _touches.Add(new Touch(0, phase, position, position - _last));
        }

        _down = pressed;
        _last = position;

        var wheel = mouse.ScrollWheelValue;
        // The wheel value is a running total, so the first poll only records it; going from 240 to
        // 360 later gives 1.
        var zoom = _wheelKnown ? (wheel - _lastWheel) / 120f : 0f;
        _lastWheel = wheel;
        _wheelKnown = true;

        var escape = keyboard.IsKeyDown(Keys.Escape);
        // Back is reported in the one poll where Escape comes up.
        var backReleased = _escapeDown && !escape;
        _escapeDown = escape;

        input.Set(_touches, zoom, backReleased, escape, position);
    }
}
