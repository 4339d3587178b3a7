using System.Text.Json.Serialization;
using Velmora.Cafe.Rooms;
using Velmora.Cafe.StoryItems;

namespace Velmora.Config;

/// <summary>One room: the story item it needs, its texts and the price of each level.</summary>
public sealed class RoomSettings
{
    [JsonInclude]
    private Items _requiredItem;

    [JsonInclude]
    private RoomTypes _room;

    [JsonInclude]
    private string _roomNamelocalizationKey = string.Empty;

    [JsonInclude]
    private string _roomTitleUnlockLocKey = string.Empty;

    [JsonInclude]
    private string _roomTitleUpgradeLocKey = string.Empty;

    [JsonInclude]
    private List<UpgradeRequirementsData>? _upgradeRequirements;

    /// <summary>The story item that must be owned before the room can be unlocked; None for none.</summary>
    [JsonIgnore]
    public Items RequiredItem
    {
        get => _requiredItem;
        set => _requiredItem = value;
    }

    [JsonIgnore]
    public RoomTypes Room
    {
        get => _room;
        set => _room = value;
    }

    [JsonIgnore]
    public string RoomNamelocalizationKey
    {
        get => _roomNamelocalizationKey;
        set => _roomNamelocalizationKey = value;
    }

    [JsonIgnore]
    public string RoomTitleUnlockLocKey
    {
        get => _roomTitleUnlockLocKey;
        set => _roomTitleUnlockLocKey = value;
    }

    [JsonIgnore]
    public string RoomTitleUpgradeLocKey
    {
        get => _roomTitleUpgradeLocKey;
        set => _roomTitleUpgradeLocKey = value;
    }

    /// <summary>Entry n is the price of raising the room from level n to n + 1; entry 0 unlocks it.</summary>
    [JsonIgnore]
    public List<UpgradeRequirementsData> UpgradeRequirements => _upgradeRequirements ??= new List<UpgradeRequirementsData>();
}
