/*
 * Gives the take-order window its object tree in two stages. Register stores a callback under the
 * window's template name; when it runs, Build lays out the card with an empty rows area and puts a
 * TakeOrderWindowView on the root. Dish rows come later: the view calls Row through CreateRow, and
 * the row's Init calls Ingredient through CreateIngredient for each icon. The size constants are
 * shared by the card, the rows and the view's own position arithmetic, so they must change
 * together.
 */
using System.Numerics;
using Velmora.Kitchen;
using Velmora.Platform;
using Velmora.Platform.Scenes;
using Velmora.Platform.Ui;
using Velmora.Windows;

namespace Velmora.Ui;

/// <summary>
/// Builds the take-order window: a cream card with a row per dish (its picture, its name and the
/// ingredients still to cook), a green take button with a tick, a rose decline button and a close button.
/// </summary>
public static class TakeOrderWindowTemplate
{
    public const string TitleKey = "HALL_TAKE_ORDER_TITLE";
    public const string TakeKey = "HALL_TAKE_ORDER";
    public const string DeclineKey = "HALL_DECLINE_ORDER";
    public const float RowHeight = 112f;
    public const float RowSpacing = 12f;
    public const int MaxRows = 3;

    /// <summary>
    /// A dish with magic ingredients lifts its other ingredients by this much, and its magic ones hang this far
    /// under the row's plate: the two lines of icons clear of each other and of the icons of the row below.
    /// </summary>
    public const float MagicIngredientsLift = 16f;

    /// <summary>
    /// Measured from the top of a 112-high plate, a centred 64-high icon spans 24 to 88, and the
    /// lift of 16 moves it to 8 to 72. The magic line is 64 high and ends 24 under the plate, so it
    /// spans 72 to 136 and starts where the lifted icons end.
    /// </summary>
    public const float MagicIngredientsDrop = 24f;

    /// <summary>
    /// The height is 200 + 3 * 124 + 40 = 612. The rows area starts 96 under the top and takes 372,
    /// leaving 144 at the bottom, where the buttons reach up to 30 + 84 = 114.
    /// </summary>
    public static readonly Vector2 CardSize = new(720, 200 + MaxRows * (RowHeight + RowSpacing) + 40);

    public static void Register(TemplateRegistry templates, Func<string, string> localize)
    {
        ArgumentNullException.ThrowIfNull(templates);
        ArgumentNullException.ThrowIfNull(localize);
        // The callback holds on to localize, so the captions are looked up when a window is built,
        // not at registration.
        templates.Register(nameof(WindowTemplateNames.TakeOrderWindow), context => Build(context, localize));
    }

    private static void Build(TemplateContext context, Func<string, string> localize)
    {
        var root = context.Root;
        KitchenWindowParts.StretchRoot(root, withBackdrop: true);
        KitchenWindowParts.AddFades(root);
        var card = KitchenWindowParts.Panel("Card", root.Transform, CardSize, KitchenWindowParts.Cream);
        card.RectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, CardSize);

