namespace Velmora.Windows;

/// <summary>A window model with no logic of its own; its two back-key flags are false until set.</summary>
public class StandardWindowModel : BaseWindowModel
{
    private bool _canBeClosedWithBack;
    private bool _isClosingWithBackBlocked;

    public override bool CanBeClosedWithBack => _canBeClosedWithBack;

    public override bool IsClosingWithBackBlocked => _isClosingWithBackBlocked;

    public void SetCanBeClosedWithBack(bool value) => _canBeClosedWithBack = value;

    public void SetIsClosingWithBackBlocked(bool value) => _isClosingWithBackBlocked = value;
}
