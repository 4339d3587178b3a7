using Velmora.Platform.Ui;
using Velmora.Windows;

namespace Velmora;

/// <summary>The stand-in HUD on the canvas: the settings button, whose press is latched for one frame.</summary>
[StandIn("HUD windows")]
public sealed class CafeHudStandInWindowView : BaseWindowView
{
    internal Button? ButtonSettings { get; set; }

    public bool IsButtonSettingsClicked { get; private set; }

    public override void DoUpdate()
    {
        base.DoUpdate();
        IsButtonSettingsClicked = false;
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        ButtonSettings?.OnClick.AddListener(() => IsButtonSettingsClicked = true);
    }
}
