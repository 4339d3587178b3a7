/*
 * Builds the loading cover's object tree in code. Register files Build under the LoadingScreen
 * member's name, by which WindowViewFactoryFromResources looks it up. Build sets up the root,
 * hangs the label, cupcake and track beneath it, and adds the view last, which sizes the bar from
 * then on.
 */
using System.Numerics;
using Velmora.Platform;
using Velmora.Platform.Scenes;
using Velmora.Platform.Tweens;
using Velmora.Platform.Ui;

namespace Velmora.Windows;

/// <summary>
/// Builds the loading cover: a cream screen that catches every tap, the game's name, a cupcake that
/// bounces over a rounded candy bar, and a fade-out when the window closes.
/// </summary>
public static class LoadingWindowTemplate
{
    public const string GameName = "Velmora";

    public const float FadeOutSeconds = 0.4f;

    private static readonly Vector2 TrackSize = new(640, 40);

    public static void Register(TemplateRegistry templates)
    {
        ArgumentNullException.ThrowIfNull(templates);
        templates.Register(nameof(WindowTemplateNames.LoadingScreen), Build);
    }

    private static void Build(TemplateContext context)
    {
        var root = context.Root;
        root.AddComponent(new RectTransform()).Stretch();
        var group = root.AddComponent(new CanvasGroup());
        root.AddComponent(new FadeOutCloser { CanvasGroup = group, Duration = FadeOutSeconds });
        root.AddComponent(new Image { Color = WindowPalette.Cream });

        var name = UiObjects.CreateLabel("GameName", root.Transform, GameName, 96, new Vector2(800, 120), WindowPalette.Rose);
        name.Bold = true;
        name.OutlineColor = Color.White;
        name.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0, 150), new Vector2(800, 120));

        var cupcake = UiObjects.CreateImage("Cupcake", root.Transform, "ui-loading-cupcake", new Vector2(112, 120));
        cupcake.RaycastTarget = false;
        var cupcakeRect = cupcake.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0, -30), new Vector2(112, 120));
        // Rises from y -30 to -2 and returns, 0.45 seconds each way, so a bounce takes 0.9. With
        // -1 loops it has no end of its own, hence the link to the cupcake's object.
        TweenRunner.Of(context.World)
            .To(() => cupcakeRect.AnchoredPosition, p => cupcakeRect.AnchoredPosition = p, new Vector2(0, -2), 0.45f)
            .SetEase(Ease.OutQuad)
            .SetLoops(-1, LoopType.Yoyo)
            .SetTarget(cupcakeRect)
            .SetLink(cupcake.SceneObject);

        var track = UiObjects.CreateImage("Track", root.Transform, "ui-slider-track", TrackSize, WindowPalette.Track);
        track.Type = ImageType.Sliced;
        track.SliceBorder = UiPadding.All(12);
        track.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0, -140), TrackSize);

        // Needs no size or placement here: the view's LoadingProgress setter writes both, as a
        // share of the parent track. At 0.5 the bar is 320 + 20 = 340 units wide.
        var bar = UiObjects.CreateImage("Bar", track.Transform, "ui-slider-track", Vector2.Zero, WindowPalette.Rose);
        bar.Type = ImageType.Sliced;
        bar.SliceBorder = UiPadding.All(12);
        bar.RaycastTarget = false;

        var shine = UiObjects.CreateImage("Shine", bar.Transform, "ui-slider-track", Vector2.Zero, Color.White.WithAlpha(0.35f));
        shine.Type = ImageType.Sliced;
        shine.SliceBorder = UiPadding.All(6);
        shine.RaycastTarget = false;
        // Stretches with the bar but stays 10 units short of each end, so on the empty 40-unit dot
        // it is 20 wide.
        shine.RectTransform.Place(new Vector2(0f, 0.55f), new Vector2(1f, 0.85f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(-20, 0));

        // The view writes progress 0 in OnCreated and throws without a bar, so the bar is built
        // first and passed in. The track's height as DotWidth makes the empty bar 40 by 40.
        root.AddComponent(new LoadingWindowView { ProgressBarImage = bar, DotWidth = TrackSize.Y });
    }
}
