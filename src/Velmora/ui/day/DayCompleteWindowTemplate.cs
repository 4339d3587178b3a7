using System.Numerics;
using Velmora.Config;
using Velmora.Platform;
using Velmora.Platform.Scenes;
using Velmora.Platform.Ui;
using Velmora.Windows;

namespace Velmora.Ui;

/// <summary>
/// Builds the day-complete window: a cream card under a gold badge with the day's number, the caption,
/// the day's coins beside a coin, one glowing plate per magic ingredient with its count, the story-item
/// plate (hidden until a day found one) and a green button with a tick that closes it.
/// </summary>
public static class DayCompleteWindowTemplate
{
    /// <summary>The caption's text key; its text shows the day as {0}.</summary>
    public const string CaptionKey = "DAY_COMPLETE_CAPTION";

    /// <summary>The text key of the close button.</summary>
    public const string ButtonKey = "DAY_COMPLETE_NEXT";

    public static readonly Vector2 CardSize = new(820, 560);

    private static readonly Color ButtonText = Color.FromHex("#2E2118");

    /// <summary>A magic ingredient's plate: the ingredient, its picture and its glow.</summary>
    public readonly record struct Plate(IngredientId Id, string? Icon, Color Glow);

    /// <summary>Called once at start-up with the magic ingredients in catalogue order.</summary>
    public static void Register(TemplateRegistry templates, Func<string, string> localize, IReadOnlyList<Plate> plates)
    {
        ArgumentNullException.ThrowIfNull(templates);
        ArgumentNullException.ThrowIfNull(localize);
        ArgumentNullException.ThrowIfNull(plates);
        templates.Register(nameof(WindowTemplateNames.DayCompleteWindow), context => Build(context, localize, plates));
    }

    private static void Build(TemplateContext context, Func<string, string> localize, IReadOnlyList<Plate> plates)
    {
        var root = context.Root;
        KitchenWindowParts.StretchRoot(root, withBackdrop: true);
        KitchenWindowParts.AddFades(root);
        var view = new DayCompleteWindowView();

        var card = KitchenWindowParts.Panel("Card", root.Transform, CardSize, KitchenWindowParts.Cream);
        card.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0, -20), CardSize);

        // The day's number in a gold badge that sits on the card's top edge.
        var sparkle = KitchenWindowParts.Sparkle("Sparkle", card.Transform, new Vector2(220), KitchenWindowParts.Gold.WithAlpha(0.6f), 10f);
        sparkle.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 0.5f), new Vector2(0, 0), new Vector2(220));
        var badge = UiObjects.CreateImage("DayBadge", card.Transform, "ui-circle", new Vector2(132), KitchenWindowParts.Gold);
        badge.RaycastTarget = false;
        badge.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(132));
        view.DayNumberLabel = KitchenWindowParts.Caption("DayNumber", badge.Transform, string.Empty, 64, new Vector2(120, 90), ButtonText, bold: true);
        view.DayNumberLabel.RectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(120, 90));

        var captionBox = new Vector2(CardSize.X - 80, 60);
        view.DayCaption = KitchenWindowParts.Caption("Caption", card.Transform, CaptionKey, 42, captionBox, KitchenWindowParts.Rose, bold: true);
        view.DayCaption.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0, -84), captionBox);

        var coin = KitchenWindowParts.Picture("Coin", card.Transform, "ui-coin", new Vector2(84));
        coin.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 0.5f), new Vector2(-70, -190), new Vector2(84));
        view.MoneyCountLabel = KitchenWindowParts.Caption("Coins", card.Transform, "0", 56, new Vector2(200, 76), KitchenWindowParts.Ink, bold: true);
        view.MoneyCountLabel.Alignment = TextAnchor.MiddleLeft;
        view.MoneyCountLabel.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, 0.5f), new Vector2(-16, -190), new Vector2(200, 76));

        // One plate per magic ingredient, side by side across the card; the story item's plate sits high on the right.
        const float plateWidth = 128f, gap = 18f;
        var count = plates.Count;
        var left = -(count * plateWidth + (count - 1) * gap) / 2f + plateWidth / 2f;
        for (var i = 0; i < plates.Count; i++)
        {
            var plate = Tile("Ingredient" + i, card, plates[i].Glow, left + i * (plateWidth + gap), out var picture, out var label);
            picture.Sprite = plates[i].Icon;
            var item = plate.SceneObject.AddComponent(new DayCompleteWindowMagicIngredientItemView { Id = plates[i].Id, CountLabel = label });
            view.IngredientViews.Add(item);
        }

        var itemPlate = Tile("MagicItem", card, KitchenWindowParts.Gold, 0f, out var itemPicture, out var itemLabel);
        itemPlate.RectTransform.Place(new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(-34, -92), itemPlate.RectTransform.SizeDelta);
        itemLabel.FontSize = 20;
        view.MagicItem = itemPlate.SceneObject;
        view.MagicItemImage = itemPicture;
        view.MagicItemLabel = itemLabel;
        itemPlate.SceneObject.SetActive(false);

        var button = KitchenWindowParts.CardButton(card, "ButtonNext", localize(ButtonKey), new Vector2(300, 80), KitchenWindowParts.Leaf);
        var caption = button.SceneObject.GetComponentInChildren<Label>(includeInactive: true);
        if (caption is not null)
        {
            caption.Color = ButtonText;
            caption.Bold = true;
        }

        var tick = KitchenWindowParts.Picture("Tick", button.Transform, "ui-check-mark", new Vector2(44));
        tick.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(22, 0), new Vector2(44));
        view.CloseButtons.Add(button);
        root.AddComponent(view);
    }

    /// <summary>A plate with a soft glow of <paramref name="glow"/>, a picture and a count or name under it.</summary>
    private static Image Tile(string name, Image card, Color glow, float x, out Image picture, out Label label)
    {
        var size = new Vector2(128, 170);
        var plate = KitchenWindowParts.Panel(name, card.Transform, size, Color.Lerp(KitchenWindowParts.Cream, glow, 0.35f));
        plate.RaycastTarget = false;
        plate.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(x, 124), size);
        var halo = UiObjects.CreateImage("Glow", plate.Transform, "ui-circle", new Vector2(100), glow.WithAlpha(0.45f));
        halo.RaycastTarget = false;
        halo.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 0.5f), new Vector2(0, -62), new Vector2(100));
        picture = KitchenWindowParts.Picture("Picture", plate.Transform, null, new Vector2(84));
        picture.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 0.5f), new Vector2(0, -62), new Vector2(84));
        label = KitchenWindowParts.Caption("Count", plate.Transform, "0", 36, new Vector2(120, 44), KitchenWindowParts.Ink, bold: true);
        label.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0, 14), new Vector2(120, 44));
        return plate;
    }
}
