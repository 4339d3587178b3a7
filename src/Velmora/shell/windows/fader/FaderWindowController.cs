namespace Velmora.Windows;

/// <summary>The controller type of the black full-screen fader.</summary>
public sealed class FaderWindowController : BaseWindowController<StandardWindowModel, StandardWindowView>
{
    public FaderWindowController(StandardWindowModel model, StandardWindowView view)
        : base(model, view)
    {
    }
}
