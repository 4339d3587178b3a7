using Velmora.Platform.Input;

namespace Velmora;

/// <summary>Offers the back key, in a frame in which it was released, to the back-key handlers: windows, kitchen, application.</summary>
public sealed class EscapeKeyHandler
{
    /// <summary>The key code of the escape key, which the back key produces.</summary>
    public const int EscapeKey = 27;

    private readonly IBackAndroidHandler[] _backAndroidHandlers;
    private readonly InputState _input;

    /// <summary>Sorts the handlers by kind; handlers of one kind keep their registration order.</summary>
    public EscapeKeyHandler(IEnumerable<IBackAndroidHandler> backAndroidHandlers, InputState input)
    {
        ArgumentNullException.ThrowIfNull(backAndroidHandlers);
        _backAndroidHandlers = backAndroidHandlers.OrderBy(handler => handler.Type).ToArray();
        _input = input ?? throw new ArgumentNullException(nameof(input));
    }

    /// <summary>First step of the input's update.</summary>
    public void Update()
    {
        if (!_input.BackReleased)
        {
            return;
        }

        foreach (var handler in _backAndroidHandlers)
        {
            if (handler.HandleBackAndroid())
            {
                return;
            }
        }
    }

    public void PostUpdate()
    {
    }
}
