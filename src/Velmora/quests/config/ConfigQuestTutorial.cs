namespace Velmora.Quests;

/// <summary>A quest that runs its actions in order.</summary>
public sealed class ConfigQuestTutorial : BaseConfigQuest
{
}
