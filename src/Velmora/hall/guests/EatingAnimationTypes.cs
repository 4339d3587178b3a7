namespace Velmora.Cafe.Guests;

/// <summary>How a guest eats or drinks a dish.</summary>
public enum EatingAnimationTypes
{
    None = 0,
    Fork = 1,
    Spoon = 2,
    DrinkMilkshake = 4,
    DrinkJuice = 5,
    DrinkCoffee = 6,
    Desert = 7,
}
