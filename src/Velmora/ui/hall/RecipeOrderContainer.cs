using Velmora.Kitchen;

namespace Velmora.Ui;

/// <summary>One dish row of the take-order window: its ingredient records and whether it is a magic dish.</summary>
public sealed record RecipeOrderContainer(List<IngredientOrderContainer> Ingredients, bool IsMagic);
