/*
 * Hands the controller what it needs to fill the chooser and to act on a press: the rooms config,
 * the player's room progress and a callback. It holds no logic beyond rejecting null for each of
 * them.
 */
using Velmora.Config;
using Velmora.PlayerProgress;
using Velmora.Windows;

namespace Velmora.Ui;

/// <summary>The room-upgrade chooser: which rooms have an upgrade on offer; a choice opens that room's unlock and upgrade window.</summary>
public sealed class EnableRoomsUpgradeWindowModel : BaseWindowModel
{
    public EnableRoomsUpgradeWindowModel(ConfigRooms configRooms, IRoomsProgress roomsProgress, Action<Cafe.Rooms.RoomTypes> openUnlockUpgradeWindow)
    {
        ConfigRooms = configRooms ?? throw new ArgumentNullException(nameof(configRooms));
        RoomsProgress = roomsProgress ?? throw new ArgumentNullException(nameof(roomsProgress));
        OpenUnlockUpgradeWindow = openUnlockUpgradeWindow ?? throw new ArgumentNullException(nameof(openUnlockUpgradeWindow));
    }

    public ConfigRooms ConfigRooms { get; }

    public IRoomsProgress RoomsProgress { get; }

    /// <summary>
    /// Called by the controller with the pressed room, straight after it has asked this window to
    /// close.
    /// </summary>
    public Action<Cafe.Rooms.RoomTypes> OpenUnlockUpgradeWindow { get; }

    public override bool CanBeClosedWithBack => false;

    public override bool IsClosingWithBackBlocked => true;
}
