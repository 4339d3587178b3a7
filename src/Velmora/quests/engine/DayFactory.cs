namespace Velmora.Quests;

/// <summary>Makes days; each new day gets a freshly chosen quest, which also becomes the quests model's current one.</summary>
public sealed class DayFactory
{
    private readonly QuestFactory _questFactory;

    public DayFactory(QuestFactory questFactory)
    {
        _questFactory = questFactory ?? throw new ArgumentNullException(nameof(questFactory));
    }

    public Day Create() => new(_questFactory.Create());
}
