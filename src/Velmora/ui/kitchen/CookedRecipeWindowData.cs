using Velmora.Config;
using Velmora.Windows;

namespace Velmora.Ui;

/// <summary>What the dish-cooked splash shows: the finished dish.</summary>
public sealed class CookedRecipeWindowData : BaseWindowData
{
    public CookedRecipeWindowData(RecipeId recipeId)
    {
        RecipeId = recipeId;
    }

    public RecipeId RecipeId { get; }
}
