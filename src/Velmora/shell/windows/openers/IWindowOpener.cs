using Toriq.MVC;

namespace Velmora.Windows;

/// <summary>Plays a window's opening animation and reports when it has finished.</summary>
public interface IWindowOpener : IView
{
    /// <summary>Whether the opening has finished since it was last reported.</summary>
    bool IsOpened { get; }

    void Open();
}
