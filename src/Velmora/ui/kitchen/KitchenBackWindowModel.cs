using Velmora.Windows;

namespace Velmora.Ui;

/// <summary>The kitchen's back button window: whether its button was pressed, as the kitchen polls it.</summary>
public sealed class KitchenBackWindowModel : BaseWindowModel
{
    /// <summary>True from the second pass of the frame of the press until the second pass of the next frame.</summary>
    public bool IsButtonBackClicked { get; set; }

    public override bool CanBeClosedWithBack => false;

    public override bool IsClosingWithBackBlocked => false;
}
