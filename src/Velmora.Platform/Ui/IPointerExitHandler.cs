namespace Velmora.Platform.Ui;

/// <summary>A UI component told when the pointer left the element and its children (or was lifted); delivered by the UI event system between the frame's two passes.</summary>
public interface IPointerExitHandler : IUiEventHandler
{
    void OnPointerExit(PointerEventData eventData);
}
