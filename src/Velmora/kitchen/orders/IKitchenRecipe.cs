using Toriq.MVC;
using Velmora.Config;

namespace Velmora.Kitchen;

/// <summary>One dish of an order with its ingredients in cooking order.</summary>
public interface IKitchenRecipe : IModel
{
    /// <summary>The catalogue dish.</summary>
    Recipe Recipe { get; }

    /// <summary>An ingredient was marked cooked since the owner's last second pass.</summary>
    bool IsChanged { get; }

    /// <summary>Every ingredient is cooked (a dish without ingredients counts as cooked).</summary>
    bool IsCooked { get; }

    /// <summary>Some ingredient belongs to the magic machine.</summary>
    bool IsMagicRecipe { get; }

    /// <summary>Whether the guest eats this dish; decided when the order is made.</summary>
    bool CanBeEaten { get; }

    /// <summary>Cooked share (0 to 1) of the ingredients that are not magic; 1 for a dish with none.</summary>
    float MainRecipeCookedProgress { get; }

    /// <summary>A new list of the uncooked ingredients in list order, or null when none is left.</summary>
    List<IngredientAtKitchen>? NotCookedIngredients { get; }

    /// <summary>The ingredients of the magic machine, in list order.</summary>
    IReadOnlyList<IngredientAtKitchen> MagicIngredients { get; }

    /// <summary>Every ingredient of the dish in list order (catalogue ones first, added ones after).</summary>
    IReadOnlyList<IngredientAtKitchen> Ingredients { get; }

    /// <summary>
    /// The machine of the next ingredient to cook: the first uncooked one that is not magic, else the first
    /// uncooked magic one, <see cref="MachineTypes.None"/> when nothing is left. Every "next machine" of the
    /// kitchen is taken from here, so magic ingredients always come last.
    /// </summary>
    MachineTypes GetNextMachineType { get; }

    /// <summary>
    /// Whether the handed-back ids finish the dish: each id covers one uncooked occurrence, so a dish that
    /// needs an ingredient twice is not finished by one of them.
    /// </summary>
    bool IsCookedBy(IReadOnlyCollection<IngredientId> ingredientIds);

    /// <summary>Marks the first uncooked occurrence of the ingredient cooked; an id with none left is logged.</summary>
    void SetIngredientCooked(IngredientId ingredientId);

    void SetCanBeEaten(bool canBeEaten);

    /// <summary>Every ingredient becomes uncooked again.</summary>
    void Reset();
}
