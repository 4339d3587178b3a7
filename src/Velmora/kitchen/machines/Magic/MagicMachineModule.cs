using System.Numerics;
using Autofac;
using Velmora.Kitchen;
using Velmora.Platform.Physics;
using Velmora.Platform.Scenes;

namespace Velmora.Machines.Magic;

/// <summary>The magic machine in a kitchen: its view built under the kitchen's machines, its model and its controller, tuned by <see cref="ConfigMagicMachine"/>.</summary>
public sealed class MagicMachineModule : Module
{
    /// <summary>The magic machine as the kitchen lists it.</summary>
    public static KitchenMachine Machine { get; } = new(MachineTypes.Machine7_Magic, typeof(ConfigMagicMachine), scene => new MagicMachineModule(scene));

    private readonly Scene _scene;

    public MagicMachineModule(Scene scene)
    {
        _scene = scene ?? throw new ArgumentNullException(nameof(scene));
    }

    protected override void Load(ContainerBuilder builder)
    {
        var scene = _scene;
        builder.Register(c => Create(c.Resolve<KitchenMachineParts>(), c.Resolve<ConfigMagicMachine>(), scene)).SingleInstance();
        builder.RegisterType<MagicMachineModel>().SingleInstance();
        builder.RegisterType<MagicMachineController>().As<IMachineController>().AsSelf().SingleInstance();
    }

    private static MagicMachineView Create(KitchenMachineParts parts, ConfigMagicMachine config, Scene scene)
    {
        var view = MagicMachineBuilder.Create(parts.World, parts.Root, parts.UiLayer, scene);
        view.Transform.LocalScale = new Vector3(config.KitchenScale);
        view.SetSceneParts(view.Clickable, view.ProgressView, config.TableScaleMultiplier, 1f);

        // The whole machine is its tap target while it waits on the table.
        view.SceneObject.AddComponent(new BoxCollider { Size = config.TapSize });
        return view;
    }
}
