namespace Toriq.Events;

/// <summary>
/// Lets an event through at most once per <see cref="ThrottleDelay"/> seconds of the time its owner
/// feeds in with <see cref="Update"/>; an event that comes too early is dropped, not delayed.
/// </summary>
public abstract class EventThrottlerBase
{
    protected EventThrottlerBase(float throttleDelay)
    {
        ThrottleDelay = throttleDelay;
    }

    /// <summary>Seconds fed in since the last dispatch (0 at creation).</summary>
    public float ElapsedTime { get; protected set; }

    public float ThrottleDelay { get; set; }

    /// <summary>True once <see cref="ElapsedTime"/> has reached <see cref="ThrottleDelay"/>.</summary>
    public bool CanDispatch => ElapsedTime >= ThrottleDelay;

    /// <summary>Adds the seconds that have passed, such as a frame's duration.</summary>
    public void Update(float time) => ElapsedTime += time;

    /// <summary>True, and the period restarts, when an event may go through now.</summary>
    protected bool TryPass()
    {
        if (!CanDispatch)
        {
            return false;
        }

        ElapsedTime = 0f;
        return true;
    }
}
