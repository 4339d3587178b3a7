using System.Numerics;

namespace Velmora.Platform.Ui;

/// <summary>
/// Finds scene objects under a screen point for the UI event system, so scene views (a lever, a
/// dial) get the same pointer events as UI elements. Its hits count behind every canvas.
/// </summary>
public interface IPointerRaycaster
{
    /// <summary>Appends the hits at <paramref name="screenPoint"/> (pixels from the lower-left), nearest first.</summary>
    void Raycast(Vector2 screenPoint, List<UiRaycastResult> results);
}
