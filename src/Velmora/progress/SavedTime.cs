namespace Velmora.PlayerProgress;

/// <summary>Times as the saved parts keep them: 100-nanosecond ticks of the game clock's UTC time.</summary>
public static class SavedTime
{
    public static long ToTicks(DateTime time) => time.Ticks;

    /// <summary>The UTC time of the ticks; a count outside the calendar (only foreign texts hold one) gives its nearest end.</summary>
    public static DateTime FromTicks(long ticks) =>
        new(Math.Clamp(ticks, DateTime.MinValue.Ticks, DateTime.MaxValue.Ticks), DateTimeKind.Utc);
}
