namespace Velmora.Platform.Ui;

/// <summary>A pressable element: a click (down and up on it without leaving it) runs its listeners while it is interactable.</summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    /// <summary>Runs on every click; listeners can be added and removed at any time.</summary>
    public UiEvent OnClick { get; } = new();

    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsInteractable())
        {
            OnClick.Invoke();
        }
    }
}
