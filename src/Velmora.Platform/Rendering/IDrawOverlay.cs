namespace Velmora.Platform.Rendering;

/// <summary>Something drawn over every camera, in screen pixels: the UI canvas.</summary>
public interface IDrawOverlay
{
    /// <summary>Order among overlays; lower draws first.</summary>
    int OverlayOrder { get; }

    void Draw(DrawList list);
}
