namespace Toriq.Events;

/// <summary>A throttled event without a payload.</summary>
public sealed class EventThrottler : EventThrottlerBase
{
    public EventThrottler(float throttleDelay)
        : base(throttleDelay)
    {
    }

    public event Action? Dispatched;

    /// <summary>Raises <see cref="Dispatched"/> when the period has passed; drops the event otherwise.</summary>
    public void HandleEvent()
    {
        if (TryPass())
        {
            Dispatched?.Invoke();
        }
    }
}
