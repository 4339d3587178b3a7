using Velmora.Config;

namespace Velmora.Ui;

/// <summary>The magic ingredient of an award with its count.</summary>
public sealed record MagicIngredientAward(Ingredient Ingredient, int Count);
