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
        var card = KitchenWindowParts.CheerCard(root, CardSize, localize(TitleKey), 38, 24, 220, 0.7f, 36);
        var picture = KitchenWindowParts.CardPicture(card, "Picture", DefaultPicture, 160, 36);
        var name = KitchenWindowParts.CardCaption(card, "Name", 30, 118);
        var accept = KitchenWindowParts.CardButton(card, "ButtonAccept", localize(AcceptKey), new Vector2(220, 72), WindowPalette.Leaf);
        var acceptRect = accept.SceneObject.GetComponent<RectTransform>()!;

        var view = root.AddComponent(new CookedIngredientWindowView { NameText = name, Picture = picture, AcceptButton = acceptRect });
        view.CloseButtons.Add(accept);
    }
}
