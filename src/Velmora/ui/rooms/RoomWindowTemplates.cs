/*
 * Registers four window builders, each run when its template is built, and lays out every window
 * in code. A builder creates the card and its parts under the context's root, stores the parts
 * that change in the view's fields, and adds the view to the root last. Pictures and texts that
 * depend on a room or an item start out null or empty, since the builders know only the fixed
 * content. Face, PlateOf and Star build the repeated pieces. Positions are offsets from an anchor
 * in the parent, with y growing upwards, so offsets from a top edge are negative.
 */
using System.Numerics;
using Velmora.Config;
using Velmora.Platform;
using Velmora.Platform.Scenes;
using Velmora.Platform.Ui;
using Velmora.Windows;

namespace Velmora.Ui;

/// <summary>
/// Builds the room windows: the unlock and upgrade window (a cream card with the room's picture and name, a
/// plate per requirement, and a green pay button with a coin that turns grey with a lock while the price is
/// not covered) and the new-room splash (the room's picture on a sparkle under a cheer).
/// </summary>
public static class RoomWindowTemplates
{
    /// <summary>The pay button's label for an unlock.</summary>
    public const string UnlockKey = "ROOM_WINDOW_UNLOCK";

    /// <summary>The pay button's label for an upgrade.</summary>
    public const string UpgradeKey = "ROOM_WINDOW_UPGRADE";

    /// <summary>The cheer on top of the new-room splash.</summary>
    public const string NewRoomTitleKey = "ROOM_WINDOW_NEW_ROOM";

    /// <summary>The cheer on top of the story-item reward.</summary>
    public const string ItemRewardTitleKey = "STORY_ITEM_REWARD_TITLE";

    /// <summary>The title of the room-upgrade chooser.</summary>
    public const string ChooserTitleKey = "ROOM_WINDOW_CHOOSE";

    /// <summary>The splash's close button.</summary>
    public const string NewRoomButtonKey = "ROOM_WINDOW_NEW_ROOM_OK";

    /// <summary>
    /// The size of the unlock card only; the other windows set their own sizes in their builders.
    /// </summary>
    public static readonly Vector2 CardSize = new(900, 500);

    /// <summary>
    /// How far the unlock card sits above the screen's middle: its foot stays clear of a one-line phrase at the
    /// screen's bottom, so a tutorial's phrase about the pay button does not hide it.
    /// </summary>
    public const float CardLift = 90f;

    /// <summary>
    /// Holds three plates side by side: 3 * 120 plus 2 gaps of 12 is 384. A fourth visible plate
    /// would need 516.
    /// </summary>
    private const float RowWidth = 400;

    /// <summary>
    /// The height is also the height of the requirements row, so the two change together.
    /// </summary>
    private static readonly Vector2 PlateSize = new(120, 150);

    /// <summary>
    /// The colour of the pay button's locked face.
    /// </summary>
    private static readonly Color Disabled = Color.FromHex("#D9CFC4");

    /// <summary>A magic ingredient's plate: the ingredient and its picture.</summary>
    public readonly record struct Plate(IngredientId Id, string? Icon);

    /// <summary>
    /// The builders capture the arguments, so texts are localized each time a window is built and
    /// not at registration. The plates list is likewise read at each build.
    /// </summary>
    public static void Register(TemplateRegistry templates, Func<string, string> localize, IReadOnlyList<Plate> plates)
    {
        ArgumentNullException.ThrowIfNull(templates);
        ArgumentNullException.ThrowIfNull(localize);
        ArgumentNullException.ThrowIfNull(plates);
        templates.Register(nameof(WindowTemplateNames.UnlockUpgradeWindow), context => BuildUnlock(context, localize, plates));
        templates.Register(nameof(WindowTemplateNames.SplashRoomReady), context => BuildSplash(context, localize));
        templates.Register(nameof(WindowTemplateNames.UpgradesEnableWindow), context => BuildChooser(context, localize));
        templates.Register(nameof(WindowTemplateNames.MagicItemReward), context => BuildItemReward(context, localize));
    }

