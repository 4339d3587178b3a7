using System.Globalization;
using Velmora.Platform.Core;

namespace Velmora.Platform.Logging;

/// <summary>
/// The game's one logging door. Messages are made from fixed format strings with the invariant
/// culture, so the same fault always reads the same way and tests can assert the exact text.
/// </summary>
public static class Log
{
    private static readonly Ambient<ILogSink> Door = new(new ConsoleLogSink());

    /// <summary>The sink the calling flow writes to.</summary>
    public static ILogSink Sink => Door.Current;

    /// <summary>Installs the sink of the run; called once by the host at start-up.</summary>
    public static void Install(ILogSink sink) => Door.SetGlobal(sink);

    /// <summary>Records every line the calling flow logs until the capture is disposed; lines still reach nothing else.</summary>
    public static LogCapture Capture()
    {
        var capture = new LogCapture();
        capture.Attach(Door.Override(capture));
        return capture;
    }

    public static void Info(string format, params object?[] args) => Write(LogLevel.Info, format, args, null);

    public static void Warning(string format, params object?[] args) => Write(LogLevel.Warning, format, args, null);

    public static void Error(string format, params object?[] args) => Write(LogLevel.Error, format, args, null);

    /// <summary>Logs an exception as an error; the message is the exception's type and message.</summary>
    public static void Exception(Exception exception)
    {
        ArgumentNullException.ThrowIfNull(exception);
        const string format = "{0}: {1}";
        Write(LogLevel.Error, format, [exception.GetType().Name, exception.Message], exception);
    }

    /// <summary>Formats a message the way the log does, for callers that show the same text elsewhere.</summary>
    public static string Format(string format, params object?[] args)
    {
        if (args.Length == 0)
        {
            return format;
        }

        try
        {
            return string.Format(CultureInfo.InvariantCulture, format, args);
        }
        catch (FormatException)
        {
            // A broken format string must never take the game down with it.
            return format + " [" + string.Join(", ", args) + "]";
        }
    }

    private static void Write(LogLevel level, string format, object?[] args, Exception? exception)
    {
        Door.Current.Write(level, format, Format(format, args), exception);
    }
}
