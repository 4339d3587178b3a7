namespace Velmora.Quests;

/// <summary>A quest that runs its actions in order and completes when all have completed; an empty one completes at its start.</summary>
public sealed class QuestTutorial : BaseQuest<ConfigQuestTutorial>
{
    public QuestTutorial(BaseConfigQuest config, QuestActionFactory questActionFactory, QuestIngredientChances ingredientChances)
        : base(config, questActionFactory, ingredientChances)
    {
    }

    public override void Start()
    {
        base.Start();
        if (ConfigQuest.Actions.Count > 0)
        {
            StartActions(ConfigQuest.Actions);
        }
        else
        {
            IsCompleted = true;
        }
    }

    public override void PostUpdate()
    {
        base.PostUpdate();
        if (!IsCompleted)
        {
            IsCompleted = AreAllActionsCompleted();
        }
    }
}
