using System.Numerics;
using Autofac;
using Velmora.Kitchen;
using Velmora.Platform.Physics;
using Velmora.Platform.Scenes;

namespace Velmora.Machines.Bakery;

/// <summary>The bakery oven in a kitchen: its view built under the kitchen's machines, its model and its controller, tuned by <see cref="ConfigBake"/>.</summary>
public sealed class BakeryModule : Module
{
    /// <summary>The oven as the kitchen lists it.</summary>
    public static KitchenMachine Machine { get; } = new(MachineTypes.Machine2_Bakery, typeof(ConfigBake), scene => new BakeryModule(scene));

    private readonly Scene _scene;

    public BakeryModule(Scene scene)
    {
        _scene = scene ?? throw new ArgumentNullException(nameof(scene));
    }

    protected override void Load(ContainerBuilder builder)
    {
        var scene = _scene;
        builder.Register(c => CreateOven(c.Resolve<KitchenMachineParts>(), c.Resolve<ConfigBake>(), scene)).SingleInstance();
        builder.RegisterType<BakeryModel>().SingleInstance();
        builder.RegisterType<BakeryController>().As<IMachineController>().AsSelf().SingleInstance();
    }

    private static BakeView CreateOven(KitchenMachineParts parts, ConfigBake config, Scene scene)
    {
        var view = BakeryOvenBuilder.Create(parts.World, parts.Root, parts.UiLayer, scene);
        view.Transform.LocalScale = new Vector3(config.KitchenScale);

        // The whole oven is its tap target while it waits on the table.
        view.SceneObject.AddComponent(new BoxCollider { Size = config.TapSize, Center = config.TapCenter });
        return view;
    }
}
