namespace Velmora.Platform.Timing;

/// <summary>A pending wait, to cancel it.</summary>
public readonly record struct WaitHandle(Waits Owner, long Id)
{
    public void Cancel() => Owner.Cancel(this);

    public bool IsPending => Owner.IsPending(this);
}
