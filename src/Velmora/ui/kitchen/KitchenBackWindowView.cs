using Velmora.Platform.Ui;
using Velmora.Windows;

namespace Velmora.Ui;

/// <summary>The kitchen's back button on the canvas; a press is latched for one frame.</summary>
public sealed class KitchenBackWindowView : BaseWindowView
{
    internal Button? ButtonBack { get; set; }

    /// <summary>Raised by a press, lowered at the start of the next first pass.</summary>
    public bool IsButtonBackClicked { get; private set; }

    public override void DoUpdate()
    {
        base.DoUpdate();
        IsButtonBackClicked = false;
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        ButtonBack?.OnClick.AddListener(() => IsButtonBackClicked = true);
    }
}
