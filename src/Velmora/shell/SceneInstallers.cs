using Autofac.Core;
using Velmora.Platform.Scenes;

namespace Velmora;

/// <summary>The main installer of each scene by the scene's name; each is made for the scene it installs.</summary>
public sealed class SceneInstallers
{
    private readonly Dictionary<string, Func<Scene, IModule>> _installers = new(StringComparer.Ordinal);

    public void Add(string sceneName, Func<Scene, IModule> installer)
    {
        ArgumentException.ThrowIfNullOrEmpty(sceneName);
        ArgumentNullException.ThrowIfNull(installer);
        if (!_installers.TryAdd(sceneName, installer))
        {
            throw new InvalidOperationException($"Scene '{sceneName}' has two main installers.");
        }
    }

    public Func<Scene, IModule>? Find(string sceneName) => _installers.GetValueOrDefault(sceneName);
}
