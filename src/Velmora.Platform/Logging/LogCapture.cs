namespace Velmora.Platform.Logging;

/// <summary>The lines logged by one flow of execution while the capture was open (see <see cref="Log.Capture"/>).</summary>
public sealed class LogCapture : ILogSink, IDisposable
{
    private readonly List<LogEntry> _entries = new();
    private readonly object _gate = new();
    private IDisposable? _scope;

    internal LogCapture()
    {
    }

    public IReadOnlyList<LogEntry> Entries
    {
        get
        {
            lock (_gate)
            {
                return _entries.ToArray();
            }
        }
    }

    /// <summary>The messages of the given level, in the order they were logged.</summary>
    public IReadOnlyList<string> Messages(LogLevel level) =>
        Entries.Where(e => e.Level == level).Select(e => e.Message).ToArray();

    public IReadOnlyList<string> Errors => Messages(LogLevel.Error);

    public IReadOnlyList<string> Warnings => Messages(LogLevel.Warning);

    public void Write(LogLevel level, string format, string message, Exception? exception)
    {
        lock (_gate)
        {
            _entries.Add(new LogEntry(level, format, message, exception));
        }
    }

    public void Clear()
    {
        lock (_gate)
        {
            _entries.Clear();
        }
    }

    public void Dispose()
    {
        _scope?.Dispose();
        _scope = null;
    }

    internal void Attach(IDisposable scope) => _scope = scope;
}
