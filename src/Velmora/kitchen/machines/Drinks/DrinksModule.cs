/*
 * Registers the tap's object graph with Autofac as lazy single instances, so nothing is built
 * until something resolves it. Resolving the controller pulls in the view and the model; these
 * lead to the one built set of scene parts, from which the lever, water and bar each take their
 * own view. The configs, time sources, tween runner and kitchen services come from registrations
 * outside this module.
 */
using System.Numerics;
using Autofac;
using Velmora.Config;
using Velmora.Kitchen;
using Velmora.Platform.Physics;
using Velmora.Platform.Scenes;
using Velmora.Platform.Timing;
using Velmora.Platform.Tweens;
using Velmora.Services;

namespace Velmora.Machines.Drinks;

/// <summary>
/// The drinks tap in a kitchen: its scene object built under the kitchen's machines, its model, view and
/// controller with the lever, water and bar parts, tuned by <see cref="ConfigDrinks"/>.
/// </summary>
public sealed class DrinksModule : Module
{
    /// <summary>The tap as the kitchen lists it.</summary>
    public static KitchenMachine Machine { get; } = new(MachineTypes.Machine1_Drinks, typeof(ConfigDrinks), scene => new DrinksModule(scene));

    private readonly Scene _scene;

    public DrinksModule(Scene scene)
    {
        _scene = scene ?? throw new ArgumentNullException(nameof(scene));
    }

    protected override void Load(ContainerBuilder builder)
    {
        // The factory below captures this local, not the module itself.
        var scene = _scene;
        // Must stay a single instance: the four registrations that resolve the parts would
        // otherwise each build another tap, and the lever would move on one while the water rose
        // in another.
        builder.Register(c => CreateTap(c.Resolve<KitchenMachineParts>(), c.Resolve<ConfigDrinks>(), scene)).SingleInstance();
        builder.Register(c => c.Resolve<DrinksTapBuilder.Parts>().View).SingleInstance();
        // The lever's model needs no registration, since DrinksModel reads it from this
        // controller.
        builder.Register(c => new DrinksArmController(c.Resolve<ConfigDrinks>(), new DrinksArmModel(), c.Resolve<DrinksTapBuilder.Parts>().Arm))
            .SingleInstance();
        // Resolving this throws when ConfigDrinks.WaterZones is empty.
        builder.Register(c => new DrinksWaterModel(
                c.Resolve<ConfigDrinks>(),
                new DrinksWaterController(c.Resolve<DrinksTapBuilder.Parts>().Water),
                c.Resolve<FrameTime>(),
                c.Resolve<TweenRunner>()))
            .SingleInstance();
        builder.Register(c => new DrinksBarModel(c.Resolve<ConfigDrinks>(), new DrinksBarController(c.Resolve<ConfigDrinks>(), c.Resolve<DrinksTapBuilder.Parts>().Bar)))
            .SingleInstance();
        builder.Register(c => new DrinksModel(
                c.Resolve<DrinksArmController>(),
                c.Resolve<DrinksWaterModel>(),
                c.Resolve<DrinksBarModel>(),
                c.Resolve<ConfigIngredients>(),
                c.Resolve<ConfigDrinks>(),
                c.Resolve<ITimeProvider>(),
                c.Resolve<ConfigStickers>(),
                c.Resolve<IGirlKitchenProvider>(),
                c.Resolve<IMachineGameCompleteStatisticksEventHandler>()))
            .SingleInstance();
        // AsSelf keeps the concrete type resolvable, which As alone would drop; both lead to the
        // same instance.
        builder.Register(c => new DrinksController(c.Resolve<DrinksView>(), c.Resolve<DrinksModel>()))
            .As<IMachineController>().AsSelf().SingleInstance();
    }

    private static DrinksTapBuilder.Parts CreateTap(KitchenMachineParts machines, ConfigDrinks config, Scene scene)
    {
        var parts = DrinksTapBuilder.Create(machines.World, machines.Root, machines.UiLayer, scene);
        // The slider hangs under the UI layer, not this root, so it follows the scaled plate only
        // through PlaceSlider.
        parts.View.Transform.LocalScale = new Vector3(config.KitchenScale);

        // The whole tap is its tap target while it waits on the table.
        parts.View.SceneObject.AddComponent(new BoxCollider { Size = config.TapSize, Center = config.TapCenter });
        return parts;
    }
}
