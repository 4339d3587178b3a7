using System.Text.Json.Serialization;

namespace Velmora.Quests;

/// <summary>The kitchen part of the magic recipe tutorial: the magic ingredients to pour, in order, each after its own dialog.</summary>
public sealed class ConfigQuestActionTutorialCharacters : BaseConfigQuestActionTutorial
{
    [JsonInclude]
    private ConfigQuestTutorialIngredientDialog[]? _awaitedIngredientIds;

    /// <summary>The ingredients to pour; an unset list reads as empty.</summary>
    [JsonIgnore]
    public ConfigQuestTutorialIngredientDialog[] AwaitedIngredientIds
    {
        get => _awaitedIngredientIds ??= [];
        set => SetField(ref _awaitedIngredientIds, value);
    }
}
