using Autofac;
using Toriq.ExtendedNotifications;
using Velmora.Platform.Scenes;
using Velmora.Services;

namespace Velmora;

/// <summary>The cafe scene's reminders: the manager and the listener on a scene object of their own, and the spawner, made when the scene starts.</summary>
public sealed class InstallerNotifications : Module
{
    public const string ObjectName = "Notifications";

    private readonly Scene _scene;

    public InstallerNotifications(Scene scene)
    {
        _scene = scene ?? throw new ArgumentNullException(nameof(scene));
    }

    protected override void Load(ContainerBuilder builder)
    {
        builder.Register(c =>
            {
                var host = c.Resolve<World>().CreateObject(ObjectName, scene: _scene);
                return host.AddComponent(new ExtendedNotificationsManger());
            })
            .SingleInstance();
        builder.Register(c => c.Resolve<ExtendedNotificationsManger>().SceneObject.AddComponent(new NotificationListener())).SingleInstance();
        builder.RegisterType<NotificationSpawner>().SingleInstance().AutoActivate();
    }
}
