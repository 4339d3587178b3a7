namespace Velmora.Kitchen;

/// <summary>Makes a story guest's order that uses the given machines and may carry magic ingredients.</summary>
public abstract class OrderForSpecificMachineFactory
{
    /// <summary>The order, or null (logged) when none can be made.</summary>
    public abstract IOrder? Create(IReadOnlyList<MachineTypes> machines, IReadOnlyList<IngredientAtKitchen>? magicIngredients);
}
