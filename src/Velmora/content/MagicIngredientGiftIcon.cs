namespace Velmora.Config;

/// <summary>The picture the gift window shows for one magic ingredient.</summary>
public sealed class MagicIngredientGiftIcon
{
    public IngredientId IngredientId;

    public string Icon = string.Empty;

    public MagicIngredientGiftIcon()
    {
    }

    public MagicIngredientGiftIcon(IngredientId ingredientId)
    {
        IngredientId = ingredientId;
    }
}
