using Velmora.Kitchen;

namespace Velmora.Config;

/// <summary>The ingredient catalogue, one shared instance for the whole game.</summary>
public sealed class ConfigIngredients : ConfigChangable
{
    public List<Ingredient> Ingredients = new();

    /// <summary>The first record with that id, or null.</summary>
    public Ingredient? GetIngredientById(IngredientId id)
    {
        foreach (var ingredient in Ingredients)
        {
            if (ingredient.Id == id)
            {
                return ingredient;
            }
        }

        return null;
    }

    /// <summary>The records the machine cooks, in catalogue order; walks the catalogue anew at each enumeration.</summary>
    public IEnumerable<Ingredient> IngredientsOfMachine(MachineTypes machine)
    {
        foreach (var ingredient in Ingredients)
        {
            if (ingredient.MachineType == machine)
            {
                yield return ingredient;
            }
        }
    }

    public IEnumerable<IngredientId> IngredientIdsOfMachine(MachineTypes machine) =>
        IngredientsOfMachine(machine).Select(i => i.Id);
}
