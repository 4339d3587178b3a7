using Autofac;
using Velmora.Windows;

namespace Velmora;

/// <summary>The cafe scene's windows: the spawner, the black fader and the windows the scene opens.</summary>
public sealed class InstallerWindowsSceneCafe : Module
{
    protected override void Load(ContainerBuilder builder)
    {
        builder.Register(_ => InstallerWindows.RunWindows(new WindowControllerFactory())
                .Register<FaderWindowController, StandardWindowView>(view => new FaderWindowController(new StandardWindowModel(), view)))
            .As<IWindowControllerFactory>().SingleInstance();
        builder.RegisterType<WindowsSpawner>().SingleInstance();
        builder.RegisterType<FaderWindowSpawner>().SingleInstance();
    }
}
