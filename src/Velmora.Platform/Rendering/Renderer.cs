using Velmora.Platform.Scenes;

namespace Velmora.Platform.Rendering;

/// <summary>Something a camera draws: sprites and texts on scene objects.</summary>
public abstract class Renderer : Component
{
    /// <summary>Within one camera, lower orders draw first; equal orders draw far before near.</summary>
    public int SortingOrder { get; set; }

    public Color Color { get; set; } = Color.White;

    /// <summary>Adds this renderer's draw items as seen by <paramref name="camera"/>.</summary>
    internal abstract void Draw(Camera camera, DrawList list);

    protected override void OnEnabled() => World.Rendering.AddRenderer(this);

    protected override void OnDisabled() => World.Rendering.RemoveRenderer(this);
}
