using Velmora.Cafe.StoryItems;
using Velmora.Platform.Logging;
using Velmora.Quests;
using Velmora.Windows;

namespace Velmora.Ui;

/// <summary>The story book: marks the owned items and the open and completed tabs, then shows the chosen tab's notes by day.</summary>
public sealed class StoryBookWindowController : BaseWindowController<StoryBookWindowModel, StoryBookWindowView>
{
    public StoryBookWindowController(StoryBookWindowModel model, StoryBookWindowView view)
        : base(model, view)
    {
        SetItems();
        SetTabs();
    }

    protected override void Updating()
    {
        base.Updating();
        var selected = View._characterSelected;
        if (selected == Model.CurrentSelection)
        {
            return;
        }

        Model.CurrentSelection = selected;
        var records = Model.GetCharacterStories(selected).AsEnumerable();
        if (selected == StorylineIds.Main)
        {
            records = records.Concat(Model.GetCharacterStories(StorylineIds.Tutorial));
        }

        View.HideNotes();
        foreach (var tab in View._characterViews)
        {
            tab.SetSelected(tab.Type == selected);
        }

        // OrderBy is stable: the records of one day keep their order.
        foreach (var record in records.OrderBy(r => r.Day).ToList())
        {
            View.TakeNote()?.Set(record.Day, Model.GetStoryText(record.QuestId), Model.GetItemSprite(record.Item));
        }
    }

    private void SetItems()
    {
        foreach (var item in Enum.GetValues<Items>().Where(i => i != Items.None))
        {
            var view = View._magicItemViews.FirstOrDefault(v => v.Type == item);
            if (view is null)
            {
                Log.Error("Item view of {0} does not set", item);
                continue;
            }

            view.SetOwned(Model.HasItem(item));
        }
    }

    private void SetTabs()
    {
        foreach (var storyline in Enum.GetValues<StorylineIds>().Where(s => s != StorylineIds.None))
        {
            // The tutorial has no tab: it sets the main one again with the main storyline's values.
            var shown = storyline == StorylineIds.Tutorial ? StorylineIds.Main : storyline;
            var tab = View._characterViews.FirstOrDefault(t => t.Type == shown);
            if (tab is null)
            {
                Log.Error("Character view of {0} does not set", storyline);
                continue;
            }

            tab.SetState(shown == StorylineIds.Main || Model.IsCharacterEnable(shown), Model.IsStorylineComplete(shown));
        }
    }
}
