/*
 * Opens guest spawning once in Start and then does nothing; since the three flags QuestsModel
 * polls stay false, that model neither drops nor records this quest, which stays current until
 * SetQuest replaces it.
 */
using Velmora.Cafe.Guests;

namespace Velmora.Quests;

/// <summary>A quest that never ends: guests come for good.</summary>
public sealed class QuestInfinite : IQuest
{
    private readonly IGuestsModel _guests;

    public QuestInfinite(IGuestsModel guests)
    {
        _guests = guests ?? throw new ArgumentNullException(nameof(guests));
    }

    public bool IsCompleted => false;

    public bool IsRejected => false;

    public bool IsReadyToSaveProgress => false;

    public QuestIds Id => QuestIds.Infinite;

    public void Start() => _guests.IsAllowedToSpawnGuests = true;

    public void Update()
    {
    }

    public void PostUpdate()
    {
    }
}
