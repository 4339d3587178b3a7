using Toriq.BuildUtils;
using Toriq.ExtendedNotifications;
using Velmora.Platform.Timing;

namespace Velmora.Services;

/// <summary>What the notification manager is started with: the device side, the clock and the application identifier.</summary>
public sealed class NotificationManagerSetup
{
    private readonly INotificationPlugin _plugin;
    private readonly IClock _clock;

    public NotificationManagerSetup(INotificationPlugin plugin, IClock clock)
    {
        _plugin = plugin;
        _clock = clock;
    }

    public void Init(ExtendedNotificationsManger manager) => manager.Init(_plugin, _clock, BuildInfo.Current.BundleIdentifier);
}
