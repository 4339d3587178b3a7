using System.Numerics;
using Velmora.Platform;
using Velmora.Platform.Scenes;
using Velmora.Platform.Tweens;
using Velmora.Platform.Ui;
using Velmora.Windows;

namespace Velmora.Ui;

/// <summary>The pieces the kitchen's window templates share: panels, captions, buttons and fades, in the windows' palette.</summary>
internal static class KitchenWindowParts
{
    public const float FadeSeconds = 0.2f;

    // The windows' palette under the names the templates use; its values live in WindowPalette alone.
    public static Color Cream => WindowPalette.Cream;

    public static Color Ink => WindowPalette.Ink;

    public static Color Rose => WindowPalette.Rose;

    public static Color Sky => WindowPalette.Sky;

    public static Color Leaf => WindowPalette.Leaf;

    public static Color Lilac => WindowPalette.Lilac;

    public static Color Gold => WindowPalette.Gold;

    public static Color ButtonInk => WindowPalette.ButtonInk;

    public static Color Track => WindowPalette.Track;

    public static Color TimeGreen => WindowPalette.TimeGreen;

    public static Color Backdrop => WindowPalette.Backdrop;


    /// <summary>Stretches the root over the canvas; a popup's root also dims the kitchen and catches its taps.</summary>
    public static void StretchRoot(SceneObject root, bool withBackdrop)
    {
        root.AddComponent(new RectTransform()).Stretch();
        if (withBackdrop)
        {
            root.AddComponent(new Image { Color = Backdrop });
        }
    }

    /// <summary>Fades the whole window in when it opens and out when it closes.</summary>
    public static void AddFades(SceneObject root)
    {
        var group = root.AddComponent(new CanvasGroup());
        root.AddComponent(new FadeInOpener { CanvasGroup = group, Duration = FadeSeconds });
        root.AddComponent(new FadeOutCloser { CanvasGroup = group, Duration = FadeSeconds });
    }

    public static Image Panel(string name, Transform parent, Vector2 size, Color colour)
    {
        var panel = UiObjects.CreateImage(name, parent, "ui-panel", size, colour);
        panel.Type = ImageType.Sliced;
        panel.SliceBorder = UiPadding.All(32);
        return panel;
    }

    public static Label Caption(string name, Transform parent, string text, float size, Vector2 box, Color colour, bool bold = false)
    {
        var label = UiObjects.CreateLabel(name, parent, text, size, box, colour);
        label.Bold = bold;
        label.RaycastTarget = false;
        return label;
    }

    public static Button WideButton(string name, Transform parent, string caption, Vector2 size, Color colour)
    {
        var button = UiObjects.CreateButton(name, parent, "ui-button", size, caption, 30, colour, ButtonInk);
        var image = (Image)button.TargetGraphic!;
        image.Type = ImageType.Sliced;
        image.SliceBorder = UiPadding.All(28);
        return button;
    }

    public static Image Picture(string name, Transform parent, string? sprite, Vector2 size)
    {
        var image = UiObjects.CreateImage(name, parent, sprite, size);
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A slowly turning sparkle behind or in front of a picture.</summary>
    public static Image Sparkle(string name, Transform parent, Vector2 size, Color colour, float secondsPerTurn)
    {
        var sparkle = UiObjects.CreateImage(name, parent, "ui-sparkle", size, colour);
        sparkle.RaycastTarget = false;
        var transform = sparkle.Transform;
        var angle = 0f;
        TweenRunner.Of(parent.SceneObject.World)
            .To(() => angle, a => { angle = a; transform.LocalEulerAngles = new Vector3(0f, 0f, a); }, 360f, secondsPerTurn)
            .SetEase(Ease.Linear)
            .SetLoops(-1, LoopType.Restart)
            .SetTarget(transform)
            .SetLink(sparkle.SceneObject);
        return sparkle;
    }

    /// <summary>
    /// The cheer card the cooked popups share: a dimmed, fading full-screen root with a cream card, a rose
    /// title at its top and a gold sparkle turning behind the picture spot, which sits <paramref name="pictureRise"/> above the centre.
    /// </summary>
    public static Image CheerCard(SceneObject root, Vector2 cardSize, string title, float titleSize, float titleTop, float sparkleSize, float sparkleAlpha, float pictureRise)
    {
        StretchRoot(root, withBackdrop: true);
        AddFades(root);
        var card = Panel("Card", root.Transform, cardSize, Cream);
        card.RectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, cardSize);

        var box = new Vector2(cardSize.X - 60, titleSize * 1.4f);
        var caption = Caption("Title", card.Transform, title, titleSize, box, Rose, bold: true);
        caption.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0, -titleTop), box);

        var sparkle = Sparkle("Sparkle", card.Transform, new Vector2(sparkleSize), Gold.WithAlpha(sparkleAlpha), 8f);
        sparkle.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0, pictureRise), new Vector2(sparkleSize));
        return card;
    }

    /// <summary>A picture centred on the card, <paramref name="rise"/> above its centre.</summary>
    public static Image CardPicture(Image card, string name, string? sprite, float size, float rise, float x = 0f)
    {
        var picture = Picture(name, card.Transform, sprite, new Vector2(size));
        picture.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(x, rise), new Vector2(size));
        return picture;
    }

    /// <summary>A bold caption across the card, <paramref name="bottom"/> above its lower edge.</summary>
    public static Label CardCaption(Image card, string name, float size, float bottom)
    {
        var box = new Vector2(card.RectTransform.SizeDelta.X - 60, size * 1.45f);
        var caption = Caption(name, card.Transform, string.Empty, size, box, Ink, bold: true);
        caption.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0, bottom), box);
        return caption;
    }

    /// <summary>A wide button centred at the card's foot.</summary>
    public static Button CardButton(Image card, string name, string text, Vector2 size, Color colour)
    {
        var button = WideButton(name, card.Transform, text, size, colour);
        button.SceneObject.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0, 28), size);
        return button;
    }
}
