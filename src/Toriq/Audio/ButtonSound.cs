using Velmora.Platform.Logging;
using Velmora.Platform.Scenes;
using Velmora.Platform.Ui;

namespace Toriq.Audio;

/// <summary>Plays its sound on every click of the button on its own scene object.</summary>
public sealed class ButtonSound : Component
{
    /// <summary>The component this one needs beside it, as the error names it.</summary>
    private const string ButtonTypeName = "Button";

    [SceneField]
    private Sound _sound = Sound.None;

    private IClickSource? _button;

    public void PlaySound()
    {
        if (_sound != Sound.None)
        {
            _sound.Play();
        }
        else
        {
            Log.Warning("Can't play sound {0}", nameof(Sound.None));
        }
    }

    protected override void OnCreated()
    {
        _button = GetComponent<IClickSource>();
        if (_button is null)
        {
            Log.Error("Component {0} requires component {1}. There is no one at object {2}", nameof(ButtonSound), ButtonTypeName, Name);
            return;
        }

        _button.Clicked += PlaySound;
    }

    protected override void OnDestroyed()
    {
        if (_button is not null)
        {
            _button.Clicked -= PlaySound;
            _button = null;
        }
    }
}
