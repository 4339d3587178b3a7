namespace Velmora.Platform.Rendering;

/// <summary>What one camera (or overlay) draws into one target: the screen when <see cref="Target"/> is null.</summary>
public sealed class DrawPass
{
    internal DrawPass()
    {
    }

    public RenderTexture? Target { get; internal set; }

    /// <summary>The pixel rectangle filled with <see cref="ClearColor"/> first, when set.</summary>
    public RectF? ClearRect { get; internal set; }

    public Color ClearColor { get; internal set; }

    /// <summary>The pixel rectangle drawing is limited to.</summary>
    public RectF Viewport { get; internal set; }

    public List<DrawItem> Items { get; } = new();

    /// <summary>The camera that drew the pass, or null for an overlay.</summary>
    public Camera? Camera { get; internal set; }
}
