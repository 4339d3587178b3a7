using Velmora.Config;
using Velmora.Windows;

namespace Velmora.Ui;

/// <summary>What the ingredient-cooked popup shows: the cooked ingredient.</summary>
public sealed class CookedIngredientWindowData : BaseWindowData
{
    public CookedIngredientWindowData(IngredientId ingredientId)
    {
        IngredientId = ingredientId;
    }

    public IngredientId IngredientId { get; }
}
