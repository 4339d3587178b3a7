using Microsoft.Extensions.Logging;
using MelLogLevel = Microsoft.Extensions.Logging.LogLevel;

namespace Velmora.Platform.Logging;

/// <summary>Sends the game's lines to Microsoft.Extensions.Logging, already formatted, under the category "Velmora".</summary>
public sealed class LoggerFactorySink : ILogSink, IDisposable
{
    private readonly ILoggerFactory _factory;
    private readonly ILogger _logger;
    private readonly IDisposable? _file;

    public LoggerFactorySink(ILoggerFactory factory)
        : this(factory, null)
    {
    }

    private LoggerFactorySink(ILoggerFactory factory, IDisposable? file)
    {
        _factory = factory;
        _file = file;
        _logger = factory.CreateLogger("Velmora");
    }

    /// <summary>The usual sink of a run: the log file in the user's data folder, and warnings and errors on the standard error stream.</summary>
    public static LoggerFactorySink ForRun(string userDataDir, bool echoToConsole = true)
    {
        // A provider handed in as an instance is not disposed with the factory: the sink closes the file itself.
        var file = new FileLoggerProvider(Path.Combine(userDataDir, "velmora.log"));
        var factory = LoggerFactory.Create(builder =>
        {
            builder.SetMinimumLevel(MelLogLevel.Information);
            builder.AddProvider(file);
            if (echoToConsole)
            {
                builder.AddProvider(new StandardErrorLoggerProvider());
            }
        });
        return new LoggerFactorySink(factory, file);
    }

    public void Write(LogLevel level, string format, string message, Exception? exception)
    {
        var melLevel = level switch
        {
            LogLevel.Error => MelLogLevel.Error,
            LogLevel.Warning => MelLogLevel.Warning,
            _ => MelLogLevel.Information,
        };
        _logger.Log(melLevel, default, message, exception, static (m, _) => m);
    }

    public void Dispose()
    {
        _factory.Dispose();
        _file?.Dispose();
    }
}
