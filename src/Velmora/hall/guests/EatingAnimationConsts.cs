namespace Velmora.Cafe.Guests;

/// <summary>The guest animator's eating states and triggers; every eating state N has an entry N + "_in" and an exit N + "_out".</summary>
public static class EatingAnimationConsts
{
    public const string StateNameEatingSpoon = "Eat_spoon";
    public const string StateNameEatingDesert = "Eat_desert";
    public const string StateNameDrinkingCoffee = "Drink_coffee";
    public const string StateNameDrinkingMilkshake = "Drink_milkshake";
    public const string StateNameDrinkingJuice = "Drink_juice";
    public const string TriggerEatingSpoon = "EatSpoon";
    public const string TriggerEatingDesert = "EatDesert";
    public const string TriggerDrinkingCoffee = "DrinkCoffee";
    public const string TriggerDrinkingMilkshake = "DrinkMilkshake";
    public const string TriggerDrinkingJuice = "DrinkJuice";
}
