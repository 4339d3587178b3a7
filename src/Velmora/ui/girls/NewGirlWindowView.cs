using System.Numerics;
using Velmora.Platform.Rendering;
using Velmora.Platform.Ui;
using Velmora.Windows;

namespace Velmora.Ui;

/// <summary>The new-heroine window on the canvas: the title over her picture; it shows textures through its presenter.</summary>
public sealed class NewGirlWindowView : BaseWindowView, ITexturePresenter
{
    internal BaseTexturePresenter? _texturePresenter;
    internal Label? _textTitle;

    public string TitleShown => _textTitle?.Text ?? string.Empty;

    public BaseTexturePresenter? TexturePresenter => _texturePresenter;

    public Vector2 TextureSize => _texturePresenter?.TextureSize ?? Vector2.Zero;

    public void ShowTexture(RenderTexture? texture) => _texturePresenter?.ShowTexture(texture);

    public void SetTitle(string title)
    {
        if (_textTitle is not null)
        {
            _textTitle.Text = title;
        }
    }
}
