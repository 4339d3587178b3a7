namespace Velmora.Platform.Ui;

/// <summary>A UI component told when the dragging finger was lifted or canceled; delivered by the UI event system between the frame's two passes.</summary>
public interface IEndDragHandler : IUiEventHandler
{
    void OnEndDrag(PointerEventData eventData);
}
