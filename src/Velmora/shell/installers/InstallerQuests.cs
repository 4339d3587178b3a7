using Autofac;
using Velmora.Quests;

namespace Velmora;

/// <summary>The days and the quests of the cafe scene.</summary>
public sealed class InstallerQuests : Module
{
    protected override void Load(ContainerBuilder builder)
    {
        builder.RegisterType<DaysModelStandIn>().As<IDaysModel>().AsSelf().SingleInstance();
        builder.RegisterType<QuestsModelStandIn>().SingleInstance();
    }
}
