using Velmora.Platform.Scenes;
using Velmora.Platform.Ui;

namespace Velmora.Ui;

/// <summary>One shown line of a dialog: the speaker's portrait and the text.</summary>
public sealed class DialogView : Component
{
    internal Image? _image;
    internal Label? _text;

    /// <summary>The portrait's frame, hidden when the line has no portrait.</summary>
    internal SceneObject? _portrait;

    public string? SpriteShown => _image?.Sprite;

    public string TextShown => _text?.Text ?? string.Empty;

    public void Init(string? sprite, string text)
    {
        if (_image is not null)
        {
            _image.Sprite = sprite;
        }

        _portrait?.SetActive(sprite is not null);
        if (_text is not null)
        {
            _text.Text = text;
        }
    }
}
