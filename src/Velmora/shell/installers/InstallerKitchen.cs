using System.Numerics;
using Autofac;
using Velmora.Cafe.Wardrobe;
using Velmora.Config;
using Velmora.Kitchen;
using Velmora.PlayerProgress;
using Velmora.Machines.Bakery;
using Velmora.Platform.Physics;
using Velmora.Platform.Scenes;
using Velmora.Platform.Timing;
using Velmora.Platform.Tweens;
using Velmora.Platform.Ui;
using Velmora.Services;
using Velmora.Windows;

namespace Velmora;

/// <summary>
/// The kitchen of the cafe scene: its state machine over the kitchen view of the layout, the machines
/// (each by its own installer, listed in <see cref="KitchenMachines"/>, under the layout's machine root with
/// their screen parts on a canvas of the scene behind the windows),
/// and the kitchen heroines at the layout's heroine places.
/// </summary>
public sealed class InstallerKitchen : Module
{
    /// <summary>The layout's parent of the machines, under the kitchen root.</summary>
    public const string MachinesRootPath = "Kitchen/Machines";

    /// <summary>The scene canvas that carries the machines' buttons and bars.</summary>
    public const string MachinesCanvasName = "KitchenMachinesCanvas";

    private readonly Scene _scene;

    public InstallerKitchen(Scene scene)
    {
        _scene = scene ?? throw new ArgumentNullException(nameof(scene));
    }

    protected override void Load(ContainerBuilder builder)
    {
        var scene = _scene;
        foreach (var type in new[] { CameraTypes.Kitchen, CameraTypes.KitchenFocusedOnMachine })
        {
            if (scene.FindAll<CameraView>().All(c => c.Type != type))
            {
                throw new LayoutException($"Scene '{scene.Name}' has no camera of type {type}; its layout (scenes/{scene.Name}.json) must place the kitchen's cameras.");
            }
        }

        builder.RegisterInstance(SceneViews.Single<KitchenView>(scene)).As<BaseKitchenView>().AsSelf().ExternallyOwned();
        builder.RegisterInstance(SceneViews.Single<KitchenGirlsView>(scene)).As<IKitchenGirlsView>().AsSelf().ExternallyOwned()
            .OnActivating(e => SetGirlPlaces(e.Instance));

        builder.RegisterType<KitchenController>().SingleInstance();
        builder.RegisterType<KitchenModel>()
            .As<IKitchenModel>().As<IEnvironmentModel>().As<IBackAndroidHandler>().AsSelf().SingleInstance();
        builder.RegisterType<KitchenMagicWindowOpener>().As<IKitchenMagicWindowOpener>().SingleInstance();
        builder.RegisterType<MachinesContainer>().SingleInstance();

        RegisterGirls(builder);
        RegisterMachines(builder, scene);
    }

    private static void RegisterGirls(ContainerBuilder builder)
    {
        builder.RegisterType<KitchenGirlsModel>().As<IKitchenGirlsModel>().As<IWardrobeModel>().AsSelf().SingleInstance();
        builder.RegisterType<KitchenGirlsController>().SingleInstance();
        builder.Register(c =>
            {
                var context = c.Resolve<IComponentContext>();
                return new KitchenGirlsSpawner(
                    machine => CreateGirl(machine, context),
                    context.Resolve<KitchenGirlViewFactory>(),
                    (model, view) => new KitchenGirlController(model, view));
            })
            .SingleInstance();
        builder.Register(c =>
            {
                var world = c.Resolve<World>();
                var config = c.Resolve<IGirlKitchenProvider>();
                KitchenGirlFigure.RegisterMissing(world.Templates, c.Resolve<ConfigGirlsKitchen>());
                return new KitchenGirlViewFactoryFromTemplates(config, c.Resolve<IKitchenGirlsView>(), world);
            })
            .As<KitchenGirlViewFactory>().SingleInstance();
    }

    /// <summary>The parts every machine builds on, then each machine's own installer.</summary>
    private static void RegisterMachines(ContainerBuilder builder, Scene scene)
    {
        builder.RegisterType<MachineGameCompleteStatisticksEventHandler>().As<IMachineGameCompleteStatisticksEventHandler>().SingleInstance();
        builder.Register(c => CreateMachineParts(c.Resolve<World>(), scene)).SingleInstance();
        foreach (var machine in KitchenMachines.All)
        {
            builder.RegisterModule(machine.CreateInstaller(scene));
        }
    }

    /// <summary>A heroine starts at her waiting place, off the kitchen's screen, until the kitchen first moves her.</summary>
    private static KitchenGirlModel CreateGirl(MachineTypes machine, IComponentContext context)
    {
        var girl = new KitchenGirlModel(machine, context.Resolve<IGirlKitchenProvider>(), context.Resolve<ConfigClothes>());
        girl.SetPosition(context.Resolve<IKitchenGirlsView>().InitPlace.Position);
        if (context.ResolveOptional<IGirlsProgress>() is { } progress)
        {
            // She wears her saved costume from the start, whenever the kitchen makes her.
            girl.UpdateDress(progress.GetGirlCloth(girl.Girl));
            girl.UpdateHair(progress.GetGirlHair(girl.Girl));
        }

        return girl;
    }

    /// <summary>
    /// The layout's parent of the machines, and a canvas of the scene drawn behind the window canvas, so every
    /// window covers the machines' parts.
    /// </summary>
    private static KitchenMachineParts CreateMachineParts(World world, Scene scene)
    {
        var root = scene.Find(MachinesRootPath)
            ?? throw new LayoutException($"Scene '{scene.Name}' has no '{MachinesRootPath}'; its layout (scenes/{scene.Name}.json) must place the machines' parent.");
        var canvas = Canvas.Create(world, MachinesCanvasName, scene: scene);
        canvas.SortOrder = -1;
        return new KitchenMachineParts(world, root.Transform, canvas.RectTransform);
    }

    /// <summary>The heroine places are the children of the heroines' object named after the place types.</summary>
    private static void SetGirlPlaces(KitchenGirlsView view)
    {
        var places = new List<KitchenGirlPlaceProvider>();
        foreach (var child in view.Root.Children)
        {
            if (Enum.TryParse<KitchenGirlPlaceTypes>(child.SceneObject.Name, out var type) && type != KitchenGirlPlaceTypes.None)
            {
                places.Add(new KitchenGirlPlaceProvider(type, child));
            }
        }

        view.SetSceneParts(view.Root, places);
    }
}
