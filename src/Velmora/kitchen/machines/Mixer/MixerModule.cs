/*
 * Registers the mixer's object graph with Autofac, where each factory runs only when something
 * first resolves its type. Resolving the controller pulls in the model, view and physics, and
 * through them one shared build result, a tuple of view, parts and physics. Every registration is
 * a single instance, so drag input, falling bodies and pictures all belong to the same built
 * mixer.
 */
using System.Numerics;
using Autofac;
using Velmora.Config;
using Velmora.Kitchen;
using Velmora.Platform.Physics;
using Velmora.Platform.Scenes;
using Velmora.Platform.Tweens;
using Velmora.Services;

namespace Velmora.Machines.Mixer;

/// <summary>
/// The mixer in a kitchen: its view and physics world built under the kitchen's machines, with a gravity of its
/// own, the ingredient pool, divider and drag input, and its model and controller, tuned by <see cref="ConfigMixer"/>.
/// </summary>
public sealed class MixerModule : Module
{
    /// <summary>The mixer as the kitchen lists it.</summary>
    public static KitchenMachine Machine { get; } = new(MachineTypes.Machine6_Mixer, typeof(ConfigMixer), scene => new MixerModule(scene));

    private readonly Scene _scene;

    public MixerModule(Scene scene)
    {
        // Fails when the module is made, not later inside a factory that first needs the scene.
        _scene = scene ?? throw new ArgumentNullException(nameof(scene));
    }

    protected override void Load(ContainerBuilder builder)
    {
        var scene = _scene;
        // One geometry serves both the build and the ingredient pool, so the chute points that
        // drops are drawn from match the bowls and divider that were built.
        var geometry = new MixerGeometry();
        // Registered as one tuple because a single build yields all three; the next three
        // registrations only pick out a member, so none of them builds a second mixer.
        builder.Register(c => Create(c.Resolve<KitchenMachineParts>(), c.Resolve<ConfigMixer>(), geometry, scene)).SingleInstance();
        builder.Register(c => c.Resolve<(MixerView View, MixerParts Parts, MixerPhysics Physics)>().View).SingleInstance();
        builder.Register(c => c.Resolve<(MixerView View, MixerParts Parts, MixerPhysics Physics)>().Physics).SingleInstance();
        builder.Register(c => c.Resolve<(MixerView View, MixerParts Parts, MixerPhysics Physics)>().Parts).SingleInstance();
        builder.Register(c =>
            {
                // Resolved here and captured, because the spawner calls its delegate later, when
                // Autofac's temporary context c can no longer resolve.
                var parts = c.Resolve<MixerParts>();
                var physics = c.Resolve<MixerPhysics>();
                var ingredients = c.Resolve<ConfigIngredients>();
                // An id without a config entry gives a null icon instead of throwing here.
                return new MixerIngredientSpawner(id => MixerBuilder.CreateIngredient(parts, physics, id, ingredients.GetIngredientById(id)?.Icon), c.Resolve<ConfigMixer>());
            })
            .SingleInstance();
        builder.Register(c => new MixerIngredientsModel(c.Resolve<ConfigMixer>(), c.Resolve<MixerIngredientSpawner>(), geometry, c.Resolve<TweenRunner>()))
            .SingleInstance();
        builder.Register(c => new MixerModel(
                new MixerInputModel(c.Resolve<MixerParts>().Input),
                new MixerDividerModel(c.Resolve<ConfigMixer>().DividerAngleMax),
                new GravitySetter(c.Resolve<MixerPhysics>().Gravity),
                c.Resolve<ConfigMixer>(),
                c.Resolve<ITimeProvider>(),
                c.Resolve<MixerIngredientsModel>(),
                c.Resolve<ConfigIngredients>(),
                c.Resolve<ConfigStickers>(),
                c.Resolve<IGirlKitchenProvider>(),
                c.Resolve<IMachineGameCompleteStatisticksEventHandler>()))
            .SingleInstance();
        // AsSelf is needed because As alone would drop the concrete type; both services give the
        // same controller.
        builder.Register(c => new MixerController(c.Resolve<MixerModel>(), c.Resolve<MixerView>(), c.Resolve<ConfigMixer>(), c.Resolve<MixerPhysics>()))
            .As<IMachineController>().AsSelf().SingleInstance();
    }

    private static (MixerView View, MixerParts Parts, MixerPhysics Physics) Create(KitchenMachineParts machines, ConfigMixer config, MixerGeometry geometry, Scene scene)
    {
        var built = MixerBuilder.Create(machines.World, machines.Root, geometry, scene);
        built.View.Transform.LocalScale = new Vector3(config.KitchenScale);

        // The whole mixer is its tap target while it waits on the table.
        built.View.SceneObject.AddComponent(new BoxCollider { Size = config.TapSize, Center = new Vector3(0f, 0.1f, 0f) });
        return built;
    }
}
