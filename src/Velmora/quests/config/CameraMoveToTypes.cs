namespace Velmora.Quests;

/// <summary>What a camera move of a quest looks at.</summary>
public enum CameraMoveToTypes
{
    None = 0,
    Waypoint = 1,
    Guest = 2,
    Character = 3,
    PlotCharacters = 4,
}
