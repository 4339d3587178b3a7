/*
 * Prints log calls from Warning upwards to standard error as a label and the formatted message; it
 * holds nothing open, so Dispose has nothing to release.
 */
using Microsoft.Extensions.Logging;

namespace Velmora.Platform.Logging;

/// <summary>Warnings and errors on the standard error stream, one line each.</summary>
public sealed class StandardErrorLoggerProvider : ILoggerProvider
{
    public ILogger CreateLogger(string categoryName) => new Logger();

    public void Dispose()
    {
    }

    private sealed class Logger : ILogger
    {
        public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;

        public bool IsEnabled(Microsoft.Extensions.Logging.LogLevel logLevel) => logLevel >= Microsoft.Extensions.Logging.LogLevel.Warning;

        public void Log<TState>(Microsoft.Extensions.Logging.LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter)
        {
            // Tested here too, since Log can be called without asking IsEnabled first.
            if (IsEnabled(logLevel))
            {
                // The exception shows up only if the formatter puts it in the text.
                Console.Error.WriteLine(FileLoggerProvider.Label(logLevel) + ": " + formatter(state, exception));
            }
        }
    }
}
