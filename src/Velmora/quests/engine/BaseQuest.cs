/*
 * Steps through lists of action records handed over by a derived quest. Start only applies the
 * ingredient chances, so nothing runs until the derived class calls StartActions. From then on
 * Update ticks the current action, picks up its save flag and moves on once it has completed. A
 * derived quest polls AreAllActionsCompleted to learn that a list is done, and may then start
 * another, as QuestCharacterEating does for each of its stages.
 */
namespace Velmora.Quests;

/// <summary>
/// A quest over its own kind of record that runs a list of actions strictly one after another; actions
/// that complete inside their start are passed over at once. Only the quest raises its own flags.
/// </summary>
public abstract class BaseQuest<TConfig> : IQuest
    where TConfig : BaseConfigQuest
{
    private IReadOnlyList<BaseConfigQuestAction>? _actions;

    protected BaseQuest(BaseConfigQuest config, QuestActionFactory questActionFactory, QuestIngredientChances ingredientChances)
    {
        // A null record also fails the cast and throws here, unlike BaseQuestAction, which keeps
        // null for a record of another kind.
        ConfigQuest = config as TConfig ?? throw new ArgumentException($"{GetType().Name} runs a {typeof(TConfig).Name}, not a {config?.GetType().Name}.", nameof(config));
        QuestActionFactory = questActionFactory ?? throw new ArgumentNullException(nameof(questActionFactory));
        IngredientChances = ingredientChances ?? throw new ArgumentNullException(nameof(ingredientChances));
    }

    public TConfig ConfigQuest { get; }

    public QuestActionFactory QuestActionFactory { get; }

    public int CurrentActionIndex { get; private set; }

    public IQuestAction? CurrentQuestAction { get; private set; }

    public virtual bool IsCompleted { get; protected set; }

    public virtual bool IsRejected { get; protected set; }

    public virtual bool IsReadyToSaveProgress { get; protected set; }

    public virtual QuestIds Id => ConfigQuest.Id;

    protected QuestIngredientChances IngredientChances { get; }

    /// <summary>
    /// Still true while the last action runs, since the index moves past an action only once it has
    /// completed; false before any list is started.
    /// </summary>
    protected bool HasUncompletedActions => _actions is not null && CurrentActionIndex < _actions.Count;

    public virtual void Start() => SetIngredientChancesSetting();

    public virtual void Update()
    {
        CurrentQuestAction?.Update();
        TrySaveProgress();
        CheckCurrentAction();
    }

    public virtual void PostUpdate() => CurrentQuestAction?.PostUpdate();

    protected void StartActions(IReadOnlyList<BaseConfigQuestAction> actions)
    {
        _actions = actions;
        CurrentActionIndex = 0;
        StartAction();
    }

    /// <summary>
    /// Loops so that instant actions cost no update: if actions 0 and 1 of three complete in their
    /// Start, the index ends at 2 with action 2 running.
    /// </summary>
    protected void StartAction()
    {
        while (true)
        {
            SetQuestAction();
            if (CurrentQuestAction is null)
            {
                return;
            }

            CurrentQuestAction.Start();
            if (!CurrentQuestAction.IsCompleted)
            {
                return;
            }

            CurrentActionIndex++;
            if (!HasUncompletedActions)
            {
                // The completed last action stays current here with the index equal to the count,
                // the state AreAllActionsCompleted looks for.
                return;
            }
        }
    }

    protected void SetIngredientChancesSetting() => IngredientChances.SetChancesSetting(ConfigQuest.IngredientChancesSetting);

    /// <summary>True when no action is current, or the current one was the last and has completed (it is then dropped).</summary>
    protected bool AreAllActionsCompleted()
    {
        if (CurrentQuestAction is null)
        {
            return true;
        }

        if (HasUncompletedActions)
        {
            return false;
        }

        CurrentQuestAction = null;
        return true;
    }

    /// <summary>
    /// An empty list gives null at once. The index can exceed the count by one when
    /// CheckCurrentAction counts an already counted last action again, hence &gt;= here.
    /// </summary>
    private void SetQuestAction() =>
        CurrentQuestAction = _actions is null || CurrentActionIndex >= _actions.Count ? null : QuestActionFactory.Create(_actions[CurrentActionIndex]);

    /// <summary>
    /// Runs before CheckCurrentAction, so an action that reaches its save point and completes in
    /// the same update is still noticed. Once raised, the flag holds until an update finds no
    /// current action.
    /// </summary>
    private void TrySaveProgress()
    {
        if (CurrentQuestAction is null)
        {
            IsReadyToSaveProgress = false;
        }
        else if (CurrentQuestAction.IsReadyToSaveProgress)
        {
            IsReadyToSaveProgress = true;
        }
    }

    private void CheckCurrentAction()
    {
        if (CurrentQuestAction is not { IsCompleted: true })
        {
            return;
        }

        CurrentActionIndex++;
        CurrentQuestAction = null;
        // A quest already completed starts no further actions.
        if (!IsCompleted)
        {
            StartAction();
        }
    }
}
