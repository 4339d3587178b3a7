/*
 * Registers the cafe scene's statistics handlers as single instances, so those who resolve a
 * handler share one object. None is activated here; each is built when first resolved.
 */
using Autofac;
using Velmora.Services;

namespace Velmora;

/// <summary>The analytics handlers of the cafe scene, one instance each; the run scope holds their entry point.</summary>
public sealed class InstallerStatistics : Module
{
    protected override void Load(ContainerBuilder builder)
    {
        builder.RegisterType<DayCompleteStatisticsEventHandler>().SingleInstance();
        builder.RegisterType<DialogsStatisticsEventsHandler>().SingleInstance();
        builder.RegisterType<GuestStatisticsEventHandler>().SingleInstance();
        // Interface and class lead to the same instance, so callers asking for either share its
        // state.
        builder.RegisterType<MoneyAchiveStatisticsEventsHandler>().As<IMoneyAchiveStatisticsEventsHandler>().AsSelf().SingleInstance();
        builder.RegisterType<MoneySpendStatisticsEventHandler>().SingleInstance();
        builder.RegisterType<TutorialCookingStatisticsEventsHandler>().SingleInstance();
        builder.RegisterType<TutorialMachinesStatisticsEventHandler>().SingleInstance();
        builder.RegisterType<TutorialMagicCookingStatisticsEventsHandler>().SingleInstance();
        builder.RegisterType<TutorialUnlockRoomStatisticsEventHandler>().SingleInstance();
    }
}
