namespace Velmora.Quests;

/// <summary>A condition a quest needs before a day may run it.</summary>
public interface IQuestCondition
{
    bool IsMet { get; }
}
