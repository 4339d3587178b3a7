using System.Numerics;
using Velmora.Platform.Rendering;
using Velmora.Platform.Ui;

namespace Velmora.Ui;

/// <summary>Shows a render texture in a raw image, transparent while there is none; its size is the raw image's rectangle.</summary>
public sealed class RawImageTexturePresenter : BaseTexturePresenter
{
    internal RawImage? _rawImage;

    public RawImage? RawImage => _rawImage;

    public override Vector2 TextureSize => _rawImage?.RectTransform.SizeDelta ?? Vector2.Zero;

    public override void ShowTexture(RenderTexture? texture)
    {
        if (_rawImage is null)
        {
            return;
        }

        _rawImage.Texture = texture;
        _rawImage.Color = _rawImage.Color.WithAlpha(texture is null ? 0f : 1f);
    }
}
