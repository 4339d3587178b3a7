using System.Numerics;
using Velmora.Platform.Input;
using Velmora.Platform.Scenes;

namespace Velmora.Platform.Hosting;

/// <summary>
/// What a scripted player needs of a host: the world it looks at, frames it runs one after another and one
/// finger on the window. The headless host is one; the window can be another.
/// </summary>
public interface IPlayHost
{
    World World { get; }

    long Frame { get; }

    /// <summary>The frame the next <see cref="Step"/> runs.</summary>
    long NextFrame { get; }

    /// <summary>Where taps and drags are queued by frame.</summary>
    ScriptedInputSource Input { get; }

    /// <summary>Runs <paramref name="frames"/> frames.</summary>
    void Step(int frames = 1);

    /// <summary>Taps a window point (pixels from the top-left): pressed in the next frame, released in the one after; runs both.</summary>
    void Tap(float x, float y, int finger = 0);

    void Tap(Vector2 windowPoint);

    /// <summary>The back key goes up in the next frame, which is run.</summary>
    void PressBack();

    /// <summary>Turns a world point into the window point (pixels from the top-left) a camera shows it at.</summary>
    Vector2 ToWindow(Rendering.Camera camera, Vector3 world);
}
