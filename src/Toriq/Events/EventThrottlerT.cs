namespace Toriq.Events;

/// <summary>A throttled event with one payload.</summary>
public sealed class EventThrottler<T> : EventThrottlerBase
{
    public EventThrottler(float throttleDelay)
        : base(throttleDelay)
    {
    }

    public event Action<T>? Dispatched;

    /// <summary>Raises <see cref="Dispatched"/> with the payload when the period has passed; drops the event otherwise.</summary>
    public void HandleEvent(T payload)
    {
        if (TryPass())
        {
            Dispatched?.Invoke(payload);
        }
    }
}
