using System.Numerics;
using Velmora.Platform.Scenes;
using Velmora.Platform.Ui;
using Velmora.Windows;

namespace Velmora.Ui;

/// <summary>Builds the ingredient-cooked popup: a cream card with a cheer, the cooked ingredient's picture on a sparkle, its name and a green OK button that closes it.</summary>
public static class CookedIngredientWindowTemplate
{
    /// <summary>The localization key of the cheer on top of the card.</summary>
    public const string TitleKey = "KITCHEN_INGREDIENT_COOKED";

    /// <summary>The localization key of the accept button's caption.</summary>
    public const string AcceptKey = "KITCHEN_ACCEPT";

    /// <summary>The picture shown when the ingredient has no cooked picture.</summary>
    public const string DefaultPicture = "ui-check-mark";

    public static readonly Vector2 CardSize = new(520, 420);

    public static void Register(TemplateRegistry templates, Func<string, string> localize)
    {
        ArgumentNullException.ThrowIfNull(templates);
        ArgumentNullException.ThrowIfNull(localize);
        templates.Register(nameof(WindowTemplateNames.IngredientCookedWindow), context => Build(context, localize));
    }

    private static void Build(TemplateContext context, Func<string, string> localize)
    {
        var root = context.Root;
        KitchenWindowParts.StretchRoot(root, withBackdrop: true);
        KitchenWindowParts.AddFades(root);
        var card = KitchenWindowParts.Panel("Card", root.Transform, CardSize, KitchenWindowParts.Cream);
        card.RectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, CardSize);

        var title = KitchenWindowParts.Caption("Title", card.Transform, localize(TitleKey), 38, new Vector2(460, 52), KitchenWindowParts.Rose, bold: true);
        title.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0, -24), new Vector2(460, 52));

        var sparkle = KitchenWindowParts.Sparkle("Sparkle", card.Transform, new Vector2(220, 220), KitchenWindowParts.Gold.WithAlpha(0.7f), 8f);
        sparkle.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0, 36), new Vector2(220, 220));
        var picture = KitchenWindowParts.Picture("Picture", card.Transform, DefaultPicture, new Vector2(160, 160));
        picture.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0, 36), new Vector2(160, 160));

        var name = KitchenWindowParts.Caption("Name", card.Transform, string.Empty, 30, new Vector2(460, 44), KitchenWindowParts.Ink, bold: true);
        name.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0, 118), new Vector2(460, 44));

        var accept = KitchenWindowParts.WideButton("ButtonAccept", card.Transform, localize(AcceptKey), new Vector2(220, 72), KitchenWindowParts.Leaf);
        var acceptRect = accept.SceneObject.GetComponent<RectTransform>()!;
        acceptRect.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0, 28), new Vector2(220, 72));

        var view = root.AddComponent(new CookedIngredientWindowView { NameText = name, Picture = picture, AcceptButton = acceptRect });
        view.CloseButtons.Add(accept);
    }
}
