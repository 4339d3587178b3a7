using System.Text.Json.Serialization;
using Velmora.Config;

namespace Velmora.Quests;

/// <summary>A quest as content: its id, the conditions that let it run, its actions, its chance override and story note.</summary>
[JsonPolymorphic(TypeDiscriminatorPropertyName = QuestJson.TypeTag)]
[JsonDerivedType(typeof(ConfigQuestTutorial), nameof(ConfigQuestTutorial))]
[JsonDerivedType(typeof(ConfigQuestCharacterEating), nameof(ConfigQuestCharacterEating))]
public abstract class BaseConfigQuest : ConfigNamed
{
    [JsonInclude]
    private QuestIds _id;

    [JsonInclude]
    private List<BaseConfigQuestAction>? _actions;

    [JsonInclude]
    private List<BaseConfigQuestCondition>? _conditions;

    [JsonInclude]
    private OverrideIngredientChancesSetting? _ingredientChancesSetting;

    [JsonInclude]
    private string? _storyNoteLockKey;

    [JsonIgnore]
    public QuestIds Id
    {
        get => _id;
        set => SetField(ref _id, value);
    }

    [JsonIgnore]
    public List<BaseConfigQuestAction> Actions
    {
        get
        {
            if (_actions is null)
            {
                _actions = new List<BaseConfigQuestAction>();
                SetChanged();
            }

            return _actions;
        }
        set => SetField(ref _actions, value);
    }

    [JsonIgnore]
    public List<BaseConfigQuestCondition> Conditions
    {
        get
        {
            if (_conditions is null)
            {
                _conditions = new List<BaseConfigQuestCondition>();
                SetChanged();
            }

            return _conditions;
        }
        set => SetField(ref _conditions, value);
    }

    /// <summary>The quest's override of the award chances; an edit of the nested record marks the quest edited.</summary>
    [JsonIgnore]
    public OverrideIngredientChancesSetting IngredientChancesSetting
    {
        get
        {
            _ingredientChancesSetting ??= new OverrideIngredientChancesSetting();
            if (_ingredientChancesSetting.IsChanged)
            {
                _ingredientChancesSetting.ResetChanged();
                SetChanged();
            }

            return _ingredientChancesSetting;
        }
        set => SetField(ref _ingredientChancesSetting, value);
    }

    /// <summary>The localization key of the quest's note in the story book.</summary>
    [JsonIgnore]
    public string StoryNoteLockKey
    {
        get => _storyNoteLockKey ?? string.Empty;
        set => SetField(ref _storyNoteLockKey, value);
    }

    /// <summary>The quest's own action lists, for the checks; a kind with more lists than <see cref="Actions"/> adds them.</summary>
    public virtual IEnumerable<(string Field, List<BaseConfigQuestAction> Actions)> ActionLists
    {
        get { yield return ("_actions", Actions); }
    }
}
