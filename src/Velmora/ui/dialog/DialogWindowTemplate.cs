using System.Numerics;
using Velmora.Platform;
using Velmora.Platform.Scenes;
using Velmora.Platform.Tweens;
using Velmora.Platform.Ui;
using Velmora.Windows;

namespace Velmora.Ui;

/// <summary>
/// Builds the dialog: the spoken lines stand at the foot of the screen as cream speech plates, the speaker's
/// round portrait on the plate's left or right end, the newest line at the bottom; a round green next
/// button with an arrow beside them; a clear background over the whole window that catches stray taps.
/// </summary>
public static class DialogWindowTemplate
{
    public const string LineLeft = "DialogLineLeft";

    public const string LineRight = "DialogLineRight";

    public static readonly Vector2 LineSize = new(960, 150);

    public const float LineSpacing = 14f;

    public const float PortraitSize = 170f;

    public static readonly Vector2 NextButtonSize = new(112, 112);

    private const float PopSeconds = 0.18f;

    public static void Register(TemplateRegistry templates)
    {
        ArgumentNullException.ThrowIfNull(templates);
        templates.Register(nameof(WindowTemplateNames.DialogWindow), BuildWindow);
        templates.Register(LineLeft, context => BuildLine(context, left: true));
        templates.Register(LineRight, context => BuildLine(context, left: false));
    }

    private static void BuildWindow(TemplateContext context)
    {
        var root = context.Root;
        KitchenWindowParts.StretchRoot(root, withBackdrop: false);
        KitchenWindowParts.AddFades(root);

        var background = UiObjects.CreateImage("Background", root.Transform, null, Vector2.Zero, Color.White.WithAlpha(0f));
        background.RectTransform.Stretch();

        // The lines' column: the newest line sits at its foot, the one before above it.
        var count = DialogWindowView.MaxDialogCount;
        var height = count * LineSize.Y + (count - 1) * LineSpacing + 24f;
        var lines = UiObjects.CreateRect("Lines", root.Transform);
        lines.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(-40f, 20f), new Vector2(LineSize.X, height));
        lines.SceneObject.AddComponent(new VerticalLayoutGroup { Spacing = LineSpacing, ChildAlignment = TextAnchor.LowerCenter });

        var next = UiObjects.CreateButton("ButtonNext", root.Transform, "ui-circle", NextButtonSize, null, 24, KitchenWindowParts.Leaf);
        next.SceneObject.GetComponent<RectTransform>()!.Place(new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(-28f, 36f), NextButtonSize);
        // The back arrow turned round: a chunky white arrow pointing on.
        var arrow = KitchenWindowParts.Picture("Arrow", next.Transform, "ui-back-arrow", new Vector2(64, 64));
        arrow.Transform.LocalEulerAngles = new Vector3(0f, 0f, 180f);
        arrow.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(2f, 0f), new Vector2(64, 64));
        Nudge(arrow.Transform);

        root.AddComponent(new DialogWindowView
        {
            _buttonNext = next,
            _templateDialogLeft = LineLeft,
            _templateDialogRight = LineRight,
            _root = lines,
            _background = background,
        });
    }

    private static void BuildLine(TemplateContext context, bool left)
    {
        var root = context.Root;
        root.AddComponent(new RectTransform()).SizeDelta = LineSize;

        var plate = KitchenWindowParts.Panel("Plate", root.Transform, LineSize, KitchenWindowParts.Cream);
        plate.RaycastTarget = false;
        plate.RectTransform.Stretch();

        // The portrait stands on the plate's end, a little taller than it, in a white ring.
        var side = left ? 0f : 1f;
        var ringSize = new Vector2(PortraitSize);
        var ring = UiObjects.CreateImage("Portrait", root.Transform, "ui-circle", ringSize, Color.White);
        ring.RaycastTarget = false;
        ring.RectTransform.Place(new Vector2(side, 0.5f), new Vector2(side, 0.5f), new Vector2(side, 0.5f), new Vector2(left ? -18f : 18f, 6f), ringSize);
        var portrait = KitchenWindowParts.Picture("Picture", ring.Transform, null, ringSize - new Vector2(14f));
        portrait.RectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, ringSize - new Vector2(14f));

        var text = KitchenWindowParts.Caption("Text", root.Transform, string.Empty, 30, Vector2.Zero, KitchenWindowParts.Ink);
        text.Alignment = TextAnchor.MiddleLeft;
        text.MinFontSize = UiObjects.MinCaptionSize;
        text.RectTransform.Stretch();
        text.RectTransform.OffsetMin = new Vector2(left ? PortraitSize + 6f : 36f, 16f);
        text.RectTransform.OffsetMax = new Vector2(left ? -36f : -(PortraitSize + 6f), -16f);

        root.AddComponent(new DialogView { _image = portrait, _text = text, _portrait = ring.SceneObject });
        Pop(root.Transform);
    }

    /// <summary>A new line grows out of its speaker's side.</summary>
    private static void Pop(Transform transform)
    {
        var scale = 0.6f;
        transform.LocalScale = new Vector3(scale, scale, 1f);
        TweenRunner.Of(transform.SceneObject.World)
            .To(() => scale, s => { scale = s; transform.LocalScale = new Vector3(s, s, 1f); }, 1f, PopSeconds)
            .SetEase(Ease.OutBack)
            .SetTarget(transform)
            .SetLink(transform.SceneObject);
    }

    /// <summary>The next button breathes, so a child sees where to tap.</summary>
    private static void Nudge(Transform transform)
    {
        var scale = 1f;
        TweenRunner.Of(transform.SceneObject.World)
            .To(() => scale, s => { scale = s; transform.LocalScale = new Vector3(s, s, 1f); }, 1.08f, 0.7f)
            .SetEase(Ease.InOutSine)
            .SetLoops(-1, LoopType.Yoyo)
            .SetTarget(transform)
            .SetLink(transform.SceneObject);
    }
}
