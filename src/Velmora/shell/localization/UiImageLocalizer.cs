using Toriq.BuildUtils;
using Velmora.Platform.Logging;
using Velmora.Platform.Scenes;
using Velmora.Platform.Ui;

namespace Velmora;

/// <summary>Shows, when its object starts, the picture whose name is the localized text of a key.</summary>
public sealed class UiImageLocalizer : Component
{
    private readonly ILocalizedTextSource _localization;

    [SceneField]
    private string _key = string.Empty;

    [SceneField]
    private List<string> _sprites = new();

    private Image? _image;

    public UiImageLocalizer(ILocalizedTextSource localization)
    {
        _localization = localization ?? throw new ArgumentNullException(nameof(localization));
    }

    public string Key
    {
        get => _key;
        set => _key = value ?? string.Empty;
    }

    /// <summary>The candidate pictures by sprite name, one per language.</summary>
    public List<string> Sprites
    {
        get => _sprites;
        set => _sprites = value ?? new List<string>();
    }

    protected override void OnStarted()
    {
        _image = GetComponent<Image>();
        if (_image is null)
        {
            Log.Error("Can't localize picture '{0}': object '{1}' has no image", _key, Name);
            return;
        }

        var name = _localization.GetText(_key);
        var sprite = _sprites.Find(candidate => candidate == name);
        if (sprite is null)
        {
            // A missing translation or a language without its picture keeps what the image shows.
            Log.Error("There is no picture '{0}' for localization key '{1}' on '{2}'", name, _key, Name);
            return;
        }

        _image.Sprite = sprite;
    }
}
