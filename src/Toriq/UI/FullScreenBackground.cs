using System.Numerics;
using Velmora.Platform;
using Velmora.Platform.Logging;
using Velmora.Platform.Ui;
using Velmora.Platform.Scenes;

namespace Toriq.UI;

/// <summary>
/// Stretches a background over the whole top-level canvas while it stays under its own parent: it is
/// laid out under the outermost canvas above it and moved back keeping its world placement and its
/// place among its siblings. Runs each time the component is enabled.
/// </summary>
public sealed class FullScreenBackground : Component
{
    public const string NoCanvasError = "Can't find canvas. Can't scale {0} to fullscreen mode.";

    /// <summary>Covers the outermost canvas above the object; logs an error and leaves the object as it was when there is none.</summary>
    public void FixSize()
    {
        var transform = Transform;
        var parent = transform.Parent;
        var index = transform.GetSiblingIndex();

        Transform? topCanvas = null;
        for (var t = parent; t is not null; t = t.Parent)
        {
            if (t.SceneObject.GetComponent<ICanvas>() is not null || t.SceneObject.GetComponent<Canvas>() is not null)
            {
                topCanvas = t;
            }
        }

        if (topCanvas is null)
        {
            Log.Error(NoCanvasError, SceneObject);
            return;
        }

        transform.SetParent(topCanvas, worldPositionStays: false);
        var rect = SceneObject.GetComponent<RectTransform>();
        var covered = rect?.WorldRect;
        transform.SetParent(parent, worldPositionStays: true);
        if (rect is not null && covered is { } area && parent?.SceneObject.GetComponent<RectTransform>() is { } parentRect)
        {
            KeepWorldRect(rect, parentRect, area);
        }

        transform.SetSiblingIndex(index);
    }

    protected override void OnEnabled() => FixSize();

    // Under its old parent the rectangle keeps the area it covered under the canvas: its offsets are
    // set from that area against the parent's anchors.
    private static void KeepWorldRect(RectTransform rect, RectTransform parent, RectF area)
    {
        var outer = parent.WorldRect;
        var scale = parent.Transform.LossyScale;
        var sx = scale.X == 0 ? 1f : scale.X;
        var sy = scale.Y == 0 ? 1f : scale.Y;
        var anchorMin = outer.Min + rect.AnchorMin * outer.Size;
        var anchorMax = outer.Min + rect.AnchorMax * outer.Size;
        rect.OffsetMin = new Vector2((area.X - anchorMin.X) / sx, (area.Y - anchorMin.Y) / sy);
        rect.OffsetMax = new Vector2((area.XMax - anchorMax.X) / sx, (area.YMax - anchorMax.Y) / sy);
    }
}
