namespace Velmora.Platform.Ui;

/// <summary>A UI component told when the pointer came over the element or one of its children; delivered by the UI event system between the frame's two passes.</summary>
public interface IPointerEnterHandler : IUiEventHandler
{
    void OnPointerEnter(PointerEventData eventData);
}
