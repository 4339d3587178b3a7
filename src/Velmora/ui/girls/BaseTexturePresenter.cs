using System.Numerics;
using Velmora.Platform.Rendering;
using Velmora.Platform.Scenes;

namespace Velmora.Ui;

/// <summary>A scene component that shows a render texture.</summary>
public abstract class BaseTexturePresenter : Component, ITexturePresenter
{
    public abstract Vector2 TextureSize { get; }

    public abstract void ShowTexture(RenderTexture? texture);
}
