using System.Numerics;
using Velmora.Platform;
using Velmora.Platform.Rendering;
using Velmora.Platform.Scenes;
using Velmora.Platform.Ui;

namespace Velmora.Kitchen;

/// <summary>What the machines' builders make alike: the machine's root built inactive and switched on once filled, a sprite part, a standard progress bar.</summary>
public static class MachineBuilding
{
    /// <summary>
    /// Makes the machine's root <paramref name="templateName"/> under <paramref name="parent"/>, fills it while it is
    /// inactive (so no part starts before the machine is whole), then switches it on.
    /// </summary>
    public static T Create<T>(World world, string templateName, Transform? parent, RectTransform uiLayer, Scene? scene, Func<SceneObject, RectTransform, T> fill)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(uiLayer);
        ArgumentNullException.ThrowIfNull(fill);
        var root = world.CreateObject(templateName, parent, scene);
        root.SetActive(false);
        var made = fill(root, uiLayer);
        root.SetActive(true);
        return made;
    }

    /// <summary>A sprite part <paramref name="name"/> under <paramref name="parent"/> at its local <paramref name="position"/>.</summary>
    public static SpriteRenderer Sprite(SceneObject parent, string name, string? sprite, Vector3 position, int order, Vector2? size = null)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var obj = parent.World.CreateObject(name, parent.Transform);
        obj.Transform.LocalPosition = position;
        return obj.AddComponent(new SpriteRenderer { Sprite = sprite, SortingOrder = order, Size = size });
    }

    /// <summary>
    /// The green progress bar <paramref name="name"/> on the UI layer, hidden until the game shows it, and its view on
    /// <paramref name="root"/>; <paramref name="fillingTime"/> is how long the fill takes to reach a new value.
    /// </summary>
    public static (StandardProgressView Progress, RectTransform Slider) CreateProgressBar(SceneObject root, RectTransform uiLayer, string name, float fillingTime)
    {
        ArgumentNullException.ThrowIfNull(root);
        ArgumentNullException.ThrowIfNull(uiLayer);
        var slider = CreateSlider(uiLayer, name, 1f, Color.FromHex("#5BD46A"));
        var sliderRect = slider.SceneObject.GetComponent<RectTransform>()!;
        var progress = root.AddComponent<StandardProgressView>();
        progress.SetSceneParts(slider, null, null, null, fillingTime);
        return (progress, sliderRect);
    }

    /// <summary>A machine's bar on the UI layer: a slider to <paramref name="maxValue"/> with a rounded fill of <paramref name="fillColor"/>, hidden until the game shows it.</summary>
    public static Slider CreateSlider(RectTransform uiLayer, string name, float maxValue, Color fillColor)
    {
        ArgumentNullException.ThrowIfNull(uiLayer);
        var slider = UiObjects.Create<Slider>(name, uiLayer.Transform);
        slider.MaxValue = maxValue;
        slider.SceneObject.GetComponent<RectTransform>()!.SizeDelta = new Vector2(280, 26);
        var fill = UiObjects.CreateImage("Fill", slider.Transform, "ui-slider-track", Vector2.Zero, fillColor);
        fill.Type = ImageType.Sliced;
        fill.SliceBorder = UiPadding.All(11);
        fill.RaycastTarget = false;
        slider.FillRect = fill.RectTransform;
        fill.RectTransform.SizeDelta = Vector2.Zero;
        slider.SceneObject.SetActive(false);
        return slider;
    }
}
