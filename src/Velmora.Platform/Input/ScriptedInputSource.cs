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
    private readonly SortedDictionary<long, List<InputCommand>> _byFrame = new();
    private readonly List<Finger> _fingers = new();
    private readonly List<Touch> _touches = new();
    private readonly List<long> _due = new();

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

    public void Add(InputCommand command)
    {
        if (!_byFrame.TryGetValue(command.Frame, out var list))
        {
            list = new List<InputCommand>();
            _byFrame.Add(command.Frame, list);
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
        _fingers.RemoveAll(f => f.Phase is TouchPhase.Ended or TouchPhase.Canceled);
        foreach (var finger in _fingers)
        {
            finger.Previous = finger.Position;
            finger.Phase = TouchPhase.Stationary;
        }

        var zoom = 0f;
        var back = false;
        _due.Clear();
        // Walking a sorted dictionary allocates, even an empty one.
        if (_byFrame.Count > 0)
        {
            foreach (var (at, commands) in _byFrame)
            {
                if (at > frame)
                {
                    break;
                }

                _due.Add(at);
                foreach (var command in commands)
                {
                    Apply(command, screen, application, ref zoom, ref back);
                }
            }
        }

        foreach (var at in _due)
        {
            _byFrame.Remove(at);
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
        var finger = _fingers.Find(f => f.Id == command.Finger);
        switch (command.Kind)
        {
            case InputCommandKind.Press:
                if (finger is null)
                {
                    _fingers.Add(new Finger(command.Finger, position));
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
            Id = id;
            Position = position;
            Previous = position;
            Phase = TouchPhase.Began;
        }

        public int Id { get; }

        public Vector2 Position { get; set; }

        public Vector2 Previous { get; set; }

        public TouchPhase Phase { get; set; }
    }
}
