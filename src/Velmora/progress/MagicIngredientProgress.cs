/*
 * Pairs an ingredient id with its count for MagicIngredientsProgress, which checks the amounts and
 * marks the change; setting Count here does neither.
 */
using Velmora.Config;

namespace Velmora.PlayerProgress;

/// <summary>The saved stock of one magic ingredient.</summary>
public sealed class MagicIngredientProgress
{
    [SavedField]
    private IngredientId _ingredientId;

    [SavedField]
    private int _count;

    public MagicIngredientProgress(IngredientId ingredientId, int count)
    {
        _ingredientId = ingredientId;
        _count = count;
    }

    /// <summary>
    /// Lets ProgressJson create an empty record before filling its fields.
    /// </summary>
    private MagicIngredientProgress()
    {
    }

    public IngredientId IngredientId => _ingredientId;

    public int Count
    {
        get => _count;
        internal set => _count = value;
    }
}
