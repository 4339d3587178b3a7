namespace Velmora.Ui;

/// <summary>The debug panel's page that fits the game's situation.</summary>
public enum RootTypes
{
    None = 0,
    OrderRecipes = 1,
    Cooking = 2,
}
