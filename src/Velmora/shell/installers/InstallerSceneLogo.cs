using Autofac;
using Velmora.Platform.Scenes;

namespace Velmora;

/// <summary>The logo scene's installer: its model, the clip's model and controller, and the views the scene holds.</summary>
public sealed class InstallerSceneLogo : Module
{
    private readonly Scene _scene;

    public InstallerSceneLogo(Scene scene)
    {
        _scene = scene ?? throw new ArgumentNullException(nameof(scene));
    }

    protected override void Load(ContainerBuilder builder)
    {
        builder.RegisterInstance(SceneViews.Single<LogoView>(_scene)).ExternallyOwned();
        var players = _scene.FindAll<VideoPlayer>();
        builder.RegisterBuildCallback(scope =>
        {
            var clips = scope.Resolve<VideoClips>();
            foreach (var player in players)
            {
                player.Init(clips);
            }

            var localization = scope.Resolve<ILocalizationTable>();

            // A missing key counts as no clip name, not as the key's own text.
            scope.Resolve<LogoView>().Init(key => localization.TryGetText(key, out var text) ? text : null);
        });

        builder.RegisterType<SceneModelLogo>().As<ISceneModel>().SingleInstance();
        builder.RegisterType<LogoModel>().SingleInstance();
        builder.RegisterType<LogoController>().SingleInstance();
        builder.RegisterModule(new InstallerWindowsSceneLogo());
    }
}
