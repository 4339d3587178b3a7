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
        var card = KitchenWindowParts.CheerCard(root, CardSize, localize(TitleKey), 40, 26, 230, 0.75f, 20);
        KitchenWindowParts.CardPicture(card, "Tick", "ui-check-mark", 140, 20);
        var give = KitchenWindowParts.CardButton(card, "ButtonGive", localize(GiveKey), new Vector2(280, 80), WindowPalette.Gold);
        root.AddComponent(new CookedOrderWindowView { GiveButton = give });
    }
}
