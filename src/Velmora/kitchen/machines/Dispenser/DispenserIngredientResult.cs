using Velmora.Config;

namespace Velmora.Machines.Dispenser;

/// <summary>One ingredient the cup caught: what it was and whether it was the target.</summary>
public readonly record struct DispenserIngredientResult(IngredientId Id, bool IsCorrect);
