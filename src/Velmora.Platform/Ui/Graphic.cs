using System.Numerics;
using Velmora.Platform.Scenes;

namespace Velmora.Platform.Ui;

/// <summary>
/// Something a canvas draws in its element's rectangle: an image, a raw image, a label, a hole
/// mask. It may catch pointer hits (<see cref="RaycastTarget"/>); it draws in sibling order
/// under its canvas, later siblings in front.
/// </summary>
public abstract class Graphic : Component
{
    private RectTransform? _rectTransform;

    /// <summary>The colour the graphic is tinted with; its alpha is multiplied by the canvas groups above.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>The colour's alpha alone.</summary>
    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }

    /// <summary>Whether the graphic catches pointer hits (and so blocks what lies behind it).</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The element's rectangle; one is added to the object when it has none.</summary>
    public RectTransform RectTransform
    {
        get
        {
            if (_rectTransform is null || _rectTransform.IsDestroyed)
            {
                _rectTransform = SceneObject.GetComponent<RectTransform>() ?? SceneObject.AddComponent(new RectTransform());
            }

            return _rectTransform;
        }
    }

    /// <summary>The button or toggle whose state tints this graphic, if any.</summary>
    internal Selectable? TintSource { get; set; }

    /// <summary>Whether a hit at this screen point, already inside the rectangle, counts; a hole mask lets points in its hole through.</summary>
    public virtual bool IsRaycastLocationValid(Vector2 screenPoint) => true;

    /// <summary>Adds the graphic's draw items; called by its canvas while drawing, with the element's layout current.</summary>
    protected internal abstract void Populate(UiDrawContext context);

    protected override void OnCreated()
    {
        _ = RectTransform;
    }
}
