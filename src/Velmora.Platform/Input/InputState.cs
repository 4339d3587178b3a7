using System.Numerics;

namespace Velmora.Platform.Input;

/// <summary>The input of the current frame, as the platform hands it to the game.</summary>
public sealed class InputState
{
    private readonly List<Touch> _touches = new();

    /// <summary>Fingers down in this frame (including those that ended or were canceled in it), in the order they came down.</summary>
    public IReadOnlyList<Touch> Touches => _touches;

    public int TouchCount => _touches.Count;

    /// <summary>Zoom steps this frame from the mouse wheel (positive: towards the scene).</summary>
    public float Zoom { get; private set; }

    /// <summary>The back key (Escape) went up in this frame.</summary>
    public bool BackReleased { get; private set; }

    /// <summary>The back key is held.</summary>
    public bool BackHeld { get; private set; }

    /// <summary>The pointer's position, also when no button is down (for hover).</summary>
    public Vector2? PointerPosition { get; private set; }

    public Touch GetTouch(int index) => _touches[index];

    /// <summary>Replaces the frame's input; the host calls this once at the start of every frame.</summary>
    public void Set(IReadOnlyList<Touch> touches, float zoom, bool backReleased, bool backHeld, Vector2? pointer)
    {
        _touches.Clear();
        for (var i = 0; i < touches.Count; i++)
        {
            _touches.Add(touches[i]);
        }

        Zoom = zoom;
        BackReleased = backReleased;
        BackHeld = backHeld;
        PointerPosition = pointer;
    }
}
