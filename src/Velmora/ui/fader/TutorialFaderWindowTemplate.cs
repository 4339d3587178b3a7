using System.Numerics;
using Velmora.Platform;
using Velmora.Platform.Scenes;
using Velmora.Platform.Ui;
using Velmora.Windows;

namespace Velmora.Ui;

/// <summary>
/// Builds the tutorial fader: a soft plum darkening over the whole canvas that catches every tap but in its
/// round hole, a gold tap marker that pulses on the hole's centre and a pointing hand that nods at it.
/// </summary>
public static class TutorialFaderWindowTemplate
{
    /// <summary>The hole's size at scale 1, in canvas units.</summary>
    public static readonly Vector2 FocusSize = new(180, 180);

    public static readonly Vector2 TapSize = new(112, 112);

    public static readonly Vector2 FingerSize = new(128, 128);

    public static readonly Color Darkening = new(0.17f, 0.09f, 0.2f, 0.68f);

    public const float FadeSeconds = 0.25f;

    public static void Register(TemplateRegistry templates)
    {
        ArgumentNullException.ThrowIfNull(templates);
        templates.Register(nameof(WindowTemplateNames.TutorialFader), Build);
    }

    private static void Build(TemplateContext context)
    {
        var root = context.Root;
        root.AddComponent(new RectTransform()).Stretch();

        // Hole and marker sit at the canvas's lower-left corner, so a viewport point times the canvas size places them.
        var centre = new Vector2(Velmora.Platform.Hosting.Screen.ReferenceWidth / 2f, Velmora.Platform.Hosting.Screen.ReferenceHeight / 2f);
        var focus = UiObjects.CreateRect("Focus", root.Transform).Place(Vector2.Zero, Vector2.Zero, new Vector2(0.5f, 0.5f), centre, FocusSize);
        root.AddComponent(new HoleMask { Hole = focus, RingSprite = "ui-ring", Color = Darkening });

        var tap = UiObjects.CreateRect("TutorialTap", root.Transform).Place(Vector2.Zero, Vector2.Zero, new Vector2(0.5f, 0.5f), centre, TapSize);
        var marker = UiObjects.CreateImage("Marker", tap.Transform, "ui-tap-marker", TapSize, WindowPalette.Gold);
        marker.RaycastTarget = false;

        // The hand's fingertip is the picture's top-left corner: it stands just below and right of the marker's centre.
        var finger = UiObjects.CreateImage("Finger", tap.Transform, "ui-pointing-hand", FingerSize);
        finger.RaycastTarget = false;
        finger.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0f, 1f), new Vector2(14, -14), FingerSize);

        root.AddComponent(new TutorialFaderMotion { Marker = marker.RectTransform, Finger = finger.RectTransform });
        var group = root.AddComponent(new CanvasGroup());
        root.AddComponent(new FadeInOpener { CanvasGroup = group, Duration = FadeSeconds });
        root.AddComponent(new FadeOutCloser { CanvasGroup = group, Duration = FadeSeconds });
        root.AddComponent(new TutorialFaderWindowView { Focus = focus, TutorialTap = tap, FingerObject = finger.SceneObject });
    }
}
