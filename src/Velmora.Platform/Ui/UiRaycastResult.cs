using Velmora.Platform.Rendering;
using Velmora.Platform.Scenes;

namespace Velmora.Platform.Ui;

/// <summary>One object under a screen point: a UI graphic of a canvas, or a scene object another raycaster found.</summary>
/// <param name="Target">The object hit; events bubble up from it to the first object that handles them.</param>
/// <param name="Graphic">The graphic hit, for canvas hits.</param>
/// <param name="Canvas">The canvas of the hit, for canvas hits.</param>
/// <param name="Camera">The camera a scene raycaster looked through, for turning pointer positions into world points.</param>
/// <param name="Distance">Distance from the camera for scene hits; 0 for the UI.</param>
public readonly record struct UiRaycastResult(SceneObject Target, Graphic? Graphic, Canvas? Canvas, Camera? Camera, float Distance)
{
    /// <summary>The hit is a UI element (it has a rectangle), not a scene object.</summary>
    public bool IsUi => Target.GetComponent<RectTransform>() is not null;
}
