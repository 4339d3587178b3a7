namespace Velmora.Windows;

/// <summary>
/// The loading cover's state: the progress its bar shows. It asks to close once the progress is full;
/// the back key passes it by and a scene change may close it.
/// </summary>
public sealed class LoadingWindowModel : BaseWindowModel
{
    private readonly float _maximumProgressValue = 1f;
    private readonly bool _canBeClosedWithBack = false;
    private readonly bool _isClosingWithBackBlocked = false;

    /// <summary>The progress the bar showed at the window's last first pass, 0 to 1.</summary>
    public float LoadingProgress { get; set; }

    public override bool CanBeClosedWithBack => _canBeClosedWithBack;

    public override bool IsClosingWithBackBlocked => _isClosingWithBackBlocked;

    /// <summary>Raised once, when the window reaches <see cref="WindowStates.Closed"/>.</summary>
    internal event Action? Closed;

    /// <summary>The second pass: a full bar closes the window, unless it is closing already.</summary>
    public override void PostUpdate()
    {
        base.PostUpdate();
        if (LoadingProgress == _maximumProgressValue && State != WindowStates.Closing)
        {
            Close();
        }
    }

    protected override void OnClosed()
    {
        base.OnClosed();
        Closed?.Invoke();
    }
}
