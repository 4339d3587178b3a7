using System.Numerics;

namespace Toriq.UI;

/// <summary>A UI rectangle placed by anchors: the fractions of its parent's rectangle its corners are pinned to.</summary>
public interface IAnchoredRect
{
    Vector2 AnchorMin { get; set; }

    Vector2 AnchorMax { get; set; }
}
