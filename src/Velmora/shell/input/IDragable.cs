using System.Numerics;

namespace Velmora;

/// <summary>A scene object the player drags; each call carries the finger's screen position in pixels.</summary>
public interface IDragable
{
    /// <summary>The finger went down on the object.</summary>
    void StartDrag(Vector2 position);

    /// <summary>The finger moved, wherever it is now.</summary>
    void Drag(Vector2 position);

    /// <summary>The finger was lifted or the touch was canceled.</summary>
    void EndDrag(Vector2 position);
}
