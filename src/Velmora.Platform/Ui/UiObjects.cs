using System.Numerics;
using Velmora.Platform.Scenes;

namespace Velmora.Platform.Ui;

/// <summary>Short ways to make UI objects in code (templates and samples): an object with its rectangle, and the usual widgets on it.</summary>
public static class UiObjects
{
    /// <summary>Makes an object with a rectangle under <paramref name="parent"/>.</summary>
    public static RectTransform CreateRect(string name, Transform parent)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var obj = parent.SceneObject.World.CreateObject(name, parent);
        return obj.AddComponent(new RectTransform());
    }

    /// <summary>Makes an object with a rectangle and a <typeparamref name="T"/> under <paramref name="parent"/>.</summary>
    public static T Create<T>(string name, Transform parent) where T : Component, new()
    {
        var rect = CreateRect(name, parent);
        return rect.SceneObject.AddComponent(new T());
    }

    /// <summary>Makes an image of a sprite (or a plain colour when <paramref name="sprite"/> is null) of the given size.</summary>
    public static Image CreateImage(string name, Transform parent, string? sprite, Vector2 size, Color? color = null)
    {
        var image = Create<Image>(name, parent);
        image.Sprite = sprite;
        image.Color = color ?? Color.White;
        image.RectTransform.SizeDelta = size;
        return image;
    }

    /// <summary>Makes a label stretched over a new object of the given size.</summary>
    public static Label CreateLabel(string name, Transform parent, string text, float fontSize, Vector2 size, Color? color = null)
    {
        var label = Create<Label>(name, parent);
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = color ?? Color.Black;
        label.RectTransform.SizeDelta = size;
        return label;
    }

    /// <summary>Makes a button: an image as its target graphic and, when <paramref name="caption"/> is given, a label stretched over it.</summary>
    /// <summary>The smallest a button's caption shrinks to: the smallest text a child reads at the reference size.</summary>
    public const float MinCaptionSize = 18f;

    /// <summary>The room a button's caption keeps from the face's left and right edges.</summary>
    public const float CaptionInset = 14f;

    public static Button CreateButton(string name, Transform parent, string? sprite, Vector2 size, string? caption = null, float fontSize = 24f, Color? color = null, Color? textColor = null)
    {
        var image = CreateImage(name, parent, sprite, size, color);
        var button = image.SceneObject.AddComponent(new Button());
        button.TargetGraphic = image;
        if (caption is not null)
        {
            // A caption stays on one line inside the face, shrinking rather than running out or breaking.
            var label = CreateLabel("Caption", image.Transform, caption, fontSize, Vector2.Zero, textColor ?? Color.White);
            label.RectTransform.Stretch();
            label.RectTransform.OffsetMin = new Vector2(CaptionInset, 0f);
            label.RectTransform.OffsetMax = new Vector2(-CaptionInset, 0f);
            label.Bold = true;
            label.Wrap = false;
            label.MinFontSize = MathF.Min(fontSize, MinCaptionSize);
        }

        return button;
    }
}
