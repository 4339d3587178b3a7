/*
 * Binds the start scene's model as a single instance, and two initializers that Autofac builds
 * anew on each resolve.
 */
using Autofac;

namespace Velmora;

/// <summary>The start scene's installer.</summary>
public sealed class InstallerSceneStart : Module
{
    protected override void Load(ContainerBuilder builder)
    {
        builder.RegisterType<SceneModelStart>().As<ISceneModel>().SingleInstance();
        builder.RegisterType<LocalizationInitializer>();
        builder.RegisterType<SaveStoreInitializer>();
    }
}
