using Velmora.Windows;

namespace Velmora;

/// <summary>Opens the black full-screen fader that covers a switch between the hall and the kitchen.</summary>
public interface IBlackFaderSpawner
{
    /// <summary>Opens the fader and returns its model; the caller closes it.</summary>
    IWindowModel CreateFader();
}
