using Autofac;
using Velmora.Cafe.Magic;
using Velmora.Cafe.Wardrobe;
using Velmora.Config;
using Velmora.Kitchen;
using Velmora.PlayerProgress;
using Velmora.Platform.Scenes;
using Velmora.Platform.Timing;
using Velmora.Windows;

namespace Velmora;

/// <summary>
/// The machine test scene's main installer: the input, the cameras and the chooser window, the orders', the
/// kitchen's and the cafe windows' installers, then the scene model with its one-ingredient orders and the
/// hall's magic and the quests, which the scene has none of.
/// </summary>
public sealed class InstallerSceneTestMachines : Module
{
    private readonly Scene _scene;
    private readonly IngredientId _ingredientId;

    public InstallerSceneTestMachines(Scene scene, IngredientId ingredientId = IngredientId.None)
    {
        _scene = scene ?? throw new ArgumentNullException(nameof(scene));
        _ingredientId = ingredientId;
    }

    protected override void Load(ContainerBuilder builder)
    {
        builder.RegisterModule(new InstallerSceneGameBasics(_scene));
        builder.RegisterModule(new InstallerOrders());
        builder.RegisterModule(new InstallerKitchen(_scene));
        builder.RegisterModule(new InstallerWindowsSceneCafe(RegisterChooser));

        // A dialog reports its lines and fills them in, and a machine's tutorial reports its steps, when tried here.
        builder.RegisterType<Services.DialogsStatisticsEventsHandler>().SingleInstance();
        builder.RegisterType<Services.TutorialMachinesStatisticsEventHandler>().SingleInstance();
        builder.RegisterType<Services.TutorialMagicCookingStatisticsEventsHandler>().SingleInstance();
        builder.RegisterModule(new InstallerLocalizationDataProvider());

        builder.RegisterType<SceneModelTestMachines>().As<ISceneModel>().As<ITickable>().AsSelf().SingleInstance();
        builder.RegisterType<TestMachinesOrderFactory>().SingleInstance();
        builder.RegisterType<TestMachinesOrderProvider>().SingleInstance();
        var ingredientId = _ingredientId;
        builder.Register(_ => ingredientId).As<IngredientId>();
        builder.RegisterType<MagicsModelMock>().As<IMagicsModel>().SingleInstance();
        builder.RegisterType<QuestsProgressMock>().As<IQuestsProgress>().SingleInstance();
        builder.RegisterType<MagicUiInfoProviderMock>().As<IMagicUiInfoProvider>().SingleInstance();
    }

    /// <summary>The chooser lists the whole catalogue; only the machines the scene has can be tried.</summary>
    private static WindowControllerFactory RegisterChooser(WindowControllerFactory factory, IComponentContext context) =>
        factory.Register<SelectIngredientWindowController, SelectIngredientWindowView>(view => new SelectIngredientWindowController(
            new SelectIngredientWindowModel(
                context.Resolve<ConfigIngredients>(),
                context.Resolve<MachinesContainer>().Machines.Select(m => m.MachineType)),
            view));
}
