namespace Velmora.Platform.Navigation;

/// <summary>
/// The walkable areas of a navigation surface, by index. Area 0 is the default walkable floor; its
/// mask bit is 1. A cell of a room's floor carries that room's area, so an agent whose mask lacks
/// the room's bit never walks into it.
/// </summary>
public static class NavAreas
{
    public const int Walkable = 0;

    public const int AllAreas = -1;

    private static readonly string[] Names = ["Walkable", "Terrace", "LivingRoom", "Veranda", "Basement"];

    /// <summary>The index of the named area, or -1 when no area has that name.</summary>
    public static int GetAreaFromName(string name) => Array.IndexOf(Names, name);

    public static int MaskOf(int area) => area is >= 0 and < 32 ? 1 << area : 0;
}
