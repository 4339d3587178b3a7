using System.Numerics;
using Velmora.Platform.Scenes;
using Velmora.Platform.Ui;
using Velmora.Windows;

namespace Velmora.Ui;

/// <summary>
/// The tutorial fader on the canvas: a darkening with a hole (<see cref="Focus"/>), the tap marker on the
/// same point and the pointing finger beside it. The hole and the marker are anchored at the canvas's
/// lower-left corner, so a viewport point times the canvas size is their place.
/// </summary>
public sealed class TutorialFaderWindowView : BaseWindowView
{
    private Vector2 _canvasSize;

    /// <summary>The focus hole; set on the template.</summary>
    internal RectTransform? Focus { get; set; }

    /// <summary>The tap marker; set on the template.</summary>
    internal RectTransform? TutorialTap { get; set; }

    /// <summary>The pointing finger's object; set on the template.</summary>
    internal SceneObject? FingerObject { get; set; }

    /// <summary>The size of the enclosing canvas, measured at first use; a measurement of zero is not kept.</summary>
    public Vector2 CanvasSize
    {
        get
        {
            if (_canvasSize != Vector2.Zero)
            {
                return _canvasSize;
            }

            _canvasSize = CurrentCanvasSize();
            return _canvasSize;
        }
    }

    public bool IsFingerShown => FingerObject is { ActiveSelf: true };

    public void SetFocusPositionAtViewportPoint(Vector2 viewportPoint)
    {
        var size = CanvasSize;
        var position = new Vector2(viewportPoint.X * size.X, viewportPoint.Y * size.Y);
        if (Focus is not null)
        {
            Focus.AnchoredPosition = position;
        }

        if (TutorialTap is not null)
        {
            TutorialTap.AnchoredPosition = position;
        }
    }

    public void SetFocusPosition(Vector3 position)
    {
        if (Focus is not null)
        {
            Focus.Position = position;
        }

        if (TutorialTap is not null)
        {
            TutorialTap.Position = position;
        }
    }

    public void SetFocusScale(float scale)
    {
        if (Focus is not null)
        {
            Focus.LocalScale = new Vector3(scale, scale, scale);
        }
    }

    /// <summary>Switches the finger's object only when its state differs from <paramref name="isShown"/>.</summary>
    public void ShowFinger(bool isShown)
    {
        if (FingerObject is not null && FingerObject.ActiveSelf != isShown)
        {
            FingerObject.SetActive(isShown);
        }
    }

    /// <summary>Whether the darkening takes touches (false) or lets them through to what lies below (true).</summary>
    public bool IsLettingTouchesThrough => SceneObject.GetComponent<HoleMask>() is { RaycastTarget: false };

    /// <summary>Lets touches outside the hole through to the game, or has the darkening catch them again.</summary>
    public void LetTouchesThrough(bool through)
    {
        if (SceneObject.GetComponent<HoleMask>() is { } mask && mask.RaycastTarget == through)
        {
            mask.RaycastTarget = !through;
        }
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        ShowFinger(false);
    }

    private Vector2 CurrentCanvasSize()
    {
        for (var transform = Transform.Parent; transform is not null; transform = transform.Parent)
        {
            if (transform.SceneObject.GetComponent<Canvas>() is { } canvas)
            {
                return canvas.RectTransform.Size;
            }
        }

        return Vector2.Zero;
    }
}
