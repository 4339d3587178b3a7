/*
 * Checks which reminders are scheduled when the player leaves the game, when they fall due, and
 * how returning or restarting cancels them. A Rig builds the spawner over a headless world, with
 * gift reminders numbered from 11 and optional base reminders 1 and 2. Tests make heroines
 * available with a gift due in some seconds, then signal focus or pause changes or call
 * CreateNotifications directly. A recording plugin writes each request as an id and a time of day;
 * the restart test uses a file-backed plugin instead, so that reminders survive from one rig to
 * the next.
 */
using Toriq.BuildUtils;
using Toriq.ExtendedNotifications;
using Velmora.Cafe.Heroines;
using Velmora.Config;
using Velmora.PlayerProgress;
using Velmora.Platform.Hosting;
using Velmora.Platform.Timing;
using Velmora.Services;
using Velmora.Tests.PlayerProgress;

namespace Velmora.Tests.Services;

public sealed class NotificationsTests
{
    private static readonly DateTime Morning = new(2026, 3, 1, 10, 0, 0, DateTimeKind.Utc);

    [Fact]
    public void LeavingTheGame_SchedulesTheGiftsAndTheReminders_OncePerLeave_AndReturningCancelsThem()
    {
        var rig = new Rig();
        rig.Available(Girls.Pemmi, giftReadyIn: 600);
        rig.Available(Girls.Bexi, giftReadyIn: 1200);

        // Leaving arrives as two signals, lost focus and then pause, but the reminders must be
        // scheduled once. From 10:00, the gifts at 600 and 1200 seconds give 10:10 and 10:20, and
        // the base delays of 1 and 7 hours give 11:00 and 17:00.
        rig.World.Application.SetFocus(false);
        rig.World.Application.SetPaused(true);

        Assert.Equal(["11 at 10:10", "13 at 10:20", "1 at 11:00", "2 at 17:00"], rig.Plugin.Scheduled);
        // Drops calls made up to now, so the checks below see only what returning does.
        rig.Plugin.Calls.Clear();
        rig.World.Application.SetPaused(false);
        rig.World.Application.SetFocus(true);

        Assert.Equal("ClearShowingNotifications", rig.Plugin.Calls[0]);
        Assert.Equal(2, rig.Plugin.Calls.Count(c => c == "ClearShowingNotifications"));
        // Cancelling covers each configured id, including 12 and 14, which were never scheduled.
        // Distinct is needed because two return signals may cancel the same id twice.
        Assert.Equal([1, 2, 11, 12, 13, 14], rig.Plugin.Calls.Where(c => c != "ClearShowingNotifications").Select(c => int.Parse(c.Split(' ')[1])).Distinct().Order());
        Assert.Empty(rig.Spawner.ScheduledIds);
    }

    [Fact]
    public void GiftsReadyAtTheSameSecond_GiveOneReminder_AndAGiftAlreadyWaitingGivesNone()
    {
        var rig = new Rig(withReminder: false);
        rig.Available(Girls.Tulla, giftReadyIn: 900);
        rig.Available(Girls.Bexi, giftReadyIn: 900);
        // A gift due in 0 seconds is already waiting, so it needs no reminder. The other two fall
        // due together at 10:15 and share one, which carries id 12 and not 13.
        rig.Available(Girls.Ondra, giftReadyIn: 0);

        rig.Spawner.CreateNotifications();

        Assert.Equal(["12 at 10:15"], rig.Plugin.Scheduled);
    }

    [Fact]
    public void TwoRemindersMovedToTheSameMorning_KeepTheOneWithTheLargerId()
    {
        // Starting at 01:00, ids 1 and 11 would fall due at 02:00 and id 2 at 08:00. A single
        // reminder at 09:00 remains, with id 11, the largest of the three.
        var rig = new Rig(withReminder: true, now: new DateTime(2026, 3, 1, 1, 0, 0, DateTimeKind.Utc));
        rig.Available(Girls.Pemmi, giftReadyIn: 3600);

        rig.Spawner.CreateNotifications();

        Assert.Equal(["11 at 09:00"], rig.Plugin.Scheduled);
    }

    [Fact]
    public void NoHeroineAndNoReminders_ScheduleNothing()
    {
        var rig = new Rig(withReminder: false);

        rig.World.Application.SetFocus(false);

        Assert.Empty(rig.Plugin.Scheduled);
    }

