using System.Numerics;
using Autofac;
using Velmora.Platform.Hosting;
using Velmora.Platform.Input;
using Velmora.Platform.Rendering;

namespace Velmora.Bot;

/// <summary>What a strategy sees and does in one game: the scene's services, the play style, the game clock and one finger on the window.</summary>
public sealed class MachineBotContext
{
    /// <summary>How late the late player reacts, in seconds.</summary>
    public const float LateReaction = 0.25f;

    private readonly IPlayHost _host;
    private readonly Camera _camera;

    public MachineBotContext(IPlayHost host, ILifetimeScope scope, Camera camera, BotPlayStyle style, Random random)
    {
        _host = host ?? throw new ArgumentNullException(nameof(host));
        Scope = scope ?? throw new ArgumentNullException(nameof(scope));
        _camera = camera ?? throw new ArgumentNullException(nameof(camera));
        Style = style;
        Random = random ?? throw new ArgumentNullException(nameof(random));
    }

    /// <summary>The machine test scene's services (machine models and views).</summary>
    public ILifetimeScope Scope { get; }

    public BotPlayStyle Style { get; }

    /// <summary>The bot's own random source (for the random player and for nothing else).</summary>
    public Random Random { get; }

    /// <summary>Seconds since the game started.</summary>
    public float Seconds { get; internal set; }

    /// <summary>The length of one frame, in seconds.</summary>
    public float FrameSeconds => HostOptions.FixedFrameSeconds;

    /// <summary>The delay this style reacts with: 0 for the perfect and the random player, a quarter of a second for the late one.</summary>
    public float ReactionDelay => Style == BotPlayStyle.Late ? LateReaction : 0f;

    /// <summary>Whether the bot's finger is down.</summary>
    public bool IsPressed { get; private set; }

    /// <summary>Where the finger is, in window pixels from the top-left.</summary>
    public Vector2 FingerPosition { get; private set; }

    /// <summary>The window point (pixels from the top-left) a world point shows at.</summary>
    public Vector2 ToWindow(Vector3 world) => _host.ToWindow(_camera, world);

    /// <summary>The window point of a point of the user interface given in canvas world units (screen pixels, y up).</summary>
    public Vector2 UiToWindow(Vector3 point) => new(point.X, _host.World.Screen.Height - point.Y);

    /// <summary>Puts the finger down at a window point in this frame; nothing while it is down already.</summary>
    public void Press(Vector2 window)
    {
        if (IsPressed)
        {
            return;
        }

        Add(InputCommandKind.Press, window);
        IsPressed = true;
    }

    /// <summary>Moves the held finger to a window point in this frame.</summary>
    public void Move(Vector2 window)
    {
        if (IsPressed)
        {
            Add(InputCommandKind.Move, window);
        }
    }

    /// <summary>Lifts the finger where it is in this frame.</summary>
    public void Release()
    {
        if (IsPressed)
        {
            Add(InputCommandKind.Release, FingerPosition);
            IsPressed = false;
        }
    }

    private void Add(InputCommandKind kind, Vector2 window)
    {
        FingerPosition = window;
        _host.Input.Add(new InputCommand(_host.NextFrame, kind, window));
    }
}
