namespace Velmora.Windows;

/// <summary>The controller of a window without logic of its own.</summary>
public class StandardWindowController : BaseWindowController<StandardWindowModel, StandardWindowView>
{
    public StandardWindowController(StandardWindowModel model, StandardWindowView view)
        : base(model, view)
    {
    }
}
