/*
 * Checks the story book window over a save prepared on disk: which tabs are open, selected or
 * completed, which notes and items appear, how the notes scroll, and how the book opens and
 * closes. Each Rig writes the given quests into the test's own folder, reads them back through the
 * save stores and registers the window with its model, after which Open spawns it and Choose
 * switches tabs by tapping. The position of a quest in the list handed to Rig is the day it was
 * completed. Storylines come from a small fixture, while the magic items come from the game's real
 * configs.
 */
using System.Numerics;
using Velmora.Cafe.Rooms;
using Velmora.Cafe.StoryItems;
using Velmora.Config;
using Velmora.PlayerProgress;
using Velmora.Platform.Hosting;
using Velmora.Platform.Logging;
using Velmora.Platform.Resources;
using Velmora.Platform.Ui;
using Velmora.Quests;
using Velmora.Tests.Shell.Windows;
using Velmora.Ui;
using Velmora.Windows;

namespace Velmora.Tests.Ui;

public sealed class StoryBookWindowTests : IDisposable
{
    /// <summary>
    /// The configs are loaded on first use and then shared by the tests of this class, which only
    /// read the magic items from them.
    /// </summary>
    private static readonly Lazy<GameConfigs> Configs = new(() => new ConfigLoader(new ResourceStore(GamePaths.FindDataRoot())).Load());

    // The quests of the fixture, one completed a day in this order: the tutorial on day 0, then the main storyline and the old witch's.
    private static readonly (QuestInfo Quest, Items Item)[] FourDays =
    [
        (new QuestInfo(StorylineIds.Tutorial, QuestIds.Tutorial01), Items.None),
        (new QuestInfo(StorylineIds.Main, QuestIds.Main_day1), Items.SevenColorFlower),
        (new QuestInfo(StorylineIds.Yaga, QuestIds.Yaga_story_day1), Items.GoldKey),
        (new QuestInfo(StorylineIds.Main, QuestIds.Main_day2), Items.MagicMirror),
    ];

