namespace Velmora.Ui;

/// <summary>What the debug panel's room section asks of a room.</summary>
public enum DebugRoomState
{
    None = 0,
    IsReadyToUpgrade = 1,
    IsReadyToDowngrade = 2,
    IsReadyToReset = 3,
}
