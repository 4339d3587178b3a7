/*
 * Registers a build function under the order time window's name; when it runs, it creates the
 * plate, bar, green strip, star and frost below the given root. The view is attached last because
 * it takes references to the finished parts. From then on OrderTimeWindowController drives those
 * parts through the view, so sizes and anchors set here fix the scale on which its values appear.
 */
using System.Numerics;
using Velmora.Platform;
using Velmora.Platform.Scenes;
using Velmora.Platform.Ui;
using Velmora.Windows;

namespace Velmora.Ui;

/// <summary>
/// Builds the cooking timer: a cream plate on the right edge holding a tall bar that empties downwards,
/// a green strip along the top share where the best star level is earned, the star level icon riding on the
/// bar, and a frost cover shown while the freeze magic stops the clock.
/// </summary>
public static class OrderTimeWindowTemplate
{
    public static readonly Vector2 PlateSize = new(120, 500);

    public static readonly Vector2 BarSize = new(44, 420);

    public static void Register(TemplateRegistry templates)
    {
        ArgumentNullException.ThrowIfNull(templates);
        templates.Register(nameof(WindowTemplateNames.OrderTimeWindow), Build);
    }

    private static void Build(TemplateContext context)
    {
        var root = context.Root;
        KitchenWindowParts.StretchRoot(root, withBackdrop: false);
        var plate = KitchenWindowParts.Panel("Timer", root.Transform, PlateSize, WindowPalette.Cream);
        plate.RaycastTarget = false;
        plate.RectTransform.Place(new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-24, 0), PlateSize);

        var track = UiObjects.CreateImage("Track", plate.Transform, "ui-slider-track", BarSize, WindowPalette.Track);
        track.Type = ImageType.Sliced;
        track.SliceBorder = UiPadding.All(12);
        track.RaycastTarget = false;
        track.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(8, 0), BarSize);

        var fill = UiObjects.CreateImage("Fill", track.Transform, "ui-slider-track", Vector2.Zero, WindowPalette.Gold);
        fill.Type = ImageType.Sliced;
        fill.SliceBorder = UiPadding.All(12);
        fill.RaycastTarget = false;
        // The fill has no size of its own; the slider stretches it from the bottom, so falling
        // time left lowers its top edge.
        var slider = track.SceneObject.AddComponent(new Slider { Direction = SliderDirection.BottomToTop, FillRect = fill.RectTransform });

        // As tall as the bar and filled from the top, so a share maps directly onto bar height:
        // 0.3 covers the upper 126 of 420 units.
        var green = UiObjects.CreateImage("GreenLine", plate.Transform, null, new Vector2(12, BarSize.Y), WindowPalette.TimeGreen);
        green.Type = ImageType.Filled;
        green.FillMethod = FillMethod.Vertical;
        green.FillOrigin = FillOrigin.Top;
        green.RaycastTarget = false;
        green.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(-28, 0), new Vector2(12, BarSize.Y));

        // A child of the track, because the view moves the star by setting its vertical anchors to
        // a 0 to 1 share of the parent's height. The centred pivot keeps its middle on that level.
        var star = KitchenWindowParts.Picture("StarLevel", track.Transform, null, new Vector2(64, 64));
        star.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(64, 64));

        var frost = KitchenWindowParts.Picture("Frost", plate.Transform, "ui-frost", PlateSize);
        frost.PreserveAspect = false;
        frost.RectTransform.Stretch();
        // Starts transparent and inactive to match the view's initial unfrozen state, since the
        // view ignores a freeze value equal to its current one.
        frost.Color = Color.White.WithAlpha(0f);
        frost.SceneObject.SetActive(false);

        root.AddComponent(new OrderTimeWindowView { Bar = slider, StarLevelImage = star, GreenLine = green, FrostOverlay = frost });
    }
}
