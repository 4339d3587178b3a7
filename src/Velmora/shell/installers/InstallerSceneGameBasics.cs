using Autofac;
using Velmora.Platform.Audio;
using Velmora.Platform.Input;
using Velmora.Platform.Scenes;

namespace Velmora;

/// <summary>
/// What every scene with a game in it has: the scene's cameras with their container, the input with the
/// back key's handler, and the environment container. Run by the cafe's and the machine test scene's installers.
/// </summary>
public sealed class InstallerSceneGameBasics : Module
{
    private readonly Scene _scene;

    public InstallerSceneGameBasics(Scene scene)
    {
        _scene = scene ?? throw new ArgumentNullException(nameof(scene));
    }

    protected override void Load(ContainerBuilder builder)
    {
        var cameras = _scene.FindAll<CameraView>();
        if (cameras.GroupBy(c => c.Type).FirstOrDefault(g => g.Count() > 1) is { } twice)
        {
            throw new LayoutException($"Scene '{_scene.Name}' has {twice.Count()} cameras of type {twice.Key}; its layout (scenes/{_scene.Name}.json) must place one of each.");
        }

        foreach (var camera in cameras)
        {
            builder.RegisterInstance(camera).As<ICameraView>().ExternallyOwned();
        }

        builder.RegisterType<CamerasContainer>().SingleInstance();
        builder.RegisterType<CameraModelFactory>().SingleInstance();
        builder.RegisterType<CameraControllerFactory>().SingleInstance();
        var floor = HallFloor.Find(_scene);
        builder.Register(c => new MovableCameraFactory(c.Resolve<Config.ConfigCamera>(), floor)).SingleInstance();

        // The input model gets its own controller over the scene's input view.
        builder.Register(c => new InputModel(
                new InputController(c.Resolve<InputView>()),
                c.Resolve<EnvironmentContainer>(),
                c.Resolve<EscapeKeyHandler>(),
                c.Resolve<CamerasContainer>()))
            .SingleInstance();
        builder.RegisterType<InputView>().SingleInstance();
        builder.RegisterType<EscapeKeyHandler>().SingleInstance();
        builder.RegisterType<EnvironmentContainer>().SingleInstance();
    }
}