        var titleBox = new Vector2(CardSize.X - 140, 52);
        var title = KitchenWindowParts.Caption("Title", card.Transform, localize(TitleKey), 36, titleBox, KitchenWindowParts.Rose, bold: true);
        title.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0, -26), titleBox);

        var close = UiObjects.CreateButton("ButtonClose", card.Transform, "ui-cross", new Vector2(64, 64), null, 24, KitchenWindowParts.Rose);
        close.SceneObject.GetComponent<RectTransform>()!.Place(new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(-18, -18), new Vector2(64, 64));

        var rowsSize = new Vector2(CardSize.X - 60, MaxRows * (RowHeight + RowSpacing));
        var rows = UiObjects.CreateRect("Rows", card.Transform);
        rows.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0, -96), rowsSize);

        // The buttons differ in width, so their offsets do too: take spans -310 to -10 from the
        // card's middle and decline 50 to 310, which keeps the outer edges even.
        var take = KitchenWindowParts.WideButton("ButtonTake", card.Transform, localize(TakeKey), new Vector2(300, 84), KitchenWindowParts.Leaf);
        take.SceneObject.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(-160, 30), new Vector2(300, 84));
        Icon(take.Transform, "ui-check-mark");
        var decline = KitchenWindowParts.WideButton("ButtonDecline", card.Transform, localize(DeclineKey), new Vector2(260, 84), KitchenWindowParts.Rose);
        decline.SceneObject.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(180, 30), new Vector2(260, 84));
        Icon(decline.Transform, "ui-cross");

        // The parts are set before the view joins the root because its OnCreated subscribes to
        // both buttons and reads whether decline is active; a button still null then would get no
        // listener.
        var view = new TakeOrderWindowView
        {
            TakeButton = take,
            DeclineButton = decline,
            RowsRoot = rows,
            RowHeight = RowHeight,
            RowSpacing = RowSpacing,
            CreateRow = (parent, index) => Row(parent, index, rowsSize.X),
        };
        // The view disables the buttons in this list when only taking the order is allowed.
        view.CloseButtons.Add(close);
        root.AddComponent(view);
    }

    private static void Icon(Transform button, string sprite)
    {
        var icon = KitchenWindowParts.Picture("Icon", button, sprite, new Vector2(48, 48));
        icon.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(18, 0), new Vector2(48, 48));
    }

    private static OrderItemView Row(RectTransform parent, int index, float width)
    {
        var size = new Vector2(width, RowHeight);
        var plate = KitchenWindowParts.Panel("Recipe" + index, parent.Transform, size, KitchenWindowParts.Track);
        plate.RaycastTarget = false;
        // Rows step down by 124: index 0 sits at 0, index 1 at -124, index 2 at -248.
        // MagicRecipeCenterPosition repeats this step to find a magic row, so both must agree.
        plate.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0, -index * (RowHeight + RowSpacing)), size);

        // Made before the dish icon so that it is drawn behind it, and centred on it: 22 + 96 / 2
        // = 70.
        var magic = KitchenWindowParts.Sparkle("MagicEffect", plate.Transform, new Vector2(120, 120), KitchenWindowParts.Lilac.WithAlpha(0.7f), 6f);
        magic.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(70, 0), new Vector2(120, 120));
        var icon = KitchenWindowParts.Picture("Icon", plate.Transform, null, new Vector2(96, 96));
        icon.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(22, 0), new Vector2(96, 96));

        var nameBox = new Vector2(260, 40);
        var name = KitchenWindowParts.Caption("Name", plate.Transform, string.Empty, 24, nameBox, KitchenWindowParts.Ink, bold: true);
        name.Alignment = TextAnchor.MiddleLeft;
        name.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(132, 0), nameBox);

        // For a 660-wide row this gives 240, spanning 404 to 644 with the inset of 16, just clear
        // of the name box that ends at 392.
        var areaSize = new Vector2(width - 420, 80);
        var area = UiObjects.CreateRect("Ingredients", plate.Transform);
        area.Place(new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-16, 0), areaSize);
        area.SceneObject.AddComponent(new HorizontalLayoutGroup { Spacing = 8, ChildAlignment = TextAnchor.MiddleRight });
        var magicArea = UiObjects.CreateRect("MagicIngredients", plate.Transform);
        // The magic ingredients hang under the row's plate, over the top of the row below (drawn first, see the view).
        magicArea.Place(new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(-16, -MagicIngredientsDrop), new Vector2(areaSize.X, 64));
        magicArea.SceneObject.AddComponent(new HorizontalLayoutGroup { Spacing = 8, ChildAlignment = TextAnchor.MiddleRight });

        // Init later fills the empty icon and name. It adds the lift to the area's current
        // position, so it should run once per row.
        return plate.SceneObject.AddComponent(new OrderItemView
        {
            Icon = icon,
            NameText = name,
            MagicEffect = magic.SceneObject,
            IngredientsArea = area.Transform,
            MagicIngredientsArea = magicArea.Transform,
            IngredientsLiftWithMagic = MagicIngredientsLift,
            CreateIngredient = Ingredient,
        });
    }

    private static IngredientOrderView Ingredient(Transform parent)
    {
        var size = new Vector2(64, 64);
        var rect = UiObjects.CreateRect("Ingredient", parent);
        // Only the size is set, as the layout group on the parent line places the icon.
        rect.SizeDelta = size;
        var icon = KitchenWindowParts.Picture("Icon", rect.Transform, null, size);
        icon.RectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, size);
        var badge = UiObjects.CreateImage("Count", rect.Transform, "ui-circle", new Vector2(30, 30), KitchenWindowParts.Gold);
        badge.RaycastTarget = false;
        badge.RectTransform.Place(new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(4, -4), new Vector2(30, 30));
        var count = KitchenWindowParts.Caption("Text", badge.Transform, string.Empty, 20, new Vector2(30, 30), KitchenWindowParts.Ink, bold: true);
        count.RectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(30, 30));
        var view = rect.SceneObject.AddComponent<IngredientOrderView>();
        // The parts must be handed over before returning, because OrderItemView.Init calls the new
        // view's Init straight away.
        view.SetSceneParts(icon, count, badge.SceneObject, KitchenWindowParts.Ink, Color.FromHex("#FF5A4E"));
        return view;
    }
}
