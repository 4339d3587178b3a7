/*
 * Tests the scheduling of local notifications from preparation to delivery. Most tests build a
 * Rig, which joins a manager on a headless host to a manual clock and a recording plugin;
 * PrepareNotification settles id, fire date and actions, and ScheduleNotification then hands a
 * record to the plugin. The desktop file store is tested apart from the manager, with real files
 * in a temporary folder and several instances opened on it in turn to stand for restarts.
 */
using Toriq.ExtendedNotifications;
using Velmora.Platform;
using Velmora.Platform.Hosting;
using Velmora.Platform.Logging;
using Velmora.Platform.Timing;

namespace Toriq.Tests;

public sealed class ExtendedNotificationsTests
{
    /// <summary>
    /// Fire times after 21:00 and before 09:00 move to the next 09:00, while the two edges stay
    /// put. From 20:00, 3600 seconds gives 21:00 and is kept, but 3601 gives 21:00:01 and moves to
    /// 09:00 the next day. From 22:00, three hours gives 01:00 on 2 March, which moves to 09:00 of
    /// that same day.
    /// </summary>
    [Theory]
    [InlineData("23:00:00", 3600, "2026-03-02 09:00:00")]
    [InlineData("22:00:00", 3 * 3600, "2026-03-02 09:00:00")]
    [InlineData("20:00:00", 3600, "2026-03-01 21:00:00")]
    [InlineData("20:00:00", 3601, "2026-03-02 09:00:00")]
    [InlineData("08:00:00", 1800, "2026-03-01 09:00:00")]
    [InlineData("12:00:00", 12 * 3600, "2026-03-02 09:00:00")]
    [InlineData("12:00:00", 12 * 3600 - 1, "2026-03-02 09:00:00")]
    [InlineData("09:00:00", 0, "2026-03-01 09:00:00")]
    public void FireTime_InTheNight_MovesToTheStartHour_StrictlyInsideItsEdges(string now, long delay, string fires)
    {
        var rig = new Rig(TimeSpan.Parse(now, System.Globalization.CultureInfo.InvariantCulture));

        var notification = rig.Manager.PrepareNotification(Notification(delay));

        Assert.Equal(DateTime.Parse(fires, System.Globalization.CultureInfo.InvariantCulture), notification.fireDate);
    }

    /// <summary>
    /// The repeat value alone picks the plugin call. Seconds become milliseconds on the way, so
    /// 3600 turns into 3,600,000 and the delay of 60 into 60,000.
    /// </summary>
    [Theory]
    [InlineData(0, "SetNotification", 0)]
    [InlineData(3600, "SetRepeatingNotification", 3_600_000)]
    public void Scheduling_RepeatsOnlyWithRepeatSeconds_InMilliseconds(long repeat, string call, long repeatMs)
    {
        // Ten in the morning plus the short delay stays clear of the night hours, so the delay
        // reaches the plugin unshifted.
        var rig = new Rig(TimeSpan.FromHours(10));
        var notification = rig.Manager.PrepareNotification(Notification(60, repeat));

        rig.Manager.ScheduleNotification(notification);

        var (name, record) = Assert.Single(rig.Plugin.Scheduled);
        Assert.Equal(call, name);
        Assert.Equal(repeatMs, record.repeatMs);
        Assert.Equal(60_000, record.delayMs);
        Assert.Equal("com.test.cafe", record.bundle);
        // Opaque black packed with alpha in the top byte. The value exceeds the positive range of
        // int, hence the unchecked cast.
        Assert.Equal(unchecked((int)0xFF000000), record.bgColor);
        Assert.Equal(1, record.sound);
    }

    [Fact]
    public void PreparingTwice_KeepsTheId_AndReRegisteringAnAction_DisposesTheOldOne()
    {
        var rig = new Rig(TimeSpan.FromHours(10));
        var disposed = 0;
        var tapped = 0;
        // Only the old action carries a dispose callback and only the new one a tap callback, so
        // each counter belongs to a single action.
        var old = new ExtendedAction("Old", null, () => disposed++, false, "icon") { id = 7 };
        rig.Manager.PrepareNotification(Notification(10, actions: [old]));
        var fresh = new ExtendedAction("New", () => tapped++, null, false, "icon") { id = 7 };
        var notification = Notification(10, actions: [fresh]);

        var first = rig.Manager.PrepareNotification(notification).id;
        // The same object is prepared again: it keeps the id given the first time, and its action
        // is registered a second time under id 7.
        var second = rig.Manager.PrepareNotification(notification).id;
        // The id arrives as text and has to be parsed before the action is looked up.
        rig.Manager.ReciveActionNotificationHandler("7");

        Assert.Equal(first, second);
        Assert.Equal(1, disposed);
        Assert.Equal(1, tapped);
        Assert.Same(fresh, rig.Manager.Actions[7]);
    }

