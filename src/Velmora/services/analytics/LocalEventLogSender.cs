using System.Text;
using System.Text.Json;
using Velmora.Platform.Logging;
using Velmora.Platform.Timing;

namespace Velmora.Services;

/// <summary>
/// Writes analytics events as JSON lines (UTC time, group, key, value) to a file in the user's data
/// folder; nothing leaves the machine. A write that fails is logged once and the events are dropped.
/// </summary>
public sealed class LocalEventLogSender : IStatisticSender
{
    public const string FileName = "events.jsonl";

    /// <summary>The environment variable that turns the event log on ("1" or "true").</summary>
    public const string SwitchVariable = "VELMORA_EVENT_LOG";

    private readonly string _path;
    private readonly IClock _clock;
    private bool _failed;

    public LocalEventLogSender(string dataDir, IClock clock)
    {
        _path = Path.Combine(dataDir, FileName);
        _clock = clock;
    }

    public string FilePath => _path;

    /// <summary>Whether the environment asks for the event log.</summary>
    public static bool IsSwitchedOn(Func<string, string?> environment)
    {
        var value = environment(SwitchVariable);
        return value is not null && (value == "1" || value.Equals("true", StringComparison.OrdinalIgnoreCase));
    }

    public void SendEvent(string name) => Write(name, null, null);

    public void SendEvent(string name, IReadOnlyDictionary<string, string> parameters)
    {
        if (parameters.Count == 0)
        {
            Write(name, null, null);
            return;
        }

        foreach (var (key, value) in parameters)
        {
            Write(name, key, value);
        }
    }

    private void Write(string group, string? key, string? value)
    {
        if (_failed)
        {
            return;
        }

        var line = new StringBuilder(96);
        using (var buffer = new MemoryStream())
        {
            using (var writer = new Utf8JsonWriter(buffer))
            {
                writer.WriteStartObject();
                writer.WriteString("time", _clock.UtcNow.ToUniversalTime().ToString("yyyy-MM-ddTHH:mm:ss.fffZ", System.Globalization.CultureInfo.InvariantCulture));
                writer.WriteString("group", group);
                writer.WriteString("key", key);
                writer.WriteString("value", value);
                writer.WriteEndObject();
            }

            line.Append(Encoding.UTF8.GetString(buffer.ToArray())).Append('\n');
        }

        try
        {
            File.AppendAllText(_path, line.ToString(), Encoding.UTF8);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _failed = true;
            Log.Warning("The event log {0} can't be written, events are dropped: {1}", _path, e.Message);
        }
    }
}
