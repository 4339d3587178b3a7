using System.Numerics;
using Autofac;
using Velmora.Config;
using Velmora.Kitchen;
using Velmora.Platform.Physics;
using Velmora.Platform.Scenes;
using Velmora.Services;

namespace Velmora.Machines.FruitCutter;

/// <summary>
/// The fruit cutter in a kitchen scene: its tuning, its scene object under the kitchen's machine root (its
/// button and bar on the machines' canvas), the fruit holders with their binder and factories, its bar, and its
/// model and controller, the controller as one of the kitchen's machines.
/// </summary>
public sealed class FruitCutterModule : Module
{
    /// <summary>The cutter's scale on the table and at the start and hidden places; the camera zooms in at the centre.</summary>
    public const float TableScaleMultiplier = 0.6f;

    private static readonly Vector3 TapSize = new(8.6f, 5.4f, 1f);

    private readonly Scene _scene;

    public FruitCutterModule(Scene scene)
    {
        _scene = scene ?? throw new ArgumentNullException(nameof(scene));
    }

    protected override void Load(ContainerBuilder builder)
    {
        var scene = _scene;
        builder.Register(c => MachineConfigs.Read<ConfigFruitCutter>(c.Resolve<World>(), ConfigFruitCutterChecker.Check)).SingleInstance();
        builder.Register(c => Create(c.Resolve<World>(), scene, c.Resolve<InstallerKitchen.MachinesCanvas>().Layer)).SingleInstance();
        builder.Register(c => new FruitBinder(
                c.Resolve<FruitCutterView>().Fruits,
                view => new FruitController(view),
                controller => new FruitModel(controller)))
            .As<IFruitBinder>().SingleInstance();
        builder.Register(c => new ProgressBarModel(new ProgressBarController(
                c.Resolve<FruitCutterView>().ProgressBar
                ?? throw new InvalidOperationException("The fruit cutter has no progress bar."))))
            .SingleInstance();
        builder.Register(c => new FruitCutterModel(
                c.Resolve<ConfigFruitCutter>(),
                c.Resolve<IFruitBinder>(),
                c.Resolve<ProgressBarModel>(),
                c.Resolve<ITimeProvider>(),
                c.Resolve<ConfigIngredients>(),
                c.Resolve<ConfigStickers>(),
                c.Resolve<IMachineGameCompleteStatisticksEventHandler>(),
                c.Resolve<IGirlKitchenProvider>()))
            .SingleInstance();
        builder.Register(c =>
            {
                var view = c.Resolve<FruitCutterView>();
                var scanner = view.SceneObject.GetComponentInChildren<FruitScanner>(includeInactive: true)
                    ?? throw new InvalidOperationException("The fruit cutter has no scanner.");
                return new FruitCutterController(c.Resolve<FruitCutterModel>(), view, scanner, c.Resolve<ConfigFruitCutter>());
            })
            .As<IMachineController>().AsSelf().SingleInstance();
    }

    private static FruitCutterView Create(World world, Scene scene, Velmora.Platform.Ui.RectTransform uiLayer)
    {
        var root = InstallerKitchen.MachinesRoot(scene);
        var view = FruitCutterBuilder.Create(world, root.Transform, uiLayer, scene);
        view.Transform.LocalScale = new Vector3(InstallerKitchen.OvenScale);
        view.SetSceneParts(view.Clickable, null, TableScaleMultiplier, 1f);

        // The whole machine is its tap target while it waits on the table.
        view.SceneObject.AddComponent(new BoxCollider { Size = TapSize });
        return view;
    }
}
