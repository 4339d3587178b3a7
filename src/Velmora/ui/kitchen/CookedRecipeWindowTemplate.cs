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
        KitchenWindowParts.StretchRoot(root, withBackdrop: true);
        KitchenWindowParts.AddFades(root);
        var card = KitchenWindowParts.Panel("Card", root.Transform, CardSize, KitchenWindowParts.Cream);
        card.RectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, CardSize);

        var title = KitchenWindowParts.Caption("Title", card.Transform, localize(TitleKey), 40, new Vector2(580, 56), KitchenWindowParts.Rose, bold: true);
        title.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0, -24), new Vector2(580, 56));

        var sparkle = KitchenWindowParts.Sparkle("Sparkle", card.Transform, new Vector2(260, 260), KitchenWindowParts.Gold.WithAlpha(0.75f), 8f);
        sparkle.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0, 36), new Vector2(260, 260));

        var view = new CookedRecipeWindowView();
        var big = KitchenWindowParts.Picture("Recipe", card.Transform, null, new Vector2(200, 200));
        big.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0, 36), new Vector2(200, 200));
        view.RecipeImages.Add(big);
        foreach (var x in new[] { -220f, 220f })
        {
            var small = KitchenWindowParts.Picture(x < 0 ? "RecipeLeft" : "RecipeRight", card.Transform, null, new Vector2(96, 96));
            small.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(x, 20), new Vector2(96, 96));
            view.RecipeImages.Add(small);
        }

        var name = KitchenWindowParts.Caption("Name", card.Transform, string.Empty, 32, new Vector2(580, 46), KitchenWindowParts.Ink, bold: true);
        name.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0, 120), new Vector2(580, 46));
        view.NameText = name;

        var accept = KitchenWindowParts.WideButton("ButtonAccept", card.Transform, localize(CookedIngredientWindowTemplate.AcceptKey), new Vector2(220, 72), KitchenWindowParts.Leaf);
        var acceptRect = accept.SceneObject.GetComponent<RectTransform>()!;
        acceptRect.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0, 28), new Vector2(220, 72));
        view.AcceptButton = acceptRect;
        view.CloseButtons.Add(accept);
        root.AddComponent(view);
    }
}
