/*
 * Registers two templates, the book window and a single note, and lays both out in fixed card
 * units. Register only stores the callbacks. Build fills one view with the tabs, the item places,
 * the notes list and its scroll, and attaches it to the root at the end. The view later makes its
 * notes by the template name kept in _noteObject and parents them to that list. NoteSize and
 * NoteSpacing are shared by the notes, the list and the scroll, so changing them here keeps the
 * three in step.
 */
using System.Numerics;
using Velmora.Cafe.StoryItems;
using Velmora.Platform;
using Velmora.Platform.Scenes;
using Velmora.Platform.Ui;
using Velmora.Quests;
using Velmora.Windows;

namespace Velmora.Ui;

/// <summary>
/// Builds the story book: a cream card with a row of storyline tabs (the character's portrait, a lock until the
/// storyline has begun, a tick once it is done), the chosen tab's notes under them and every story item in two
/// rows along the bottom.
/// </summary>
public static class StoryBookWindowTemplate
{
    /// <summary>The book's title.</summary>
    public const string TitleKey = "STORY_BOOK_TITLE";

    /// <summary>The template one note is made from.</summary>
    public const string NoteTemplate = "StoryBookNote";

    /// <summary>
    /// The height is tight: the notes window ends 680 - 230 - 264 = 186 units above the bottom edge
    /// and the upper item row reaches up to 182, so a shorter card makes them overlap.
    /// </summary>
    public static readonly Vector2 CardSize = new(1180, 680);

    private static readonly Vector2 TabSize = new(150, 112);

    private static readonly Vector2 NoteSize = new(820, 60);

    private const float NoteSpacing = 8;

    private const float ItemSize = 64;

    /// <summary>A story item's place: the item and its picture.</summary>
    public readonly record struct ItemPlace(Items Item, string? Icon);

    /// <summary>The portrait on each storyline's tab.</summary>
    public static readonly IReadOnlyList<(StorylineIds Storyline, string Portrait)> Tabs =
    [
        (StorylineIds.Main, "portrait-cat-normal"),
        (StorylineIds.FomaErema, "portrait-foma-normal"),
        (StorylineIds.Yaga, "portrait-old-yaga-normal"),
        (StorylineIds.Leshoi, "portrait-leshoi-normal"),
        (StorylineIds.Koshey, "portrait-koshey-normal"),
        (StorylineIds.Vasilisa, "portrait-vasilisa-normal"),
    ];

    public static void Register(TemplateRegistry templates, Func<string, string> localize, IReadOnlyList<ItemPlace> items)
    {
        // Checked here so that a missing argument fails at registration and not when the book is
        // first opened.
        ArgumentNullException.ThrowIfNull(templates);
        ArgumentNullException.ThrowIfNull(localize);
        ArgumentNullException.ThrowIfNull(items);
        // The title is localized and the item list read inside the callback, so each build takes
        // what they give at that moment.
        templates.Register(nameof(WindowTemplateNames.StoryBookWindow), context => Build(context, localize, items));
        templates.Register(NoteTemplate, BuildNote);
    }

