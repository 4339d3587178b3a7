using System.Numerics;
using Velmora.Platform.Hosting;

namespace Velmora.Platform.Input;

/// <summary>
/// Plays an input script frame by frame, the way fingers on a screen would: a pressed finger is
/// Began in its first frame, then Moved or Stationary, then Ended (or Canceled) in the frame it
/// goes up, and gone in the frame after. Commands can also be added while the run goes on.
/// </summary>
public sealed class ScriptedInputSource : IInputSource
{
    // The commands by frame, and the frames that have some in order: the earliest is read without walking the set.
    private readonly Dictionary<long, List<InputCommand>> _byFrame = new();
    private readonly SortedSet<long> _frames = new();
    private readonly List<Finger> _fingers = new();
    private readonly Stack<Finger> _spareFingers = new();
    private readonly List<Touch> _touches = new();

    public ScriptedInputSource(InputScript? script = null)
    {
        if (script is not null)
        {
            foreach (var command in script.Commands)
            {
                Add(command);
            }
        }
    }

    /// <summary>When set, every command added is appended to it too, so a run's input can be written out as a script.</summary>
    public List<InputCommand>? Recording { get; set; }

    public void Add(InputCommand command)
    {
        Recording?.Add(command);
        if (!_byFrame.TryGetValue(command.Frame, out var list))
        {
            list = new List<InputCommand>();
            _byFrame.Add(command.Frame, list);
            _frames.Add(command.Frame);
        }

        list.Add(command);
    }

    public void Add(InputScript script)
    {
        foreach (var command in script.Commands)
        {
            Add(command);
        }
    }

    public void Poll(long frame, InputState input, Screen screen, ApplicationEvents application)
    {
        for (var i = _fingers.Count - 1; i >= 0; i--)
        {
            if (_fingers[i].Phase is TouchPhase.Ended or TouchPhase.Canceled)
            {
                _spareFingers.Push(_fingers[i]);
                _fingers.RemoveAt(i);
            }
        }

        foreach (var finger in _fingers)
        {
            finger.Previous = finger.Position;
            finger.Phase = TouchPhase.Stationary;
        }

        var zoom = 0f;
        var back = false;
        while (_frames.Count > 0 && _frames.Min <= frame)
        {
            var at = _frames.Min;
            _frames.Remove(at);
            var commands = _byFrame[at];
            _byFrame.Remove(at);
            foreach (var command in commands)
            {
                Apply(command, screen, application, ref zoom, ref back);
            }
        }

        _touches.Clear();
        foreach (var finger in _fingers)
        {
            _touches.Add(new Touch(finger.Id, finger.Phase, finger.Position, finger.Position - finger.Previous));
        }

        var pointer = _fingers.Count > 0 ? _fingers[0].Position : (Vector2?)null;
        input.Set(_touches, zoom, back, false, pointer);
    }

    private void Apply(InputCommand command, Screen screen, ApplicationEvents application, ref float zoom, ref bool back)
    {
        var position = new Vector2(command.Position.X, screen.Height - command.Position.Y);
        Finger? finger = null;
        foreach (var each in _fingers)
        {
            if (each.Id == command.Finger)
            {
                finger = each;
                break;
            }
        }

        switch (command.Kind)
        {
            case InputCommandKind.Press:
                if (finger is null)
                {
                    _fingers.Add(_spareFingers.TryPop(out var spare) ? spare.Reset(command.Finger, position) : new Finger(command.Finger, position));
                }

                break;
            case InputCommandKind.Move when finger is not null:
                finger.Position = position;
                if (finger.Phase != TouchPhase.Began)
                {
                    finger.Phase = TouchPhase.Moved;
                }

                break;
            case InputCommandKind.Release when finger is not null:
                finger.Position = position;
                finger.Phase = TouchPhase.Ended;
                break;
            case InputCommandKind.Cancel when finger is not null:
                finger.Phase = TouchPhase.Canceled;
                break;
            case InputCommandKind.Zoom:
                zoom += command.Value;
                break;
            case InputCommandKind.Back:
                back = true;
                break;
            case InputCommandKind.Focus:
                application.SetFocus(command.Value != 0);
                break;
            case InputCommandKind.Pause:
                application.SetPaused(command.Value != 0);
                break;
            case InputCommandKind.Quit:
                application.RequestQuit();
                break;
        }
    }

    private sealed class Finger
    {
        public Finger(int id, Vector2 position)
        {
            Reset(id, position);
        }

        public int Id { get; private set; }

        public Vector2 Position { get; set; }

        public Vector2 Previous { get; set; }

        public TouchPhase Phase { get; set; }

        /// <summary>The finger pressed anew at <paramref name="position"/>.</summary>
        public Finger Reset(int id, Vector2 position)
        {
            Id = id;
            Position = position;
            Previous = position;
            Phase = TouchPhase.Began;
            return this;
        }
    }
}
