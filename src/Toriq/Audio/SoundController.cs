using Velmora.Platform.Logging;
using Velmora.Platform.Scenes;

namespace Toriq.Audio;

/// <summary>At creation makes a copy of its template that outlives scene loads.</summary>
public sealed class SoundController : Component
{
    [SceneField]
    private string _soundControllerTemplate = string.Empty;

    /// <summary>The copy made at creation, or null.</summary>
    public SceneObject? Copy { get; private set; }

    protected override void OnCreated()
    {
        if (string.IsNullOrEmpty(_soundControllerTemplate) || !World.Templates.Contains(_soundControllerTemplate))
        {
            Log.Error("Component {0} at object {1} names no template '{2}'", nameof(SoundController), Name, _soundControllerTemplate);
            return;
        }

        Copy = World.Instantiate(_soundControllerTemplate);
        World.DontDestroyOnLoad(Copy);
    }
}
