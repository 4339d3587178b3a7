namespace Velmora.Quests;

/// <summary>An action over its own kind of record; each action keeps its own completion flag.</summary>
public abstract class BaseQuestAction<TConfig> : IQuestAction
    where TConfig : BaseConfigQuestAction
{
    protected BaseQuestAction(BaseConfigQuestAction config)
    {
        ConfigQuestAction = config as TConfig;
    }

    /// <summary>The record, or null when the action was given a record of another kind.</summary>
    public TConfig? ConfigQuestAction { get; }

    public virtual bool IsReadyToSaveProgress { get; protected set; }

    public abstract bool IsCompleted { get; protected set; }

    public abstract void Start();

    public abstract void Update();

    public abstract void PostUpdate();
}
