using System.Numerics;
using Toriq.MVC;
using Velmora.Platform.Physics;
using Velmora.Platform.Rendering;
using Velmora.Platform.Ui;

namespace Velmora.Machines.Mixer;

/// <summary>
/// The drag area of a machine driven by a horizontal drag (the mixer's divider, the dispenser's cup): keeps the
/// world x under the finger, on the area's own plane, and whether it moved since the last look. Takes the
/// press and the drags from the UI event system through the collider on its object.
/// </summary>
public sealed class MixerInputView : BaseViewComponent, IPointerDownHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    private float _dragX;
    private bool _isChanged;
    private bool _isNewDrag;

    /// <summary>The world bounds of the drag area's collider.</summary>
    public Bounds Area => SceneObject.GetComponent<BoxCollider>()?.Bounds ?? default;

    /// <summary>The world x of the finger, where it was last.</summary>
    public float DragX => _dragX;

    /// <summary>Whether the finger went down or moved since the last call; clears the mark.</summary>
    public bool TakeChange()
    {
        var changed = _isChanged;
        _isChanged = false;
        return changed;
    }

    /// <summary>Whether a finger came down since the last call (a new drag, which moves nothing at first); clears the mark.</summary>
    public bool TakeNewDrag()
    {
        var isNew = _isNewDrag;
        _isNewDrag = false;
        return isNew;
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        _isNewDrag = true;
        Set(eventData);
    }

    public void OnBeginDrag(PointerEventData eventData) => Set(eventData);

    public void OnDrag(PointerEventData eventData) => Set(eventData);

    public void OnEndDrag(PointerEventData eventData)
    {
    }

    /// <summary>A finger comes down at world x <paramref name="x"/>.</summary>
    public void PressAt(float x)
    {
        _isNewDrag = true;
        DragTo(x);
    }

    /// <summary>The finger at world x <paramref name="x"/>; how tests and the pointer events give it.</summary>
    public void DragTo(float x)
    {
        _dragX = x;
        _isChanged = true;
    }

    private void Set(PointerEventData eventData)
    {
        if (eventData.PressCamera is not { } camera)
        {
            return;
        }

        var ray = camera.ScreenPointToRay(eventData.Position);
        var planeZ = Area.Center.Z;
        if (MathF.Abs(ray.Direction.Z) < 1e-6f)
        {
            return;
        }

        var point = ray.GetPoint((planeZ - ray.Origin.Z) / ray.Direction.Z);
        DragTo(point.X);
    }
}
