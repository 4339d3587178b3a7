namespace Velmora.Quests;

/// <summary>Every storyline of the game as the quest loader read and checked them.</summary>
public sealed class QuestConfigs
{
    public QuestConfigs(IReadOnlyList<ConfigStoryline> storylines)
    {
        Storylines = storylines;
    }

    /// <summary>The storylines in the order of their files.</summary>
    public IReadOnlyList<ConfigStoryline> Storylines { get; }

    /// <summary>The storyline of that id, or null.</summary>
    public ConfigStoryline? GetStoryline(StorylineIds id) => Storylines.FirstOrDefault(s => s.Id == id);

    /// <summary>The one storyline whose quests hold that id, or null.</summary>
    public ConfigStoryline? GetStorylineOfQuest(QuestIds questId) =>
        Storylines.FirstOrDefault(s => s.GetQuest(questId) is not null);
}
