using Velmora.Config;

namespace Velmora.Machines.Freezer;

/// <summary>One ingredient the hose engulfed: what it was and whether it was the target.</summary>
public readonly record struct FreezerIngredientsResult(IngredientId Id, bool IsCorrect);
