using System.Numerics;
using Velmora.Platform.Rendering;

namespace Velmora.Ui;

/// <summary>Shows a render texture on the canvas and reports the size it is shown at.</summary>
public interface ITexturePresenter
{
    Vector2 TextureSize { get; }

    void ShowTexture(RenderTexture? texture);
}
