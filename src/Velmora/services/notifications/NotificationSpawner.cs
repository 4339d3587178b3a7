/*
 * Turns content records and gift timers into device notifications. The constructor initializes the
 * manager, registers itself with the listener and clears old reminders; from then on the listener
 * drives CreateNotifications and ClearAllNotifications. Creation gathers gift reminders and
 * general ones into one list, which ProceedNotifications thins out by id and fire date before
 * scheduling. The set of ids links the two calls: creation fills it, and clearing empties it.
 */
using Toriq.BuildUtils;
using Toriq.ExtendedNotifications;
using Velmora.Cafe.Heroines;
using Velmora.Config;
using Velmora.PlayerProgress;
using Velmora.Platform;

namespace Velmora.Services;

/// <summary>
/// Builds the reminders from the content and the heroines' gift timers when the game is left, and
/// clears them when it returns. Every id the content gives is cancelled at creation and on each return,
/// so reminders a killed run left behind never fire while the game is open.
/// </summary>
public sealed class NotificationSpawner
{
    private static readonly Color TitleColor = new(0f, 0f, 0f, 1f);

    private readonly ExtendedNotificationsManger _manager;
    private readonly ConfigNotifications _config;
    private readonly ConfigGirls _configGirls;
    private readonly IGirlsProgress _girlsProgress;
    private readonly ITimeProvider _time;
    private readonly ILocalizedTextSource _localization;
    /// <summary>
    /// Holds each id taken up since the last clearing, including one that then lost its place to
    /// another reminder with the same fire date.
    /// </summary>
    private readonly HashSet<int> _scheduled = new();

    public NotificationSpawner(
        ExtendedNotificationsManger manager,
        NotificationListener listener,
        ConfigNotifications config,
        ConfigGirls configGirls,
        IGirlsProgress girlsProgress,
        ITimeProvider time,
        ILocalizedTextSource localization,
        NotificationManagerSetup setup)
    {
        _manager = manager ?? throw new ArgumentNullException(nameof(manager));
        _config = config ?? throw new ArgumentNullException(nameof(config));
        _configGirls = configGirls ?? throw new ArgumentNullException(nameof(configGirls));
        _girlsProgress = girlsProgress ?? throw new ArgumentNullException(nameof(girlsProgress));
        _time = time ?? throw new ArgumentNullException(nameof(time));
        _localization = localization ?? throw new ArgumentNullException(nameof(localization));
        ArgumentNullException.ThrowIfNull(setup);
        // The manager must be initialized before ClearAllNotifications below uses it.
        setup.Init(manager);
        listener.Spawner = this;
        ClearAllNotifications();
    }

    /// <summary>The ids scheduled since the last clearing.</summary>
    public IReadOnlyCollection<int> ScheduledIds => _scheduled;

    /// <summary>Clears the shown reminders and cancels every pending one of the game.</summary>
    public void ClearAllNotifications()
    {
        _manager.CloseAllNotifications(_scheduled.Concat(_config.AllIds).Distinct().ToArray());
        // Without this, the next departure would skip these ids as already scheduled.
        _scheduled.Clear();
    }

    /// <summary>Schedules the gift reminders, then the general ones; an id already scheduled since the last clearing is skipped.</summary>
    public void CreateNotifications()
    {
        var notifications = new List<ExtendedLocalNotification>();
        // A heroine without a gift record throws here, before anything is scheduled or any id is
        // taken up.
        foreach (var (delay, girl) in GiftDelays())
        {
            var notification = CreateNotification(_config.GetNotificationByGirl(girl));
            // The time left on the gift timer replaces the record's own DelaySeconds, and must be
            // set before the manager prepares the notification.
            notification.delayS = delay;
            notifications.Add(_manager.PrepareNotification(notification));
        }

        foreach (var record in _config.BaseNotifications)
        {
            notifications.Add(_manager.PrepareNotification(CreateNotification(record)));
        }

        ProceedNotifications(notifications);
    }

    private IEnumerable<(long Delay, Girls Girl)> GiftDelays()
    {
        var delays = new HashSet<long>();
        foreach (var girl in GirlsHelper.All.Where(_girlsProgress.IsGirlAvailable))
        {
            // Time left until the next gift, cut to whole seconds: a last gift at 10:00 with a
            // period of 4 hours gives 9000 at 11:30.
            var delay = (long)(_girlsProgress.GetLastGiftCallTime(girl) + _configGirls.GiftPeriodSpan - _time.Now).TotalSeconds;
            // A gift already due, or due in under a second, gets no reminder. Of heroines whose
            // gifts are due in the same second, only the first in GirlsHelper.All order gets one.
            if (delay > 0 && delays.Add(delay))
            {
                yield return (delay, girl);
            }
        }
    }

    private ExtendedLocalNotification CreateNotification(BaseNotification record) =>
        new(
            record.DelaySeconds,
            record.Title(_localization),
            record.Message(_localization),
            record.SmallIconLink,
            record.BigIconLink,
            sound: null,
            vibrate: true,
            TitleColor,
            lights: true,
            record.RepeatIosInterval,
            record.RepeatSeconds,
            actions: null)
        {
            id = record.Id,
        };

    private void ProceedNotifications(IEnumerable<ExtendedLocalNotification> notifications)
    {
        var kept = new List<ExtendedLocalNotification>();
        foreach (var notification in notifications)
        {
            // The first notification with an id wins, so when a pause follows a loss of focus, the
            // second call does not schedule it again.
            if (!_scheduled.Add(notification.id))
            {
                continue;
            }

            // One reminder is kept per fire date, and the higher id wins whatever the order: of
            // ids 3 and 7 at the same time, only 7 is scheduled. The comparison covers this call's
            // list, not reminders scheduled by an earlier call.
            var sameTime = kept.FindIndex(k => k.fireDate == notification.fireDate);
            if (sameTime < 0)
            {
                kept.Add(notification);
            }
            else if (notification.id > kept[sameTime].id)
            {
                kept[sameTime] = notification;
            }
        }

        // Scheduling waits until the whole list is compared, since a later entry can still replace
        // a kept one.
        foreach (var notification in kept)
        {
            _manager.ScheduleNotification(notification);
        }
    }
}
