namespace Velmora.Quests;

/// <summary>A condition over its own kind of record.</summary>
public abstract class BaseQuestCondition<TConfig> : IQuestCondition
    where TConfig : BaseConfigQuestCondition
{
    protected BaseQuestCondition(BaseConfigQuestCondition config)
    {
        ConfigQuestCondition = config as TConfig;
    }

    public TConfig? ConfigQuestCondition { get; }

    public abstract bool IsMet { get; }
}
