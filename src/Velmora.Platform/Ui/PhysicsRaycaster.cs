using System.Numerics;
using Velmora.Platform.Physics;
using Velmora.Platform.Rendering;
using Velmora.Platform.Scenes;

namespace Velmora.Platform.Ui;

/// <summary>
/// On a camera's object, lets scene objects with colliders take pointer events from the UI event
/// system (a lever dragged, a dial turned): a screen point inside the camera's rectangle casts the
/// camera's ray, and every collider it meets on the camera's layers is a hit, nearest first, with
/// the camera kept for turning pointer positions into world points.
/// </summary>
public sealed class PhysicsRaycaster : Component, IPointerRaycaster
{
    private readonly List<RaycastHit> _hits = new();

    /// <summary>The layers whose colliders take events, within the camera's culling mask.</summary>
    public int EventMask { get; set; } = -1;

    public void Raycast(Vector2 screenPoint, List<UiRaycastResult> results)
    {
        ArgumentNullException.ThrowIfNull(results);
        if (!IsActiveAndEnabled || GetComponent<Camera>() is not { IsActiveAndEnabled: true } camera || !camera.PixelRect.Contains(screenPoint))
        {
            return;
        }

        var ray = camera.ScreenPointToRay(screenPoint);
        World.Colliders.RaycastAll(ray, _hits, camera.FarClip, camera.CullingMask & EventMask);
        for (var i = 0; i < _hits.Count; i++)
        {
            results.Add(new UiRaycastResult(_hits[i].SceneObject, null, null, camera, _hits[i].Distance));
        }

        _hits.Clear();
    }

    protected override void OnEnabled() => World.Ui.AddRaycaster(this);

    protected override void OnDisabled() => World.Ui.RemoveRaycaster(this);
}
