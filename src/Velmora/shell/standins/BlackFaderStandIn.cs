using Velmora.Windows;

namespace Velmora;

/// <summary>Stands in for the black fader window until the window manager exists: a window that opens and closes over a few frames, drawing nothing.</summary>
public sealed class BlackFaderStandIn : IBlackFaderSpawner, ITickable
{
    private readonly List<Fader> _faders = new();

    public IWindowModel CreateFader()
    {
        var fader = new Fader();
        _faders.Add(fader);
        return fader;
    }

    public void Tick()
    {
        foreach (var fader in _faders)
        {
            fader.Step();
        }

        _faders.RemoveAll(f => f.State == WindowStates.Closed);
    }

    public void PostTick()
    {
    }

    /// <summary>Ticks the faders at the window step of the cafe loop.</summary>
    public TickStep AsStep() => new(Tick, PostTick);

    private sealed class Fader : IWindowModel
    {
        private int _frames;

        public bool CanBeClosedWithBack => false;

        public bool IsClosingWithBackBlocked => true;

        public bool CanBeClosedWithSceneChanging => false;

        public WindowStates State { get; set; }

        public void Close()
        {
            if (State <= WindowStates.Opened)
            {
                State = WindowStates.StartingToClose;
            }
        }

        public void Step()
        {
            _frames++;
            State = State switch
            {
                WindowStates.StartingToOpen => WindowStates.Opening,
                WindowStates.Opening when _frames >= 10 => WindowStates.Opened,
                WindowStates.StartingToClose => WindowStates.Closing,
                WindowStates.Closing => WindowStates.Closed,
                _ => State,
            };
        }

        public void Update()
        {
        }

        public void PostUpdate()
        {
        }
    }
}
