using System.Numerics;
using Velmora.Platform.Ui;

namespace Toriq.UI;

/// <summary>A platform rect transform seen as the anchored rectangle the screen-fitting components move.</summary>
public sealed class RectTransformAnchors : IAnchoredRect
{
    private readonly RectTransform _rect;

    public RectTransformAnchors(RectTransform rect)
    {
        _rect = rect ?? throw new ArgumentNullException(nameof(rect));
    }

    public Vector2 AnchorMin
    {
        get => _rect.AnchorMin;
        set => _rect.AnchorMin = value;
    }

    public Vector2 AnchorMax
    {
        get => _rect.AnchorMax;
        set => _rect.AnchorMax = value;
    }
}
