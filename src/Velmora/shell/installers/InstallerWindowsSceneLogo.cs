/*
 * Registers, as single instances, the WindowsSpawner and the factory that gives a loading view its
 * controller with a new model. The scene switch is resolved once, while the factory is built, and
 * the controllers it makes share it.
 */
using Autofac;
using Velmora.Windows;

namespace Velmora;

/// <summary>The logo scene's windows: the spawner and the loading window.</summary>
public sealed class InstallerWindowsSceneLogo : Module
{
    protected override void Load(ContainerBuilder builder)
    {
        builder.Register(c =>
            {
                var scenes = c.Resolve<IWindowsSceneSwitch>();
                return InstallerWindows.RunWindows(new WindowControllerFactory())
                    .Register<LoadingWindowController, LoadingWindowView>(view => new LoadingWindowController(new LoadingWindowModel(), view, scenes));
            })
            .As<IWindowControllerFactory>().SingleInstance();
        builder.RegisterType<WindowsSpawner>().SingleInstance();
    }
}
