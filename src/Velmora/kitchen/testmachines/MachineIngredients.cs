using Velmora.Config;

namespace Velmora.Kitchen;

/// <summary>One group of the machine chooser: a machine and its ingredients.</summary>
public sealed record MachineIngredients(MachineTypes MachineType, IReadOnlyList<IngredientId> Ingredients);
