using Velmora.Platform.Scenes;

namespace Velmora.Platform.Ui;

/// <summary>
/// The base of what the player presses: an interactable flag (also switched off by a canvas group
/// above), and a look that tints its target graphic while pressed or disabled.
/// </summary>
public abstract class Selectable : Component, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    private readonly HashSet<int> _down = new();
    private readonly HashSet<int> _over = new();
    private Graphic? _targetGraphic;

    /// <summary>Whether it reacts; a non-interactable one still catches hits, so taps on it reach nothing behind.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>The graphic that shows the state; the graphic on the same object unless set.</summary>
    public Graphic? TargetGraphic
    {
        get => _targetGraphic;
        set
        {
            if (_targetGraphic is not null && _targetGraphic.TintSource == this)
            {
                _targetGraphic.TintSource = null;
            }

            _targetGraphic = value;
            if (value is not null)
            {
                value.TintSource = this;
            }
        }
    }

    /// <summary>The tints by state.</summary>
    public ColorBlock Colors { get; set; } = ColorBlock.Default;

    /// <summary>A finger that went down on it is over it now.</summary>
    public bool IsPressed => IsDownOver() && IsInteractable();

    /// <summary>The tint its target graphic shows now.</summary>
    public Color CurrentTint => !IsInteractable() ? Colors.Disabled : IsPressed ? Colors.Pressed : Colors.Normal;

    /// <summary>Whether it reacts now: its own flag, its being active and enabled, and every canvas group above allowing it.</summary>
    public bool IsInteractable()
    {
        if (!Interactable || !IsActiveAndEnabled)
        {
            return false;
        }

        // Asked for every drawn button each frame: a plain walk, no enumerators.
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var components = t.SceneObject.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is CanvasGroup { Interactable: false } group && group.IsActiveAndEnabled)
                {
                    return false;
                }
            }
        }

        return true;
    }

    /// <summary>A finger that went down on it is over it; a walk of the set itself, as the set's own test boxes its enumerator.</summary>
    private bool IsDownOver()
    {
        if (_down.Count == 0)
        {
            return false;
        }

        foreach (var id in _over)
        {
            if (_down.Contains(id))
            {
                return true;
            }
        }

        return false;
    }

    public virtual void OnPointerDown(PointerEventData eventData) => _down.Add(eventData.PointerId);

    public virtual void OnPointerUp(PointerEventData eventData) => _down.Remove(eventData.PointerId);

    public virtual void OnPointerEnter(PointerEventData eventData) => _over.Add(eventData.PointerId);

    public virtual void OnPointerExit(PointerEventData eventData) => _over.Remove(eventData.PointerId);

    protected override void OnCreated()
    {
        if (_targetGraphic is null)
        {
            TargetGraphic = GetComponent<Graphic>();
        }
    }

    protected override void OnDisabled()
    {
        _down.Clear();
        _over.Clear();
    }
}
