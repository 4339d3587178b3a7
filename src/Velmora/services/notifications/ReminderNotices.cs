using Toriq.ExtendedNotifications;
using Velmora.Platform.Logging;

namespace Velmora.Services;

/// <summary>
/// The desktop's way of showing reminders: those whose time came while the game was closed become
/// notices the first scene with windows shows, by the texts of their content records.
/// </summary>
public sealed class ReminderNotices
{
    public ReminderNotices(LocalNotificationFile file, ConfigNotifications config, StartupNotices notices)
    {
        ArgumentNullException.ThrowIfNull(file);
        ArgumentNullException.ThrowIfNull(config);
        ArgumentNullException.ThrowIfNull(notices);
        foreach (var due in file.TakeDue())
        {
            var record = config.GetById(due.Id);
            if (record is null)
            {
                Log.Warning("A reminder with the id {0} is no longer in the content; it is dropped", due.Id);
                continue;
            }

            notices.Add(record.TitleLocKey, record.MessageLocKey);
        }
    }
}
