using Velmora.Config;

namespace Velmora.Ui;

/// <summary>The requirement plate of one magic ingredient.</summary>
public sealed class MagicIngredientsRequirementsView : RequirementsObjectsView
{
    internal IngredientId _ingredientId;

    public IngredientId IngredientId => _ingredientId;
}
