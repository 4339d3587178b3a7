namespace Velmora.Config;

/// <summary>The course of a dish; an order holds at most one dish per course.</summary>
public enum RecipeTypes
{
    None = 0,
    Main = 1,
    Drink = 2,
    Dessert = 3,
}
