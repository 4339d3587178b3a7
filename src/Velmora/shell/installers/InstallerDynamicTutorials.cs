using Autofac;

namespace Velmora;

/// <summary>The one-time hints of the cafe scene.</summary>
public sealed class InstallerDynamicTutorials : Module
{
    protected override void Load(ContainerBuilder builder)
    {
        builder.RegisterType<DynamicTutorialsContainerStandIn>().SingleInstance();
    }
}
