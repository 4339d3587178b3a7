/*
 * Wires the dispenser's object graph in Autofac through lambdas that run when their service is
 * first resolved. Resolving the controller pulls in the model and the view, and both lead back to
 * one tuple registration that builds the scene objects. The pool, cup, drag input and gravity
 * setter therefore work on the same built parts. The configs, clock, kitchen parts and statistics
 * handler are only resolved here, so the container must get them elsewhere.
 */
using System.Numerics;
using Autofac;
using Velmora.Config;
using Velmora.Kitchen;
using Velmora.Platform.Physics;
using Velmora.Platform.Scenes;
using Velmora.Services;

namespace Velmora.Machines.Dispenser;

/// <summary>
/// The dispenser in a kitchen: its view, pipes, cup and falls built under the kitchen's machines with a gravity
/// of its own, the ingredient pool, the drag input, and its model and controller, tuned by <see cref="ConfigDispenser"/>.
/// </summary>
public sealed class DispenserModule : Module
{
    /// <summary>The dispenser as the kitchen lists it.</summary>
    public static KitchenMachine Machine { get; } = new(MachineTypes.Machine4_Dispenser, typeof(ConfigDispenser), scene => new DispenserModule(scene));

    private readonly Scene _scene;

    public DispenserModule(Scene scene)
    {
        _scene = scene ?? throw new ArgumentNullException(nameof(scene));
    }

    protected override void Load(ContainerBuilder builder)
    {
        var scene = _scene;
        var geometry = new DispenserGeometry();
        // The view and the parts are each taken from this pair, so it must stay a single instance;
        // otherwise each would come from a separately built dispenser.
        builder.Register(c =>
            {
                var ingredients = c.Resolve<ConfigIngredients>();
                return Create(c.Resolve<KitchenMachineParts>(), c.Resolve<ConfigDispenser>(), geometry, id => ingredients.GetIngredientById(id)?.Icon, c.Resolve<ITimeProvider>(), scene);
            })
            .SingleInstance();
        builder.Register(c => c.Resolve<(DispenserView View, DispenserParts Parts)>().View).SingleInstance();
        builder.Register(c => c.Resolve<(DispenserView View, DispenserParts Parts)>().Parts).SingleInstance();
        builder.Register(c =>
            {
                var parts = c.Resolve<DispenserParts>();
                // Resolved now and captured, because the spawner runs later, when a drop finds no
                // idle object of its id, and Autofac's context c cannot be used once this lambda's
                // resolve has ended.
                var ingredients = c.Resolve<ConfigIngredients>();
                return new DispenserIngredientsModel(
                    c.Resolve<ConfigDispenser>(),
                    id => new DispenserIngredient(id, DispenserBuilder.CreateIngredient(parts, id, ingredients.GetIngredientById(id)?.Icon)),
                    parts.Pipes,
                    parts.CheckerPipe,
                    c.Resolve<ITimeProvider>());
            })
            .SingleInstance();
        builder.Register(c => new DispenserModel(
                new DispenserInputModel(c.Resolve<DispenserParts>().Input),
                c.Resolve<ConfigDispenser>(),
                c.Resolve<ITimeProvider>(),
                c.Resolve<DispenserIngredientsModel>(),
                c.Resolve<ConfigIngredients>(),
                c.Resolve<DispenserParts>().Cup,
                new GravitySetter(c.Resolve<DispenserParts>().Falls.Gravity),
                c.Resolve<ConfigStickers>(),
                c.Resolve<IGirlKitchenProvider>(),
                c.Resolve<IMachineGameCompleteStatisticksEventHandler>()))
            .SingleInstance();
        // AsSelf keeps the concrete type resolvable, which As alone would drop; both services give
        // the same instance.
        builder.Register(c => new DispenserController(c.Resolve<DispenserModel>(), c.Resolve<DispenserView>()))
            .As<IMachineController>().AsSelf().SingleInstance();
    }

    private static (DispenserView View, DispenserParts Parts) Create(
        KitchenMachineParts machines, ConfigDispenser config, DispenserGeometry geometry, Func<IngredientId, string?> iconOf, ITimeProvider clock, Scene scene)
    {
        var built = DispenserBuilder.Create(machines.World, machines.Root, geometry, iconOf, clock, scene);
        // One value scales all three axes. The falls compare local positions with the geometry, so
        // the catch line at -1.05 and the floor at -2.05 hold at any scale.
        built.View.Transform.LocalScale = new Vector3(config.KitchenScale);

        // The whole dispenser is its tap target while it waits on the table.
        built.View.SceneObject.AddComponent(new BoxCollider { Size = config.TapSize, Center = new Vector3(0f, 0.1f, 0f) });
        return built;
    }
}
