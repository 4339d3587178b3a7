using Velmora.Config;

namespace Velmora.Ui;

/// <summary>One line of a room step's price: a magic ingredient (None for the coins), the count and whether the stock covers it.</summary>
public sealed class RequirementData
{
    public RequirementData(IngredientId ingredientId, int requiremntCount)
    {
        IngredientId = ingredientId;
        RequiremntCount = requiremntCount;
    }

    public IngredientId IngredientId { get; }

    public int RequiremntCount { get; }

    public bool IsEnough { get; set; }
}
