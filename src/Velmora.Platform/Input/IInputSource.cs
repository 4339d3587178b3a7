using Velmora.Platform.Hosting;

namespace Velmora.Platform.Input;

/// <summary>Where a host takes each frame's input from: the mouse and keyboard, or a script.</summary>
public interface IInputSource
{
    /// <summary>Fills <paramref name="input"/> with the input of frame <paramref name="frame"/> (the first frame is 1) and passes on window events.</summary>
    void Poll(long frame, InputState input, Screen screen, ApplicationEvents application);
}
