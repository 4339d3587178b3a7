/*
 * Lays out four heroine windows in code and registers a builder for each under its window name.
 * Register only stores the builders; when one runs, it takes the root from its context, creates
 * the pieces under it, puts those that change later into the fields of a view, and attaches that
 * view to the root as its last step. LevelBar and GiftBar build the card's two bars, and the
 * helpers at the end make the lines, tracks and badges the builders repeat. Positions are fixed
 * numbers counted from a parent's corner, edge or middle, so moving one piece means checking its
 * neighbours.
 */
using System.Numerics;
using Toriq.BuildUtils;
using Velmora.Platform;
using Velmora.Platform.Scenes;
using Velmora.Platform.Ui;
using Velmora.Windows;

namespace Velmora.Ui;

/// <summary>
/// Builds the heroine windows in the windows' look: the heroine card (her picture on the left; her name, level
/// bar, description, magic, costume and gift bar on the right), the gift window (the gift on a turning sparkle
/// with a big take button), the level-up window (her picture, the new level, her magic and a new costume's
/// plate) and the new-heroine splash (her figure under the title of her arrival).
/// </summary>
public static class GirlWindowTemplates
{
    /// <summary>
    /// These text keys are used in two ways. The two magic times on the card and the three level-up
    /// lines for duration, cooldown and new clothes go into a UiTextCodeLocalizer, which gets its
    /// values later. The others are read with GetText while a window is built, so that text stays
    /// as it was at that moment.
    /// </summary>
    public const string LevelKey = "GIRL_CARD_LEVEL";
    public const string MaxLevelKey = "GIRL_CARD_MAX_LEVEL";
    public const string MagicTimeKey = "GIRL_CARD_MAGIC_TIME";
    public const string MagicCooldownKey = "GIRL_CARD_MAGIC_COOLDOWN";
    public const string WardrobeKey = "GIRL_CARD_WARDROBE";
    public const string GiftKey = "GIRL_CARD_GIFT";
    public const string GiftTitleKey = "GIFT_WINDOW_TITLE";
    public const string GiftTakeKey = "GIFT_WINDOW_TAKE";
    public const string LevelUpTitleKey = "LEVEL_UP_TITLE";
    public const string LevelUpDurationKey = "LEVEL_UP_MAGIC_DURATION";
    public const string LevelUpCooldownKey = "LEVEL_UP_MAGIC_COOLDOWN";
    public const string LevelUpClothesKey = "LEVEL_UP_NEW_CLOTHES";
    public const string NewGirlButtonKey = "NEW_GIRL_OK";

    /// <summary>
    /// The card's right column takes its width from this size, but its vertical steps are fixed
    /// numbers. The gift bar hangs from the bottom edge and the rest from the top, so a lower card
    /// pushes them into each other: at 650 high the gap between costume plate and gift bar is 16.
    /// </summary>
    public static readonly Vector2 CardSize = new(1160, 650);

    /// <summary>The heroine's picture on the card, the showcase texture's size.</summary>
    public static readonly Vector2 PictureSize = new(340, 500);

    /// <summary>
    /// Stores the builders without building anything, so texts are looked up each time a window is
    /// built. giftCount is captured here as a plain number; a count that changes later does not
    /// reach the gift window's badge unless Register is called with the new one.
    /// </summary>
    public static void Register(TemplateRegistry templates, ILocalizedTextSource texts, int giftCount)
    {
        ArgumentNullException.ThrowIfNull(templates);
        ArgumentNullException.ThrowIfNull(texts);
        // nameof ties the registered name to the member's spelling, so renaming a member of
        // WindowTemplateNames renames its template too.
        templates.Register(nameof(WindowTemplateNames.GirlWindow), context => BuildCard(context, texts));
        templates.Register(nameof(WindowTemplateNames.GiftWindow), context => BuildGift(context, texts, giftCount));
        templates.Register(nameof(WindowTemplateNames.LevelUpWindow), context => BuildLevelUp(context, texts));
        templates.Register(nameof(WindowTemplateNames.SplashGirlReady), context => BuildNewGirl(context, texts));
    }

