using Velmora.Cafe.Guests;
using Velmora.Config;

namespace Velmora.Quests;

/// <summary>The quest of a day no storyline fills: guests come, and the day ends once enough of them have been served.</summary>
public sealed class QuestStandardGuests : IQuest
{
    private readonly IGuestsModel _guests;
    private readonly ConfigMisc _misc;

    public QuestStandardGuests(IGuestsModel guests, ConfigMisc misc)
    {
        _guests = guests ?? throw new ArgumentNullException(nameof(guests));
        _misc = misc ?? throw new ArgumentNullException(nameof(misc));
    }

    public bool IsCompleted { get; private set; }

    public bool IsRejected => false;

    public bool IsReadyToSaveProgress => false;

    public QuestIds Id => QuestIds.StandardGuests;

    public void Start() => _guests.IsAllowedToSpawnGuests = true;

    public void Update()
    {
        if (!IsCompleted && _guests.AwardedGuestsCount >= _misc.QuestStandardGuestsCount)
        {
            IsCompleted = true;
        }
    }

    public void PostUpdate()
    {
    }
}
