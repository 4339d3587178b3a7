using System.Globalization;
using System.Numerics;

namespace Velmora.Platform.Input;

/// <summary>
/// Timed taps, drags, zooms and keys. As text, one command a line, "FRAME COMMAND ARGS", positions
/// in window pixels from the top-left corner:
/// <code>
/// 10 tap 640 360          # press at frame 10, release at frame 11
/// 20 drag 100 100 300 300 10 # press, 10 frames of moves, release
/// 30 press 100 100 [finger]
/// 31 move 120 100 [finger]
/// 32 release 120 100 [finger]
/// 33 cancel [finger]
/// 40 zoom 1               # mouse wheel steps
/// 50 back                 # the back key (Escape) goes up
/// 60 focus off | focus on | pause on | pause off | quit
/// </code>
/// </summary>
public sealed class InputScript
{
    /// <summary>The longest drag a line may ask for, in frames (a minute at 60 frames a second).</summary>
    public const int MaxDragFrames = 3600;

    /// <summary>The last frame a command may name.</summary>
    public const long MaxFrame = int.MaxValue;

    private readonly List<InputCommand> _commands = new();

    public IReadOnlyList<InputCommand> Commands => _commands;

    public InputScript Add(InputCommand command)
    {
        _commands.Add(command);
        return this;
    }

    public InputScript Press(long frame, float x, float y, int finger = 0) => Add(new(frame, InputCommandKind.Press, new(x, y), finger));

    public InputScript Move(long frame, float x, float y, int finger = 0) => Add(new(frame, InputCommandKind.Move, new(x, y), finger));

    public InputScript Release(long frame, float x, float y, int finger = 0) => Add(new(frame, InputCommandKind.Release, new(x, y), finger));

    public InputScript Cancel(long frame, int finger = 0) => Add(new(frame, InputCommandKind.Cancel, default, finger));

    /// <summary>Press at <paramref name="frame"/>, release at the next frame.</summary>
    public InputScript Tap(long frame, float x, float y, int finger = 0) =>
        Press(frame, x, y, finger).Release(frame + 1, x, y, finger);

    /// <summary>Press at the start, move evenly over <paramref name="frames"/> frames, release at the end one frame later.</summary>
    public InputScript Drag(long frame, Vector2 from, Vector2 to, int frames, int finger = 0)
    {
        frames = Math.Max(1, frames);
        Press(frame, from.X, from.Y, finger);
        for (var i = 1; i <= frames; i++)
        {
            var p = Vector2.Lerp(from, to, i / (float)frames);
            Move(frame + i, p.X, p.Y, finger);
        }

        return Release(frame + frames + 1, to.X, to.Y, finger);
    }

    public InputScript Zoom(long frame, float steps) => Add(new(frame, InputCommandKind.Zoom, default, 0, steps));

    public InputScript Back(long frame) => Add(new(frame, InputCommandKind.Back));

    /// <summary>
    /// The commands as script text, one line each in frame order (commands of one frame keep their order), so
    /// that <see cref="Parse"/> gives the same commands back: positions are written to the float's last digit.
    /// </summary>
    public static string Write(IEnumerable<InputCommand> commands)
    {
        ArgumentNullException.ThrowIfNull(commands);
        var text = new System.Text.StringBuilder();
        foreach (var c in commands.OrderBy(c => c.Frame))
        {
            var finger = c.Finger != 0 ? string.Create(CultureInfo.InvariantCulture, $" {c.Finger}") : string.Empty;
            var at = string.Create(CultureInfo.InvariantCulture, $"{c.Position.X:R} {c.Position.Y:R}");
            var line = c.Kind switch
            {
                InputCommandKind.Press => $"press {at}{finger}",
                InputCommandKind.Move => $"move {at}{finger}",
                InputCommandKind.Release => $"release {at}{finger}",
                InputCommandKind.Cancel => $"cancel{finger}",
                InputCommandKind.Zoom => string.Create(CultureInfo.InvariantCulture, $"zoom {c.Value:R}"),
                InputCommandKind.Back => "back",
                InputCommandKind.Focus => c.Value != 0f ? "focus on" : "focus off",
                InputCommandKind.Pause => c.Value != 0f ? "pause on" : "pause off",
                InputCommandKind.Quit => "quit",
                _ => throw new ArgumentException($"An input command of kind {c.Kind} has no script form.", nameof(commands)),
            };
            text.Append(CultureInfo.InvariantCulture, $"{c.Frame} {line}\n");
        }

        return text.ToString();
    }

    public static InputScript Parse(string text)
    {
        var script = new InputScript();
        var lineNumber = 0;
        foreach (var raw in text.Split('\n'))
        {
            lineNumber++;
            var hash = raw.IndexOf('#');
            var line = (hash >= 0 ? raw[..hash] : raw).Trim();
            if (line.Length == 0)
            {
                continue;
            }

            var parts = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            try
            {
                ParseLine(script, parts);
            }
            catch (Exception e) when (e is FormatException or IndexOutOfRangeException or OverflowException)
            {
                throw new FormatException($"Input script line {lineNumber}: '{line}' is not a command ({e.Message}).", e);
            }
        }

        return script;
    }

    private static void ParseLine(InputScript script, string[] p)
    {
        var frame = long.Parse(p[0], CultureInfo.InvariantCulture);
        if (frame < 1)
        {
            throw new FormatException("frames start at 1");
        }

        if (frame > MaxFrame)
        {
            throw new FormatException($"frames end at {MaxFrame}");
        }

        float F(int i)
        {
            var value = float.Parse(p[i], NumberStyles.Float, CultureInfo.InvariantCulture);
            return float.IsFinite(value) ? value : throw new FormatException($"'{p[i]}' is not a finite number");
        }

        int DragFrames(int i)
        {
            var frames = int.Parse(p[i], CultureInfo.InvariantCulture);
            return frames is >= 1 and <= MaxDragFrames ? frames : throw new FormatException($"a drag lasts 1 to {MaxDragFrames} frames, not {p[i]}");
        }

        int Finger(int i) => p.Length > i ? int.Parse(p[i], CultureInfo.InvariantCulture) : 0;
        switch (p[1].ToLowerInvariant())
        {
            case "tap":
                script.Tap(frame, F(2), F(3), Finger(4));
                break;
            case "drag":
                script.Drag(frame, new Vector2(F(2), F(3)), new Vector2(F(4), F(5)), DragFrames(6), Finger(7));
                break;
            case "press":
                script.Press(frame, F(2), F(3), Finger(4));
                break;
            case "move":
                script.Move(frame, F(2), F(3), Finger(4));
                break;
            case "release":
                script.Release(frame, F(2), F(3), Finger(4));
                break;
            case "cancel":
                script.Cancel(frame, Finger(2));
                break;
            case "zoom":
                script.Zoom(frame, F(2));
                break;
            case "back":
                script.Back(frame);
                break;
            case "focus":
                script.Add(new(frame, InputCommandKind.Focus, default, 0, OnOff(p[2])));
                break;
            case "pause":
                script.Add(new(frame, InputCommandKind.Pause, default, 0, OnOff(p[2])));
                break;
            case "quit":
                script.Add(new(frame, InputCommandKind.Quit));
                break;
            default:
                throw new FormatException($"unknown command '{p[1]}'");
        }
    }

    private static float OnOff(string word) => word.ToLowerInvariant() switch
    {
        "on" or "true" or "1" => 1f,
        "off" or "false" or "0" => 0f,
        _ => throw new FormatException($"'{word}' is neither on nor off"),
    };
}
