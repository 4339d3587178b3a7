namespace Velmora.Platform.Ui;

/// <summary>A UI component told when the finger that went down on the element was lifted, wherever it is; delivered by the UI event system between the frame's two passes.</summary>
public interface IPointerUpHandler : IUiEventHandler
{
    void OnPointerUp(PointerEventData eventData);
}
