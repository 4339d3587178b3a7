namespace Velmora.Platform.Logging;

/// <summary>One captured log line.</summary>
public sealed record LogEntry(LogLevel Level, string Format, string Message, Exception? Exception);
