using System.Text.Json;
using Velmora.Platform.Logging;
using Velmora.Platform.Timing;

namespace Toriq.ExtendedNotifications;

/// <summary>
/// The desktop's notification plugin: pending notifications are kept in a file in the user's data
/// folder, and those whose time has come are handed out as notices when the game next starts. A file
/// that can't be read or written is logged and the reminders are lost, never the game.
/// </summary>
public sealed class LocalNotificationFile : INotificationPlugin
{
    public const string FileName = "notifications.json";

    private static readonly JsonSerializerOptions Json = new() { WriteIndented = true };

    private readonly string _path;
    private readonly IClock _clock;
    private readonly List<Entry> _pending;

    public LocalNotificationFile(string dataDir, IClock clock)
    {
        _path = Path.Combine(dataDir, FileName);
        _clock = clock ?? throw new ArgumentNullException(nameof(clock));
        _pending = Read();
    }

    /// <summary>The notifications still to come, soonest first.</summary>
    public IReadOnlyList<Entry> Pending => _pending.OrderBy(e => e.FireUtc).ToArray();

    public void SetNotification(ExtendedAndroidNotification notification) => Add(notification, 0);

    public void SetRepeatingNotification(ExtendedAndroidNotification notification) => Add(notification, notification.repeatMs);

    /// <summary>Nothing is shown by the desktop itself; the notices handed out at start are the game's to close.</summary>
    public void ClearShowingNotifications()
    {
    }

    public void CancelPendingNotification(int id)
    {
        if (_pending.RemoveAll(e => e.Id == id) > 0)
        {
            Write();
        }
    }

    /// <summary>The notifications whose time has come, in time order; a repeating one stays for its next time, the others are dropped.</summary>
    public IReadOnlyList<Entry> TakeDue()
    {
        var now = _clock.UtcNow;
        var due = _pending.Where(e => e.FireUtc <= now).OrderBy(e => e.FireUtc).ToArray();
        if (due.Length == 0)
        {
            return due;
        }

        foreach (var entry in due)
        {
            _pending.Remove(entry);
            if (entry.RepeatMs > 0)
            {
                var step = TimeSpan.FromMilliseconds(entry.RepeatMs);
                var next = entry.FireUtc;
                var behind = (now - next).Ticks / step.Ticks + 1;
                _pending.Add(entry with { FireUtc = next + TimeSpan.FromTicks(step.Ticks * behind) });
            }
        }

        Write();
        return due;
    }

    private void Add(ExtendedAndroidNotification notification, long repeatMs)
    {
        _pending.RemoveAll(e => e.Id == notification.id);
        _pending.Add(new Entry(notification.id, _clock.UtcNow.AddMilliseconds(notification.delayMs), notification.title, notification.message, repeatMs));
        Write();
    }

    private List<Entry> Read()
    {
        try
        {
            if (!File.Exists(_path))
            {
                return new List<Entry>();
            }

            return JsonSerializer.Deserialize<List<Entry>>(File.ReadAllText(_path), Json)?.Where(e => e is not null).ToList() ?? new List<Entry>();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or NotSupportedException)
        {
            Log.Warning("The reminders file {0} can't be read, its reminders are dropped: {1}", _path, e.Message);
            return new List<Entry>();
        }
    }

    private void Write()
    {
        try
        {
            var temp = _path + ".tmp";
            File.WriteAllText(temp, JsonSerializer.Serialize(_pending, Json));
            File.Move(temp, _path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("The reminders file {0} can't be written: {1}", _path, e.Message);
        }
    }

    /// <summary>One pending notification: its id, when it fires (UTC), its texts and its repeat in milliseconds (0: once).</summary>
    public sealed record Entry(int Id, DateTime FireUtc, string Title, string Message, long RepeatMs);
}
