using Velmora.Cafe.Heroines;

namespace Velmora.Cafe.StoryCharacters;

/// <summary>Puts the characters it knows into the hall for a quest and hands them out again.</summary>
public interface IPlotCharacterSpawner
{
    bool CanSpawnPlotCharacter(Characters character);

    /// <summary>The character spawned for the quest; none (or an error, as the spawner defines) when there is none.</summary>
    IMoveableModel? GetPlotCharacter(Characters character);

    IMoveableModel SpawnPlotCharacter(Characters character, WayPoint initPoint);
}
