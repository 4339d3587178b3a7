/*
 * Keeps the ingredient records and finds them by id or by the machine that cooks them. Each lookup
 * scans the list, so there is no index to refresh after an edit, and record order decides what
 * comes first. Check tests the records one by one while collecting their ids, then uses that
 * collection to find ids without a record, and IngredientsOfMachine to see whether each machine
 * has enough to cook.
 */
using Velmora.Kitchen;

namespace Velmora.Config;

/// <summary>The ingredient catalogue, one shared instance for the whole game.</summary>
public sealed class ConfigIngredients : ConfigChangable, IContentTable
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

    /// <summary>
    /// Deferred like the method it wraps, so adding or removing records while a caller loops over
    /// the result makes the loop raise.
    /// </summary>
    public IEnumerable<IngredientId> IngredientIdsOfMachine(MachineTypes machine) =>
        IngredientsOfMachine(machine).Select(i => i.Id);

    /// <summary>The machines whose mini-game shows decoys: each needs an ingredient besides its target.</summary>
    private static readonly MachineTypes[] DecoyMachines = [MachineTypes.Machine6_Mixer, MachineTypes.Machine4_Dispenser, MachineTypes.Machine5_Freezer];

    void IContentTable.Check(ContentChecks check)
    {
        var seen = new Dictionary<IngredientId, int>();
        for (var i = 0; i < Ingredients.Count; i++)
        {
            var ingredient = Ingredients[i];
            var record = ContentChecks.Record("Ingredients", i, ingredient.Id);
            // Only an id that passes goes on to the duplicate test, so two records with an unset
            // id are not also reported as repeating each other.
            if (check.Id(record, "Id", ingredient.Id, IngredientId.None))
            {
                check.Unique(seen, ingredient.Id, i, record, "Id", "Ingredients");
            }

            check.Text(record, "LocalizationKey", ingredient.LocalizationKey);
            check.Text(record, "DeclensionLocKey", ingredient.DeclensionLocKey);
            check.Text(record, "Icon", ingredient.Icon);
            check.Text(record, "IconDisabled", ingredient.IconDisabled);
            check.Text(record, "IconCooked", ingredient.IconCooked);
            if (check.Id(record, "MachineType", ingredient.MachineType, MachineTypes.None))
            {
                // Compares enum numbers, so the magic ids must stay together at the upper end,
                // starting with PhilosophiersStone; an ordinary ingredient needs a lower number.
                var magicId = ingredient.Id >= IngredientId.PhilosophiersStone;
                if (magicId && !ingredient.IsMagic)
                {
                    check.Error(record, "MachineType", $"{ingredient.Id} is a magic ingredient and is cooked by {MachineTypes.Machine7_Magic}");
                }
                else if (!magicId && ingredient.IsMagic && Enum.IsDefined(ingredient.Id))
                {
                    // Enum.IsDefined in the condition keeps an unknown id below the magic range
                    // from getting this error on top of the one from check.Id.
                    check.Error(record, "MachineType", $"only the magic ingredients {IngredientId.PhilosophiersStone} to {IngredientId.GorynychTear} are cooked by {MachineTypes.Machine7_Magic}");
                }
            }
        }

        foreach (var id in ContentChecks.AllBut(IngredientId.None).Where(id => !seen.ContainsKey(id)))
        {
            check.Error("Ingredients", string.Empty, $"there is no record for ingredient {id}");
        }

        foreach (var machine in ContentChecks.Machines)
        {
            var count = IngredientsOfMachine(machine).Count();
            // A decoy machine with a single ingredient has count 1 against needed 2 and is
            // reported; for other machines one is enough.
            var needed = DecoyMachines.Contains(machine) ? 2 : 1;
            if (count < needed)
            {
                check.Error("Ingredients", string.Empty, $"machine {machine} cooks {count} ingredient(s), it needs at least {needed}");
            }
        }
    }
}
