/*
 * Holds one notification's texts, icons, timing and buttons, with the buttons checked and linked
 * in the constructor. The manager's PrepareNotification then fills in the id and fireDate, which
 * ScheduleNotification reads to compute the plugin's delay, so preparing comes first.
 */
using Velmora.Platform;

namespace Toriq.ExtendedNotifications;

/// <summary>A notification as the game describes it, before the manager gives it an id and a fire time.</summary>
public sealed class ExtendedLocalNotification
{
    public const int MaxActions = 4;

    public ExtendedLocalNotification(
        long delayS,
        string title,
        string messege,
        string smallIcon,
        string bigIcon,
        string? sound,
        bool vibrate,
        Color titleColor,
        bool lights,
        IosInterval repeatTimeIos,
        long repeatS,
        IEnumerable<ExtendedAction>? actions)
    {
        var copied = actions?.ToList() ?? new List<ExtendedAction>();
        // Checked before any action is linked, so a refused call leaves them untouched: four pass,
        // five throw.
        if (copied.Count > MaxActions)
        {
            throw new ArgumentException("Can not create notification actions more then 4", nameof(actions));
        }

        this.delayS = delayS;
        this.title = title;
        this.messege = messege;
        this.smallIcon = smallIcon;
        this.bigIcon = bigIcon;
        this.sound = sound;
        this.vibrate = vibrate;
        this.titleColor = titleColor;
        this.lights = lights;
        this.repeatTimeIos = repeatTimeIos;
        this.repeatS = repeatS;
        this.actions = copied;
        foreach (var action in copied)
        {
            // The list is copied but its actions are shared, so one reused in a second
            // notification points to that one.
            action.notification = this;
        }
    }

    /// <summary>
    /// -1 means not assigned; PrepareNotification keeps any other value.
    /// </summary>
    public int id = -1;

    public long delayS;

    public string title;

    public string messege;

    public Color titleColor;

    public string smallIcon;

    public string bigIcon;

    public string? sound;

    public bool vibrate;

    public bool lights;

    /// <summary>
    /// Seconds; ToAndroid multiplies by 1000, and 0 schedules a single firing.
    /// </summary>
    public long repeatS;

    public IosInterval repeatTimeIos;

    /// <summary>When it fires, on the device's local clock; set when the manager prepares it.</summary>
    public DateTime fireDate;

    public List<ExtendedAction> actions;
}
