using Velmora.Cafe.Rooms;
using Velmora.PlayerProgress;

namespace Velmora.Quests;

/// <summary>Makes a room ready to unlock (kept once the quest completes): its lock mark shows in the hall.</summary>
public sealed class QuestActionUnlockEnableRoom : BaseQuestAction<ConfigQuestActionUnlockEnableRoom>
{
    private readonly IRoomsProgress _roomsProgress;

    public QuestActionUnlockEnableRoom(BaseConfigQuestAction config, IRoomsProgress roomsProgress)
        : base(config)
    {
        _roomsProgress = roomsProgress ?? throw new ArgumentNullException(nameof(roomsProgress));
    }

    public override bool IsCompleted { get; protected set; }

    public override void Start()
    {
        _roomsProgress.SetReadyToUnlock(ConfigQuestAction?.RoomType ?? RoomTypes.Hall, true);
        IsCompleted = true;
    }

    public override void Update()
    {
    }

    public override void PostUpdate()
    {
    }
}
