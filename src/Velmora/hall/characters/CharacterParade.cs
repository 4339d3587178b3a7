using System.Numerics;
using Velmora.Cafe.Guests;
using Velmora.Kitchen;
using Velmora.Platform.Hosting;
using Velmora.Platform.Scenes;

namespace Velmora.Cafe.StoryCharacters;

/// <summary>
/// For developers (--story-characters): puts every story character into the hall when the cafe scene is
/// built, in a row across the hall facing the camera, sends the cat back and forth between the door and
/// the places where the story talks, and has the young witch come in as a guest.
/// </summary>
public sealed class CharacterParade
{
    private const int Laps = 40;

    public CharacterParade(HostOptions options, Func<CharacterContainer> containerOf, Func<WayPointsContainer> wayPointsOf, Func<IGuestsModel> guestsOf)
    {
        ArgumentNullException.ThrowIfNull(options);
        ArgumentNullException.ThrowIfNull(containerOf);
        ArgumentNullException.ThrowIfNull(wayPointsOf);
        ArgumentNullException.ThrowIfNull(guestsOf);
        if (!options.StoryCharacters)
        {
            return;
        }

        var container = containerOf();
        var wayPoints = wayPointsOf();

        // The young witch comes as a guest, to the table kept for the story's guests, in her own figure.
        guestsOf().SetSpawnCharacter(GuestCharacters.BabaYagaYoung, [MachineTypes.Machine2_Bakery], 1f, 0, null);
        var facing = Rotations.Euler(0f, 180f, 0f);
        var row = CharacterTemplates.All.Where(c => c.Character != Characters.Kot).ToArray();
        for (var i = 0; i < row.Length; i++)
        {
            var x = (i - ((row.Length - 1) / 2f)) * 1.05f;
            container.SpawnPlotCharacter(row[i].Character, new WayPoint(new Vector3(x, 0f, -1.9f), facing));
        }

        if (wayPoints.GetWayPoint(WaypointIds.Entrance) is not { } door
            || wayPoints.GetWayPoint(WaypointIds.CatTalking) is not { } cat
            || wayPoints.GetWayPoint(WaypointIds.PemmiTalking) is not { } pemmi)
        {
            return;
        }

        Kot = container.SpawnPlotCharacter(Characters.Kot, door);
        var walk = new List<WayPoint>();
        for (var i = 0; i < Laps; i++)
        {
            walk.Add(cat);
            walk.Add(pemmi);
            walk.Add(door);
        }

        Kot.SetWayPoints(walk.ToArray());
    }

    /// <summary>The walking cat; none when the hall lacks its waypoints.</summary>
    public Heroines.IMoveableModel? Kot { get; }
}
