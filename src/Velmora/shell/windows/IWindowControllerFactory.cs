namespace Velmora.Windows;

/// <summary>
/// The factories a scene registers for the windows it opens: for a window with data, the model made
/// from the record; for every window, its controller made from its view (and the model, for a window
/// with data; a window without data gets a new model of its own).
/// </summary>
public interface IWindowControllerFactory
{
    /// <summary>Makes the model of a <typeparamref name="TController"/> window from its input record; fails when the data form is not registered.</summary>
    IWindowModel CreateModel<TController, TData>(TData data)
        where TController : class, IWindowController
        where TData : BaseWindowData;

    /// <summary>Makes the controller over <paramref name="view"/>, with <paramref name="model"/> when the window was opened with data; fails when the type is not registered in that form.</summary>
    TController CreateController<TController>(IWindowView view, IWindowModel? model)
        where TController : class, IWindowController;
}
