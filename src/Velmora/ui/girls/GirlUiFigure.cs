using System.Numerics;
using Velmora.Cafe.Heroines;
using Velmora.Platform.Scenes;
using Velmora.Platform.Tweens;
using Velmora.Platform.Ui;

namespace Velmora.Ui;

/// <summary>
/// A heroine's figure drawn on the canvas from the same layers as in the hall (legs, long hair, dress, arms,
/// face, eyes, fringe), standing on the bottom of its parent's rectangle and breathing with a slow bob.
/// </summary>
public static class GirlUiFigure
{
    // The dress and hair frame is 128 x 160 pixels; the other layers are placed in those pixels as the hall places them.
    private static readonly Vector2 Frame = new(128f, 160f);

    /// <summary>Builds the figure under <paramref name="parent"/> at <paramref name="scale"/> times the frame's pixels and returns its root.</summary>
    public static RectTransform Build(Transform parent, Girls girl, string dress, string hair, string? overlay, float scale)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var name = girl.ToString().ToLowerInvariant();
        var root = UiObjects.CreateRect("Figure", parent);
        root.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(Frame.X, Frame.Y + 23f) * scale);

        Layer(root, "Legs", "heroine-legs", new Vector2(51f, 32f), new Vector2(0f, 0f), new Vector2(0.5f, 0f), scale);
        var body = UiObjects.CreateRect("Body", root.Transform);
        body.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 23f * scale), Frame * scale);
        Layer(body, "HairBack", hair, Frame, Vector2.Zero, new Vector2(0.5f, 0f), scale);
        Layer(body, "Dress", dress, Frame, Vector2.Zero, new Vector2(0.5f, 0f), scale);
        Layer(body, "ArmLeft", $"heroine-arm-{name}", new Vector2(19f, 51f), new Vector2(-28f, 72f), new Vector2(0.5f, 0.94f), scale);
        Layer(body, "ArmRight", $"heroine-arm-{name}", new Vector2(19f, 51f), new Vector2(28f, 72f), new Vector2(0.5f, 0.94f), scale);
        Layer(body, "Face", "heroine-face", new Vector2(71f, 71f), new Vector2(0f, 110f), new Vector2(0.5f, 0.5f), scale);
        Layer(body, "Eyes", "heroine-eyes", new Vector2(71f, 18f), new Vector2(0f, 111.4f), new Vector2(0.5f, 0.5f), scale);
        var fringe = Layer(body, "Hair", hair, Frame, Vector2.Zero, new Vector2(0.5f, 0f), scale);
        fringe.Type = ImageType.Filled;
        fringe.FillMethod = FillMethod.Vertical;
        fringe.FillOrigin = FillOrigin.Top;
        fringe.FillAmount = 40f / 160f;
        if (!string.IsNullOrEmpty(overlay))
        {
            Layer(body, "Overlay", overlay, Frame, Vector2.Zero, new Vector2(0.5f, 0f), scale);
        }

        Breathe(body, 23f * scale, 3f * scale);
        return root;
    }

    private static Image Layer(RectTransform parent, string name, string sprite, Vector2 size, Vector2 position, Vector2 pivot, float scale)
    {
        var image = UiObjects.CreateImage(name, parent.Transform, sprite, size * scale);
        image.RaycastTarget = false;
        image.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), pivot, position * scale, size * scale);
        return image;
    }

    private static void Breathe(RectTransform body, float baseY, float depth)
    {
        var y = baseY;
        TweenRunner.Of(body.SceneObject.World)
            .To(() => y, v => { y = v; body.AnchoredPosition = new Vector2(0f, v); }, baseY + depth, 1.4f)
            .SetEase(Ease.InOutSine)
            .SetLoops(-1, LoopType.Yoyo)
            .SetTarget(body.Transform)
            .SetLink(body.SceneObject);
    }
}
