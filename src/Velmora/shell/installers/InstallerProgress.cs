using Autofac;
using Velmora.PlayerProgress;

namespace Velmora;

/// <summary>The cafe scene's saved progress: every part read from the save store the first time it is asked for, once per scene.</summary>
public sealed class InstallerProgress : Module
{
    protected override void Load(ContainerBuilder builder)
    {
        builder.Register(c => new ProgressReader(c.Resolve<SaveStores>().Progress)).SingleInstance();
        builder.Register(c => new ProgressWriter(c.Resolve<SaveStores>().Progress)).SingleInstance();
        builder.RegisterType<Progress>().SingleInstance();
        builder.Register(c => c.Resolve<ProgressReader>().ReadProgress<Money>()).As<IProgressPart>().As<IMoney>().AsSelf().SingleInstance();
        builder.Register(c => c.Resolve<ProgressReader>().ReadProgress<QuestsProgress>()).As<IProgressPart>().As<IQuestsProgress>().AsSelf().SingleInstance();
        BindProgressPart<GirlsProgress>(builder);
        BindProgressPart<RoomsProgress>(builder);
        BindProgressPart<MagicItemsProgress>(builder);
        BindProgressPart<MagicProgress>(builder);
        BindProgressPart<MagicIngredientsProgress>(builder);
        BindProgressPart<ClothesProgress>(builder);
        BindProgressPart<MachinesProgress>(builder);
        BindProgressPart<GameSettings>(builder);
        BindProgressPart<DynamicTutorialsProgress>(builder);
        BindProgressPart<UserRaitingRequestProgress>(builder);

        builder.RegisterType<GirlsProgressWithTemp>().As<IGirlsProgress>().SingleInstance();
        builder.RegisterType<GirlsTempProgress>().As<ITempProgress>().AsSelf().SingleInstance();
        builder.RegisterType<RoomsProgressWithTemp>().As<IRoomsProgress>().SingleInstance();
        builder.RegisterType<RoomsTempProgress>().As<ITempProgress>().AsSelf().SingleInstance();
        builder.RegisterType<MagicItemsProgressWithTemp>().As<IMagicItemsProgress>().SingleInstance();
        builder.RegisterType<MagicItemsTempProgress>().As<ITempProgress>().AsSelf().SingleInstance();
        builder.RegisterType<MachinesProgressWithTemp>().As<IMachinesProgress>().SingleInstance();
        builder.RegisterType<MachinesTempProgress>().As<ITempProgress>().AsSelf().SingleInstance();

        // The progress is also written when the application pauses, loses focus or quits, while the scene lives.
        builder.RegisterType<ProgressAutoSave>().SingleInstance().AutoActivate();
    }

    /// <summary>Binds a saved part as one of the parts and as itself, read from the save store on first request.</summary>
    public static void BindProgressPart<T>(ContainerBuilder builder)
        where T : BaseProgressPart, new()
    {
        ArgumentNullException.ThrowIfNull(builder);
        builder.Register(c => GetProgressPart<T>(c)).As<IProgressPart>().AsSelf().SingleInstance();
    }

    private static T GetProgressPart<T>(IComponentContext context)
        where T : BaseProgressPart, new() => context.Resolve<ProgressReader>().ReadProgress<T>();
}
