/*
 * Registers a builder under the kitchen back window's name; when the builder runs, it lays out a
 * stretched root, one corner button and its arrow, then attaches the view. The view is added last
 * with ButtonBack already set, since its OnCreated hooks the press listener to that button.
 */
using System.Numerics;
using Velmora.Platform.Scenes;
using Velmora.Platform.Ui;
using Velmora.Windows;

namespace Velmora.Ui;

/// <summary>Builds the kitchen's back button: a round rose button with a white arrow in the bottom-left corner.</summary>
public static class KitchenBackWindowTemplate
{
    public static readonly Vector2 ButtonSize = new(96, 96);

    public static void Register(TemplateRegistry templates)
    {
        ArgumentNullException.ThrowIfNull(templates);
        templates.Register(nameof(WindowTemplateNames.KitchenBackWindow), Build);
    }

    private static void Build(TemplateContext context)
    {
        var root = context.Root;
        KitchenWindowParts.StretchRoot(root, withBackdrop: false);
        var button = UiObjects.CreateButton("ButtonBack", root.Transform, "ui-circle", ButtonSize, null, 24, WindowPalette.Rose);
        button.SceneObject.GetComponent<RectTransform>()!.Place(Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(24, 24), ButtonSize);
        // Picture turns raycasts off, so the arrow does not take the press from the button beneath
        // it.
        var arrow = KitchenWindowParts.Picture("Arrow", button.Transform, "ui-back-arrow", new Vector2(56, 56));
        arrow.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(-2, 0), new Vector2(56, 56));
        root.AddComponent(new KitchenBackWindowView { ButtonBack = button });
    }
}
