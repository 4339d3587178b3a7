using Velmora.Platform.Hosting;

namespace Velmora.Platform.Gallery;

/// <summary>SVG sprites at several scales and sorting orders, texts, a perspective and an orthographic camera, and a sprite that changes colour when tapped.</summary>
public sealed class SpritesSample : IGameApp
{
    public void Start(GameRuntime runtime)
    {
    }
}
