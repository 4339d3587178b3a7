/*
 * Registers the heroine crew as a chain that starts at the controller: it pulls in the spawner,
 * which uses the view factory, and the crew model, which uses navigation, progress and windows.
 * The layout's views are read from the scene while the container is being built; the rest is
 * created on first resolve and then shared. The crew model also needs the table provider that
 * InstallerHall registers.
 */
using System.Numerics;
using Autofac;
using Toriq.Generic;
using Velmora.Cafe.Heroines;
using Velmora.Cafe.Tables;
using Velmora.Config;
using Velmora.Kitchen;
using Velmora.PlayerProgress;
using Velmora.Platform.Scenes;

namespace Velmora;

/// <summary>The hall's heroine crew: its navigation data from the layout, the spawner with its factories, the crew model and controller, and the new-heroine presenter.</summary>
public sealed class InstallerGirls : Module
{
    private readonly Scene _scene;

    public InstallerGirls(Scene scene)
    {
        _scene = scene ?? throw new ArgumentNullException(nameof(scene));
    }

    protected override void Load(ContainerBuilder builder)
    {
        // Load runs during the container build, so the layout must already be in the scene by
        // then; the lambdas below capture the start points found here.
        var initPoints = SceneViews.Single<InitPoints>(_scene);
        var navigationView = SceneViews.Single<GirlsNavigationView>(_scene);
        // The views belong to the scene: ExternallyOwned keeps the container from disposing them
        // when it is disposed itself.
        builder.RegisterInstance(initPoints).ExternallyOwned();
        builder.RegisterInstance(navigationView).ExternallyOwned();

        builder.RegisterType<GirlsNavigationModel>().SingleInstance();
        builder.RegisterType<GirlsNavigationController>().SingleInstance();
        builder.Register(c => new GirlWindows(c.Resolve<Windows.WindowsSpawner>(), c.Resolve<Windows.WindowsContainer>())).As<IGirlWindows>().SingleInstance();
        builder.Register(c => new NewGirlsPresenter(c.Resolve<IGirlsProgress>(), c.Resolve<IGirlWindows>(), c.Resolve<ConfigGirls>())).SingleInstance();

        builder.Register(c =>
            {
                var world = c.Resolve<World>();
                var config = c.Resolve<ConfigGirls>();
                // Registered before the factory that builds from these templates exists, and once
                // only, because the registration is a single instance.
                GirlTemplates.Register(world.Templates, config);
                var cameras = c.Resolve<CamerasContainer>();
                return new GirlViewFactoryFromTemplates(world, config, initPoints, () => cameras.GetCameraModelOfType(CameraTypes.Cafe)?.Rotation.Value);
            })
            .SingleInstance();
        builder.Register(c =>
            {
                // The spawner calls these functions after this lambda has returned, when its own
                // context may no longer be used, so they resolve through an IComponentContext
                // taken here. Each call for a heroine makes a new model or controller around the
                // shared configs and progress.
                var context = c.Resolve<IComponentContext>();
                var views = c.Resolve<GirlViewFactoryFromTemplates>();
                return new GirlsSpawner(
                    views.Create,
                    girl => new GirlModel(girl, context.Resolve<ConfigClothes>(), context.Resolve<ConfigGirls>(), context.Resolve<ITimeProvider>(), context.Resolve<IGirlsProgress>()),
                    (model, view) => new GirlController(model, view, context.Resolve<ConfigGirls>()),
                    initPoints.GetPointByGirl);
            })
            .SingleInstance();
        builder.Register(c => new GirlsModel(
                c.Resolve<GirlsNavigationModel>(),
                c.Resolve<ConfigGirls>(),
                c.Resolve<ConfigClothes>(),
                c.Resolve<AwardHandler>(),
                c.Resolve<ITableProvider>(),
                c.Resolve<IGirlWindows>(),
                c.Resolve<ITimeProvider>(),
                c.Resolve<IGirlsProgress>(),
                c.Resolve<IQuestsProgress>(),
                c.Resolve<MagicIngredientsProgress>(),
                RandomUtils.CreateGenerator(c.Resolve<World>().Random)))
            .SingleInstance();
        builder.Register(c => new GirlsController(c.Resolve<GirlsSpawner>(), c.Resolve<GirlsModel>(), c.Resolve<IGirlsProgress>())).SingleInstance();
    }
}
