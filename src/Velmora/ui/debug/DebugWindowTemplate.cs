/*
 * Registers a builder for the debug window and lays out its whole object tree in code. Build makes
 * the fold buttons, the body and one page per tab, then hands each page to its own method, which
 * creates the controls and stores them in the view. Rooms, switches, quests and dishes are not
 * made here: their views receive factory methods and call them later, when the number of entries
 * is known. Positions are offsets from a corner, so from a top corner a negative y goes down.
 */
using System.Numerics;
using Velmora.Cafe.Rooms;
using Velmora.Platform;
using Velmora.Platform.Scenes;
using Velmora.Platform.Ui;
using Velmora.Windows;

namespace Velmora.Ui;

/// <summary>
/// Builds the developer's debug panel on the right of the screen: four tabs of sections and a button
/// that folds it to a small tab. Its words are the developer's own and not translated.
/// </summary>
public static class DebugWindowTemplate
{
    /// <summary>
    /// Wide enough for the four tabs and the Hide button, and for rows that end at 548, leaving a
    /// margin of 12 on the right.
    /// </summary>
    public static readonly Vector2 PanelSize = new(560, 696);
    private static readonly Vector2 TabSize = new(124, 52);
    private static readonly Vector2 SmallButton = new(112, 52);

    /// <summary>
    /// Only stores Build under the window's template name; the panel itself is made when the
    /// registry runs Build.
    /// </summary>
    public static void Register(TemplateRegistry templates)
    {
        ArgumentNullException.ThrowIfNull(templates);
        templates.Register(nameof(WindowTemplateNames.DebugWindow), Build);
    }

