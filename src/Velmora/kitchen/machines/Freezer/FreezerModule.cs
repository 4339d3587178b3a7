/*
 * Registers with Autofac all that one freezer needs, each as a single shared instance that is
 * built when first resolved. Resolving the view or the parts runs Create once, which builds the
 * scene objects. The ingredient pool hangs its pictures on those same parts, the model takes the
 * belt and the pool, and the controller joins model and view. One geometry object serves both the
 * builder and the pool, so ingredients spawn and ride where the belt was built.
 */
using System.Numerics;
using Autofac;
using Velmora.Config;
using Velmora.Kitchen;
using Velmora.Platform.Physics;
using Velmora.Platform.Scenes;
using Velmora.Platform.Timing;
using Velmora.Services;

namespace Velmora.Machines.Freezer;

/// <summary>
/// The freezer in a kitchen: its view, belt, hose and contacts built under the kitchen's machines, the ingredient
/// pool and the belt's scroll, and its model and controller, tuned by <see cref="ConfigFreezer"/>.
/// </summary>
public sealed class FreezerModule : Module
{
    /// <summary>The freezer as the kitchen lists it.</summary>
    public static KitchenMachine Machine { get; } = new(MachineTypes.Machine5_Freezer, typeof(ConfigFreezer), scene => new FreezerModule(scene));

    /// <summary>
    /// Kept from construction because Load takes only the container builder, yet Create needs the
    /// scene.
    /// </summary>
    private readonly Scene _scene;

    public FreezerModule(Scene scene)
    {
        _scene = scene ?? throw new ArgumentNullException(nameof(scene));
    }

    protected override void Load(ContainerBuilder builder)
    {
        var scene = _scene;
        var geometry = new FreezerGeometry();
        builder.Register(c => Create(c.Resolve<KitchenMachineParts>(), c.Resolve<ConfigFreezer>(), geometry, scene)).SingleInstance();
        // View and parts are both read from the one tuple registered above, so they belong to the
        // same built freezer whichever is asked for first.
        builder.Register(c => c.Resolve<(FreezerView View, FreezerParts Parts)>().View).SingleInstance();
        builder.Register(c => c.Resolve<(FreezerView View, FreezerParts Parts)>().Parts).SingleInstance();
        builder.Register(c => new FreezerTrailModel(c.Resolve<ConfigFreezer>())).SingleInstance();
        builder.Register(c =>
            {
                var parts = c.Resolve<FreezerParts>();
                var ingredients = c.Resolve<ConfigIngredients>();
                var config = c.Resolve<ConfigFreezer>();
                // Resolved here and not inside the lambda below, since Autofac's context is valid
                // only while this factory runs. The lambda reads DeltaTime at each call, so it
                // gives the current frame's length.
                var time = c.Resolve<FrameTime>();
                return new FreezerIngredientsModel(
                    id => new FreezerIngredient(id, FreezerBuilder.CreateIngredient(parts, id, ingredients.GetIngredientById(id)?.Icon), config, () => time.DeltaTime),
                    new Vector2(geometry.SpawnX, geometry.RideY),
                    c.Resolve<ITimeProvider>());
            })
            .SingleInstance();
        builder.Register(c =>
            {
                var time = c.Resolve<FrameTime>();
                return new FreezerModel(
                    c.Resolve<ConfigFreezer>(),
                    c.Resolve<ITimeProvider>(),
                    c.Resolve<ConfigIngredients>(),
                    c.Resolve<FreezerTrailModel>(),
                    c.Resolve<FreezerIngredientsModel>(),
                    c.Resolve<ConfigStickers>(),
                    c.Resolve<IGirlKitchenProvider>(),
                    c.Resolve<IMachineGameCompleteStatisticksEventHandler>())
                {
                    FrameSeconds = () => time.DeltaTime,
                };
            })
            .SingleInstance();
        builder.Register(c =>
            {
                var time = c.Resolve<FrameTime>();
                var ingredients = c.Resolve<ConfigIngredients>();
                return new FreezerController(c.Resolve<FreezerModel>(), c.Resolve<FreezerView>(), () => time.DeltaTime, id => ingredients.GetIngredientById(id)?.Icon);
            })
            .As<IMachineController>().AsSelf().SingleInstance();
    }

    private static (FreezerView View, FreezerParts Parts) Create(KitchenMachineParts machines, ConfigFreezer config, FreezerGeometry geometry, Scene scene)
    {
        var built = FreezerBuilder.Create(machines.World, machines.Root, geometry, config.IceCreams, scene);
        // One number scales all three axes, so the freezer keeps its proportions.
        built.View.Transform.LocalScale = new Vector3(config.KitchenScale);

        // The whole freezer is its tap target while it waits on the table.
        built.View.SceneObject.AddComponent(new BoxCollider { Size = config.TapSize, Center = new Vector3(0f, 0.1f, 0f) });
        return built;
    }
}