    /// <summary>
    /// xUnit creates a new instance of the class for each test, so each test gets its own folder
    /// and no save leaks into another.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "velmora-book-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // The folder is missing if a test fails before its save is written, and deleting a missing
        // folder would throw and hide the first failure.
        if (Directory.Exists(_dir))
        {
            Directory.Delete(_dir, recursive: true);
        }
    }

    [Fact]
    public void ANewPlayer_SeesOnlyTheMainTabOpen_SelectedWithoutNotes_AndEveryItemDimmed()
    {
        var rig = new Rig(_dir, []);
        var view = rig.Open();

        var main = view.CharacterViews.Single(t => t.Type == StorylineIds.Main);
        Assert.True(main.IsOpenShown);
        Assert.True(main.IsSelectedShown);
        Assert.Equal("portrait-cat-normal", main.PictureShown);
        Assert.False(main.IsCompletedShown);
        foreach (var tab in view.CharacterViews.Where(t => t.Type != StorylineIds.Main))
        {
            Assert.False(tab.IsOpenShown);
            Assert.False(tab.IsSelectedShown);
            Assert.Equal("ui-lock", tab.PictureShown);
            Assert.False(tab.IsCompletedShown);
        }

        Assert.Empty(view.NotesShown);
        // The item views are built from the game's configs, so this number has to change when
        // magic items are added or removed there.
        Assert.Equal(24, view.MagicItemViews.Count);
        Assert.All(view.MagicItemViews, item => Assert.False(item.IsOwnedShown));
        // Dimmed means any tint other than white; the exact colour is left open.
        Assert.All(view.MagicItemViews, item => Assert.NotEqual(Velmora.Platform.Color.White, item.ImageColor));
    }

    // Days are shown counted from 1; the main tab holds the tutorial's notes too, all by day.
    [Theory]
    [InlineData(StorylineIds.Main, "1:[NOTE_TUTORIAL_1]:-|2:[NOTE_MAIN_1]:item-seven-color-flower|4:[NOTE_MAIN_2]:item-magic-mirror")]
    [InlineData(StorylineIds.Yaga, "3:[NOTE_YAGA_1]:item-gold-key")]
    public void TheOpenTab_ListsANotePerCompletedQuest_OldestDayFirst(StorylineIds storyline, string expected)
    {
        var rig = new Rig(_dir, FourDays);
        var view = rig.Open();
        rig.Choose(view, storyline);

        // The witch's quest was completed on day index 2, so it is note 3 on its own tab and
        // leaves the gap between 2 and 4 on the main tab. A dash stands for a note without an item
        // picture.
        var shown = string.Join("|", view.NotesShown.Select(n => n.DayShown + ":" + n.TextShown + ":" + (n.ItemShown ?? "-")));
        Assert.Equal(expected, shown);
        // Compares each tab with the chosen storyline, so a former tab that stayed selected fails
        // as well.
        Assert.All(view.CharacterViews, t => Assert.Equal(t.Type == storyline, t.IsSelectedShown));
    }

    // Completed: every configured quest done; the main mark needs the tutorial as well; a storyline nobody has begun is never done.
    [Theory]
    [InlineData(4, StorylineIds.Main, true, true)]
    [InlineData(2, StorylineIds.Main, true, false)]
    [InlineData(4, StorylineIds.Yaga, true, false)]
    [InlineData(5, StorylineIds.Yaga, true, true)]
    [InlineData(5, StorylineIds.Koshey, false, false)]
    [InlineData(5, StorylineIds.Leshoi, false, false)]
    public void TheTabs_OpenOnceBegun_AndAreMarkedWhenTheWholeStorylineIsDone(int days, StorylineIds storyline, bool open, bool completed)
    {
        // A fifth day is added and the list cut to the wanted length. Four days hold one of the
        // witch's two quests, so her tab is open but unmarked; five hold both. Two days hold the
        // tutorial and the first main quest only, so the main tab lacks its mark.
        var stories = FourDays.Append((new QuestInfo(StorylineIds.Yaga, QuestIds.Yaga_story_day2), Items.None)).Take(days).ToArray();
        var view = new Rig(_dir, stories).Open();

        var tab = view.CharacterViews.Single(t => t.Type == storyline);
        Assert.Equal(open, tab.IsOpenShown);
        // Koshey is configured without quests and Leshoi is not configured at all; neither may
        // count as completed merely because nothing is left to do.
        Assert.Equal(completed, tab.IsCompletedShown);
    }

    [Fact]
    public void TheItemsFound_AreLitAndTicked_TheOthersDimmed()
    {
        var view = new Rig(_dir, FourDays).Open();

        // Order sorts by enum value, so the expected array below follows the enum and not the days
        // on which the items were found.
        var owned = view.MagicItemViews.Where(i => i.IsOwnedShown).Select(i => i.Type).Order().ToArray();
        Assert.Equal(new[] { Items.SevenColorFlower, Items.MagicMirror, Items.GoldKey }, owned);
        Assert.All(view.MagicItemViews, i => Assert.Equal(i.IsOwnedShown, i.ImageColor == Velmora.Platform.Color.White));
    }

    [Fact]
    public void ANoteOfADayWithoutAnItem_ShowsNoItem_AndLogsIt()
    {
        var rig = new Rig(_dir, FourDays);
        // Capturing has to begin before Open, because the notes of the selected tab are filled
        // while the window opens.
        using var log = Log.Capture();
        var view = rig.Open();

        // The oldest note belongs to the tutorial, which was completed with Items.None and
        // therefore has no picture to look up.
        var first = view.NotesShown.First();
        Assert.Equal("1", first.DayShown);
        Assert.Null(first.ItemShown);
        Assert.Contains("Cant get sprite from None", log.Errors);
    }

    [Fact]
    public void SwitchingTabs_ReusesTheNotes_AndALockedTabDoesNotAnswer()
    {
        var rig = new Rig(_dir, FourDays);
        var view = rig.Open();
        // The main tab needs three notes and the witch's only one. The container staying at three
        // throughout shows that spare notes are kept for reuse instead of being destroyed or added
        // to.
        Assert.Equal(3, view.NotesContainer.Count);

        foreach (var storyline in new[] { StorylineIds.Yaga, StorylineIds.Main, StorylineIds.Yaga, StorylineIds.Main })
        {
            rig.Choose(view, storyline);
            Assert.Equal(3, view.NotesContainer.Count);
        }

        // Tapped directly and not through Choose, which asserts that the selection moved. The loop
        // ended on the main tab, so that one must stay selected.
        rig.Harness.Tap(view.CharacterViews.Single(t => t.Type == StorylineIds.Koshey).TabButton!);
        rig.Harness.Step(3);
        Assert.Equal(StorylineIds.Main, view.CharacterSelected);
        Assert.Equal(3, view.NotesShown.Count());
    }

    /// <summary>
    /// More notes than the book shows at once: those below its window are cut away, not drawn over the items; a
    /// drag up brings the newest to the window's bottom and no farther, and another tab starts at its top again.
    /// </summary>
    [Fact]
    public void ManyNotes_ShowFourAtATimeAboveTheItems_AndADragScrollsThemToTheNewest()
    {
        var main = new[] { QuestIds.Main_day1, QuestIds.Main_day2, QuestIds.Main_day3, QuestIds.Main_day4, QuestIds.Main_day5, QuestIds.Main_day6, QuestIds.Main_day7 };
        var stories = main.Select(q => (new QuestInfo(StorylineIds.Main, q), Items.None)).Append((new QuestInfo(StorylineIds.Yaga, QuestIds.Yaga_story_day1), Items.None)).ToArray();
        // The default fixture has only two main quests, so this test supplies its own storylines
        // to get seven notes on one tab and a single one on the other.
        var rig = new Rig(_dir, stories,
        [
            Rig.Storyline(StorylineIds.Main, main.Select(q => (q, "NOTE_" + q)).ToArray()),
            Rig.Storyline(StorylineIds.Yaga, (QuestIds.Yaga_story_day1, "NOTE_YAGA_1")),
        ]);
        var view = rig.Open();
        var scroll = view.NotesScroll!;
        var window = scroll.SceneObject.GetComponent<RectTransform>()!;
        // A note counts as seen when its centre lies inside the scroll window, even if an edge is
        // cut. The var pattern matches any value and serves only to name the centre, so the
        // default branch is not reached.
        bool Seen(StoryNotesView note) => window.WorldRect.Contains(note.SceneObject.GetComponent<RectTransform>()!.WorldCenter is var c ? new Vector2(c.X, c.Y) : default);
        var notes = view.NotesShown.ToList();
        Assert.Equal(7, notes.Count);
        Assert.Equal([true, true, true, true, false, false, false], notes.Select(Seen));
        // The highest top edge among the items; the scroll window's bottom edge must not lie below
        // it.
        var items = view.MagicItemViews.Select(i => i.SceneObject.GetComponent<RectTransform>()!.WorldRect.YMax).Max();
        Assert.True(window.WorldRect.Y >= items, $"the notes' window ends at {window.WorldRect.Y}, over the items up to {items}");

        var screen = rig.Harness.World.Screen.Height;
        for (var i = 0; i < 3; i++)
        {
            // Pointer y runs down from the top of the screen, hence the subtraction. Each drag
            // starts 20 above the window's bottom edge and ends 20 below its top edge, which pulls
            // the notes upwards.
            rig.Harness.Host.Drag(new Vector2(window.WorldRect.Center.X, screen - window.WorldRect.Y - 20), new Vector2(window.WorldRect.Center.X, screen - window.WorldRect.YMax + 20));
            rig.Harness.Step(2);
        }

        Assert.Equal(scroll.MaxOffset, scroll.Offset);
        // Without this check the comparison above would also pass if there were nothing to scroll
        // and both values were zero.
        Assert.True(scroll.Offset > 0);
        Assert.Equal([false, false, false, true, true, true, true], notes.Select(Seen));

        rig.Choose(view, StorylineIds.Yaga);
        // The offset was at its maximum on the main tab; had it been kept, the single note of this
        // tab could lie outside the window.
        Assert.Equal(0, scroll.Offset);
        Assert.True(Seen(Assert.Single(view.NotesShown)));
    }

    [Fact]
    public void TheBackKey_ClosesTheBook()
    {
        var rig = new Rig(_dir, FourDays);
        var view = rig.Open();

        Assert.True(rig.Harness.BackHandler.HandleBackAndroid());
        // Closing takes some frames, and only afterwards is the state Closed and the view's object
        // destroyed.
        rig.Harness.Step(30);

        Assert.Equal(WindowStates.Closed, rig.Window!.Model.State);
        Assert.True(view.SceneObject.IsDestroyed);
    }

    [Fact]
    public void TheHudsStoryButton_OpensOneBookAtATime()
    {
        var rig = new Rig(_dir, FourDays);
        var others = new CafeHudWindowsEnd();
        var windows = new CafeHudStoryBookWindows(rig.Harness.Spawner, others);

        windows.OpenStoryBook();
        var first = windows.Book;
        // Asked for again before a single frame has passed, so the book must count as open from
        // its creation, not from the end of its opening.
        windows.OpenStoryBook();
        rig.Harness.Step(30);

        Assert.Same(first, windows.Book);
        // Inactive objects are searched too, so a second book that exists but is still hidden
        // would be found.
        Assert.Single(rig.Harness.World.PersistentScene.FindAll<StoryBookWindowView>(includeInactive: true));
        Assert.Empty(others.Requests);

        first!.Close();
        rig.Harness.Step(30);
        // Once the first book has closed, the same call must create a new one and not hand back
        // the closed controller.
        windows.OpenStoryBook();
        Assert.NotSame(first, windows.Book);
    }

    /// <summary>A prepared save written through the real store and read back, and the book over it with fixture storylines.</summary>
    private sealed class Rig
    {
        public Rig(string dir, (QuestInfo Quest, Items Item)[] stories, List<ConfigStoryline>? storylines = null)
        {
            // The save has to be on disk before the stores open, since the progress parts are
            // built from what the stores read.
            PreparedSave.Write(dir, [], [RoomTypes.Hall], stories: stories);
            var stores = new SaveStores(dir);
            stores.Open(SaveStoreSettings.Resolve());
            var parts = new ProgressParts(stores.Progress);
            Harness = new WindowsHarness();
            var texts = new BracketTexts();
            // The template gets its items from the same configs as the model below, so views and
            // model agree on the set of items.
            StoryBookWindowTemplate.Register(Harness.World.Templates, texts.GetText, InstallerWindows.StoryBookItems(Configs.Value.MagicItems));
            Harness.Factory.Register<StoryBookWindowController, StoryBookWindowView>(view => new StoryBookWindowController(
                new StoryBookWindowModel(parts.Quests, parts.MagicItemsView, Configs.Value.MagicItems, storylines ?? Storylines(), texts),
                view));
        }

        public WindowsHarness Harness { get; }

        public StoryBookWindowController? Window { get; private set; }

        public StoryBookWindowView Open()
        {
            Window = Harness.Spawner.Create<StoryBookWindowController>();
            Harness.Step(30);
            // Fails here if 30 frames were not enough to open, before a test taps a window that is
            // not ready.
            Assert.Equal(WindowStates.Opened, Window.Model.State);
            return (StoryBookWindowView)Window.WindowView;
        }

        /// <summary>
        /// Works only for a tab that is open: a locked one ignores the tap and the assertion on the
        /// selection fails.
        /// </summary>
        public void Choose(StoryBookWindowView view, StorylineIds storyline)
        {
            Harness.Tap(view.CharacterViews.Single(t => t.Type == storyline).TabButton!);
            Harness.Step(3);
            Assert.Equal(storyline, view.CharacterSelected);
        }

        /// <summary>
        /// Main and witch have two quests each, the tutorial one and Koshey none; the completion
        /// tests depend on these counts.
        /// </summary>
        private static List<ConfigStoryline> Storylines() =>
        [
            Storyline(StorylineIds.Main, (QuestIds.Main_day1, "NOTE_MAIN_1"), (QuestIds.Main_day2, "NOTE_MAIN_2")),
            Storyline(StorylineIds.Tutorial, (QuestIds.Tutorial01, "NOTE_TUTORIAL_1")),
            Storyline(StorylineIds.Yaga, (QuestIds.Yaga_story_day1, "NOTE_YAGA_1"), (QuestIds.Yaga_story_day2, "NOTE_YAGA_2")),
            Storyline(StorylineIds.Koshey),
        ];

        /// <summary>
        /// All quests use the tutorial's config type whatever their storyline; only the id and the
        /// note key are filled in.
        /// </summary>
        public static ConfigStoryline Storyline(StorylineIds id, params (QuestIds Id, string Key)[] quests) => new()
        {
            Id = id,
            Quests = quests.Select(q => (BaseConfigQuest)new ConfigQuestTutorial { Id = q.Id, StoryNoteLockKey = q.Key }).ToList(),
        };
    }

    private sealed class BracketTexts : Toriq.BuildUtils.ILocalizedTextSource
    {
        /// <summary>
        /// The brackets prove that a shown text went through the lookup, as a raw key would appear
        /// without them.
        /// </summary>
        public string GetText(string key) => "[" + key + "]";
    }
}
