using System.Numerics;
using Velmora.Platform.Ui;
using Velmora.Windows;

namespace Velmora.Ui;

/// <summary>The order-cooked popup on the canvas: its give button, whose press is latched for one frame.</summary>
public sealed class CookedOrderWindowView : BaseWindowView
{
    internal Button? GiveButton { get; set; }

    /// <summary>Raised by a press of the give button, lowered at the start of the next first pass.</summary>
    public bool GiveOrderButtonIsClicked { get; private set; }

    /// <summary>The give button's world position (the centre of its rectangle).</summary>
    public Vector3 GiveButtonPosition => GiveButton?.SceneObject.GetComponent<RectTransform>()?.WorldCenter ?? Vector3.Zero;

    public override void DoUpdate()
    {
        base.DoUpdate();
        GiveOrderButtonIsClicked = false;
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        GiveButton?.OnClick.AddListener(SetButtonClickedBoolTrue);
    }

    private void SetButtonClickedBoolTrue() => GiveOrderButtonIsClicked = true;
}
