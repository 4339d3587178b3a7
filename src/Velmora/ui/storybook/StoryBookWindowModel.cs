using Toriq.BuildUtils;
using Velmora.Cafe.StoryItems;
using Velmora.Config;
using Velmora.PlayerProgress;
using Velmora.Platform.Logging;
using Velmora.Quests;
using Velmora.Windows;

namespace Velmora.Ui;

/// <summary>The story book: reads the completed quests, the storylines, the owned story items and the item catalogue; it changes nothing.</summary>
public sealed class StoryBookWindowModel : BaseWindowModel
{
    private readonly IQuestsProgress _questsProgress;
    private readonly IMagicItemsProgress _magicItemsProgress;
    private readonly ConfigMagicItems _configMagicItems;
    private readonly IReadOnlyList<ConfigStoryline> _storylines;
    private readonly ILocalizedTextSource _localization;

    public StoryBookWindowModel(
        IQuestsProgress questsProgress,
        IMagicItemsProgress magicItemsProgress,
        ConfigMagicItems configMagicItems,
        IReadOnlyList<ConfigStoryline> storylines,
        ILocalizedTextSource localization)
    {
        _questsProgress = questsProgress ?? throw new ArgumentNullException(nameof(questsProgress));
        _magicItemsProgress = magicItemsProgress ?? throw new ArgumentNullException(nameof(magicItemsProgress));
        _configMagicItems = configMagicItems ?? throw new ArgumentNullException(nameof(configMagicItems));
        _storylines = storylines ?? throw new ArgumentNullException(nameof(storylines));
        _localization = localization ?? throw new ArgumentNullException(nameof(localization));
    }

    /// <summary>The storyline whose notes are shown; none until the first update fills the notes.</summary>
    public StorylineIds CurrentSelection { get; set; } = StorylineIds.None;

    public override bool CanBeClosedWithBack => true;

    public override bool IsClosingWithBackBlocked => false;

    public bool IsCharacterEnable(StorylineIds storyline) => GetCharacterStories(storyline).Length > 0;

    /// <summary>
    /// Every quest of the storyline completed; the main storyline counts the tutorial in. A storyline nobody has
    /// begun is not complete, even one whose configuration holds no quests yet.
    /// </summary>
    public bool IsStorylineComplete(StorylineIds storyline)
    {
        var (quests, completed) = storyline == StorylineIds.Main
            ? (QuestCount(StorylineIds.Main) + QuestCount(StorylineIds.Tutorial),
                GetCharacterStories(StorylineIds.Main).Length + GetCharacterStories(StorylineIds.Tutorial).Length)
            : (QuestCount(storyline), GetCharacterStories(storyline).Length);
        return completed > 0 && quests == completed;
    }

    public CompletedQuestData[] GetCharacterStories(StorylineIds storyline) => _questsProgress.GetCompletedQuests(storyline) ?? [];

    /// <summary>The localized story note of the quest, or the empty string when no storyline has it.</summary>
    public string GetStoryText(QuestIds quest)
    {
        var storyline = _storylines.FirstOrDefault(s => s.Quests.Any(q => q.Id == quest));
        var config = storyline?.Quests.First(q => q.Id == quest);
        return config is null ? string.Empty : _localization.GetText(config.StoryNoteLockKey);
    }

    public string? GetItemSprite(Items item)
    {
        var settings = item == Items.None ? null : _configMagicItems.GetMagicItemSettings(item);
        if (settings is null)
        {
            Log.Error("Cant get sprite from {0}", item);
            return null;
        }

        return settings.ItemIcon;
    }

    public bool HasItem(Items item) => _magicItemsProgress.HasItem(item);

    private int QuestCount(StorylineIds storyline) => _storylines.FirstOrDefault(s => s.Id == storyline)?.Quests.Count ?? 0;
}
