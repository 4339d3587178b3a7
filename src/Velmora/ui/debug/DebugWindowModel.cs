using Velmora.Windows;

namespace Velmora.Ui;

/// <summary>The debug panel's window: the back key passes it by, as it does the frame-rate overlay.</summary>
public sealed class DebugWindowModel : BaseWindowModel
{
    public override bool CanBeClosedWithBack => false;

    public override bool IsClosingWithBackBlocked => false;
}
