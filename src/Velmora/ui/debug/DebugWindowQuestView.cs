/*
 * Builds the storyline and quest entries once in Init and afterwards only shows or hides them.
 * Every storyline's quest entries live under the same root, and _quests remembers which belong to
 * which storyline. SelectStoryline hides the old storyline's entries and shows the new one's. Taps
 * on a quest or on the complete button are held in properties until DoUpdate clears them, while
 * the chosen storyline stays.
 */
using System.Globalization;
using Toriq.MVC;
using Velmora.Platform.Scenes;
using Velmora.Platform.Ui;
using Velmora.Quests;

namespace Velmora.Ui;

/// <summary>
/// The debug panel's quests: a column of storylines and, for the chosen one, its quests (with the -1
/// entry first); a tap on a quest chooses it, and a button asks to complete the current quest.
/// </summary>
public sealed class DebugWindowQuestView : BaseViewComponent
{
    private readonly Dictionary<StorylineIds, List<DebugQuestView>> _quests = new();

    /// <summary>Make one storyline entry and one quest entry; set on the template.</summary>
    internal Func<Transform, DebugStorylineView>? TemplateStorylineView { get; set; }

    internal Func<Transform, DebugQuestView>? TemplateQuestView { get; set; }

    internal RectTransform? RootStorylines { get; set; }

    internal RectTransform? RootQuests { get; set; }

    internal Label? TextCurrentQuest { get; set; }

    internal Button? ButtonCompleteCurrentQuest { get; set; }

    /// <summary>The height of one storyline entry and the room between two, for the column's height.</summary>
    internal float EntryHeight { get; set; } = 40f;

    internal float Spacing { get; set; } = 6f;

    internal float VerticalPadding { get; set; } = 12f;

    public StorylineIds SelectedStorylineId { get; private set; } = StorylineIds.None;

    public QuestInfo SelectedQuestInfo { get; private set; } = default;

    public bool IsButtonCompleteCurrentQuestClicked { get; private set; }

    /// <summary>The quest entries of a storyline, in order (the -1 entry first).</summary>
    public IReadOnlyList<DebugQuestView> QuestsOf(StorylineIds storyline) => _quests.TryGetValue(storyline, out var list) ? list : [];

    /// <summary>
    /// Needs both templates and both roots, otherwise it does nothing. Call it once, since each
    /// call makes new entries.
    /// </summary>
    public void Init(IReadOnlyList<ConfigStoryline> storylines)
    {
        ArgumentNullException.ThrowIfNull(storylines);
        if (TemplateStorylineView is null || TemplateQuestView is null || RootStorylines is null || RootQuests is null)
        {
            return;
        }

        foreach (var storyline in storylines)
        {
            var id = storyline.Id;
            TemplateStorylineView(RootStorylines.Transform).Init(id.ToString(), () => SelectStoryline(id));
            var entries = new List<DebugQuestView>();
            var none = TemplateQuestView(RootQuests.Transform);
            // The cast gives the entry the value -1 whether or not the enum names it, and the
            // invariant culture keeps its text the same everywhere.
            none.Init((-1).ToString(CultureInfo.InvariantCulture), () => SelectedQuestInfo = new QuestInfo(id, (QuestIds)(-1)));
            entries.Add(none);
            foreach (var quest in storyline.Quests)
            {
                var questId = quest.Id;
                var entry = TemplateQuestView(RootQuests.Transform);
                // SelectedStorylineId is read at the tap, not now; it matches this quest's
                // storyline because only the selected storyline's entries are active.
                entry.Init(questId.ToString(), () => SelectedQuestInfo = new QuestInfo(SelectedStorylineId, questId));
                entries.Add(entry);
            }

            // Hidden only once the whole storyline is made: the panel's template places an entry
            // by counting the active ones, so hiding each at once would put them all in the first
            // cell.
            foreach (var entry in entries)
            {
                entry.SceneObject.SetActive(false);
            }

            _quests[id] = entries;
        }

        var size = RootStorylines.SizeDelta;
        // Keeps the width and fits the height to the entries: with height 52, spacing 4 and no
        // padding, three storylines need 56 * 3 = 168.
        RootStorylines.SizeDelta = new System.Numerics.Vector2(size.X, ((EntryHeight + Spacing) * storylines.Count) + VerticalPadding);
        if (storylines.Count > 0)
        {
            // Shows the first storyline's quests; with no storylines the selection stays None.
            SelectStoryline(storylines[0].Id);
        }
    }

    public void SetCurrentQuestId(QuestIds quest)
    {
        if (TextCurrentQuest is not null)
        {
            TextCurrentQuest.Text = quest.ToString();
        }
    }

    public override void DoUpdate()
    {
        base.DoUpdate();
        SelectedQuestInfo = default;
        IsButtonCompleteCurrentQuestClicked = false;
    }

    protected override void OnCreated() => ButtonCompleteCurrentQuest?.OnClick.AddListener(() => IsButtonCompleteCurrentQuestClicked = true);

    private void SelectStoryline(StorylineIds id)
    {
        // Must run before SelectedStorylineId changes, or the old entries would stay visible. An
        // unknown id gives an empty list.
        foreach (var entry in QuestsOf(SelectedStorylineId))
        {
            entry.SceneObject.SetActive(false);
        }

        SelectedStorylineId = id;
        foreach (var entry in QuestsOf(id))
        {
            entry.SceneObject.SetActive(true);
        }

        if (RootQuests is not null)
        {
            // Sets the quest column's height offset to 0 for the new storyline and leaves its
            // horizontal place alone.
            RootQuests.AnchoredPosition = new System.Numerics.Vector2(RootQuests.AnchoredPosition.X, 0f);
        }
    }
}
