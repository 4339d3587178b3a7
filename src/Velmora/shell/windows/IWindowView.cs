using Toriq.MVC;
using Velmora.Platform.Scenes;

namespace Velmora.Windows;

/// <summary>A window's scene object as its controller drives it.</summary>
public interface IWindowView : IView
{
    /// <summary>Whether the opening animation has finished.</summary>
    bool IsOpened { get; }

    /// <summary>Whether the closing animation has finished.</summary>
    bool IsClosed { get; }

    /// <summary>Raised by a close button's click, lowered at the start of the view's next first pass.</summary>
    bool IsCloseButtonClicked { get; }

    void Open();

    void Close();

    /// <summary>Makes every close button inert.</summary>
    void BlockCloseButtons();

    /// <summary>Destroys the view's scene object.</summary>
    void Destroy();

    void SetParent(Transform parent);
}
