namespace Toriq.Events;

/// <summary>A throttled event with two payloads.</summary>
public sealed class EventThrottler<T1, T2> : EventThrottlerBase
{
    public EventThrottler(float throttleDelay)
        : base(throttleDelay)
    {
    }

    public event Action<T1, T2>? Dispatched;

    /// <summary>Raises <see cref="Dispatched"/> with the payloads when the period has passed; drops the event otherwise.</summary>
    public void HandleEvent(T1 payload1, T2 payload2)
    {
        if (TryPass())
        {
            Dispatched?.Invoke(payload1, payload2);
        }
    }
}
