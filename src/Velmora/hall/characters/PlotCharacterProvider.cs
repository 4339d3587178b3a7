using System.Globalization;
using Velmora.Cafe.Heroines;

namespace Velmora.Cafe.StoryCharacters;

/// <summary>
/// The quests' one entry for story characters: each request goes to the first registered spawner that can
/// handle the character (the heroine crew for the four heroines, then the hall's character container).
/// </summary>
public sealed class PlotCharacterProvider
{
    private readonly IReadOnlyList<IPlotCharacterSpawner> _spawners;

    public PlotCharacterProvider(IReadOnlyList<IPlotCharacterSpawner> spawners)
    {
        _spawners = spawners ?? throw new ArgumentNullException(nameof(spawners));
    }

    public IReadOnlyList<IPlotCharacterSpawner> Spawners => _spawners;

    /// <summary>Spawns the character at <paramref name="initPoint"/>; a character no spawner takes raises a null-reference error.</summary>
    public IMoveableModel SpawnPlotCharacter(Characters character, WayPoint initPoint)
    {
        ArgumentNullException.ThrowIfNull(initPoint);
        return SpawnerOf(character).SpawnPlotCharacter(character, initPoint);
    }

    /// <summary>The spawned character, as its spawner hands it out; the character container gives none for a character not in the hall.</summary>
    public IMoveableModel? GetPlotCharacter(Characters character) => SpawnerOf(character).GetPlotCharacter(character);

    private IPlotCharacterSpawner SpawnerOf(Characters character)
    {
        foreach (var spawner in _spawners)
        {
            if (spawner.CanSpawnPlotCharacter(character))
            {
                return spawner;
            }
        }

        throw new NullReferenceException(string.Format(CultureInfo.InvariantCulture, "Can't find appropriate plot spawner for {0}", character));
    }
}
