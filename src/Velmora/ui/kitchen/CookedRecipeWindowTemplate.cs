using System.Numerics;
using Velmora.Platform.Scenes;
using Velmora.Platform.Ui;
using Velmora.Windows;

namespace Velmora.Ui;

/// <summary>Builds the dish-cooked splash: a wide cream card with a cheer, the dish large on a sparkle between two small copies, its name and a green OK button that closes it.</summary>
public static class CookedRecipeWindowTemplate
{
    /// <summary>The localization key of the cheer on top of the card.</summary>
    public const string TitleKey = "KITCHEN_DISH_COOKED";

    public static readonly Vector2 CardSize = new(640, 460);

    public static void Register(TemplateRegistry templates, Func<string, string> localize)
    {
        ArgumentNullException.ThrowIfNull(templates);
        ArgumentNullException.ThrowIfNull(localize);
        templates.Register(nameof(WindowTemplateNames.SplashDish), context => Build(context, localize));
    }

    private static void Build(TemplateContext context, Func<string, string> localize)
    {
        var root = context.Root;
        var card = KitchenWindowParts.CheerCard(root, CardSize, localize(TitleKey), 40, 24, 260, 0.75f, 36);

        var view = new CookedRecipeWindowView();
        view.RecipeImages.Add(KitchenWindowParts.CardPicture(card, "Recipe", null, 200, 36));
        view.RecipeImages.Add(KitchenWindowParts.CardPicture(card, "RecipeLeft", null, 96, 20, -220));
        view.RecipeImages.Add(KitchenWindowParts.CardPicture(card, "RecipeRight", null, 96, 20, 220));
        view.NameText = KitchenWindowParts.CardCaption(card, "Name", 32, 120);

        var accept = KitchenWindowParts.CardButton(card, "ButtonAccept", localize(CookedIngredientWindowTemplate.AcceptKey), new Vector2(220, 72), WindowPalette.Leaf);
        view.AcceptButton = accept.SceneObject.GetComponent<RectTransform>()!;
        view.CloseButtons.Add(accept);
        root.AddComponent(view);
    }
}