    private static void Build(TemplateContext context, Func<string, string> localize, IReadOnlyList<ItemPlace> items)
    {
        var root = context.Root;
        KitchenWindowParts.StretchRoot(root, withBackdrop: true);
        KitchenWindowParts.AddFades(root);
        // Made before the parts because the close button and both loops need it. TakeNote
        // instantiates notes by this name, so it has to match the one registered for BuildNote.
        var view = new StoryBookWindowView { _noteObject = NoteTemplate };

        var card = KitchenWindowParts.Panel("Card", root.Transform, CardSize, KitchenWindowParts.Cream);
        card.RectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, CardSize);
        var titleBox = new Vector2(CardSize.X - 240, 56);
        var title = KitchenWindowParts.Caption("Title", card.Transform, localize(TitleKey), 38, titleBox, KitchenWindowParts.Rose, bold: true);
        title.Wrap = false;
        title.MinFontSize = UiObjects.MinCaptionSize;
        title.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0, -46), titleBox);
        SettingsWindowParts.CloseButton(card, view);

        // The tabs side by side; the chosen one stands on a rose plate and shows its big portrait beside the notes.
        var left = -(Tabs.Count * TabSize.X + (Tabs.Count - 1) * 14f) / 2f + TabSize.X / 2f;
        // Six tabs take 6 * 150 + 5 * 14 = 970 units, so the first centre lies at -485 + 75 = -410
        // and the others follow 164 apart, up to 410.
        for (var i = 0; i < Tabs.Count; i++)
        {
            var (storyline, portrait) = Tabs[i];
            var position = new Vector2(left + i * (TabSize.X + 14f), -150);
            // Shares the button's centre and is 14 units larger, which leaves a 7 unit rim on each
            // side, half the gap between tabs. It is created before the button so that it lies
            // behind it.
            var selected = KitchenWindowParts.Panel("Tab" + storyline + "Selected", card.Transform, TabSize + new Vector2(14), KitchenWindowParts.Rose);
            selected.RaycastTarget = false;
            selected.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 0.5f), position, TabSize + new Vector2(14));
            var button = UiObjects.CreateButton("Tab" + storyline, card.Transform, "ui-panel", TabSize, null, 24, Color.White);
            // The cast needs the button's target graphic to be an Image; any other graphic throws
            // here.
            var face = (Image)button.TargetGraphic!;
            face.Type = ImageType.Sliced;
            face.SliceBorder = UiPadding.All(32);
            button.Colors = button.Colors with { Disabled = Color.FromHex("#E4DDD5") };
            button.SceneObject.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 0.5f), position, TabSize);
            var picture = KitchenWindowParts.Picture("Character", button.Transform, portrait, new Vector2(96));
            picture.RectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(96));
            var checker = KitchenWindowParts.Picture("Completed", button.Transform, "ui-check-mark", new Vector2(40));
            checker.RectTransform.Place(new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 0.5f), new Vector2(-12, -12), new Vector2(40));
            checker.SceneObject.SetActive(false);

            // Each tab has its own big portrait, but all of them take the same spot right of the
            // notes, so they start hidden and only one should be active at a time.
            var content = KitchenWindowParts.Picture("Tab" + storyline + "Content", card.Transform, portrait, new Vector2(220));
            content.RectTransform.Place(new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(-40, -230), new Vector2(220));
            content.SceneObject.SetActive(false);

            var tab = button.SceneObject.AddComponent(new StoryBookCharactersView
            {
                _type = storyline,
                _tabButton = button,
                _tab = selected,
                _characterImage = picture,
                _characterSprite = portrait,
                _disableSprite = "ui-lock",
                _characterChecker = checker.SceneObject,
                _characterItems = content.SceneObject,
            });
            // Only the plate's component is switched off here, whereas the tick and the big
            // portrait have their whole scene object deactivated.
            selected.Enabled = false;
            view._characterViews.Add(tab);
        }

        // The notes of the chosen tab, top to bottom, seen four at a time through a window above the items; a drag
        // over them scrolls the list.
        var window = new Vector2(NoteSize.X, 4 * NoteSize.Y + 3 * NoteSpacing);
        // The window is 820 wide and 4 * 60 + 3 * 8 = 264 high. It spans 40 to 860 across the
        // card, clear of the big portrait that starts at 1180 - 40 - 220 = 920.
        var notes = UiObjects.CreateRect("Notes", card.Transform);
        notes.Place(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(40, -230), window);
        // Draws nothing, but gives the pointer a surface to hit over the whole window, gaps
        // between notes included, so a drag can start anywhere in it.
        notes.SceneObject.AddComponent(new Image { Color = Color.Clear });
        notes.SceneObject.AddComponent(new ClipMask());
        var list = UiObjects.CreateRect("List", notes.Transform);
        // Pinned by its top left corner at zero, because the scroll overwrites the anchored
        // position with (0, Offset), and offset 0 has to put the first note at the top.
        list.Place(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0f, 1f), Vector2.Zero, window);
        list.SceneObject.AddComponent(new VerticalLayoutGroup { Spacing = NoteSpacing, ChildAlignment = TextAnchor.UpperLeft });
        view._notesContent = list.Transform;
        // The scroll works out the list's height from these two values, so they must equal the
        // real note height and layout spacing. Six shown notes give 6 * 68 - 8 = 400, which lets
        // the list move 400 - 264 = 136 units.
        view._notesScroll = notes.SceneObject.AddComponent(new StoryNotesScroll { _list = list, _rowHeight = NoteSize.Y, _spacing = NoteSpacing });

        // Every story item, two rows along the bottom of the card.
        var perRow = (items.Count + 1) / 2;
        // An odd count puts the extra item in the upper row: 7 items give 4 and 3. Both rows start
        // from the same left edge, here -146 + 32 = -114, so a shorter lower row is not centred.
        var rowLeft = -(perRow * ItemSize + (perRow - 1) * 12f) / 2f + ItemSize / 2f;
        for (var i = 0; i < items.Count; i++)
        {
            // With no items perRow is 0, but the loop body then never runs, so nothing is divided
            // by zero.
            var (row, column) = (i / perRow, i % perRow);
            // Heights count up from the card's bottom edge, so row 0 is the upper one: its centres
            // lie at 40 + 32 + 78 = 150 and those of row 1 at 72.
            var place = new Vector2(rowLeft + column * (ItemSize + 12f), 40 + ItemSize / 2f + (1 - row) * (ItemSize + 14f));
            var back = KitchenWindowParts.Panel("Item" + items[i].Item, card.Transform, new Vector2(ItemSize), Color.Lerp(KitchenWindowParts.Cream, KitchenWindowParts.Gold, 0.25f));
            back.RaycastTarget = false;
            back.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0.5f, 0.5f), place, new Vector2(ItemSize));
            var picture = KitchenWindowParts.Picture("Picture", back.Transform, items[i].Icon, new Vector2(ItemSize - 12));
            picture.RectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(ItemSize - 12));
            var checker = KitchenWindowParts.Picture("Owned", back.Transform, "ui-check-mark", new Vector2(26));
            checker.RectTransform.Place(new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 0.5f), new Vector2(-6, -6), new Vector2(26));
            checker.SceneObject.SetActive(false);
            view._magicItemViews.Add(back.SceneObject.AddComponent(new StoryBookMagicItemView
            {
                _type = items[i].Item,
                _itemImage = picture,
                _itemChecker = checker.SceneObject,
            }));
        }

        // Attached last, once its lists and references are filled.
        root.AddComponent(view);
    }

    private static void BuildNote(TemplateContext context)
    {
        var root = context.Root;
        var back = root.AddComponent(new RectTransform());
        back.SizeDelta = NoteSize;
        // Takes no pointer hits, so a drag over a note reaches the notes window behind it.
        var plate = root.AddComponent(new Image { Sprite = "ui-panel", Type = ImageType.Sliced, SliceBorder = UiPadding.All(24), Color = Color.White, RaycastTarget = false });
        _ = plate;
        var note = new StoryNotesView();
        var day = KitchenWindowParts.Caption("Day", root.Transform, string.Empty, 28, new Vector2(70, 48), KitchenWindowParts.Rose, bold: true);
        day.Wrap = false;
        day.MinFontSize = UiObjects.MinCaptionSize;
        day.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(12, 0), new Vector2(70, 48));
        // Runs from 90 to 740 in the 820 wide note, between the day, which ends at 82, and the
        // item picture, which starts at 756.
        var text = KitchenWindowParts.Caption("Text", root.Transform, string.Empty, 22, new Vector2(NoteSize.X - 170, 52), KitchenWindowParts.Ink);
        text.MinFontSize = UiObjects.MinCaptionSize;
        text.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(90, 0), new Vector2(NoteSize.X - 170, 52));
        var item = KitchenWindowParts.Picture("Item", root.Transform, null, new Vector2(52));
        item.RectTransform.Place(new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-12, 0), new Vector2(52));
        note._dayText = day;
        note._notesText = text;
        note._itemObject = item.SceneObject;
        note._itemImage = item;
        root.AddComponent(note);
    }
}
