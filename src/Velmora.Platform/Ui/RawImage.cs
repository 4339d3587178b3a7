using System.Numerics;
using Velmora.Platform.Rendering;

namespace Velmora.Platform.Ui;

/// <summary>Shows a render texture (what a camera draws into) in the element's rectangle; without one, a plain colour quad.</summary>
public sealed class RawImage : Graphic
{
    public RenderTexture? Texture { get; set; }

    /// <summary>The part of the texture shown, 0..1 from its lower-left.</summary>
    public RectF UvRect { get; set; } = new(0, 0, 1, 1);

    protected internal override void Populate(UiDrawContext context)
    {
        var color = context.Finish(Color);
        var r = RectTransform.Rect;
        var m = Transform.LocalToWorld;
        context.AddQuad(m, r.Min, new Vector2(r.XMax, r.Y), r.Max, new Vector2(r.X, r.YMax), UvRect, -1, Texture, color);
    }
}
