using System.Text.Json.Serialization;
using Velmora.Cafe.Rooms;

namespace Velmora.Quests;

/// <summary>The room and the upgrade level it must have reached at least.</summary>
public sealed class ConfigQuestConditionRoomUpgradeLevelAchive : BaseConfigQuestCondition
{
    [JsonInclude]
    private RoomTypes _room;

    [JsonInclude]
    private int _upgradeLevel;

    [JsonIgnore]
    public RoomTypes Room
    {
        get => _room;
        set => SetField(ref _room, value);
    }

    [JsonIgnore]
    public int UpgradeLevel
    {
        get => _upgradeLevel;
        set => SetField(ref _upgradeLevel, value);
    }
}
