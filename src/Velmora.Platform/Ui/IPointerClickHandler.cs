namespace Velmora.Platform.Ui;

/// <summary>A UI component told when a finger went down and up on the element without leaving it or dragging; delivered by the UI event system between the frame's two passes.</summary>
public interface IPointerClickHandler : IUiEventHandler
{
    void OnPointerClick(PointerEventData eventData);
}
