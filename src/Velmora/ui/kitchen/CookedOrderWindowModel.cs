using System.Numerics;
using Velmora.Windows;

namespace Velmora.Ui;

/// <summary>The order-cooked popup: whether its give button was pressed, and where the button stands for the tutorial.</summary>
public sealed class CookedOrderWindowModel : BaseWindowModel
{
    /// <summary>True from the second pass of the frame of the press until the second pass of the next frame.</summary>
    public bool IsGiveOrderToGuestButtonClicked { get; set; }

    /// <summary>The world position of the give button, refreshed in every first pass.</summary>
    public Vector3 GiveOrderButtonPosition { get; set; }

    public override bool CanBeClosedWithBack => false;

    public override bool IsClosingWithBackBlocked => false;
}
