using Velmora.Cafe;
using Velmora.Cafe.Heroines;
using Velmora.Cafe.StoryCharacters;
using Velmora.Platform.Logging;

namespace Velmora.Quests;

/// <summary>What the story-character actions share: the place a record names, and the character now in the hall.</summary>
internal static class StoryCharacterPlaces
{
    public const string NoCharacterError = "Can't find plot character: {0}!";

    /// <summary>The record's own position and rotation, or its named waypoint (none for no waypoint).</summary>
    public static WayPoint? PlaceOf(BaseConfigQuestActionPosition? record, WayPointsContainer wayPoints)
    {
        if (record is null)
        {
            return null;
        }

        return record.UsePositionRotation ? record.WayPoint : wayPoints.GetWayPoint(record.WaypointId);
    }

    /// <summary>The character in the hall, or null (logged) when it is not there: a heroine not in her story role, a character never made.</summary>
    public static IMoveableModel? Find(PlotCharacterProvider provider, Characters character)
    {
        IMoveableModel? found;
        try
        {
            found = provider.GetPlotCharacter(character);
        }
        catch (NullReferenceException)
        {
            // The heroine crew and the provider report a missing character this way.
            found = null;
        }

        if (found is null)
        {
            Log.Error(NoCharacterError, character);
        }

        return found;
    }
}
