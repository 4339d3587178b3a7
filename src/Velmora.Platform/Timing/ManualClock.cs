namespace Velmora.Platform.Timing;

/// <summary>A clock that moves only when told: by hand in tests, or by the frames of a repeatable run.</summary>
public sealed class ManualClock : IClock
{
    private readonly TimeSpan _localOffset;

    public ManualClock(DateTime startUtc, TimeSpan? localOffset = null)
    {
        UtcNow = DateTime.SpecifyKind(startUtc, DateTimeKind.Utc);
        _localOffset = localOffset ?? TimeSpan.Zero;
    }

    public DateTime UtcNow { get; private set; }

    public DateTime LocalNow => DateTime.SpecifyKind(UtcNow + _localOffset, DateTimeKind.Local);

    public void Advance(TimeSpan step) => UtcNow += step;

    public void Set(DateTime utc) => UtcNow = DateTime.SpecifyKind(utc, DateTimeKind.Utc);
}