    [Fact]
    public void AcrossAQuitAndARestart_DueRemindersBecomeNotices_AndTheRestAreCancelledWhenTheCafeStarts()
    {
        using var folder = new TempFolder();
        var clock = new ManualClock(Morning, TimeSpan.Zero);
        var rig = new Rig(plugin: new LocalNotificationFile(folder.Path, clock), clock: clock);
        rig.Available(Girls.Pemmi, giftReadyIn: 600);
        rig.World.Application.RequestQuit();
        rig.Spawner.CreateNotifications();

        // At 10:30 the gift reminder of 10:10 is overdue, while ids 1 (11:00) and 2 (17:00) are
        // still ahead.
        clock.Advance(TimeSpan.FromMinutes(30));
        // A second object over the same folder stands for the restarted game: it knows only what
        // the first one saved.
        var file = new LocalNotificationFile(folder.Path, clock);
        var notices = new StartupNotices();
        // Constructing the object does the work: due reminders move from the file to the notices,
        // with their texts found through the config.
        _ = new ReminderNotices(file, rig.Config, notices);
        Assert.Equal([new StartupNotice("NOTIFICATION_GIFT_TITLE", "NOTIFICATION_GIFT_PEMMI")], notices.Pending);
        Assert.Equal([1, 2], file.Pending.Select(p => p.Id));

        // No method is called on this rig; building it must be enough to cancel the two reminders
        // left in the file.
        _ = new Rig(plugin: file, clock: clock);

        Assert.Empty(file.Pending);
    }

    private sealed class Rig
    {
        private readonly GirlsProgress _girls = new();
        private readonly Velmora.Tests.Kitchen.KitchenFixtures.ManualTime _time;

        /// <summary>
        /// When a plugin is passed in, the spawner uses that one and the recording Plugin property
        /// receives no calls. The progress time and the clock both start from the same moment
        /// unless a clock is supplied.
        /// </summary>
        public Rig(bool withReminder = true, DateTime? now = null, INotificationPlugin? plugin = null, IClock? clock = null)
        {
            var start = now ?? Morning;
            var host = new HeadlessHost();
            World = host.World;
            _time = new Velmora.Tests.Kitchen.KitchenFixtures.ManualTime { Now = start };
            clock ??= new ManualClock(start, TimeSpan.Zero);
            Config = new ConfigNotifications();
            foreach (var (gift, i) in Config.GiftNotifications.Select((g, i) => (g, i)))
            {
                // Ids follow the order of the config's gift list: 11 for the first entry, 12 for
                // the second and so on. Expected ids in the tests depend on that order.
                gift.Id = 11 + i;
                gift.TitleLocKey = "NOTIFICATION_GIFT_TITLE";
                gift.MessageLocKey = "NOTIFICATION_GIFT_" + gift.Girl.ToString().ToUpperInvariant();
            }

            if (withReminder)
            {
                Config.BaseNotifications.Add(new BaseNotification { Id = 1, DelaySeconds = 3600, TitleLocKey = "T", MessageLocKey = "M" });
                Config.BaseNotifications.Add(new BaseNotification { Id = 2, DelaySeconds = 7 * 3600, TitleLocKey = "T", MessageLocKey = "M2" });
            }

            // This period must stay equal to the 3600 used in Available, or the gifts would fall
            // due at other times than the tests ask for.
            var girls = new ConfigGirls { GiftPeriod = 3600 };
            var holder = World.CreateObject("Notifications");
            var manager = holder.AddComponent(new ExtendedNotificationsManger());
            var listener = holder.AddComponent(new NotificationListener());
            host.Step();
            Plugin = new RecordingPlugin(clock);
            Spawner = new NotificationSpawner(manager, listener, Config, girls, _girls, _time, new Texts(), new NotificationManagerSetup(plugin ?? Plugin, clock));
        }

        public Velmora.Platform.Scenes.World World { get; }

        public ConfigNotifications Config { get; }

        public RecordingPlugin Plugin { get; }

        public NotificationSpawner Spawner { get; }

        /// <summary>The heroine is in the crew and her next gift is due that many seconds from now (period 3600 s).</summary>
        public void Available(Girls girl, int giftReadyIn)
        {
            _girls.SetGirlAvailable(girl);
            // Works back from the due time: for 600, the last call is set to 600 - 3600 = 3000
            // seconds ago, and one period later is 600 seconds from now.
            _girls.SetLastGiftCallTime(girl, _time.Now.AddSeconds(giftReadyIn - 3600));
        }
    }

    private sealed class RecordingPlugin(IClock clock) : INotificationPlugin
    {
        public List<string> Scheduled { get; } = new();

        public List<string> Calls { get; } = new();

        public void SetNotification(ExtendedAndroidNotification notification) => Record(notification);

        public void SetRepeatingNotification(ExtendedAndroidNotification notification) => Record(notification);

        public void ClearShowingNotifications() => Calls.Add("ClearShowingNotifications");

        public void CancelPendingNotification(int id) => Calls.Add("CancelPendingNotification " + id);

        /// <summary>
        /// Turns the delay back into a time of day: 600,000 ms from 10:00 gives "10:10". Seconds
        /// are cut off, and single and repeating requests look the same in the list.
        /// </summary>
        private void Record(ExtendedAndroidNotification notification) =>
            Scheduled.Add($"{notification.id} at {clock.LocalNow.AddMilliseconds(notification.delayMs):HH:mm}");
    }

    private sealed class Texts : ILocalizedTextSource
    {
        public string GetText(string key) => key;
    }
}