    [Fact]
    public void AnUnknownAction_IsWarnedOf_AndFiveActionsAreRefused()
    {
        var rig = new Rig(TimeSpan.FromHours(10));
        using var log = Log.Capture();

        rig.Manager.ReciveActionNotificationHandler("42");
        // Five is one more than the limit of four. The refusal comes from the notification's
        // constructor, so the manager never sees such a notification.
        var actions = Enumerable.Range(0, 5).Select(i => new ExtendedAction("a" + i, null, null, false, string.Empty));
        var error = Assert.Throws<ArgumentException>(() => Notification(10, actions: actions));

        // An unregistered id is logged and otherwise ignored; no exception reaches the caller.
        // Warnings are compared as a whole list, so any extra warning would fail the test.
        Assert.Equal(["Getted recive from action id=42<42> but not registred"], log.Warnings);
        Assert.Equal("actions", error.ParamName);
        Assert.StartsWith("Can not create notification actions more then 4", error.Message);
    }

    [Fact]
    public void CloseAll_ClearsTheShownOnesThenCancelsEachId()
    {
        var rig = new Rig(TimeSpan.FromHours(10));

        rig.Manager.CloseAllNotifications([3, 1, 2]);

        // Shown notifications are cleared first, then the ids are cancelled in the order given,
        // not sorted.
        Assert.Equal(["ClearShowingNotifications", "CancelPendingNotification 3", "CancelPendingNotification 1", "CancelPendingNotification 2"], rig.Plugin.Calls);
    }

    [Fact]
    public void TheDesktopFile_KeepsPendingOnesAcrossARestart_AndHandsOutThoseThatAreDue()
    {
        var folder = Directory.CreateTempSubdirectory("velmora-reminders-");
        try
        {
            var clock = new ManualClock(new DateTime(2026, 3, 1, 10, 0, 0, DateTimeKind.Utc));
            var file = new LocalNotificationFile(folder.FullName, clock);
            // Starting from 10:00, id 1 is due at 11:00, id 2 at 10:01 and then daily, and id 3
            // after three days, though it is cancelled before the clock moves.
            file.SetNotification(new ExtendedAndroidNotification { id = 1, delayMs = 3_600_000, title = "Soon", message = "m" });
            file.SetRepeatingNotification(new ExtendedAndroidNotification { id = 2, delayMs = 60_000, repeatMs = 86_400_000, title = "Daily", message = "m" });
            file.SetNotification(new ExtendedAndroidNotification { id = 3, delayMs = 86_400_000 * 3L, title = "Later", message = "m" });
            file.CancelPendingNotification(3);

            clock.Advance(TimeSpan.FromHours(2));
            // A second instance on the same folder knows only what the first one wrote to disk.
            var restarted = new LocalNotificationFile(folder.FullName, clock);
            var due = restarted.TakeDue();

            // The result is ordered by due time, 10:01 before 11:00, although Soon was added
            // first.
            Assert.Equal(["Daily", "Soon"], due.Select(d => d.Title));
            var left = Assert.Single(restarted.Pending);
            Assert.Equal(2, left.Id);
            // The repeating entry moves on by one day from its planned time of 10:01, not from the
            // moment it was taken at 12:00.
            Assert.Equal(new DateTime(2026, 3, 2, 10, 1, 0, DateTimeKind.Utc), left.FireUtc);
            // Yet another instance finds nothing due, so taking the entries was saved to disk as
            // well.
            Assert.Empty(new LocalNotificationFile(folder.FullName, clock).TakeDue());
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    private static ExtendedLocalNotification Notification(long delay, long repeat = 0, IEnumerable<ExtendedAction>? actions = null) =>
        new(delay, "Title", "Message", "small", "big", null, true, new Color(0f, 0f, 0f, 1f), true, IosInterval.None, repeat, actions);

    /// <summary>
    /// Builds a manager that is ready to use at the given time on 1 March 2026.
    /// </summary>
    private sealed class Rig
    {
        public Rig(TimeSpan timeOfDay)
        {
            var host = new HeadlessHost();
            var clock = new ManualClock(new DateTime(2026, 3, 1, 0, 0, 0, DateTimeKind.Utc) + timeOfDay, TimeSpan.Zero);
            Manager = host.World.CreateObject("Notifications").AddComponent(new ExtendedNotificationsManger());
            // Plugin is set by its property initializer, which runs before the constructor body,
            // so it is not null here.
            Manager.Init(Plugin, clock, "com.test.cafe");
        }

        public ExtendedNotificationsManger Manager { get; }

        public RecordingPlugin Plugin { get; } = new();
    }

    /// <summary>
    /// Keeps scheduling calls with their records in one list and the clearing and cancelling calls
    /// as text in another. The order between the two lists is therefore not recorded.
    /// </summary>
    private sealed class RecordingPlugin : INotificationPlugin
    {
        public List<(string Name, ExtendedAndroidNotification Record)> Scheduled { get; } = new();

        public List<string> Calls { get; } = new();

        public void SetNotification(ExtendedAndroidNotification notification) => Scheduled.Add(("SetNotification", notification));

        public void SetRepeatingNotification(ExtendedAndroidNotification notification) => Scheduled.Add(("SetRepeatingNotification", notification));

        public void ClearShowingNotifications() => Calls.Add("ClearShowingNotifications");

        public void CancelPendingNotification(int id) => Calls.Add("CancelPendingNotification " + id);
    }
}
