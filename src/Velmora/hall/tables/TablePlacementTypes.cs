namespace Velmora.Cafe.Tables;

/// <summary>The place of a dish in a table setting.</summary>
public enum TablePlacementTypes
{
    None = 0,
    Cutlery = 1,
    DesertPlate = 2,
    Desert = 3,
    MainDish = 4,
    SecondDish = 5,
    DrinkMilkshake = 6,
    DrinkJuice = 7,
    DrinkCoffee = 8,
}
