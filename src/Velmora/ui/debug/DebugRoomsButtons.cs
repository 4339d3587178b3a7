/*
 * Holds the last pressed of three buttons as a room request. DebugRoomsView reads it together with
 * Type in its own update, then calls DoUpdate here to clear it, so one press is taken over once.
 */
using Toriq.MVC;
using Velmora.Cafe.Rooms;
using Velmora.Platform.Ui;

namespace Velmora.Ui;

/// <summary>One room's row of the debug panel: upgrade, downgrade and reset, latched until the row's next update.</summary>
public sealed class DebugRoomsButtons : BaseViewComponent
{
    internal Button? UpgradeButton { get; set; }

    internal Button? DowngradeButton { get; set; }

    internal Button? ResetButton { get; set; }

    public RoomTypes Type { get; internal set; }

    public DebugRoomState RoomState { get; private set; }

    public override void DoUpdate()
    {
        base.DoUpdate();
        RoomState = DebugRoomState.None;
    }

    protected override void OnCreated()
    {
        // The buttons must be set before creation: a null one is skipped without an error.
        UpgradeButton?.OnClick.AddListener(() => RoomState = DebugRoomState.IsReadyToUpgrade);
        DowngradeButton?.OnClick.AddListener(() => RoomState = DebugRoomState.IsReadyToDowngrade);
        ResetButton?.OnClick.AddListener(() => RoomState = DebugRoomState.IsReadyToReset);
    }
}
