using Toriq.MVC;

namespace Velmora.Windows;

/// <summary>Plays a window's closing animation and reports when it has finished.</summary>
public interface IWindowCloser : IView
{
    /// <summary>Whether the closing has finished since it was last reported.</summary>
    bool IsClosed { get; }

    void Close();
}
