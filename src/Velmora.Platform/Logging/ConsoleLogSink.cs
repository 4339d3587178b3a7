namespace Velmora.Platform.Logging;

/// <summary>The sink used before the host installs its own: warnings and errors to the standard error stream.</summary>
public sealed class ConsoleLogSink : ILogSink
{
    public void Write(LogLevel level, string format, string message, Exception? exception)
    {
        if (level == LogLevel.Info)
        {
            return;
        }

        Console.Error.WriteLine(level == LogLevel.Error ? "error: " + message : "warning: " + message);
    }
}
