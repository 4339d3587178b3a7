using Velmora.Platform.Hosting;
using Velmora.Platform.Logging;
using Velmora.Platform.Scenes;

namespace Velmora;

/// <summary>The first scene's model: chooses the language, opens the save store and asks for the logo, or for the scene the run names instead.</summary>
public sealed class SceneModelStart : ISceneModel
{
    private readonly IScenesModel _scenesModel;
    private readonly LocalizationInitializer _localizationInitializer;
    private readonly SaveStoreInitializer _saveStoreInitializer;
    private readonly string _nextScene;

    public SceneModelStart(IScenesModel scenesModel, LocalizationInitializer localizationInitializer, SaveStoreInitializer saveStoreInitializer, HostOptions options, World world)
    {
        _scenesModel = scenesModel ?? throw new ArgumentNullException(nameof(scenesModel));
        _localizationInitializer = localizationInitializer ?? throw new ArgumentNullException(nameof(localizationInitializer));
        _saveStoreInitializer = saveStoreInitializer ?? throw new ArgumentNullException(nameof(saveStoreInitializer));
        ArgumentNullException.ThrowIfNull(options);
        ArgumentNullException.ThrowIfNull(world);
        _nextScene = NextScene(options.Scene, world.Scenes);
    }

    public void Start()
    {
        _localizationInitializer.Init();
        _saveStoreInitializer.Init();
        _scenesModel.SceneNameTarget = _nextScene;
    }

    private static string NextScene(string? asked, SceneManager scenes)
    {
        if (string.IsNullOrWhiteSpace(asked))
        {
            return SceneNames.Logo;
        }

        var name = asked.Trim();
        if (name == SceneNames.Start)
        {
            // The first scene is never loaded by code; asking for it again would start over for good.
            return SceneNames.Logo;
        }

        if (!scenes.IsKnown(name))
        {
            Log.Error("There is no scene '{0}' to start with; the logo comes instead.", name);
            return SceneNames.Logo;
        }

        return name;
    }
}
