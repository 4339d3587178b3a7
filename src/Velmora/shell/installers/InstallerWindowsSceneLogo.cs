using Autofac;

namespace Velmora;

/// <summary>The logo scene's windows: the spawner and the loading window.</summary>
public sealed class InstallerWindowsSceneLogo : Module
{
    protected override void Load(ContainerBuilder builder)
    {
        builder.RegisterType<LoadingWindowStandIn>().SingleInstance();
    }
}
