namespace Toriq.ExtendedNotifications;

/// <summary>The device's local-notification plugin: schedule, repeat, clear the shown ones, cancel a pending one.</summary>
public interface INotificationPlugin
{
    void SetNotification(ExtendedAndroidNotification notification);

    void SetRepeatingNotification(ExtendedAndroidNotification notification);

    void ClearShowingNotifications();

    void CancelPendingNotification(int id);
}
