/*
 * Keeps the cooking state of one dish and answers what is left to make. The state lives in the
 * cooked flags of the ingredient objects, and progress, next machine and completion are worked out
 * from the list on each read, so they cannot go stale. SetIngredientCooked raises a flag and
 * IsChanged together. PostUpdate lowers IsChanged again, so a reader has to look at it before that
 * pass. OrderListRecipes polls IsCooked in its own Update to decide when the order is ready.
 */
using Velmora.Config;
using Velmora.Platform.Logging;

namespace Velmora.Kitchen;

/// <summary>One dish of an order: its catalogue recipe and its ingredients, each cooked once per occurrence.</summary>
public sealed class KitchenRecipe : IKitchenRecipe
{
    private readonly Recipe _recipe;
    private readonly List<IngredientAtKitchen> _ingredientsAtKitchen;

    public KitchenRecipe(Recipe recipe, IEnumerable<IngredientAtKitchen> ingredients)
    {
        _recipe = recipe ?? throw new ArgumentNullException(nameof(recipe));
        // The list is copied but the ingredient objects are shared, so a flag set on one of them
        // elsewhere shows up here too.
        _ingredientsAtKitchen = ingredients?.ToList() ?? throw new ArgumentNullException(nameof(ingredients));
    }

    public Recipe Recipe => _recipe;

    public bool IsChanged { get; private set; }

    public bool CanBeEaten { get; private set; }

    public bool IsCooked => _ingredientsAtKitchen.TrueForAll(i => i.IsCooked);

    public bool IsMagicRecipe => _ingredientsAtKitchen.Exists(i => i.IsMagic);

    public IReadOnlyList<IngredientAtKitchen> Ingredients => _ingredientsAtKitchen;

    /// <summary>
    /// Filtered into a new list on each read, unlike Ingredients, which hands out the list itself.
    /// </summary>
    public IReadOnlyList<IngredientAtKitchen> MagicIngredients => _ingredientsAtKitchen.FindAll(i => i.IsMagic);

    public List<IngredientAtKitchen>? NotCookedIngredients
    {
        get
        {
            var left = _ingredientsAtKitchen.FindAll(i => !i.IsCooked);
            return left.Count == 0 ? null : left;
        }
    }

    public float MainRecipeCookedProgress
    {
        get
        {
            // Magic ingredients enter neither counter: two ordinary ones with one cooked, plus an
            // uncooked magic one, give 1 / 2 = 0.5.
            var total = 0;
            var cooked = 0;
            foreach (var ingredient in _ingredientsAtKitchen)
            {
                if (ingredient.IsMagic)
                {
                    continue;
                }

                total++;
                if (ingredient.IsCooked)
                {
                    cooked++;
                }
            }

            // A dish of magic ingredients only has no ordinary part left to make.
            return total == 0 ? 1f : (float)cooked / total;
        }
    }

    public MachineTypes GetNextMachineType
    {
        get
        {
            IngredientAtKitchen? firstMagic = null;
            foreach (var ingredient in _ingredientsAtKitchen)
            {
                if (ingredient.IsCooked)
                {
                    continue;
                }

                if (!ingredient.IsMagic)
                {
                    return ingredient.Ingredient.MachineType;
                }

                // Only remembered, not returned, because an ordinary ingredient later in the list
                // still goes first.
                firstMagic ??= ingredient;
            }

            return firstMagic?.Ingredient.MachineType ?? MachineTypes.None;
        }
    }

    public bool IsCookedBy(IReadOnlyCollection<IngredientId> ingredientIds)
    {
        ArgumentNullException.ThrowIfNull(ingredientIds);
        var handed = ingredientIds.GroupBy(id => id).ToDictionary(g => g.Key, g => g.Count());
        foreach (var ingredient in _ingredientsAtKitchen)
        {
            if (ingredient.IsCooked)
            {
                continue;
            }

            if (!handed.TryGetValue(ingredient.Ingredient.Id, out var count) || count == 0)
            {
                return false;
            }

            // Uses up one handed id in the local tally; no cooked flag changes. With two uncooked
            // occurrences and one id handed, the count drops from 1 to 0 and the second occurrence
            // fails. Surplus ids are ignored.
            handed[ingredient.Ingredient.Id] = count - 1;
        }

        return true;
    }

    public void SetIngredientCooked(IngredientId ingredientId)
    {
        // Skipping cooked entries lets a repeated call with the same id reach the next occurrence.
        var ingredient = _ingredientsAtKitchen.Find(i => !i.IsCooked && i.Ingredient.Id == ingredientId);
        if (ingredient is null)
        {
            Log.Error(
                "Can't set ingredient {0} as cooked in recipe {1}. There is no ingredient with id {0} in recipe {1}.",
                ingredientId,
                _recipe.Id);
            return;
        }

        ingredient.SetIsCooked();
        IsChanged = true;
    }

    public void SetCanBeEaten(bool canBeEaten) => CanBeEaten = canBeEaten;

    /// <summary>
    /// Clears the cooked flags only; CanBeEaten keeps its value and IsChanged is not raised.
    /// </summary>
    public void Reset()
    {
        foreach (var ingredient in _ingredientsAtKitchen)
        {
            ingredient.Reset();
        }
    }

    public void Update()
    {
    }

    /// <summary>Lowers <see cref="IsChanged"/>; run by the order's owner in its second pass.</summary>
    public void PostUpdate() => IsChanged = false;

    public override string ToString() => _recipe.Id.ToString();
}
