using Velmora.Platform.Logging;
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
            if (t.SceneObject.GetComponent<ICanvas>() is not null)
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
        transform.SetParent(parent, worldPositionStays: true);
        transform.SetSiblingIndex(index);
    }

    protected override void OnEnabled() => FixSize();
}