    private static void BuildUnlock(TemplateContext context, Func<string, string> localize, IReadOnlyList<Plate> plates)
    {
        var root = context.Root;
        KitchenWindowParts.StretchRoot(root, withBackdrop: true);
        KitchenWindowParts.AddFades(root);
        // The view gets both label keys instead of a finished text, because one window serves
        // unlocking and upgrading.
        var view = new UnlockUpgradeRoomWindowView
        {
            _unlockLocalizationKey = UnlockKey,
            _upgradeLocalizationKey = UpgradeKey,
        };

        var card = KitchenWindowParts.Panel("Card", root.Transform, CardSize, KitchenWindowParts.Cream);
        card.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, CardLift), CardSize);
        // 700 wide, which leaves 100 free on either side of the centred title.
        var titleBox = new Vector2(CardSize.X - 200, 60);
        view._roomTitle = KitchenWindowParts.Caption("Title", card.Transform, string.Empty, 40, titleBox, KitchenWindowParts.Rose, bold: true);
        view._roomTitle.Wrap = false;
        view._roomTitle.MinFontSize = UiObjects.MinCaptionSize;
        view._roomTitle.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0, -56), titleBox);
        var close = SettingsWindowParts.CloseButton(card, view);
        view._exitButton = close.Transform;

        // The room's picture on the left with its name under it.
        var pictureSize = new Vector2(320, 200);
        // The frame is 24 larger than the picture in both directions, 344 by 224, so the centred
        // picture shows a white border of 12 all round.
        var frame = KitchenWindowParts.Panel("PictureFrame", card.Transform, pictureSize + new Vector2(24), Color.White);
        frame.RaycastTarget = false;
        frame.RectTransform.Place(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(40, -108), pictureSize + new Vector2(24));
        view._backgroundImage = KitchenWindowParts.Picture("Picture", frame.Transform, null, pictureSize);
        view._backgroundImage.RectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, pictureSize);
        var nameBox = new Vector2(pictureSize.X + 24, 48);
        view._roomName = KitchenWindowParts.Caption("RoomName", card.Transform, string.Empty, 32, nameBox, KitchenWindowParts.Ink, bold: true);
        view._roomName.Wrap = false;
        view._roomName.MinFontSize = UiObjects.MinCaptionSize;
        // The frame ends 108 + 224 = 332 below the card's top, so the name starts 4 under it. A
        // change of the picture's height has to move this offset too.
        view._roomName.RectTransform.Place(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(40, -336), nameBox);

        // The price on the right, the plates in a row that closes up around the hidden ones: the coins, the magic ingredients, the story item.
        var row = UiObjects.CreateRect("Requirements", card.Transform);
        // Pinned to the card's top right corner. The row spans 470 to 870 across the 900 wide
        // card, clear of the picture frame, which ends at 384.
        row.Place(new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(-30, -150), new Vector2(RowWidth, PlateSize.Y));
        // The group positions the plates in the order they are created, so the order of the
        // PlateOf calls below is the order on screen.
        row.SceneObject.AddComponent(new HorizontalLayoutGroup { Spacing = 12, ChildAlignment = TextAnchor.MiddleCenter });
        view._moneyData = PlateOf<RequirementsObjectsView>(row.Transform, "Coins", "ui-coin");
        foreach (var entry in plates)
        {
            var plate = PlateOf<MagicIngredientsRequirementsView>(row.Transform, "Ingredient" + entry.Id, entry.Icon);
            // Tags the plate with its ingredient, the only link from a requirement line back to
            // the plate that shows it.
            plate._ingredientId = entry.Id;
            view._magicIngredients.Add(plate);
        }

        // Built without a picture, because which story item is asked for depends on the room step.
        view._magicItemData = PlateOf<RequirementsObjectsView>(row.Transform, "StoryItem", null);

        // The pay button: one hit area with two faces.
        var buttonSize = new Vector2(360, 84);
        // The button's own graphic is fully transparent: it only catches the press, while the two
        // faces laid over it are what the player sees.
        var button = UiObjects.CreateButton("ButtonUnlock", card.Transform, null, buttonSize, null, 24, Color.White.WithAlpha(0f));
        button.SceneObject.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0, 24), buttonSize);
        // Changes the disabled colour alone and keeps the button's other state colours; the greyed
        // look comes from the second face and not from a tint.
        button.Colors = button.Colors with { Disabled = Color.White };
        view._unlockButton = button;
        // Both faces cover the same area and are built active, so the view gets the object and the
        // caption of each to switch between them.
        view._buttonEnable = Face(button.Transform, "Enable", KitchenWindowParts.Leaf, "ui-coin", buttonSize, out view._enableText);
        view._buttonDisable = Face(button.Transform, "Disable", Disabled, "ui-lock", buttonSize, out view._disableText);
        // Added after its fields are filled, so anything the view does on being added already
        // finds its parts.
        root.AddComponent(view);
    }

    private static SceneObject Face(Transform parent, string name, Color colour, string icon, Vector2 size, out Label label)
    {
        var face = UiObjects.CreateImage(name, parent, "ui-button", size, colour);
        // Sliced drawing keeps the 28 wide corners unstretched while the middle grows to the
        // button's size.
        face.Type = ImageType.Sliced;
        face.SliceBorder = UiPadding.All(28);
        // The face lies over the button, so it must not take the press meant for the hit area
        // below.
        face.RaycastTarget = false;
        face.RectTransform.Stretch();
        // For the 84 high pay button the icon is 56 square and, placed 22 from the left, ends at
        // 78.
        var picture = KitchenWindowParts.Picture("Icon", face.Transform, icon, new Vector2(size.Y - 28));
        picture.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(22, 0), new Vector2(size.Y - 28));
        label = KitchenWindowParts.Caption("Caption", face.Transform, string.Empty, 30, Vector2.Zero, KitchenWindowParts.ButtonInk, bold: true);
        label.Wrap = false;
        label.MinFontSize = UiObjects.MinCaptionSize;
        label.RectTransform.Stretch();
        // Insets the caption by the button's height on the left, which clears the icon, and by 20
        // on the right. At 360 by 84 this leaves 256 for the text.
        label.RectTransform.OffsetMin = new Vector2(size.Y, 0f);
        label.RectTransform.OffsetMax = new Vector2(-20f, 0f);
        return face.SceneObject;
    }

    /// <summary>A requirement plate in <paramref name="row"/>: a picture with a tick on its corner and the count under it, green when covered and red when not.</summary>
    private static T PlateOf<T>(Transform row, string name, string? icon)
        where T : RequirementsObjectsView, new()
    {
        var size = PlateSize;
        // The plate's colour lies a quarter of the way from cream to gold, which sets it off from
        // the cream card.
        var back = KitchenWindowParts.Panel(name, row, size, Color.Lerp(KitchenWindowParts.Cream, KitchenWindowParts.Gold, 0.25f));
        back.RaycastTarget = false;
        // The zero position is only a start value, as the row's layout group arranges the plates.
        back.RectTransform.Place(new Vector2(0f, 1f), Vector2.Zero, size);
        var picture = KitchenWindowParts.Picture("Picture", back.Transform, icon, new Vector2(80));
        // Placed by its centre, the picture covers 14 to 94 below the plate's top; the count, 44
        // high and 10 above the foot, begins at 96. A larger picture would run into the count.
        picture.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 0.5f), new Vector2(0, -54), new Vector2(80));
        var checker = KitchenWindowParts.Picture("Checker", back.Transform, "ui-check-mark", new Vector2(40));
        // The tick's centre sits 10 inside the corner and its half size is 20, so it juts out 10
        // past the top and right edges.
        checker.RectTransform.Place(new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 0.5f), new Vector2(-10, -10), new Vector2(40));
        var enough = KitchenWindowParts.Caption("Enough", back.Transform, string.Empty, 34, new Vector2(110, 44), Color.FromHex("#2E7D32"), bold: true);
        enough.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0, 10), new Vector2(110, 44));
        var notEnough = KitchenWindowParts.Caption("NotEnough", back.Transform, string.Empty, 34, new Vector2(110, 44), Color.FromHex("#B3261E"), bold: true);
        // Same place as the covered count: the two labels overlap exactly, so just one of them may
        // be active at a time.
        notEnough.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0, 10), new Vector2(110, 44));
        // Starts the plate in its covered look, with the tick and the green label active, until
        // Fill switches it.
        notEnough.SceneObject.SetActive(false);

        // The plate's back is the visible part that the icon object carries, so hiding it hides the whole plate.
        var plate = back.SceneObject.AddComponent(new T());
        plate._image = picture;
        plate._plate = back.SceneObject;
        plate._checker = checker.SceneObject;
        // Fill switches the objects of these two labels directly. The separate text objects that
        // the plate also supports stay null here, and Fill skips them.
        plate._enoughCountText = enough;
        plate._notEnoughCountText = notEnough;
        return plate;
    }

    private static void BuildSplash(TemplateContext context, Func<string, string> localize)
    {
        var root = context.Root;
        var card = KitchenWindowParts.CheerCard(root, new Vector2(640, 520), localize(NewRoomTitleKey), 40, 24, 380, 0.7f, 40);
        var view = new NewRoomWindowView();
        // Empty until the controller's SetRoom call gives the sprite; the name caption below is
        // filled by the same call.
        var picture = KitchenWindowParts.Picture("RoomPreview", card.Transform, null, new Vector2(320, 200));
        picture.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0, 40), new Vector2(320, 200));
        view._roomPreview = picture;
        view._roomName = KitchenWindowParts.CardCaption(card, "RoomName", 34, 124);
        var ok = KitchenWindowParts.CardButton(card, "ButtonOk", localize(NewRoomButtonKey), new Vector2(240, 76), KitchenWindowParts.Leaf);
        // Searches inactive children too, and the styling is skipped when the button carries no
        // label.
        var caption = ok.SceneObject.GetComponentInChildren<Label>(includeInactive: true);
        if (caption is not null)
        {
            caption.Color = KitchenWindowParts.ButtonInk;
            // Moves the caption's left edge to 64 to make room for the tick, which is drawn from
            // 22 to 66.
            caption.RectTransform.OffsetMin = new Vector2(64, 0f);
        }

        var tick = KitchenWindowParts.Picture("Tick", ok.Transform, "ui-check-mark", new Vector2(44));
        tick.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(22, 0), new Vector2(44));
        // Listing the button here is what makes it close the window; no press handler is attached
        // to it in this builder.
        view.CloseButtons.Add(ok);
        root.AddComponent(view);
    }

    private static void BuildItemReward(TemplateContext context, Func<string, string> localize)
    {
        var root = context.Root;
        var card = KitchenWindowParts.CheerCard(root, new Vector2(620, 500), localize(ItemRewardTitleKey), 40, 24, 320, 0.75f, 40);
        // The picture and caption are left for the controller's SetItem call. For an item without
        // settings they stay without a sprite and with an empty name.
        var view = new MagicItemRewardWindowView
        {
            _itemImage = KitchenWindowParts.CardPicture(card, "Item", null, 180, 40),
            _itemName = KitchenWindowParts.CardCaption(card, "ItemName", 32, 124),
        };
        // Shares its label key with the new-room splash, so a change of that text shows in both
        // windows.
        var ok = KitchenWindowParts.CardButton(card, "ButtonOk", localize(NewRoomButtonKey), new Vector2(240, 76), KitchenWindowParts.Leaf);
        var caption = ok.SceneObject.GetComponentInChildren<Label>(includeInactive: true);
        if (caption is not null)
        {
            caption.Color = KitchenWindowParts.ButtonInk;
            caption.RectTransform.OffsetMin = new Vector2(64, 0f);
        }

        var tick = KitchenWindowParts.Picture("Tick", ok.Transform, "ui-check-mark", new Vector2(44));
        tick.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(22, 0), new Vector2(44));
        view.CloseButtons.Add(ok);
        root.AddComponent(view);
    }

    /// <summary>
    /// Takes the rooms from the enum and not from the config, so a new enum value gets a button
    /// without a change here. The controller walks the same enum and finds each button by its room.
    /// </summary>
    private static void BuildChooser(TemplateContext context, Func<string, string> localize)
    {
        var root = context.Root;
        KitchenWindowParts.StretchRoot(root, withBackdrop: true);
        KitchenWindowParts.AddFades(root);
        var view = new EnableRoomsUpgradeWindowView();
        // Wide enough for five buttons: 5 * 208 plus 4 gaps of 16 is 1104. A sixth would need
        // 1328, so the card or the buttons would have to change.
        var size = new Vector2(1180, 460);
        var card = KitchenWindowParts.Panel("Card", root.Transform, size, KitchenWindowParts.Cream);
        card.RectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, size);
        var titleBox = new Vector2(size.X - 240, 60);
        var title = KitchenWindowParts.Caption("Title", card.Transform, localize(ChooserTitleKey), 40, titleBox, KitchenWindowParts.Rose, bold: true);
        title.Wrap = false;
        title.MinFontSize = UiObjects.MinCaptionSize;
        title.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0, -56), titleBox);
        SettingsWindowParts.CloseButton(card, view);

        // One button per room, side by side: the room's picture, its name and a star for each upgrade it has.
        var buttonSize = new Vector2(208, 280);
        var rooms = Enum.GetValues<Cafe.Rooms.RoomTypes>();
        // The centre of the first button, chosen so that the whole row is centred on the card.
        // With 3 rooms the row is 656 wide, so the first centre is -328 + 104 = -224 and the
        // others follow at 0 and 224.
        var left = -(rooms.Length * buttonSize.X + (rooms.Length - 1) * 16f) / 2f + buttonSize.X / 2f;
        for (var i = 0; i < rooms.Length; i++)
        {
            var button = UiObjects.CreateButton("Room" + rooms[i], card.Transform, "ui-panel", buttonSize, null, 24, Color.White);
            // Relies on CreateButton using an Image as the target graphic; another kind of graphic
            // would make the cast throw.
            var face = (Image)button.TargetGraphic!;
            face.Type = ImageType.Sliced;
            face.SliceBorder = UiPadding.All(32);
            // The tint for a room without an upgrade on offer, whose button the controller makes
            // non-interactible.
            button.Colors = button.Colors with { Disabled = Color.FromHex("#E4DDD5") };
            // The step of 208 + 16 must match the width and gap used for the first centre, or the
            // row drifts off the middle.
            button.SceneObject.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(left + i * (buttonSize.X + 16f), 36), buttonSize);
            // 184 by 115 keeps the 320 by 200 proportions of the other windows' room pictures and
            // leaves 12 on either side of the button.
            var preview = KitchenWindowParts.Picture("Preview", button.Transform, null, new Vector2(184, 115));
            preview.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0, -16), new Vector2(184, 115));
            var name = KitchenWindowParts.Caption("Name", button.Transform, string.Empty, 26, new Vector2(190, 40), KitchenWindowParts.Ink, bold: true);
            name.Wrap = false;
            name.MinFontSize = UiObjects.MinCaptionSize;
            // Starts 9 below the preview, which ends at 16 + 115 = 131.
            name.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0, -140), new Vector2(190, 40));
            // The stars are 52 wide with centres 34 to either side of the middle, which leaves a
            // gap of 16 between them.
            var first = Star(button.Transform, "Upgrade1", -34);
            var second = Star(button.Transform, "Upgrade2", 34);
            var upgrade = KitchenWindowParts.Picture("UpgradeArrow", button.Transform, "ui-play", new Vector2(48));
            // A quarter turn about the z axis lets the play picture serve as the upgrade arrow.
            upgrade.Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);
            upgrade.RectTransform.Place(new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 0.5f), new Vector2(-22, -22), new Vector2(48));
            // Ties the parts to one room. The room set here is the key by which the controller
            // finds the button and which the view reports on a press.
            var entry = button.SceneObject.AddComponent(new UpgradeRoomButton
            {
                _room = rooms[i],
                _buttonInteractible = button,
                _roomPreview = preview,
                _roomName = name,
                _level1Upgrade = first,
                _level2Upgrade = second,
                _upgradeMark = upgrade.SceneObject,
            });
            // The view must hold the buttons before the controller is constructed, because its
            // constructor fills them through this list.
            view._buttons.Add(entry);
        }

        root.AddComponent(view);
    }

    private static SceneObject Star(Transform parent, string name, float x)
    {
        var star = KitchenWindowParts.Picture(name, parent, "fx-star", new Vector2(52));
        star.Color = KitchenWindowParts.Gold;
        star.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(x, 22), new Vector2(52));
        // Hidden from the start, so a room shows no star until its upgrade level is set.
        star.SceneObject.SetActive(false);
        // Returns the object and not the picture, since the button only needs to switch the star
        // on and off.
        return star.SceneObject;
    }
}
