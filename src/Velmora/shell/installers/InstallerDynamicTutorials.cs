using Autofac;
using Velmora.Quests;

namespace Velmora;

/// <summary>The one-time hints of the cafe scene: the container and each hint, registered as an <see cref="IDynamicTutorial"/> in running order.</summary>
public sealed class InstallerDynamicTutorials : Module
{
    protected override void Load(ContainerBuilder builder)
    {
        builder.RegisterType<IngredientsLackDynamicTutorial>().As<IDynamicTutorial>().AsSelf().SingleInstance();
        builder.RegisterType<DynamicTutorialsContainer>().SingleInstance();
    }
}
