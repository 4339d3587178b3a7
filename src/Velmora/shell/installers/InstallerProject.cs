/*
 * Fills the dependency container with the objects that live for a whole run: the world and its
 * services, the texts and configs, scene switching, notifications, pause timers and playlists. The
 * constructor stores what the start has already built, and Load turns it into registrations while
 * the container is being built. Ready objects are registered as instances, while types and lambdas
 * are built when first resolved, except the auto-activated one. The two modules registered inside
 * Load add the configs and the windows to the same container.
 */
using Autofac;
using Toriq.BuildUtils;
using Velmora.Config;
using Velmora.Platform.Audio;
using Velmora.Platform.Hosting;
using Velmora.Platform.Randomness;
using Velmora.Platform.Scenes;
using Velmora.Platform.Timing;
using Velmora.Platform.Tweens;
using Toriq.ExtendedNotifications;
using Velmora.Services;

namespace Velmora;

/// <summary>The run scope's installer: the objects that live for the whole run.</summary>
public sealed class InstallerProject : Module
{
    private readonly World _world;
    private readonly HostOptions _options;
    private readonly SaveStores _stores;
    private readonly GameContent _content;

    /// <summary>The run's installer over the content the start read and checked.</summary>
    public InstallerProject(World world, HostOptions options, SaveStores stores, GameContent content)
    {
        _content = content ?? throw new ArgumentNullException(nameof(content));
        _world = world ?? throw new ArgumentNullException(nameof(world));
        _options = options ?? throw new ArgumentNullException(nameof(options));
        _stores = stores ?? throw new ArgumentNullException(nameof(stores));
    }

    protected override void Load(ContainerBuilder builder)
    {
        builder.RegisterInstance(_world);
        builder.RegisterInstance(_world.Clock).As<IClock>();
        builder.RegisterInstance(_world.Audio);
        builder.RegisterInstance(_world.Application);
        builder.RegisterInstance(_options);
        builder.RegisterInstance(_stores);
        builder.RegisterType<StartupNotices>().SingleInstance();
        builder.RegisterInstance(VideoClips.Standard());
        builder.RegisterInstance(_world.Input);
        builder.RegisterInstance(_world.Time);
        builder.RegisterInstance(_world.Random).As<IRandomSource>().ExternallyOwned();
        // The runner is looked up from the world on the first request and then kept. The container
        // hands it out but does not dispose it, just as with the world's random source.
        builder.Register(c => TweenRunner.Of(c.Resolve<World>())).ExternallyOwned().SingleInstance();
        builder.RegisterInstance(_content.Texts).As<ILocalizationTable>().As<ILocalizedTextSource>();
        builder.RegisterType<DesktopSystemLocale>().As<ISystemLocale>().SingleInstance();
        builder.RegisterModule(new InstallerConfigs(_content.Configs));
        builder.RegisterType<AppStatistic>().SingleInstance();
        var userData = GamePaths.UserDataDir(_options.DataDir);
        builder.Register(c => new LocalNotificationFile(userData, c.Resolve<IClock>())).As<INotificationPlugin>().AsSelf().SingleInstance();
        builder.RegisterType<NotificationManagerSetup>().SingleInstance();
        // AutoActivate builds this object as soon as the container is built, though nobody asks
        // for it. Whatever its constructor needs must therefore be resolvable at that moment.
        builder.RegisterType<ReminderNotices>().SingleInstance().AutoActivate();
        // Either switch is enough, and with the option set the environment is not consulted. With
        // both off, this installer registers no IStatisticSender at all.
        if (_options.EventLog || LocalEventLogSender.IsSwitchedOn(Environment.GetEnvironmentVariable))
        {
            var dataDir = GamePaths.UserDataDir(_options.DataDir);
            builder.Register(c => new LocalEventLogSender(dataDir, c.Resolve<IClock>())).As<IStatisticSender>().SingleInstance();
        }

        // One object serves both interfaces, so the model that is ticked is the same one that
        // scene code resolves. It is not registered under its own type.
        builder.RegisterType<ScenesModel>().As<IScenesModel>().As<ITickable>().SingleInstance();
        builder.RegisterType<ScenesController>().As<IScenesController>().SingleInstance();
        builder.RegisterType<ScenesView>().As<IScenesView>().SingleInstance();
        builder.RegisterType<DamagedFilesAlert>().As<ITickable>().AsSelf().SingleInstance();
        builder.RegisterType<TimeProviderUtc>().As<ITimeProvider>().SingleInstance();

        // Each pause timers model gets its own controller, over the run-wide view object.
        builder.Register(c => new PauseTimersModel(
                c.Resolve<ITimeProvider>(),
                c.Resolve<PauseTimerFactory>(),
                new PauseTimersController(c.Resolve<PauseTimersView>())))
            .SingleInstance();
        // Without SingleInstance, every resolve of the view creates another object in the world.
        // The pause timers model above is single and asks once, so resolve that model rather than
        // the view.
        builder.Register(c => CreatePauseTimersView(c.Resolve<World>()));
        builder.RegisterType<PauseTimerFactory>().SingleInstance();

        builder.RegisterType<PlaylistController>().SingleInstance();
        builder.Register(c => new PlaylistView(c.Resolve<AudioSystem>())).SingleInstance();
        builder.RegisterType<PlaylistModel>().SingleInstance();

        builder.RegisterModule(new InstallerWindows());
    }

    private static PauseTimersView CreatePauseTimersView(World world)
    {
        var obj = world.CreateObject(PauseTimersView.ObjectName);
        return obj.AddComponent<PauseTimersView>();
    }
}
