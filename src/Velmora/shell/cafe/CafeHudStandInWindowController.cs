using Velmora.Windows;

namespace Velmora;

/// <summary>The stand-in HUD: a settings press opens the parental gate, in the second pass as the HUD does.</summary>
[StandIn("HUD windows")]
public sealed class CafeHudStandInWindowController : BaseWindowController<CafeHudStandInWindowModel, CafeHudStandInWindowView>
{
    public CafeHudStandInWindowController(CafeHudStandInWindowModel model, CafeHudStandInWindowView view)
        : base(model, view)
    {
    }

    protected override void PostUpdated()
    {
        base.PostUpdated();
        if (View.IsButtonSettingsClicked)
        {
            Model.TryOpenSettingsWindow();
        }
    }
}
