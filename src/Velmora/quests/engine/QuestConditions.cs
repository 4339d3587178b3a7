using Velmora.Kitchen;
using Velmora.PlayerProgress;

namespace Velmora.Quests;

/// <summary>Met when the record's quest is None or completed.</summary>
public sealed class QuestConditionQuestCompleted(BaseConfigQuestCondition config, IQuestsProgress progress)
    : BaseQuestCondition<ConfigQuestConditionQuestCompleted>(config)
{
    public override bool IsMet => ConfigQuestCondition is { } c && (c.QuestId == QuestIds.None || progress.IsQuestCompleted(c.QuestId));
}

/// <summary>Met when the record's room is active.</summary>
public sealed class QuestConditionRoomAvailable(BaseConfigQuestCondition config, IRoomsProgress rooms)
    : BaseQuestCondition<ConfigQuestConditionRoomAvailable>(config)
{
    public override bool IsMet => ConfigQuestCondition is { } c && rooms.IsRoomActive(c.Room);
}

/// <summary>Met when the record's machine is available.</summary>
public sealed class QuestConditionMachineAvailable(BaseConfigQuestCondition config, IAvailableMachinesProvider machines)
    : BaseQuestCondition<ConfigQuestConditionMachineAvailable>(config)
{
    public override bool IsMet => ConfigQuestCondition is { } c && machines.IsMachineAvailable(c.Machine);
}

/// <summary>Met when the record's room has reached at least the record's upgrade level.</summary>
public sealed class QuestConditionRoomUpgradeLevelAchive(BaseConfigQuestCondition config, IRoomsProgress rooms)
    : BaseQuestCondition<ConfigQuestConditionRoomUpgradeLevelAchive>(config)
{
    public override bool IsMet => ConfigQuestCondition is { } c && rooms.GetUpgradeLevelOfRoom(c.Room) >= c.UpgradeLevel;
}
