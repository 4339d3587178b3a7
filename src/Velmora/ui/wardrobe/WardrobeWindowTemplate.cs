/*
 * Assembles the object trees of two windows in code and hands their parts to the views that drive
 * them. Register stores one build delegate per window name; each run makes a new view, fills its
 * internal fields with the parts it creates and attaches it to the root as the last step. Build
 * leans on Arrow, Row, Icon and ActionButton, and BuildInfo on Need. Names, prices and costume
 * pictures start empty, because they depend on the heroine or costume and are filled in after the
 * build. Nothing is kept between builds except constants and fixed sizes and colours.
 */
using System.Numerics;
using Toriq.BuildUtils;
using Velmora.Platform;
using Velmora.Platform.Scenes;
using Velmora.Platform.Ui;
using Velmora.Windows;

namespace Velmora.Ui;

/// <summary>
/// Builds the wardrobe (a cream card: the heroine's name on top, her figure from the showcase in a white frame
/// between two round arrows on the left, a row of dresses and a row of hair pieces on the right, each icon with
/// its coin or padlock, and under them the info button and the action button) and the costume info popup (the
/// costume's name, its two pictures, its bonus, what it still needs and its price).
/// </summary>
public static class WardrobeWindowTemplate
{
    /// <summary>
    /// These three keys are turned into text while the wardrobe is being built, and the captions
    /// receive the finished string rather than the key.
    /// </summary>
    public const string TitleDressKey = "WARDROBE_DRESSES";
    public const string TitleHairKey = "WARDROBE_HAIR";
    public const string PutOnKey = "WARDROBE_PUT_ON";
    /// <summary>
    /// These three keys go to UiTextCodeLocalizer components in the info popup instead, so the
    /// components look the text up themselves.
    /// </summary>
    public const string LevelKey = "COSTUME_INFO_LEVEL";
    public const string RoomKey = "COSTUME_INFO_ROOM";
    public const string BonusShareKey = "COSTUME_INFO_BONUS_SHARE";

    /// <summary>
    /// The fixed offsets in Build are tuned to this size. With a width of 1200 the icon rows start
    /// at x = 566, which leaves 634 units to their right, so narrowing the card eats directly into
    /// the rows.
    /// </summary>
    public static readonly Vector2 CardSize = new(1200, 660);

    /// <summary>The showcase's picture in the wardrobe.</summary>
    public static readonly Vector2 ShowcaseSize = new(340, 480);

    /// <summary>
    /// Row steps by this width plus a gap of 8, so one icon starts 76 units after the one before
    /// it.
    /// </summary>
    private static readonly Vector2 IconSize = new(68, 68);
    private static readonly Vector2 ActionSize = new(340, 88);
    /// <summary>
    /// A quarter of the way from cream to gold; it backs the wardrobe icons as well as the two
    /// pictures in the info popup.
    /// </summary>
    private static readonly Color Plate = Color.Lerp(WindowPalette.Cream, WindowPalette.Gold, 0.25f);
    /// <summary>
    /// The face colour given to the action button's view for its disabled state.
    /// </summary>
    private static readonly Color Locked = Color.FromHex("#D9CFC4");

    /// <summary>Registers both templates; <paramref name="costumes"/> is the number of costume records, one icon of each row per record.</summary>
    public static void Register(TemplateRegistry templates, ILocalizedTextSource localization, int costumes)
    {
        // Checked here because the lambdas below only capture these arguments; a null would
        // otherwise surface much later, when a window is built.
        ArgumentNullException.ThrowIfNull(templates);
        ArgumentNullException.ThrowIfNull(localization);
        // The costume count is captured at registration and fixes how many icons each row gets.
        // WardrobeWindowView.InitIcons pairs icons with costume records by position, and when
        // there are more records than icons it logs an error and leaves the rest out.
        templates.Register(nameof(WindowTemplateNames.WardrobeWindow), context => Build(context, localization, costumes));
        templates.Register(nameof(WindowTemplateNames.CostumeInfoWindow), context => BuildInfo(context, localization));
    }

