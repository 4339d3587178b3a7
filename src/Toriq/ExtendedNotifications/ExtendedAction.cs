using Velmora.Platform.Logging;

namespace Toriq.ExtendedNotifications;

/// <summary>A button on a notification: its title and icon, and what runs when it is tapped or dropped.</summary>
public class ExtendedAction
{
    public ExtendedAction(string title, Action? onAction, Action? onDispose, bool foreGround, string icon)
    {
        this.title = title;
        this.onAction = onAction;
        this.onDispose = onDispose;
        this.foreGround = foreGround;
        this.icon = icon;
        if (foreGround)
        {
            Log.Warning("Foreground can be create unstable situation in android native");
        }
    }

    /// <summary>Copies another action's values, for the platform's own record of it.</summary>
    protected ExtendedAction(ExtendedAction source)
    {
        id = source.id;
        title = source.title;
        onAction = source.onAction;
        onDispose = source.onDispose;
        foreGround = source.foreGround;
        icon = source.icon;
        notification = source.notification;
    }

    public int id = -1;

    public Action? onAction;

    public Action? onDispose;

    public string title;

    public bool foreGround;

    public string icon;

    public ExtendedLocalNotification? notification;
}
