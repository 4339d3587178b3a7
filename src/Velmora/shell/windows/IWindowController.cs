using Toriq.MVC;

namespace Velmora.Windows;

/// <summary>A live window as the window container holds it.</summary>
public interface IWindowController : IController
{
    IWindowModel WindowModel { get; }

    IWindowView WindowView { get; }
}
