namespace Velmora.Platform.Logging;

/// <summary>Where formatted log lines go.</summary>
public interface ILogSink
{
    /// <summary>Writes one line. <paramref name="format"/> is the fixed format string the message was made from.</summary>
    void Write(LogLevel level, string format, string message, Exception? exception);
}