    private static void BuildCard(TemplateContext context, ILocalizedTextSource texts)
    {
        var root = context.Root;
        KitchenWindowParts.StretchRoot(root, withBackdrop: true);
        KitchenWindowParts.AddFades(root);
        var view = new GirlWindowView();
        var card = KitchenWindowParts.Panel("Card", root.Transform, CardSize, KitchenWindowParts.Cream);
        // Short form of Place: one anchor point, an offset and a size, here the middle of the
        // window. The longer form names the anchors and the pivot apart; with all three at (0, 1)
        // an offset counts from the parent's top-left corner, and a negative y goes down.
        card.RectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, CardSize);
        SettingsWindowParts.CloseButton(card, view);

        // Her picture on a soft plate at the left.
        var frame = KitchenWindowParts.Panel("PictureFrame", card.Transform, PictureSize + new Vector2(30), Color.Lerp(KitchenWindowParts.Cream, KitchenWindowParts.Sky, 0.22f));
        // Plates, tracks and marks are taken out of raycasts so that they don't catch the pointer
        // in place of the buttons. The frame is 370 by 530, 15 wider than the picture on each
        // side, and ends at x = 36 + 370 = 406, just short of the right column at 420.
        frame.RaycastTarget = false;
        frame.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(36, 0), PictureSize + new Vector2(30));
        var shadow = KitchenWindowParts.Picture("Shadow", frame.Transform, "fx-shadow", new Vector2(220, 44));
        // Lets the sprite be squashed into a flat 220 by 44 ellipse. Its middle sits 36 above the
        // frame's bottom edge, so it reaches from 14 to 58, at the foot of the picture, whose
        // lower edge is at 15.
        shadow.PreserveAspect = false;
        shadow.Color = Color.White.WithAlpha(0.5f);
        shadow.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0.5f, 0.5f), new Vector2(0, 36), new Vector2(220, 44));
        var picture = UiObjects.CreateRect("Picture", frame.Transform);
        picture.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, PictureSize);
        view._dressroomTextureRect = picture;
        // Starts fully transparent because the showcase's texture is null until it is drawn; the
        // picture stays invisible until its alpha is raised.
        var raw = picture.SceneObject.AddComponent(new RawImage { Color = Color.White.WithAlpha(0f), RaycastTarget = false });
        view._dressroomTexture = raw;

        const float left = 420f;
        // The right column: 1160 - 420 - 60 = 680, which leaves a margin of 60 at the card's right
        // edge. The plates and both bars below are measured from this width.
        var width = CardSize.X - left - 60f;
        var name = KitchenWindowParts.Caption("Name", card.Transform, string.Empty, 46, new Vector2(width - 60, 60), KitchenWindowParts.Rose, bold: true);
        name.Wrap = false;
        name.MinFontSize = UiObjects.MinCaptionSize;
        name.Alignment = TextAnchor.MiddleLeft;
        name.RectTransform.Place(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(left, -26), new Vector2(width - 60, 60));
        view._girlName = name;

        // The column goes down from the card's top in fixed steps: name 26 to 86, level bar 96 to
        // 160, description 170 to 230, magic 242 to 360, costume 376 to 494. The gift bar, 104
        // high and 36 above the bottom, begins at 650 - 140 = 510.
        view._levelBarView = LevelBar(card, texts, new Vector2(left, -96), width);

        var description = KitchenWindowParts.Caption("Description", card.Transform, string.Empty, 22, new Vector2(width, 60), KitchenWindowParts.Ink);
        description.Alignment = TextAnchor.UpperLeft;
        description.MinFontSize = UiObjects.MinCaptionSize;
        description.RectTransform.Place(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(left, -170), new Vector2(width, 60));

        // The info view sits on the card and not on the root. It is attached with the description
        // alone; its other fields are filled below as the magic and costume pieces are made.
        var info = card.SceneObject.AddComponent(new GirlWindowInfoView { _girlDescription = description });

        // Her magic: the icon, the name and its two times.
        var magic = KitchenWindowParts.Panel("MagicPlate", card.Transform, new Vector2(width, 118), Color.Lerp(KitchenWindowParts.Cream, KitchenWindowParts.Lilac, 0.18f));
        magic.RaycastTarget = false;
        magic.RectTransform.Place(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(left, -242), new Vector2(width, 118));
        var iconRoot = UiObjects.CreateRect("MagicIconRoot", magic.Transform);
        // An empty holder for the magic's icon, which differs by heroine, so just its transform
        // goes to the view. It ends at 18 + 88 = 106, and the text beside it begins at 124.
        iconRoot.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(18, 0), new Vector2(88));
        view._magicIconRoot = iconRoot.Transform;
        info._magicName = Line(magic.Transform, "MagicName", 28, true, new Vector2(124, -14), width - 140);
        // The two times share one row. With a width of 680 each is 265 wide: the first runs from
        // 124 to 389, the second from 399 to 664, with 10 between them and 16 left at the plate's
        // edge.
        info._magicActionTime = Localized(Line(magic.Transform, "MagicActionTime", 22, false, new Vector2(124, -52), (width - 150) / 2f), texts, MagicTimeKey);
        info._magicCooldown = Localized(Line(magic.Transform, "MagicCooldown", 22, false, new Vector2(124 + (width - 130) / 2f, -52), (width - 150) / 2f), texts, MagicCooldownKey);

        // The costume she wears, its bonus and the wardrobe button.
        var clothes = KitchenWindowParts.Panel("ClothesPlate", card.Transform, new Vector2(width, 118), Color.Lerp(KitchenWindowParts.Cream, KitchenWindowParts.Rose, 0.14f));
        clothes.RaycastTarget = false;
        clothes.RectTransform.Place(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(left, -376), new Vector2(width, 118));
        // Both costume lines are 680 - 290 = 390 wide and end at 414. The wardrobe button, 240
        // wide and 18 from the right edge, begins at 422.
        info._currentClothes = Line(clothes.Transform, "CurrentClothes", 28, true, new Vector2(24, -14), width - 290);
        var bonus = Line(clothes.Transform, "ClothesBonus", 22, false, new Vector2(24, -54), width - 290);
        bonus.Text = string.Empty;
        // The bonus text depends on the costume, so GirlWindowInfoView.Set brings its key together
        // with its value through LocalizeWithNewKey. The magic times above have a fixed key and
        // get just a number.
        info._clothesBonusDescription = Localized(bonus, texts, string.Empty);
        var wardrobe = SettingsWindowParts.IconButton("ButtonWardrobe", clothes.Transform, "dress-waitress1", texts.GetText(WardrobeKey), new Vector2(240, 80), KitchenWindowParts.Leaf);
        wardrobe.SceneObject.GetComponent<RectTransform>()!.Place(new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-18, 0), new Vector2(240, 80));
        // GirlWindowInfoView.OnCreated adds the click listener and skips a null button, so this
        // field has to be set before OnCreated runs, or clicks are not latched.
        info._wardrobeButton = wardrobe;

        view._infoView = info;
        view._giftBarView = GiftBar(card, texts, new Vector2(left, 36), width);
        root.AddComponent(view);
    }

    /// <summary>
    /// Builds the row that GirlWindowLevelBarView fills: caption, own level, track, next level, and
    /// the top mark above the track's right end. The number labels stay blank until Set is called.
    /// </summary>
    private static GirlWindowLevelBarView LevelBar(Image card, ILocalizedTextSource texts, Vector2 at, float width)
    {
        var row = UiObjects.CreateRect("LevelBar", card.Transform);
        row.Place(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0f, 1f), at, new Vector2(width, 64));
        var label = KitchenWindowParts.Caption("Level", row.Transform, texts.GetText(LevelKey), 24, new Vector2(96, 40), KitchenWindowParts.Ink, bold: true);
        label.Wrap = false;
        label.MinFontSize = UiObjects.MinCaptionSize;
        label.Alignment = TextAnchor.MiddleLeft;
        label.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(96, 40));
        var current = Badge(row.Transform, "CurrentLevel", new Vector2(100, 0), KitchenWindowParts.Gold, out var currentText);

        // What remains after the caption (100), two badges of 64 and two gaps of 12. For a width
        // of 680 that is 428: the track runs from 176 to 604 and the next badge from 616 to 680,
        // flush with the row's end.
        var trackWidth = width - 100 - 64 - 64 - 24;
        var track = Track(row.Transform, trackWidth);
        track.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(176, 0), new Vector2(trackWidth, 30));
        var fill = Fill(track, KitchenWindowParts.Gold);
        var slider = track.SceneObject.AddComponent(new Slider { Direction = SliderDirection.LeftToRight, FillRect = fill.RectTransform });

        // A holder of the badge's own size, so one SetActive on it hides the circle and its number
        // together.
        var next = UiObjects.CreateRect("NextLevelObj", row.Transform);
        next.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(176 + trackWidth + 12, 0), new Vector2(64));
        Badge(next.Transform, "NextLevel", Vector2.Zero, Color.Lerp(KitchenWindowParts.Gold, KitchenWindowParts.Cream, 0.45f), out var nextText);
        var maxed = KitchenWindowParts.Caption("MaxedOutObj", row.Transform, texts.GetText(MaxLevelKey), 22, new Vector2(150, 56), KitchenWindowParts.Ink, bold: true);
        maxed.MinFontSize = UiObjects.MinCaptionSize;
        maxed.RectTransform.Place(new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(0, 42), new Vector2(150, 56));
        var star = KitchenWindowParts.Picture("Star", maxed.Transform, "fx-star", new Vector2(56));
        // Anchored to the caption's left edge with its own right edge as pivot, so the star stands
        // just outside the caption. As the caption's child it is shown and hidden with it.
        star.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(1f, 0.5f), new Vector2(0, 0), new Vector2(56));
        star.Color = KitchenWindowParts.Gold;
        // The row starts in its ordinary state, next level shown and top mark hidden, until Set
        // switches both from IsMaxedOut.
        maxed.SceneObject.SetActive(false);
        _ = current;
        return row.SceneObject.AddComponent(new GirlWindowLevelBarView
        {
            _currentLevel = currentText,
            _nextLevel = nextText,
            _nextLevelObj = next.SceneObject,
            _maxedOutObj = maxed.SceneObject,
            _progressBar = slider,
        });
    }

    /// <summary>
    /// Builds the plate at the card's bottom with a track and two round pieces on the same spot: a
    /// grey picture and the real button. The view receives both, so it can swap one for the other.
    /// </summary>
    private static GirlWindowGiftBarView GiftBar(Image card, ILocalizedTextSource texts, Vector2 at, float width)
    {
        var plate = KitchenWindowParts.Panel("GiftBar", card.Transform, new Vector2(width, 104), Color.Lerp(KitchenWindowParts.Cream, KitchenWindowParts.Gold, 0.22f));
        plate.RaycastTarget = false;
        plate.RectTransform.Place(new Vector2(0f, 0f), new Vector2(0f, 0f), new Vector2(0f, 0f), at, new Vector2(width, 104));
        var label = KitchenWindowParts.Caption("Gift", plate.Transform, texts.GetText(GiftKey), 24, new Vector2(90, 40), KitchenWindowParts.Ink, bold: true);
        label.Wrap = false;
        label.MinFontSize = UiObjects.MinCaptionSize;
        label.Alignment = TextAnchor.MiddleLeft;
        label.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(22, 0), new Vector2(90, 40));
        // For a width of 680 this gives 400, so the track runs from 120 to 520. The round button,
        // 112 wide and 16 from the right edge, begins at 552, which leaves a gap of 32.
        var trackWidth = width - 120 - 130 - 30;
        var track = Track(plate.Transform, trackWidth);
        track.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(120, 0), new Vector2(trackWidth, 30));
        var fill = Fill(track, KitchenWindowParts.Rose);
        var slider = track.SceneObject.AddComponent(new Slider { Direction = SliderDirection.LeftToRight, FillRect = fill.RectTransform });

        // The button, a gift on a gold circle, stands where its grey stand-in waits while the bar fills.
        var size = new Vector2(112);
        // At 112 the circle is taller than the 104 plate and stands out by 4 above and below. It
        // is a plain image without a click handler, so a gift can't be asked for through it.
        var inactive = UiObjects.CreateImage("GiftButtonInactive", plate.Transform, "ui-circle", size, Color.FromHex("#D9CFC4"));
        inactive.RaycastTarget = false;
        inactive.RectTransform.Place(new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-16, 0), size);
        var grey = KitchenWindowParts.Picture("Icon", inactive.Transform, "bubble-gift", size - new Vector2(30));
        grey.Color = Color.White.WithAlpha(0.55f);
        grey.RectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, size - new Vector2(30));
        var button = UiObjects.CreateButton("GiftButton", plate.Transform, "ui-circle", size, null, 24, KitchenWindowParts.Gold);
        button.SceneObject.GetComponent<RectTransform>()!.Place(new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-16, 0), size);
        var sparkle = KitchenWindowParts.Sparkle("Sparkle", button.Transform, size + new Vector2(30), Color.White.WithAlpha(0.6f), 6f);
        sparkle.RectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, size + new Vector2(30));
        var gift = KitchenWindowParts.Picture("Icon", button.Transform, "bubble-gift", size - new Vector2(24));
        gift.RectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, size - new Vector2(24));
        // The grey picture is what shows at first. The sparkle and the gift icon are children of
        // the button and so stay hidden with it.
        button.SceneObject.SetActive(false);
        return plate.SceneObject.AddComponent(new GirlWindowGiftBarView
        {
            _giftBar = slider,
            _giftButton = button,
            _giftButtonInactive = inactive.SceneObject,
        });
    }

    /// <summary>
    /// Builds the gift window around a picture and a name that are left blank for the view, since
    /// the gift depends on the heroine. Only the count on the badge is known here.
    /// </summary>
    private static void BuildGift(TemplateContext context, ILocalizedTextSource texts, int giftCount)
    {
        var root = context.Root;
        var card = KitchenWindowParts.CheerCard(root, new Vector2(600, 560), texts.GetText(GiftTitleKey), 42, 24, 360, 0.75f, 50);
        var view = new GiftWindowView();
        SettingsWindowParts.CloseButton(card, view);
        view._magicIngredientimage = KitchenWindowParts.CardPicture(card, "Gift", null, 200, 50);

        // The twin-gift mark: how many the heroine brings, on a rose badge at the gift's corner.
        var badge = UiObjects.CreateImage("DoubleGift", card.Transform, "ui-circle", new Vector2(84), KitchenWindowParts.Rose);
        badge.RaycastTarget = false;
        badge.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(100, 130), new Vector2(84));
        // The count is written once, while building, in the invariant culture: a giftCount of 2
        // gives "x2". The badge is then hidden, and the view gets its root object to show circle
        // and count as one.
        var count = KitchenWindowParts.Caption("Count", badge.Transform, "x" + giftCount.ToString(System.Globalization.CultureInfo.InvariantCulture), 34, new Vector2(80, 50), Color.White, bold: true);
        count.OutlineColor = KitchenWindowParts.Ink;
        count.RectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(80, 50));
        badge.SceneObject.SetActive(false);
        view._imageDoubleGift = badge.SceneObject;
        view._textGift = KitchenWindowParts.CardCaption(card, "GiftName", 32, 150);

        // The buttons are built at two thirds of their size: the view scales their root up once it opens.
        var buttons = UiObjects.CreateRect("Buttons", card.Transform);
        buttons.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0, 30), new Vector2(180, 56));
        view._buttonsRoot = buttons.Transform;
        var take = KitchenWindowParts.WideButton("ButtonGetGift", buttons.Transform, texts.GetText(GiftTakeKey), new Vector2(180, 56), KitchenWindowParts.Leaf);
        // The button fills its root, so scaling that root enlarges the button, its caption and the
        // tick together. At full size 180 by 56 becomes 270 by 84.
        take.SceneObject.GetComponent<RectTransform>()!.Stretch();
        var caption = take.SceneObject.GetComponentInChildren<Label>(includeInactive: true);
        if (caption is not null)
        {
            caption.FontSize = 22;
            // Moves the caption's left edge in to make room for the tick, which takes 16 to 48.
            caption.RectTransform.OffsetMin = new Vector2(44, 0f);
        }

        var tick = KitchenWindowParts.Picture("Tick", take.Transform, "ui-check-mark", new Vector2(32));
        tick.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(16, 0), new Vector2(32));
        view._buttonGetGift = take;
        // The same button is both the gift button and a close button. For a gift window opened
        // from the card, closing is enough: GirlWindowModel.PostUpdate credits a gift that is
        // still due once the window is closed, whichever way that happened.
        view.CloseButtons.Add(take);
        root.AddComponent(view);
    }

    private static void BuildLevelUp(TemplateContext context, ILocalizedTextSource texts)
    {
        var root = context.Root;
        var card = KitchenWindowParts.CheerCard(root, new Vector2(900, 600), texts.GetText(LevelUpTitleKey), 44, 22, 330, 0.7f, 40);
        var view = new LevelUpWindowView();
        SettingsWindowParts.CloseButton(card, view);
        // The sparkle made by CheerCard is found by its object name. It moves to (-230, 20), the
        // offsets given to the heroine's picture below, so that it stays centred on her; if no
        // child has that name, this step is skipped.
        var sparkle = card.Transform.Find("Sparkle")?.SceneObject.GetComponent<RectTransform>();
        sparkle?.Place(new Vector2(0.5f, 0.5f), new Vector2(-230, 20), new Vector2(330));
        view._girlImage = KitchenWindowParts.CardPicture(card, "Girl", null, 280, 20, -230);

        // The new level on a gold star by her shoulder.
        var star = KitchenWindowParts.Picture("LevelStar", card.Transform, "fx-star", new Vector2(120));
        star.Color = KitchenWindowParts.Gold;
        star.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(-100, 140), new Vector2(120));
        var level = KitchenWindowParts.Caption("Level", star.Transform, string.Empty, 40, new Vector2(100, 60), KitchenWindowParts.Ink, bold: true);
        level.Wrap = false;
        level.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0, -4), new Vector2(100, 60));
        view._levelUpText = level;

        // Her magic at this level.
        var magic = KitchenWindowParts.Panel("MagicPlate", card.Transform, new Vector2(440, 150), Color.Lerp(KitchenWindowParts.Cream, KitchenWindowParts.Lilac, 0.18f));
        magic.RaycastTarget = false;
        // The two plates share the right half, centred at x = 180 and so reaching from -40 to 400.
        // This one covers y from 15 to 165 and the costume's from -155 to -5, with 20 between
        // them.
        magic.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(180, 90), new Vector2(440, 150));
        var iconRoot = UiObjects.CreateRect("MagicIconRoot", magic.Transform);
        // The icon's holder is larger than the plate is high, 180 against 150, so it stands out by
        // 15 above and below and by 20 at the left.
        iconRoot.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(-20, 0), new Vector2(180));
        view._magicImageRoots.Add(iconRoot.Transform);
        view._textMagicDuration = Localized(Line(magic.Transform, "MagicDuration", 24, true, new Vector2(120, -28), 300), texts, LevelUpDurationKey);
        view._textMagicCooldown = Localized(Line(magic.Transform, "MagicCooldown", 24, true, new Vector2(120, -84), 300), texts, LevelUpCooldownKey);

        // The costume this level unlocks, hidden until there is one.
        var plate = KitchenWindowParts.Panel("ClothesPlate", card.Transform, new Vector2(440, 150), Color.Lerp(KitchenWindowParts.Cream, KitchenWindowParts.Rose, 0.16f));
        plate.RaycastTarget = false;
        plate.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(180, -80), new Vector2(440, 150));
        view._clothesImage = KitchenWindowParts.Picture("ClothesImage", plate.Transform, null, new Vector2(110, 130));
        view._clothesImage.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(14, 0), new Vector2(110, 130));
        // A height of 110 is passed, so this line may wrap, unlike the magic lines above. It
        // begins at 134, past the picture that ends at 14 + 110 = 124.
        view._textClothesName = Localized(Line(plate.Transform, "ClothesName", 24, true, new Vector2(134, -20), 290, 110), texts, LevelUpClothesKey);
        // The plate's root object goes to the view, so picture and text can be switched together
        // with it.
        view._clothesPlate = plate.SceneObject;

        // This caption shares its key with the new-room window, so changing that text changes this
        // button too.
        var ok = KitchenWindowParts.CardButton(card, "ButtonOk", texts.GetText(RoomWindowTemplates.NewRoomButtonKey), new Vector2(240, 76), KitchenWindowParts.Leaf);
        Tick(ok);
        view.CloseButtons.Add(ok);
        root.AddComponent(view);
    }

    private static void BuildNewGirl(TemplateContext context, ILocalizedTextSource texts)
    {
        var root = context.Root;
        var card = KitchenWindowParts.CheerCard(root, new Vector2(600, 640), string.Empty, 40, 24, 420, 0.7f, 30);
        // The card is made with a blank title, and the label is then found by its object name so
        // the view can write the title. If no child is called "Title", the field stays null.
        var view = new NewGirlWindowView { _textTitle = card.Transform.Find("Title")?.SceneObject.GetComponent<Label>() };
        var picture = UiObjects.CreateRect("Picture", card.Transform);
        picture.Place(new Vector2(0.5f, 0.5f), new Vector2(0, 20), new Vector2(300, 400));
        var raw = picture.SceneObject.AddComponent(new RawImage { Color = Color.White.WithAlpha(0f), RaycastTarget = false });
        // The presenter sits on the same object as the raw image it is given, and the view holds
        // the presenter, not the image. The image starts transparent, as on the card.
        view._texturePresenter = picture.SceneObject.AddComponent(new RawImageTexturePresenter { _rawImage = raw });
        var ok = KitchenWindowParts.CardButton(card, "ButtonOk", texts.GetText(NewGirlButtonKey), new Vector2(240, 76), KitchenWindowParts.Leaf);
        Tick(ok);
        view.CloseButtons.Add(ok);
        root.AddComponent(view);
    }

    /// <summary>
    /// Puts a check mark on a finished button and moves its caption aside. The mark takes 22 to 66
    /// from the left edge, and the caption's box begins at 64. A button without a label still gets
    /// the mark; the search includes inactive labels.
    /// </summary>
    private static void Tick(Button button)
    {
        var caption = button.SceneObject.GetComponentInChildren<Label>(includeInactive: true);
        if (caption is not null)
        {
            caption.Color = KitchenWindowParts.ButtonInk;
            caption.RectTransform.OffsetMin = new Vector2(64, 0f);
        }

        var tick = KitchenWindowParts.Picture("Tick", button.Transform, "ui-check-mark", new Vector2(44));
        tick.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(22, 0), new Vector2(44));
    }

    /// <summary>A left-aligned line of text at <paramref name="at"/> from its parent's top-left corner.</summary>
    private static Label Line(Transform parent, string name, float size, bool bold, Vector2 at, float width, float height = 0f)
    {
        // Without a height the box is one and a half times the font size, so size 28 gives 42 and
        // size 22 gives 33. The same test decides wrapping below: a line wraps only when a height
        // above zero is passed.
        var box = new Vector2(width, height > 0f ? height : size * 1.5f);
        var label = KitchenWindowParts.Caption(name, parent, string.Empty, size, box, KitchenWindowParts.Ink, bold);
        label.MinFontSize = UiObjects.MinCaptionSize;
        label.Wrap = height > 0f;
        label.Alignment = TextAnchor.MiddleLeft;
        label.RectTransform.Place(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0f, 1f), at, box);
        return label;
    }

    /// <summary>
    /// Puts the localizer on the label's own object. This matters to GirlWindowInfoView, which
    /// finds the shown text by asking the localizer's object for its Label.
    /// </summary>
    private static UiTextCodeLocalizer Localized(Label label, ILocalizedTextSource texts, string key) =>
        label.SceneObject.AddComponent(new UiTextCodeLocalizer(texts) { Key = key });

    /// <summary>
    /// The groove of a bar. The sprite is sliced with a border of 12, so its rounded ends keep
    /// their shape at any of the widths used; at a height of 30, the two borders leave 6 in the
    /// middle to stretch.
    /// </summary>
    private static Image Track(Transform parent, float width)
    {
        var track = UiObjects.CreateImage("Track", parent, "ui-slider-track", new Vector2(width, 30), KitchenWindowParts.Track);
        track.Type = ImageType.Sliced;
        track.SliceBorder = UiPadding.All(12);
        track.RaycastTarget = false;
        return track;
    }

    /// <summary>
    /// The coloured part of a bar, with the track's sprite and border so that the ends match. It is
    /// created with no size because the caller hands it to a Slider as FillRect, which sets how far
    /// it reaches.
    /// </summary>
    private static Image Fill(Image track, Color colour)
    {
        var fill = UiObjects.CreateImage("Fill", track.Transform, "ui-slider-track", Vector2.Zero, colour);
        fill.Type = ImageType.Sliced;
        fill.SliceBorder = UiPadding.All(12);
        fill.RaycastTarget = false;
        return fill;
    }

    /// <summary>
    /// A round plate of 64 with a number in it, placed from the middle of its parent's left edge.
    /// The circle's object is called name + "Badge" and the label inside has the plain name. The
    /// label comes back through text, blank, for the view to fill.
    /// </summary>
    private static Image Badge(Transform parent, string name, Vector2 at, Color colour, out Label text)
    {
        var badge = UiObjects.CreateImage(name + "Badge", parent, "ui-circle", new Vector2(64), colour);
        badge.RaycastTarget = false;
        badge.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), at, new Vector2(64));
        text = KitchenWindowParts.Caption(name, badge.Transform, string.Empty, 30, new Vector2(60, 44), KitchenWindowParts.Ink, bold: true);
        text.Wrap = false;
        text.MinFontSize = UiObjects.MinCaptionSize;
        text.RectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(60, 44));
        return badge;
    }
}
