using System.Numerics;
using Toriq.MVC.Properties;
using Velmora.Windows;

namespace Velmora.Ui;

/// <summary>
/// The tutorial fader: where its focus hole stands (a point of the active camera's view or a point of the
/// window canvas), how large the hole is and whether the pointing finger shows. Callers store in their
/// first pass; a stored value reaches the view in the same frame. The back key never closes it.
/// </summary>
public sealed class TutorialFaderWindowModel : BaseWindowModel
{
    private readonly CamerasContainer _camerasContainer;

    public TutorialFaderWindowModel(CamerasContainer camerasContainer)
    {
        _camerasContainer = camerasContainer ?? throw new ArgumentNullException(nameof(camerasContainer));
        FocusViewportPosition = CreateProperty(Vector2.Zero, UpdateTypes.PostUpdated);
        FocusWorldPosition = CreateProperty(Vector3.Zero, UpdateTypes.PostUpdated);
        FocusScale = CreateProperty(1f, UpdateTypes.PostUpdated);
    }

    /// <summary>The focus as a point of the active camera's view, 0 to 1 from its lower-left corner.</summary>
    public ChangableProperty<Vector2> FocusViewportPosition { get; }

    /// <summary>The focus as a point of the window canvas (a button's world centre).</summary>
    public ChangableProperty<Vector3> FocusWorldPosition { get; }

    /// <summary>The uniform scale of the hole; the tap marker keeps its size.</summary>
    public ChangableProperty<float> FocusScale { get; }

    public bool ShowFinger { get; set; }

    /// <summary>
    /// The darkening lets touches through to the game, for a step that shows one thing while the player acts on
    /// another (the falling berry shown, the cup dragged); false at creation: only the hole takes touches.
    /// </summary>
    public bool LetsTouchesThrough { get; set; }

    public override bool CanBeClosedWithBack => false;

    public override bool IsClosingWithBackBlocked => true;

    /// <summary>Puts the focus on a point of the 3D scene, as the camera active now sees it; without an active camera the focus stays.</summary>
    public void WorldToViewportPoint(Vector3 worldPosition)
    {
        var camera = _camerasContainer.ActiveCameraController;
        if (camera is null)
        {
            return;
        }

        var point = camera.WorldToViewportPoint(worldPosition);
        FocusViewportPosition.Value = new Vector2(point.X, point.Y);
    }
}
