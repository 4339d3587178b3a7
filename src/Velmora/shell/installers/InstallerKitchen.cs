using Autofac;
using Velmora.Kitchen;
using Velmora.Platform.Scenes;

namespace Velmora;

/// <summary>The kitchen and its machines (run by the cafe scene).</summary>
public sealed class InstallerKitchen : Module
{
    private readonly SceneObject? _kitchenRoot;

    public InstallerKitchen(SceneObject? kitchenRoot)
    {
        _kitchenRoot = kitchenRoot;
    }

    protected override void Load(ContainerBuilder builder)
    {
        var root = _kitchenRoot;
        builder.Register(_ => new KitchenModelStandIn(root)).As<IKitchenModel>().As<IEnvironmentModel>().As<IBackAndroidHandler>().AsSelf().SingleInstance();
        builder.RegisterType<MachinesContainerStandIn>().SingleInstance();
    }
}
