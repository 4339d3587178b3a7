using System.Numerics;
using Velmora.Platform.Scenes;
using Velmora.Platform.Ui;
using Velmora.Windows;

namespace Velmora.Ui;

/// <summary>Builds the order-cooked popup: a cream card with a cheer, a big green tick on a sparkle and a golden button that serves the order to the guest.</summary>
public static class CookedOrderWindowTemplate
{
    /// <summary>The localization key of the cheer on top of the card.</summary>
    public const string TitleKey = "KITCHEN_ORDER_COOKED";

    /// <summary>The localization key of the give button's caption.</summary>
    public const string GiveKey = "KITCHEN_GIVE_ORDER";

    public static readonly Vector2 CardSize = new(560, 400);

    public static void Register(TemplateRegistry templates, Func<string, string> localize)
    {
        ArgumentNullException.ThrowIfNull(templates);
        ArgumentNullException.ThrowIfNull(localize);
        templates.Register(nameof(WindowTemplateNames.OrderCookedWindow), context => Build(context, localize));
    }

    private static void Build(TemplateContext context, Func<string, string> localize)
    {
        var root = context.Root;
        KitchenWindowParts.StretchRoot(root, withBackdrop: true);
        KitchenWindowParts.AddFades(root);
        var card = KitchenWindowParts.Panel("Card", root.Transform, CardSize, KitchenWindowParts.Cream);
        card.RectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, CardSize);

        var title = KitchenWindowParts.Caption("Title", card.Transform, localize(TitleKey), 40, new Vector2(500, 56), KitchenWindowParts.Rose, bold: true);
        title.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0, -26), new Vector2(500, 56));

        var sparkle = KitchenWindowParts.Sparkle("Sparkle", card.Transform, new Vector2(230, 230), KitchenWindowParts.Gold.WithAlpha(0.75f), 8f);
        sparkle.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0, 20), new Vector2(230, 230));
        var tick = KitchenWindowParts.Picture("Tick", card.Transform, "ui-check-mark", new Vector2(140, 140));
        tick.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0, 20), new Vector2(140, 140));

        var give = KitchenWindowParts.WideButton("ButtonGive", card.Transform, localize(GiveKey), new Vector2(280, 80), KitchenWindowParts.Gold);
        give.SceneObject.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0, 28), new Vector2(280, 80));
        root.AddComponent(new CookedOrderWindowView { GiveButton = give });
    }
}
