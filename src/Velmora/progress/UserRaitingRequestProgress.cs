namespace Velmora.PlayerProgress;

/// <summary>When the rating prompt was last asked ("UserRaiting").</summary>
public sealed class UserRaitingRequestProgress : BaseProgressPart
{
    [SavedField]
    private bool _isFirstTime = true;

    [SavedField]
    private long _lastRequestCall;

    /// <summary>True until the prompt was asked once.</summary>
    public bool IsFirstTimeRequested => _isFirstTime;

    public DateTime GetLastRequestCallTime() => SavedTime.FromTicks(_lastRequestCall);

    public void SetLastRequestCallTime(DateTime time)
    {
        _lastRequestCall = SavedTime.ToTicks(time);
        _isFirstTime = false;
        MarkChanged();
    }
}