    /// <summary>
    /// Creates the parts from back to front and stores each one the view must reach later in its
    /// fields. The heroine's name, the showcase texture and the icons' costumes are left for the
    /// view's setters.
    /// </summary>
    private static void Build(TemplateContext context, ILocalizedTextSource localization, int costumes)
    {
        var root = context.Root;
        KitchenWindowParts.StretchRoot(root, withBackdrop: true);
        KitchenWindowParts.AddFades(root);
        var view = new WardrobeWindowView();

        var card = KitchenWindowParts.Panel("Card", root.Transform, CardSize, KitchenWindowParts.Cream);
        card.RectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, CardSize);
        var titleBox = new Vector2(CardSize.X - 240, 60);
        view._girlName = KitchenWindowParts.Caption("GirlName", card.Transform, string.Empty, 42, titleBox, KitchenWindowParts.Rose, bold: true);
        // A long name stays on one line and may shrink from size 42 down to MinCaptionSize.
        view._girlName.Wrap = false;
        view._girlName.MinFontSize = UiObjects.MinCaptionSize;
        view._girlName.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0, -52), titleBox);
        SettingsWindowParts.CloseButton(card, view);

        // The showcase's picture in a white frame, the arrows on either side of it.
        var frameSize = ShowcaseSize + new Vector2(20);
        // The frame is 360 by 500, 10 units wider than the picture on every side, and spans x = 96
        // to 456. The arrows are 80 wide and centred at 50 and 502, so each ends 6 units short of
        // the frame.
        var frame = KitchenWindowParts.Panel("ShowcaseFrame", card.Transform, frameSize, Color.White);
        frame.RaycastTarget = false;
        frame.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(96, -26), frameSize);
        var picture = UiObjects.Create<RawImage>("Showcase", frame.Transform);
        picture.RaycastTarget = false;
        // Fully transparent until SetShowcaseTexture supplies a texture and raises the alpha to 1;
        // a null texture takes it back to 0.
        picture.Color = Color.White.WithAlpha(0f);
        picture.RectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, ShowcaseSize);
        view._showcaseTexture = picture;
        // The view reports this rectangle's SizeDelta as ShowcaseSize. That equals the real size
        // only while the picture is anchored to a point, as it is here; stretching it to the frame
        // would change what is reported.
        view._showCaseRect = picture.RectTransform;
        (view._leftButtonPlace, view._leftButton) = Arrow(card.Transform, "Left", "ui-arrow-left", new Vector2(50, -26));
        (view._rightButtonPlace, view._rightButton) = Arrow(card.Transform, "Right", "ui-arrow-right", new Vector2(96 + frameSize.X + 46, -26));

        // The two rows of icons, each row one group with one icon on.
        var rowsLeft = 96 + frameSize.X + 110;
        // The rows start at 96 + 360 + 110 = 566, which is 24 units past the right arrow's edge at
        // 542. Each call appends its icons to the view's own list, in left-to-right order.
        Row(card.Transform, "Dresses", localization.GetText(TitleDressKey), rowsLeft, -120, costumes, view._dressIcons);
        Row(card.Transform, "Hair", localization.GetText(TitleHairKey), rowsLeft, -290, costumes, view._hairIcons);

        // The info button and the action button along the foot of the rows.
        var info = UiObjects.CreateButton("ButtonInfo", card.Transform, "ui-circle", new Vector2(80, 80), null, 24, KitchenWindowParts.Sky);
        info.SceneObject.GetComponent<RectTransform>()!.Place(new Vector2(0f, 0f), new Vector2(0f, 0f), new Vector2(0f, 0f), new Vector2(rowsLeft, 44), new Vector2(80, 80));
        var infoIcon = KitchenWindowParts.Picture("Icon", info.Transform, "ui-info", new Vector2(52));
        infoIcon.RectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(52));
        view._infoButton = info;
        view._buyButton = ActionButton(card.Transform, localization.GetText(PutOnKey));
        // Attached once the fields are filled. OnCreated adds the click listeners through
        // null-conditional calls, so an arrow or info button still unset by then would get no
        // listener and its presses would go unnoticed without an error.
        root.AddComponent(view);
    }

    /// <summary>
    /// Returns the holder along with the button because the view uses them for different things:
    /// SetArrowsActive switches the holder on and off, while the click listener sits on the button.
    /// </summary>
    private static (SceneObject Place, Button Button) Arrow(Transform parent, string name, string icon, Vector2 position)
    {
        var place = UiObjects.CreateRect(name + "ButtonPlace", parent);
        place.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0.5f, 0.5f), position, new Vector2(80, 80));
        var button = UiObjects.CreateButton("Button" + name, place.Transform, "ui-circle", new Vector2(80, 80), null, 24, KitchenWindowParts.Rose);
        button.SceneObject.GetComponent<RectTransform>()!.Stretch();
        var arrow = KitchenWindowParts.Picture("Arrow", button.Transform, icon, new Vector2(50));
        arrow.RectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(50));
        return (place.SceneObject, button);
    }

    /// <summary>
    /// Lays out one caption and its icons. The caption is 36 high and the icons begin 44 below its
    /// top, leaving a gap of 8.
    /// </summary>
    private static void Row(Transform parent, string name, string title, float left, float top, int count, List<WardrobeWindowClothIcon> icons)
    {
        var caption = KitchenWindowParts.Caption(name + "Title", parent, title, 26, new Vector2(400, 36), KitchenWindowParts.Ink, bold: true);
        caption.Alignment = TextAnchor.MiddleLeft;
        caption.RectTransform.Place(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(left, top), new Vector2(400, 36));
        var row = UiObjects.CreateRect(name, parent);
        // The width covers the icons and the gaps between them: eight costumes give 8 * 68 + 7 * 8
        // = 600, so the row ends at x = 1166 inside the 1200 card. A ninth would reach 1242, as
        // nothing here wraps or scrolls.
        row.Place(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(left, top - 44), new Vector2((count * IconSize.X) + ((count - 1) * 8), IconSize.Y + 30));
        // Each row has its own group, so switching on a dress turns off only the other dresses and
        // leaves the chosen hair alone.
        var group = row.SceneObject.AddComponent(new ToggleGroup());
        for (var i = 0; i < count; i++)
        {
            icons.Add(Icon(row.Transform, name + i, new Vector2(i * (IconSize.X + 8), 0), group));
        }
    }

    /// <summary>
    /// Stacks the layers of one icon on a background that also takes the pointer input: the ring
    /// and plate are excluded from raycasts so that a press lands on the toggle's own graphic.
    /// </summary>
    private static WardrobeWindowClothIcon Icon(Transform row, string name, Vector2 position, ToggleGroup group)
    {
        var back = UiObjects.CreateImage(name, row, "ui-panel", IconSize, Color.White);
        back.Type = ImageType.Sliced;
        back.SliceBorder = UiPadding.All(20);
        back.RectTransform.Place(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0f, 1f), position, IconSize);
        // The ring is 82 wide against the icon's 68, so it shows as a 7 unit border, one unit
        // short of the neighbour across the gap of 8.
        var ring = UiObjects.CreateImage("Chosen", back.Transform, "ui-panel", IconSize + new Vector2(14), KitchenWindowParts.Rose);
        ring.Type = ImageType.Sliced;
        ring.SliceBorder = UiPadding.All(24);
        ring.RaycastTarget = false;
        ring.RectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, IconSize + new Vector2(14));
        // The ring has to stay below its siblings: the plate, drawn later at the icon's full size,
        // hides its middle and leaves just the border visible.
        ring.Transform.SetAsFirstSibling();
        var plate = UiObjects.CreateImage("Plate", back.Transform, "ui-panel", IconSize, Plate);
        plate.Type = ImageType.Sliced;
        plate.SliceBorder = UiPadding.All(20);
        plate.RaycastTarget = false;
        plate.RectTransform.Stretch();
        var picture = KitchenWindowParts.Picture("Cloth", back.Transform, null, IconSize - new Vector2(8));
        picture.RectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, IconSize - new Vector2(8));
        var coin = KitchenWindowParts.Picture("Coin", back.Transform, "ui-coin", new Vector2(28));
        // The pivot is the coin's centre, placed 4 units in from the corner, so the 28 unit coin
        // hangs 10 units over the icon's edges. The padlock does the same at the top corner, by
        // 11.
        coin.RectTransform.Place(new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(0.5f, 0.5f), new Vector2(-4, 4), new Vector2(28));
        var padlock = KitchenWindowParts.Picture("Padlock", back.Transform, "ui-lock", new Vector2(30));
        padlock.RectTransform.Place(new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 0.5f), new Vector2(-4, -4), new Vector2(30));
        // The toggle shows its Graphic, the ring, only while it is on, which is what marks the
        // chosen icon.
        var toggle = back.SceneObject.AddComponent(new Toggle { TargetGraphic = back, Graphic = ring });
        toggle.Group = group;
        return back.SceneObject.AddComponent(new WardrobeWindowClothIcon
        {
            _clothImage = picture,
            _chooseToggle = toggle,
            _coin = coin.SceneObject,
            _padlock = padlock.SceneObject,
        });
    }

    /// <summary>
    /// Builds two alternative contents over the same button area, the price and the put-on caption.
    /// They overlap completely, so the view receives both holders and only one should be active at
    /// a time.
    /// </summary>
    private static WardrobeWindowButtonView ActionButton(Transform card, string putOn)
    {
        var button = UiObjects.CreateButton("ButtonAction", card, "ui-button", ActionSize, null, 24, KitchenWindowParts.Leaf);
        // Relies on CreateButton using an Image as the target graphic; any other kind would make
        // this cast throw.
        var face = (Image)button.TargetGraphic!;
        face.Type = ImageType.Sliced;
        face.SliceBorder = UiPadding.All(28);
        // A white tint leaves the face's colour as it is, so a disabled button is coloured by the
        // view's own normal and disabled colours and not dimmed a second time.
        button.Colors = button.Colors with { Disabled = Color.White };
        button.SceneObject.GetComponent<RectTransform>()!.Place(new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(-44, 40), ActionSize);

        // The price part: a coin and the price; the put-on part: a tick and its caption.
        var buy = UiObjects.CreateRect("Buy", button.Transform).Stretch();
        var coin = KitchenWindowParts.Picture("Coin", buy.Transform, "ui-coin", new Vector2(56));
        coin.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(26, 0), new Vector2(56));
        var price = KitchenWindowParts.Caption("Price", buy.Transform, string.Empty, 36, Vector2.Zero, Color.White, bold: true);
        price.Wrap = false;
        price.MinFontSize = UiObjects.MinCaptionSize;
        price.RectTransform.Stretch();
        // The coin ends at 26 + 56 = 82, so the text starts 8 units after it. With 20 kept free on
        // the right, 230 of the button's 340 units remain for the price.
        price.RectTransform.OffsetMin = new Vector2(90, 0);
        price.RectTransform.OffsetMax = new Vector2(-20, 0);
        var putOnPlace = UiObjects.CreateRect("PutOn", button.Transform).Stretch();
        var tick = KitchenWindowParts.Picture("Tick", putOnPlace.Transform, "ui-check-mark", new Vector2(52));
        tick.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(26, 0), new Vector2(52));
        var caption = KitchenWindowParts.Caption("Caption", putOnPlace.Transform, putOn, 32, Vector2.Zero, KitchenWindowParts.ButtonInk, bold: true);
        caption.Wrap = false;
        caption.MinFontSize = UiObjects.MinCaptionSize;
        caption.RectTransform.Stretch();
        caption.RectTransform.OffsetMin = new Vector2(90, 0);
        caption.RectTransform.OffsetMax = new Vector2(-20, 0);
        return button.SceneObject.AddComponent(new WardrobeWindowButtonView
        {
            _button = button,
            _buyButtonImage = face,
            _normalColor = KitchenWindowParts.Leaf,
            _disabledColor = Locked,
            _priceText = price,
            _enoughMoneyColor = KitchenWindowParts.ButtonInk,
            _notEnoughMoneyColor = Color.FromHex("#B3261E"),
            _outline = price,
            _unlockedOutlineTextColor = Color.Clear,
            _lockedOutlineTextColor = Color.Clear,
            _coinImage = coin,
            _unlockedCoinSprite = "ui-coin",
            _lockedCoinSprite = "ui-coin-grey",
            _buyPlace = buy.SceneObject,
            _putOnPlace = putOnPlace.SceneObject,
        });
    }

    /// <summary>
    /// Stacks the popup from both ends of the 520 high card: plates and bonus hang from the top,
    /// requirements and price stand on the bottom. The bonus box ends 340 below the top and the
    /// requirements begin at 344, so neither can grow without moving the other.
    /// </summary>
    private static void BuildInfo(TemplateContext context, ILocalizedTextSource localization)
    {
        var root = context.Root;
        KitchenWindowParts.StretchRoot(root, withBackdrop: true);
        KitchenWindowParts.AddFades(root);
        var size = new Vector2(640, 520);
        var card = KitchenWindowParts.Panel("Card", root.Transform, size, KitchenWindowParts.Cream);
        card.RectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, size);
        var view = new CostumeInfoWindowView();
        SettingsWindowParts.CloseButton(card, view);
        var titleBox = new Vector2(size.X - 200, 56);
        view._costumeName = KitchenWindowParts.Caption("CostumeName", card.Transform, string.Empty, 36, titleBox, KitchenWindowParts.Rose, bold: true);
        view._costumeName.Wrap = false;
        view._costumeName.MinFontSize = UiObjects.MinCaptionSize;
        view._costumeName.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0, -50), titleBox);

        // The dress and the hair piece side by side on plates.
        for (var i = 0; i < 2; i++)
        {
            var plate = KitchenWindowParts.Panel(i == 0 ? "DressPlate" : "HairPlate", card.Transform, new Vector2(140), Plate);
            plate.RaycastTarget = false;
            // Centres at -80 and 80 with a width of 140 leave 20 units between the plates.
            plate.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(i == 0 ? -80 : 80, -96), new Vector2(140));
            var icon = KitchenWindowParts.Picture("Icon", plate.Transform, null, new Vector2(120));
            icon.RectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(120));
            if (i == 0)
            {
                view._dressIcon = icon;
            }
            else
            {
                view._hairIcon = icon;
            }
        }

        var bonus = KitchenWindowParts.Caption("Bonus", card.Transform, string.Empty, 24, new Vector2(size.X - 80, 90), KitchenWindowParts.Ink);
        bonus.MinFontSize = UiObjects.MinCaptionSize;
        bonus.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0, -250), new Vector2(size.X - 80, 90));
        // Only the appended key is fixed here; the main key is not set, since the bonus differs
        // from costume to costume.
        view._bonusText = bonus.SceneObject.AddComponent(new UiTextCodeLocalizer(localization) { AppendStaticKeys = [BonusShareKey] });

        // What it still needs: one line, shown only when something is missing.
        var needs = KitchenWindowParts.Panel("Requirements", card.Transform, new Vector2(size.X - 80, 56), Color.White);
        needs.RaycastTarget = false;
        needs.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0, 120), new Vector2(size.X - 80, 56));
        var padlock = KitchenWindowParts.Picture("Padlock", needs.Transform, "ui-lock", new Vector2(40));
        padlock.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(14, 0), new Vector2(40));
        // Both labels fill the same strip, so they would print over each other if shown together.
        view._girlLevelText = Need(needs.Transform, "GirlLevel", localization, LevelKey);
        view._roomText = Need(needs.Transform, "Room", localization, RoomKey);
        view._requirementsPlace = needs.SceneObject;
        // Hidden at first, as are the labels inside it. To show a requirement, both this strip and
        // the label wanted must be activated.
        needs.SceneObject.SetActive(false);

        // The price: a coin and the number, with a padlock while the coins don't cover it.
        var cost = UiObjects.CreateRect("Cost", card.Transform);
        cost.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0, 36), new Vector2(240, 64));
        var coin = KitchenWindowParts.Picture("Coin", cost.Transform, "ui-coin", new Vector2(52));
        coin.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(10, 0), new Vector2(52));
        view._costText = KitchenWindowParts.Caption("CostText", cost.Transform, string.Empty, 36, new Vector2(120, 56), KitchenWindowParts.Ink, bold: true);
        view._costText.Wrap = false;
        // The number fills the space between coin and padlock exactly: it runs from 70 to 190, and
        // the 44 wide padlock, 6 in from the right edge of 240, starts at 190.
        view._costText.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(70, 0), new Vector2(120, 56));
        var costLock = KitchenWindowParts.Picture("CostLock", cost.Transform, "ui-lock", new Vector2(44));
        costLock.RectTransform.Place(new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-6, 0), new Vector2(44));
        view._costPlace = cost.SceneObject;
        view._costLock = costLock.SceneObject;
        root.AddComponent(view);
    }

    /// <summary>
    /// Makes one hidden requirement label with a fixed key and returns its localizer, through which
    /// the view can set the text. The left inset of 64 clears the padlock, which ends at 14 + 40 =
    /// 54.
    /// </summary>
    private static UiTextCodeLocalizer Need(Transform parent, string name, ILocalizedTextSource localization, string key)
    {
        var label = KitchenWindowParts.Caption(name, parent, string.Empty, 24, Vector2.Zero, KitchenWindowParts.Ink, bold: true);
        label.Wrap = false;
        label.MinFontSize = UiObjects.MinCaptionSize;
        label.RectTransform.Stretch();
        label.RectTransform.OffsetMin = new Vector2(64, 0);
        label.RectTransform.OffsetMax = new Vector2(-14, 0);
        label.SceneObject.SetActive(false);
        return label.SceneObject.AddComponent(new UiTextCodeLocalizer(localization) { Key = key });
    }
}
