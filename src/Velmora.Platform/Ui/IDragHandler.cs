namespace Velmora.Platform.Ui;

/// <summary>A UI component told when the dragging finger moved; delivered by the UI event system between the frame's two passes.</summary>
public interface IDragHandler : IUiEventHandler
{
    void OnDrag(PointerEventData eventData);
}
