using System.Text.Json.Serialization;
using Velmora.Config;

namespace Velmora.Quests;

/// <summary>The hall part of the magic recipe tutorial: how long the recipe row is shown, and the magic ingredient granted for the order.</summary>
public sealed class ConfigQuestActionTutorialCharactersCafe : BaseConfigQuestActionTutorial
{
    [JsonInclude]
    private float _faderDuration;

    [JsonInclude]
    private IngredientId _addIngredientId;

    [JsonInclude]
    private int _addIngredientIdCount;

    /// <summary>Seconds the magic recipe row stays highlighted.</summary>
    [JsonIgnore]
    public float FaderDuration
    {
        get => _faderDuration;
        set => SetField(ref _faderDuration, value);
    }

    /// <summary>The magic ingredient granted before the take button is pointed at.</summary>
    [JsonIgnore]
    public IngredientId AddIngredientId
    {
        get => _addIngredientId;
        set => SetField(ref _addIngredientId, value);
    }

    [JsonIgnore]
    public int AddIngredientIdCount
    {
        get => _addIngredientIdCount;
        set => SetField(ref _addIngredientIdCount, value);
    }
}
