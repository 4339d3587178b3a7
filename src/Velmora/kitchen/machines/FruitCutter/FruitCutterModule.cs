using System.Numerics;
using Autofac;
using Velmora.Kitchen;
using Velmora.Platform.Physics;
using Velmora.Platform.Scenes;

namespace Velmora.Machines.FruitCutter;

/// <summary>
/// The fruit cutter in a kitchen: its view built under the kitchen's machines, the fruit holders with their
/// binder, its own bar, and its model and controller, tuned by <see cref="ConfigFruitCutter"/>.
/// </summary>
public sealed class FruitCutterModule : Module
{
    /// <summary>The cutter as the kitchen lists it.</summary>
    public static KitchenMachine Machine { get; } = new(MachineTypes.Machine3_FruitCutter, typeof(ConfigFruitCutter), scene => new FruitCutterModule(scene));

    private readonly Scene _scene;

    public FruitCutterModule(Scene scene)
    {
        _scene = scene ?? throw new ArgumentNullException(nameof(scene));
    }

    protected override void Load(ContainerBuilder builder)
    {
        var scene = _scene;
        builder.Register(c => Create(c.Resolve<KitchenMachineParts>(), c.Resolve<ConfigFruitCutter>(), scene)).SingleInstance();
        builder.Register(c => c.Resolve<FruitCutterView>().SceneObject.GetComponentInChildren<FruitScanner>(includeInactive: true)
                ?? throw new InvalidOperationException("The fruit cutter has no scanner."))
            .As<IFruitScanner>().SingleInstance();
        builder.Register(c => new FruitBinder(
                c.Resolve<FruitCutterView>().Fruits,
                view => new FruitController(view),
                controller => new FruitModel(controller)))
            .As<IFruitBinder>().SingleInstance();
        builder.Register(c => new ProgressBarModel(new ProgressBarController(
                c.Resolve<FruitCutterView>().ProgressBar
                ?? throw new InvalidOperationException("The fruit cutter has no progress bar."))))
            .SingleInstance();
        builder.RegisterType<FruitCutterModel>().SingleInstance();
        builder.RegisterType<FruitCutterController>().As<IMachineController>().AsSelf().SingleInstance();
    }

    private static FruitCutterView Create(KitchenMachineParts parts, ConfigFruitCutter config, Scene scene)
    {
        var view = FruitCutterBuilder.Create(parts.World, parts.Root, parts.UiLayer, scene);
        view.Transform.LocalScale = new Vector3(config.KitchenScale);
        view.SetSceneParts(view.Clickable, null, config.TableScaleMultiplier, 1f);

        // The whole machine is its tap target while it waits on the table.
        view.SceneObject.AddComponent(new BoxCollider { Size = config.TapSize });
        return view;
    }
}
