/*
 * Turns log calls into text lines and writes them to a file opened in the constructor. Loggers
 * from CreateLogger hold only a reference to their provider, so they share its one writer, and
 * _gate keeps lines from different threads whole. A null _writer means the file was closed or
 * never opened; Write then drops the line, and callers carry on without an error.
 */
using System.Globalization;
using Microsoft.Extensions.Logging;

namespace Velmora.Platform.Logging;

/// <summary>Appends log lines to one file; the previous run's file is kept as .old.</summary>
public sealed class FileLoggerProvider : ILoggerProvider
{
    private readonly object _gate = new();
    private StreamWriter? _writer;

    public FileLoggerProvider(string path)
    {
        try
        {
            if (File.Exists(path))
            {
                // Must come before the open below, because FileMode.Create empties the file; if
                // the copy throws, the open is skipped and the old log stays as it was.
                File.Copy(path, path + ".old", overwrite: true);
            }

            // AutoFlush pushes lines out as they are written, so they are not lost in the writer's
            // buffer if the process dies.
            _writer = new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"warning: the log file '{path}' can't be written: {e.Message}");
        }
    }

    public ILogger CreateLogger(string categoryName) => new FileLogger(this);

    public void Dispose()
    {
        // Loggers made from this provider may still be called (from other threads, or late in
        // shutdown); once closed, their lines are dropped.
        lock (_gate)
        {
            _writer?.Dispose();
            _writer = null;
        }
    }

    private void Write(Microsoft.Extensions.Logging.LogLevel level, string message, Exception? exception)
    {
        // Stamped outside the lock, so lines from two threads can land slightly out of time order.
        var line = string.Create(CultureInfo.InvariantCulture, $"{DateTime.UtcNow:yyyy-MM-dd HH:mm:ss.fff} {Label(level)} {message}");
        lock (_gate)
        {
            if (_writer is null)
            {
                return;
            }

            _writer.WriteLine(line);
            if (exception is not null)
            {
                _writer.WriteLine(exception.ToString());
            }
        }
    }

    /// <summary>
    /// Critical counts as error, while Trace and Debug fall to info; StandardErrorLoggerProvider
    /// uses the same labels.
    /// </summary>
    internal static string Label(Microsoft.Extensions.Logging.LogLevel level) => level switch
    {
        Microsoft.Extensions.Logging.LogLevel.Error or Microsoft.Extensions.Logging.LogLevel.Critical => "error",
        Microsoft.Extensions.Logging.LogLevel.Warning => "warning",
        _ => "info",
    };

    private sealed class FileLogger : ILogger
    {
        private readonly FileLoggerProvider _owner;

        public FileLogger(FileLoggerProvider owner)
        {
            _owner = owner;
        }

        public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;

        public bool IsEnabled(Microsoft.Extensions.Logging.LogLevel logLevel) => logLevel != Microsoft.Extensions.Logging.LogLevel.None;

        public void Log<TState>(Microsoft.Extensions.Logging.LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter) =>
            _owner.Write(logLevel, formatter(state, exception), exception);
    }
}
