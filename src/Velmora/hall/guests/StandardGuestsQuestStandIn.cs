namespace Velmora.Cafe.Guests;

/// <summary>
/// Stands in for the day's standard-guests quest until quests exist: it lets guests come for the whole
/// day, at the guests model's steady pace.
/// </summary>
[StandIn("the quest engine")]
public sealed class StandardGuestsQuestStandIn
{
    public StandardGuestsQuestStandIn(IGuestsModel guests)
    {
        ArgumentNullException.ThrowIfNull(guests);
        guests.IsAllowedToSpawnGuests = true;
    }
}
