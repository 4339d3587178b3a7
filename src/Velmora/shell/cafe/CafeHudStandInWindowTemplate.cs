using System.Numerics;
using Velmora.Platform.Scenes;
using Velmora.Platform.Ui;
using Velmora.Ui;
using Velmora.Windows;

namespace Velmora;

/// <summary>Builds the stand-in HUD under the HUD's template name: a round lilac settings button with a cog in the top-right corner.</summary>
[StandIn("HUD windows")]
public static class CafeHudStandInWindowTemplate
{
    public static readonly Vector2 ButtonSize = new(96, 96);

    public static void Register(TemplateRegistry templates)
    {
        ArgumentNullException.ThrowIfNull(templates);
        templates.Register(nameof(WindowTemplateNames.CafeHud), Build);
    }

    private static void Build(TemplateContext context)
    {
        var root = context.Root;
        KitchenWindowParts.StretchRoot(root, withBackdrop: false);
        var button = UiObjects.CreateButton("ButtonSettings", root.Transform, "ui-circle", ButtonSize, null, 24, KitchenWindowParts.Lilac);
        // Corner anchors and pivot turn the offset into a 24-unit inset from the top and right
        // edges.
        button.SceneObject.GetComponent<RectTransform>()!.Place(Vector2.One, Vector2.One, Vector2.One, new Vector2(-24, -24), ButtonSize);
        var cog = KitchenWindowParts.Picture("Cog", button.Transform, "ui-gear", new Vector2(64, 64));
        cog.RectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(64, 64));
        // The button is set in the initializer because the view's OnCreated subscribes to it and
        // silently skips a null one.
        root.AddComponent(new CafeHudStandInWindowView { ButtonSettings = button });
    }
}
