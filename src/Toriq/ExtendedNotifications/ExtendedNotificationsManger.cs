using System.Globalization;
using System.Runtime.CompilerServices;
using Velmora.Platform;
using Velmora.Platform.Logging;
using Velmora.Platform.Scenes;
using Velmora.Platform.Timing;

namespace Toriq.ExtendedNotifications;

/// <summary>
/// Gives each notification an id and a fire time outside the night hours, hands it to the device
/// plugin, and routes taps on notification actions back to their callbacks.
/// </summary>
public sealed class ExtendedNotificationsManger : Component
{
    public const string ActionHandlerName = nameof(ReciveActionNotificationHandler);

    [SceneField]
    private int _startHour = 9;

    [SceneField]
    private int _endHour = 21;

    private readonly Dictionary<int, ExtendedAction> _actions = new();
    private INotificationPlugin? _plugin;
    private IClock? _clock;

    public TimeSpan TimeA { get; private set; }

    public TimeSpan TimeB { get; private set; }

    public string BundleIdentifier { get; private set; } = string.Empty;

    public IReadOnlyDictionary<int, ExtendedAction> Actions => _actions;

    /// <summary>Sets the night hours, the application identifier and the device side; runs before anything else.</summary>
    public void Init(INotificationPlugin plugin, IClock clock, string bundleIdentifier)
    {
        _plugin = plugin ?? throw new ArgumentNullException(nameof(plugin));
        _clock = clock ?? throw new ArgumentNullException(nameof(clock));
        TimeA = TimeSpan.FromHours(_startHour);
        TimeB = TimeSpan.FromHours(_endHour);
        BundleIdentifier = bundleIdentifier ?? string.Empty;
        _actions.Clear();
    }

    /// <summary>The hours outside which nothing fires; a layout or test may set them before <see cref="Init"/>.</summary>
    public void SetHours(int startHour, int endHour)
    {
        _startHour = startHour;
        _endHour = endHour;
    }

    /// <summary>Gives the notification and its actions ids, registers the actions and sets the fire time, moved out of the night.</summary>
    public ExtendedLocalNotification PrepareNotification(ExtendedLocalNotification notification)
    {
        ArgumentNullException.ThrowIfNull(notification);
        if (notification.id == -1)
        {
            notification.id = RuntimeHelpers.GetHashCode(notification);
        }

        var prepared = new List<ExtendedAction>(notification.actions.Count);
        foreach (var action in notification.actions)
        {
            if (action.id == -1)
            {
                action.id = RuntimeHelpers.GetHashCode(action);
            }

            RemoveAction(action.id);
            _actions[action.id] = action;
            Log.Info("Action id={0} from notification id={1}", action.id, notification.id);
            prepared.Add(action);
        }

        notification.actions = prepared;
        notification.fireDate = ShiftOutOfNight(Clock.LocalNow.AddSeconds(notification.delayS));
        return notification;
    }

    public void ScheduleNotification(ExtendedLocalNotification notification)
    {
        ArgumentNullException.ThrowIfNull(notification);
        var now = Clock.LocalNow;
        Log.Info("Notification created id={0} message = {3} and setted to {1}\n now {2}", notification.id, notification.fireDate, now, notification.messege);
        var android = ToAndroid(notification, now);
        android.bundle = BundleIdentifier;
        foreach (var action in android.actions)
        {
            action.receiverObject = Name;
            action.handlerMethod = ActionHandlerName;
            Log.Info("Action Before ToNative id = {0}", action.id);
        }

        if (android.repeatMs != 0)
        {
            Plugin.SetRepeatingNotification(android);
        }
        else
        {
            Plugin.SetNotification(android);
        }
    }

    /// <summary>Clears every shown notification of the game, then cancels each of the ids in order.</summary>
    public void CloseAllNotifications(IEnumerable<int> ids)
    {
        ArgumentNullException.ThrowIfNull(ids);
        Log.Info("Closing all notifications...");
        Plugin.ClearShowingNotifications();
        foreach (var id in ids)
        {
            Plugin.CancelPendingNotification(id);
        }
    }

    public void RemoveAction(ExtendedAction action) => RemoveAction(action.id);

    public void RemoveAction(int actionId)
    {
        if (_actions.Remove(actionId, out var action))
        {
            action.onDispose?.Invoke();
        }
    }

    /// <summary>Called by the device side with the id of the tapped action as decimal text.</summary>
    public void ReciveActionNotificationHandler(string actionIdStr)
    {
        var id = int.Parse(actionIdStr, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);
        if (_actions.TryGetValue(id, out var action))
        {
            action.onAction?.Invoke();
            return;
        }

        Log.Warning("Getted recive from action id={0}<{1}> but not registred", id, actionIdStr);
    }

    /// <summary>
    /// A time before the start hour moves to the start hour of that day, one after the end hour to the start
    /// hour of the next day; the end hour itself still counts as day. Midnight and the last second before it
    /// are night too, so no reminder wakes a child then.
    /// </summary>
    public DateTime ShiftOutOfNight(DateTime fireDate)
    {
        var time = fireDate.TimeOfDay;
        if (time < TimeA)
        {
            return fireDate.Date + TimeA;
        }

        if (time > TimeB)
        {
            return fireDate.Date.AddDays(1) + TimeA;
        }

        return fireDate;
    }

    /// <summary>The record the plugin takes; the colour packed as alpha, red, green, blue from the high byte down.</summary>
    public static ExtendedAndroidNotification ToAndroid(ExtendedLocalNotification notification, DateTime now)
    {
        ArgumentNullException.ThrowIfNull(notification);
        return new ExtendedAndroidNotification
        {
            id = notification.id,
            delayMs = (long)(notification.fireDate - now).TotalMilliseconds,
            repeatMs = notification.repeatS * 1000,
            title = notification.title,
            message = notification.messege,
            ticker = notification.messege,
            sound = notification.sound is null ? 1 : 0,
            soundName = notification.sound,
            vibrate = notification.vibrate ? 1 : 0,
            lights = notification.lights ? 1 : 0,
            largeIconResource = notification.bigIcon,
            smallIconResource = notification.smallIcon,
            bgColor = Argb(notification.titleColor),
            actions = notification.actions.Select(a => new ExtendedAndroidAction(a)).ToList(),
        };
    }

    private INotificationPlugin Plugin => _plugin ?? throw new InvalidOperationException("The notification manager is used before Init.");

    private IClock Clock => _clock ?? throw new InvalidOperationException("The notification manager is used before Init.");

    private static int Argb(Color color)
    {
        static int Byte(float channel) => (int)MathF.Round(Math.Clamp(channel, 0f, 1f) * 255f, MidpointRounding.AwayFromZero);
        return unchecked((Byte(color.A) << 24) | (Byte(color.R) << 16) | (Byte(color.G) << 8) | Byte(color.B));
    }
}
