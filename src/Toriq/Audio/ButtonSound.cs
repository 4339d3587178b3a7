using Velmora.Platform.Logging;
using Velmora.Platform.Scenes;
using Velmora.Platform.Ui;

namespace Toriq.Audio;

/// <summary>Plays its sound on every click of the button on its own scene object.</summary>
public sealed class ButtonSound : Component
{
    [SceneField]
    private Sound _sound = Sound.None;

    private Button? _button;
    private IClickSource? _clickSource;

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

    /// <summary>Listens to the UI button beside it, or else to any other click widget there.</summary>
    protected override void OnCreated()
    {
        _button = GetComponent<Button>();
        if (_button is not null)
        {
            _button.OnClick.AddListener(PlaySound);
            return;
        }

        _clickSource = GetComponent<IClickSource>();
        if (_clickSource is null)
        {
            Log.Error("Component {0} requires component {1}. There is no one at object {2}", nameof(ButtonSound), nameof(Button), Name);
            return;
        }

        _clickSource.Clicked += PlaySound;
    }

    protected override void OnDestroyed()
    {
        _button?.OnClick.RemoveListener(PlaySound);
        _button = null;
        if (_clickSource is not null)
        {
            _clickSource.Clicked -= PlaySound;
            _clickSource = null;
        }
    }
}
