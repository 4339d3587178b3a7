using System.Numerics;
using Velmora.Platform.Hosting;
using Velmora.Platform.Input;
using Velmora.Platform.Rendering;
using Velmora.Platform.Scenes;

namespace Velmora.Desktop.Hosting;

/// <summary>
/// The window as a host for a scripted player on a thread of its own: the player and the game take turns, one
/// frame at a time (the game waits in its update until the player asks for a frame, the player waits until the
/// frame is drawn), so the player reads the game only while it stands still, as on the headless host.
/// </summary>
internal sealed class WindowPlayHost : IPlayHost
{
    private readonly SemaphoreSlim _frameAsked = new(0);
    private readonly SemaphoreSlim _frameDone = new(0);
    private volatile bool _stopped;

    public WindowPlayHost(World world, ScriptedInputSource input)
    {
        World = world;
        Input = input;
    }

    public World World { get; }

    public ScriptedInputSource Input { get; }

    public long Frame => World.Time.FrameCount;

    public long NextFrame => Frame + 1;

    /// <summary>The player has ended (or failed): the window may close.</summary>
    public bool IsFinished { get; private set; }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            if (_stopped)
            {
                throw new OperationCanceledException("The window closed.");
            }

            _frameAsked.Release();
            _frameDone.Wait();
        }
    }

    public void Tap(float x, float y, int finger = 0)
    {
        Input.Add(new InputScript().Tap(NextFrame, x, y, finger));
        Step(2);
    }

    public void Tap(Vector2 windowPoint) => Tap(windowPoint.X, windowPoint.Y);

    public void PressBack()
    {
        Input.Add(new InputScript().Back(NextFrame));
        Step();
    }

    public Vector2 ToWindow(Camera camera, Vector3 world)
    {
        var s = camera.WorldToScreenPoint(world);
        return new Vector2(s.X, World.Screen.Height - s.Y);
    }

    /// <summary>Runs <paramref name="play"/> on its own thread; the window closes when it returns.</summary>
    public void Start(Action<WindowPlayHost> play)
    {
        var thread = new Thread(() =>
        {
            try
            {
                play(this);
            }
            catch (OperationCanceledException)
            {
            }
            finally
            {
                IsFinished = true;
                _frameDone.Release();
            }
        })
        {
            IsBackground = true,
            Name = "Scripted player",
        };
        thread.Start();
    }

    /// <summary>The game's side, before a frame: waits until the player asks for one (false once the player has ended).</summary>
    public bool WaitForTurn()
    {
        while (!IsFinished)
        {
            if (_frameAsked.Wait(50))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The game's side, once the frame is drawn: the player's turn.</summary>
    public void FrameDone() => _frameDone.Release();

    /// <summary>The window is closing: a player waiting for a frame gets none.</summary>
    public void Stop()
    {
        _stopped = true;
        _frameDone.Release();
    }
}
