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

    /// <summary>The name of area 0, the floor every agent may walk on unless its mask leaves bit 1 out.</summary>
    public const string DefaultAreaName = "Walkable";

    private static readonly string[] Names = [DefaultAreaName, "Terrace", "LivingRoom", "Veranda", "Basement"];

    /// <summary>The area names by index.</summary>
    public static IReadOnlyList<string> AllNames => Names;

    /// <summary>The index of the named area, or -1 when no area has that name.</summary>
    public static int GetAreaFromName(string name) => Array.IndexOf(Names, name);

    public static int MaskOf(int area) => area is >= 0 and < 32 ? 1 << area : 0;
}
