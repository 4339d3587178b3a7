using System.Numerics;
using Velmora.Platform;
using Velmora.Platform.Scenes;
using Velmora.Platform.Ui;
using Velmora.Windows;

namespace Velmora.Ui;

/// <summary>The pieces the settings window and the parental gate share: the dimmed cover, the panel, the close button and icon buttons.</summary>
internal static class SettingsWindowParts
{
    public static readonly Vector2 CloseButtonSize = new(80, 80);

    /// <summary>Stretches the root over the canvas, dims what lies behind, catches its taps and fades the window in and out.</summary>
    public static void Cover(SceneObject root)
    {
        KitchenWindowParts.StretchRoot(root, withBackdrop: true);
        KitchenWindowParts.AddFades(root);
    }

    /// <summary>The cream panel in the middle of the screen with its title.</summary>
    public static Image Panel(SceneObject root, Vector2 size, string title, string? icon)
    {
        var panel = KitchenWindowParts.Panel("Panel", root.Transform, size, KitchenWindowParts.Cream);
        panel.RectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, size);
        var caption = KitchenWindowParts.Caption("Title", panel.Transform, title, 40, new Vector2(size.X - 260, 56), KitchenWindowParts.Ink, bold: true);
        caption.Wrap = false;
        caption.MinFontSize = UiObjects.MinCaptionSize;
        caption.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0, -52), new Vector2(size.X - 260, 56));
        if (icon is not null)
        {
            var picture = KitchenWindowParts.Picture("TitleIcon", panel.Transform, icon, new Vector2(64, 64));
            picture.RectTransform.Place(new Vector2(0f, 1f), new Vector2(72, -52), new Vector2(64, 64));
        }

        return panel;
    }

    /// <summary>The round close button in the panel's top-right corner, listed as the view's close button.</summary>
    public static Button CloseButton(Image panel, BaseWindowView view)
    {
        var button = UiObjects.CreateButton("ButtonClose", panel.Transform, "ui-circle", CloseButtonSize, null, 24, KitchenWindowParts.Rose);
        button.SceneObject.GetComponent<RectTransform>()!.Place(Vector2.One, Vector2.One, Vector2.One, new Vector2(16, 16), CloseButtonSize);
        var cross = KitchenWindowParts.Picture("Cross", button.Transform, "ui-close", new Vector2(48, 48));
        cross.RectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(48, 48));
        view.CloseButtons.Add(button);
        return button;
    }

    /// <summary>A wide candy button with an icon on its left and a caption beside it.</summary>
    public static Button IconButton(string name, Transform parent, string icon, string caption, Vector2 size, Color colour)
    {
        var button = KitchenWindowParts.WideButton(name, parent, caption, size, colour);
        var label = button.SceneObject.GetComponentInChildren<Label>(includeInactive: true)!;
        label.FontSize = 26;
        label.RectTransform.OffsetMin = new Vector2(size.Y, 0f);
        var picture = KitchenWindowParts.Picture("Icon", button.Transform, icon, new Vector2(size.Y - 28, size.Y - 28));
        picture.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(18, 0), new Vector2(size.Y - 28, size.Y - 28));
        return button;
    }
}
