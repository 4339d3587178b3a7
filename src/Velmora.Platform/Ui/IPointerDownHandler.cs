namespace Velmora.Platform.Ui;

/// <summary>A UI component told when a finger went down on the element; delivered by the UI event system between the frame's two passes.</summary>
public interface IPointerDownHandler : IUiEventHandler
{
    void OnPointerDown(PointerEventData eventData);
}
