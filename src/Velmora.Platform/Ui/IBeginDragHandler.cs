namespace Velmora.Platform.Ui;

/// <summary>A UI component told when a finger that went down on the element moved past the drag threshold; clearing the event's drag target cancels the drag for the rest of the gesture; delivered by the UI event system between the frame's two passes.</summary>
public interface IBeginDragHandler : IUiEventHandler
{
    void OnBeginDrag(PointerEventData eventData);
}
