namespace Velmora.Quests;

/// <summary>The one-time hints.</summary>
public enum DynamicTutorials
{
    None = 0,
    IngredientsLack = 1,
}
