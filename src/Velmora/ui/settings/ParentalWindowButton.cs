using Velmora.Platform.Scenes;
using Velmora.Platform.Ui;

namespace Velmora.Ui;

/// <summary>One of the parental gate's word buttons: whether a finger is over it and whether a finger went down on it.</summary>
public sealed class ParentalWindowButton : Component, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler
{
    private readonly HashSet<int> _over = new();
    private readonly HashSet<int> _down = new();

    /// <summary>The localization key of the instruction that names this button; its text holds "{0}" where the duration goes. Set on the template.</summary>
    public string LocalizationKey { get; set; } = string.Empty;

    /// <summary>True between a finger's entering and leaving the button.</summary>
    public bool HasPointer => _over.Count > 0;

    /// <summary>True between a finger's going down on the button and its lifting.</summary>
    public bool IsPointerDown => _down.Count > 0;

    /// <summary>Pressed and held with the finger still over it.</summary>
    public bool IsHeld => HasPointer && IsPointerDown;

    public void OnPointerEnter(PointerEventData eventData) => _over.Add(eventData.PointerId);

    public void OnPointerExit(PointerEventData eventData) => _over.Remove(eventData.PointerId);

    public void OnPointerDown(PointerEventData eventData) => _down.Add(eventData.PointerId);

    public void OnPointerUp(PointerEventData eventData) => _down.Remove(eventData.PointerId);

    protected override void OnDisabled()
    {
        _over.Clear();
        _down.Clear();
    }
}