    /// <summary>
    /// Fills the view first and attaches it to the root last, when its tabs, pages and sections are
    /// all set.
    /// </summary>
    private static void Build(TemplateContext context)
    {
        var root = context.Root;
        root.AddComponent(new RectTransform()).Stretch();
        var view = new DebugWindowView();

        var show = Button("ButtonShow", root.Transform, "Debug", SmallButton, KitchenWindowParts.Lilac);
        Place(show, new Vector2(1, 1), new Vector2(-12, -12), SmallButton);
        // Starts hidden, because it shares the top right corner with the body, which starts shown.
        show.SceneObject.SetActive(false);
        view.ButtonShow = show;

        var body = KitchenWindowParts.Panel("Body", root.Transform, PanelSize, KitchenWindowParts.Cream);
        body.RectTransform.Place(new Vector2(1, 1), new Vector2(1, 1), new Vector2(1, 1), new Vector2(-12, -12), PanelSize);
        view.Body = body.SceneObject;
        var hide = Button("ButtonHide", body.Transform, "Hide", new Vector2(80, 52), KitchenWindowParts.Rose);
        Place(hide, new Vector2(1, 1), new Vector2(-12, -12), new Vector2(80, 52));
        view.ButtonHide = hide;

        // The order matters: the page builders below pick their page by index, so a tab moved here
        // needs its index moved too.
        string[] tabs = ["Coins", "Team", "Quests", "Order"];
        for (var i = 0; i < tabs.Length; i++)
        {
            var tab = Button("Tab" + tabs[i], body.Transform, tabs[i], new Vector2(100, 52), KitchenWindowParts.Sky);
            // Tabs are 100 wide and 108 apart, so the fourth spans 336 to 436 and stays clear of
            // the Hide button, which starts at 560 - 12 - 80 = 468.
            Place(tab, new Vector2(0, 1), new Vector2(12 + (i * 108), -12), new Vector2(100, 52));
            // RootButtons and Root are filled in step, so a tab and its page have the same index.
            view.RootButtons.Add(tab);
            var page = UiObjects.CreateRect("Page" + tabs[i], body.Transform);
            page.Place(Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
            // The page fills the body except for the top 76: the margin of 12, the tab height of
            // 52 and 12 more below it.
            page.OffsetMax = new Vector2(0, -76);
            view.Root.Add(page.SceneObject);
        }

        BuildCoinsPage(view, view.Root[0].Transform);
        BuildTeamPage(view, view.Root[1].Transform);
        BuildQuestsPage(view, view.Root[2].Transform);
        BuildOrderPage(view, view.Root[3].Transform);
        root.AddComponent(view);
    }

    /// <summary>
    /// Stacks the coin buttons above the rooms. As on the order page, controls start 36 below their
    /// caption's top: 32 for the caption and a gap of 4.
    /// </summary>
    private static void BuildCoinsPage(DebugWindowView view, Transform page)
    {
        var money = page.SceneObject.AddComponent(new DebugMoneyView());
        Caption(page, "Coins", new Vector2(12, -8));
        money.ButtonZero = Row(page, "Zero", 0, -44, KitchenWindowParts.Rose);
        money.Button10 = Row(page, "+10", 1, -44, KitchenWindowParts.Gold);
        money.Button100 = Row(page, "+100", 2, -44, KitchenWindowParts.Gold);
        money.Button1000 = Row(page, "+1000", 3, -44, KitchenWindowParts.Gold);
        view.DebugMoneyView = money;

        Caption(page, "Rooms", new Vector2(12, -112));
        var labels = UiObjects.CreateRect("RoomLabels", page);
        // Labels and button rows are separate columns that start at the same height. Each is 300
        // high, enough for five entries: 4 * 58 + 52 = 284.
        labels.Place(new Vector2(0, 1), new Vector2(0, 1), new Vector2(0, 1), new Vector2(12, -148), new Vector2(150, 300));
        var rows = UiObjects.CreateRect("RoomButtons", page);
        rows.Place(new Vector2(0, 1), new Vector2(0, 1), new Vector2(0, 1), new Vector2(170, -148), new Vector2(370, 300));
        // The row and label factories are only handed over here; DebugRoomsView.Init calls them
        // once per room.
        var rooms = page.SceneObject.AddComponent(new DebugRoomsView
        {
            RoomsButtonsContent = rows.Transform,
            RoomsLablesContent = labels.Transform,
            RoomButtonsTemplate = RoomRow,
            RoomLableTemplate = RoomLabel,
        });
        view.DebugRoomsView = rooms;
    }

    private static DebugRoomsButtons RoomRow(Transform parent, RoomTypes room)
    {
        // Counted before the row is created, so the first row gets index 0 and the third sits at
        // -116.
        var index = parent.Children.Count;
        var row = UiObjects.CreateRect("Room" + room, parent);
        row.Place(new Vector2(0, 1), new Vector2(0, 1), new Vector2(0, 1), new Vector2(0, -index * 58), new Vector2(370, 52));
        // Made while the panel is live: the buttons come first, so the row hooks them when it is created.
        return row.SceneObject.AddComponent(new DebugRoomsButtons
        {
            Type = room,
            UpgradeButton = Row(row.Transform, "Up", 0, 0, KitchenWindowParts.Leaf),
            DowngradeButton = Row(row.Transform, "Down", 1, 0, KitchenWindowParts.Gold),
            ResetButton = Row(row.Transform, "Reset", 2, 0, KitchenWindowParts.Rose),
        });
    }

    /// <summary>
    /// Uses the same step of 58 and height of 52 as RoomRow, which keeps a room's name level with
    /// its buttons; change both together.
    /// </summary>
    private static Label RoomLabel(Transform parent, string name)
    {
        var index = parent.Children.Count;
        var label = KitchenWindowParts.Caption("Label" + name, parent, name, 22, new Vector2(150, 52), KitchenWindowParts.Ink);
        label.Alignment = TextAnchor.MiddleLeft;
        label.RectTransform.Place(new Vector2(0, 1), new Vector2(0, 1), new Vector2(0, 1), new Vector2(0, -index * 58), new Vector2(150, 52));
        return label;
    }

    /// <summary>
    /// Sets up two columns side by side, heroines from 12 to 262 and machines from 280 to 548. Both
    /// use ToggleRow, and their rows appear when the controller calls Init on each section.
    /// </summary>
    private static void BuildTeamPage(DebugWindowView view, Transform page)
    {
        Caption(page, "Heroines", new Vector2(12, -8));
        var girls = UiObjects.CreateRect("Girls", page);
        girls.Place(new Vector2(0, 1), new Vector2(0, 1), new Vector2(0, 1), new Vector2(12, -44), new Vector2(250, 500));
        view.DebugGirlsView = girls.SceneObject.AddComponent(new DebugWindowGirlsView { ToggleTemplate = ToggleRow });
        Caption(page, "Machines", new Vector2(280, -8));
        var machines = UiObjects.CreateRect("Machines", page);
        machines.Place(new Vector2(0, 1), new Vector2(0, 1), new Vector2(0, 1), new Vector2(280, -44), new Vector2(268, 500));
        view.DebugMachinesView = machines.SceneObject.AddComponent(new DebugWindowMachinesView { ToggleTemplate = ToggleRow });
    }

    /// <summary>
    /// Makes one switch row without knowing its entity, so the row is named by its index and the
    /// label starts empty.
    /// </summary>
    private static DebugWindowToggle ToggleRow(Transform parent)
    {
        var index = parent.Children.Count;
        var row = UiObjects.CreateRect("Toggle" + index, parent);
        row.Place(new Vector2(0, 1), new Vector2(0, 1), new Vector2(0, 1), new Vector2(0, -index * 56), new Vector2(260, 52));
        var box = UiObjects.CreateImage("Box", row.Transform, "ui-circle", new Vector2(52, 52), KitchenWindowParts.Sky);
        box.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(0, 0.5f), Vector2.Zero, new Vector2(52, 52));
        var check = KitchenWindowParts.Picture("Check", box.Transform, "ui-toggle-check", new Vector2(40, 40));
        check.RectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(40, 40));
        // The toggle sits on the box and uses the check picture as its graphic, so both must exist
        // before it.
        var toggle = box.SceneObject.AddComponent(new Toggle { TargetGraphic = box, Graphic = check });
        var name = KitchenWindowParts.Caption("Name", row.Transform, string.Empty, 20, new Vector2(200, 52), KitchenWindowParts.Ink);
        name.Alignment = TextAnchor.MiddleLeft;
        // Keeps a long name on one line: rows are 52 high and 56 apart, which leaves no room for a
        // second.
        name.Wrap = false;
        name.MinFontSize = UiObjects.MinCaptionSize;
        name.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(60, 0), new Vector2(196, 52));
        return row.SceneObject.AddComponent(new DebugWindowToggle { Toggle = toggle, NameLabel = name });
    }

    /// <summary>
    /// Places storylines on the left and quests on the right, both from the top, with the current
    /// quest and the complete button along the bottom edge, where a positive y goes up.
    /// </summary>
    private static void BuildQuestsPage(DebugWindowView view, Transform page)
    {
        var storylines = UiObjects.CreateRect("Storylines", page);
        storylines.Place(new Vector2(0, 1), new Vector2(0, 1), new Vector2(0, 1), new Vector2(12, -8), new Vector2(170, 400));
        var quests = UiObjects.CreateRect("Quests", page);
        // The width of 354 fits three entries of 114 at steps of 120 (240 + 114), and the height
        // of 460 fits eight rows (7 * 56 + 52 = 444).
        quests.Place(new Vector2(0, 1), new Vector2(0, 1), new Vector2(0, 1), new Vector2(194, -8), new Vector2(354, 460));
        var current = KitchenWindowParts.Caption("CurrentQuest", page, string.Empty, 22, new Vector2(300, 52), KitchenWindowParts.Ink);
        current.RectTransform.Place(new Vector2(0, 0), new Vector2(0, 0), new Vector2(0, 0), new Vector2(12, 16), new Vector2(300, 52));
        var complete = Button("ButtonCompleteQuest", page, "Complete", new Vector2(180, 52), KitchenWindowParts.Leaf);
        Place(complete, new Vector2(1, 0), new Vector2(-12, 16), new Vector2(180, 52));
        // Entry height 52 and spacing 4 add up to the step of 56 used to place storyline buttons;
        // keep them equal, since the view computes its column height from them.
        view.DebugWindowQuestView = page.SceneObject.AddComponent(new DebugWindowQuestView
        {
            RootStorylines = storylines,
            RootQuests = quests,
            TextCurrentQuest = current,
            ButtonCompleteCurrentQuest = complete,
            EntryHeight = 52,
            Spacing = 4,
            VerticalPadding = 0,
            TemplateStorylineView = parent =>
            {
                var button = Button("Storyline" + parent.Children.Count, parent, string.Empty, new Vector2(170, 52), KitchenWindowParts.Gold);
                Place(button, new Vector2(0, 1), new Vector2(0, -parent.Children.Count * 56), new Vector2(170, 52));
                return button.SceneObject.AddComponent(new DebugStorylineView { Button = button, Text = button.SceneObject.GetComponentInChildren<Label>(includeInactive: true) });
            },
            TemplateQuestView = parent =>
            {
                // Each storyline's entries start again at the top: only one storyline's are shown at a time.
                var index = parent.Children.Count(c => c.SceneObject.ActiveSelf);
                var button = Button("Quest" + parent.Children.Count, parent, string.Empty, new Vector2(114, 52), KitchenWindowParts.Sky);
                // Fills three columns row by row: index 4 gives column 1 and row 1, so x is 120
                // and y is -56. The name counts hidden entries too, so it differs from one
                // storyline to the next.
                Place(button, new Vector2(0, 1), new Vector2(index % 3 * 120, -(index / 3) * 56), new Vector2(114, 52));
                return button.SceneObject.AddComponent(new DebugQuestView { Button = button, Text = button.SceneObject.GetComponentInChildren<Label>(includeInactive: true) });
            },
        });
    }

    /// <summary>
    /// Stacks four groups from top to bottom: the order's dishes, the cook buttons, the magic
    /// ingredients and the guest buttons. The dish choices and ingredient options come later from
    /// the controller, while the counts are fixed here.
    /// </summary>
    private static void BuildOrderPage(DebugWindowView view, Transform page)
    {
        Caption(page, "Order", new Vector2(12, -8));
        var dishes = UiObjects.CreateRect("Dishes", page);
        // The height of 120 fits two dish rows (58 + 52 = 110), the number the controller asks
        // for.
        dishes.Place(new Vector2(0, 1), new Vector2(0, 1), new Vector2(0, 1), new Vector2(12, -44), new Vector2(536, 120));
        var remake = Button("ButtonRemakeOrder", page, "Remake", SmallButton, KitchenWindowParts.Leaf);
        // Hangs from the right edge and starts at 436, past the dish rows, which end at 12 + 400 =
        // 412.
        Place(remake, new Vector2(1, 1), new Vector2(-12, -44), SmallButton);
        view.DebugOrderView = page.SceneObject.AddComponent(new DebugOrderView
        {
            Root = dishes.Transform,
            ButtonRemakeOrder = remake,
            TemplateRecipeSelectView = parent =>
            {
                var index = parent.Children.Count;
                var row = UiObjects.CreateRect("Dish" + index, parent);
                row.Place(new Vector2(0, 1), new Vector2(0, 1), new Vector2(0, 1), new Vector2(0, -index * 58), new Vector2(400, 52));
                var text = KitchenWindowParts.Caption("Recipe", row.Transform, string.Empty, 20, new Vector2(150, 52), KitchenWindowParts.Ink);
                text.Alignment = TextAnchor.MiddleLeft;
                text.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(0, 0.5f), Vector2.Zero, new Vector2(150, 52));
                // Starts after the 150 wide name and ends at 390, inside the row's 400.
                var dropdown = Dropdown("Dropdown", row.Transform, new Vector2(160, 0), new Vector2(230, 52));
                return row.SceneObject.AddComponent(new DebugRecipeSelectView { TextRecipe = text, Dropdown = dropdown });
            },
        });

        Caption(page, "Cook at once", new Vector2(12, -172));
        view.ButtonCookIngredient = Row(page, "Step", 0, -208, KitchenWindowParts.Gold);
        view.ButtonCookRecipe = Row(page, "Dish", 1, -208, KitchenWindowParts.Gold);
        view.ButtonCookOrder = Row(page, "Order", 2, -208, KitchenWindowParts.Gold);
        view.ButtonTestMachines = Row(page, "Test", 3, -208, KitchenWindowParts.Sky);

        Caption(page, "Magic ingredients", new Vector2(12, -276));
        // The selector, the count and the two buttons share one line with gaps of 8, ending at 456
        // + 80 = 536.
        view.IngredientSelectorDropdown = Dropdown("Ingredient", page, new Vector2(12, -312), new Vector2(260, 52));
        view.MutateIngredientsCountField = Dropdown("Count", page, new Vector2(280, -312), new Vector2(80, 52));
        view.MutateIngredientsCountField.SetOptions(["1", "5", "10", "50"]);
        var add = Button("IngredientAdd", page, "+", new Vector2(80, 52), KitchenWindowParts.Leaf);
        Place(add, new Vector2(0, 1), new Vector2(368, -312), new Vector2(80, 52));
        var sub = Button("IngredientSubstract", page, "-", new Vector2(80, 52), KitchenWindowParts.Rose);
        Place(sub, new Vector2(0, 1), new Vector2(456, -312), new Vector2(80, 52));
        view.IngredientAddButton = add;
        view.IngredientSubstractButton = sub;

        Caption(page, "Guests and costumes", new Vector2(12, -380));
        // Three buttons 170 wide at steps of 178 leave gaps of 8 and end at 538.
        view.ButtonGuestsImmediateMoving = Wide(page, "Guests hurry", new Vector2(12, -416));
        view.ButtonUnlockAllClothes = Wide(page, "All costumes", new Vector2(190, -416));
        view.ButtonSpawnGuestCharacter = Wide(page, "Story guest", new Vector2(368, -416));
    }

    /// <summary>
    /// Turns a plain button into a dropdown. The button is made with an empty caption, and its
    /// label, found even when inactive, becomes the dropdown's caption.
    /// </summary>
    private static DebugDropdown Dropdown(string name, Transform parent, Vector2 position, Vector2 size)
    {
        var button = Button(name, parent, string.Empty, size, KitchenWindowParts.Track);
        Place(button, new Vector2(0, 1), position, size);
        return button.SceneObject.AddComponent(new DebugDropdown { Button = button, Caption = button.SceneObject.GetComponentInChildren<Label>(includeInactive: true) });
    }

    /// <summary>
    /// Places a small button by column: each is 112 wide and 120 apart, so column 3 starts at 12 +
    /// 360 = 372. The caption also names the object, so "Zero" makes "ButtonZero".
    /// </summary>
    private static Button Row(Transform parent, string caption, int column, float y, Color colour)
    {
        var button = Button("Button" + caption, parent, caption, SmallButton, colour);
        Place(button, new Vector2(0, 1), new Vector2(12 + (column * 120), y), SmallButton);
        return button;
    }

    private static Button Wide(Transform parent, string caption, Vector2 position)
    {
        // Spaces are dropped for the object's name, so "Story guest" becomes "ButtonStoryguest".
        var button = Button("Button" + caption.Replace(" ", string.Empty, StringComparison.Ordinal), parent, caption, new Vector2(170, 52), KitchenWindowParts.Gold);
        Place(button, new Vector2(0, 1), position, new Vector2(170, 52));
        return button;
    }

    /// <summary>
    /// The common maker of the panel's buttons; it sets look and size but no position, so callers
    /// place the result themselves.
    /// </summary>
    private static Button Button(string name, Transform parent, string caption, Vector2 size, Color colour)
    {
        var button = UiObjects.CreateButton(name, parent, "ui-button", size, caption, 22, colour, KitchenWindowParts.ButtonInk);
        // Relies on the button's target graphic being an Image; any other graphic would make the
        // cast throw.
        var image = (Image)button.TargetGraphic!;
        // Slicing stretches the middle of the picture and keeps its 20 wide borders, so corners
        // look alike on buttons of different sizes.
        image.Type = ImageType.Sliced;
        image.SliceBorder = UiPadding.All(20);
        return button;
    }

    /// <summary>
    /// Uses one corner for both anchors and the pivot, so position is the distance between that
    /// corner of the button and the same corner of its parent: (1, 1) with (-12, -12) means 12 in
    /// from the top right.
    /// </summary>
    private static void Place(Button button, Vector2 corner, Vector2 position, Vector2 size) =>
        button.SceneObject.GetComponent<RectTransform>()!.Place(corner, corner, corner, position, size);

    private static void Caption(Transform parent, string text, Vector2 position)
    {
        // The object's name is the text without spaces plus "Caption", so "Cook at once" becomes
        // "CookatonceCaption".
        var label = KitchenWindowParts.Caption(text.Replace(" ", string.Empty, StringComparison.Ordinal) + "Caption", parent, text, 22, new Vector2(400, 32), KitchenWindowParts.Ink, bold: true);
        label.Alignment = TextAnchor.MiddleLeft;
        label.RectTransform.Place(new Vector2(0, 1), new Vector2(0, 1), new Vector2(0, 1), position, new Vector2(400, 32));
    }
}
