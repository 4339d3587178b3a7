using Autofac;
using Velmora.Config;
using Velmora.Kitchen;
using Velmora.Platform.Scenes;
using Velmora.Platform.Timing;
using Velmora.Platform.Tweens;
using Velmora.Services;

namespace Velmora.Machines.Drinks;

/// <summary>
/// The drinks tap of a kitchen scene: its tuning read and checked from its table, its scene object made under
/// the kitchen's machine root, and its model, view and controller with the lever, water and bar parts.
/// </summary>
public sealed class DrinksModule : Module
{
    /// <summary>The tap's scale at the kitchen places, as the oven's.</summary>
    public const float TapScale = 0.5f;

    private readonly Scene _scene;

    public DrinksModule(Scene scene)
    {
        _scene = scene ?? throw new ArgumentNullException(nameof(scene));
    }

    /// <summary>Reads the tap's table; a missing, malformed or failing table stops the start with every fault named.</summary>
    public static ConfigDrinks ReadConfig(World world, ConfigIngredients catalogue)
    {
        ArgumentNullException.ThrowIfNull(world);
        var errors = new List<ConfigError>();
        var table = new ConfigLoader(world.Resources).Read<ConfigDrinks>(errors);
        if (errors.Count == 0)
        {
            errors.AddRange(ConfigDrinksChecker.Check(table, catalogue));
        }

        if (errors.Count > 0)
        {
            throw new ConfigValidationException(errors);
        }

        return table;
    }

    protected override void Load(ContainerBuilder builder)
    {
        var scene = _scene;
        builder.Register(c => ReadConfig(c.Resolve<World>(), c.Resolve<ConfigIngredients>())).SingleInstance();
        builder.Register(c => CreateTap(c.Resolve<World>(), scene, c.Resolve<MachinesCanvas>())).SingleInstance();
        builder.Register(c => c.Resolve<DrinksTapBuilder.Parts>().View).SingleInstance();
        builder.Register(c => new DrinksArmController(c.Resolve<ConfigDrinks>(), new DrinksArmModel(), c.Resolve<DrinksTapBuilder.Parts>().Arm))
            .SingleInstance();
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
        builder.Register(c => new DrinksController(c.Resolve<DrinksView>(), c.Resolve<DrinksModel>()))
            .As<IMachineController>().AsSelf().SingleInstance();
    }

    private static DrinksTapBuilder.Parts CreateTap(World world, Scene scene, MachinesCanvas canvas)
    {
        var parts = DrinksTapBuilder.Create(world, MachinesCanvas.MachinesRoot(scene), canvas.Layer, scene);
        parts.View.Transform.LocalScale = new System.Numerics.Vector3(TapScale);
        return parts;
    }
}
