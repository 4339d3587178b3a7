using System.Numerics;
using Toriq.MVC;

namespace Velmora.Cafe.Rooms;

/// <summary>A room as the HUD and the tutorials see it.</summary>
public interface IRoomModel : IModel
{
    RoomTypes Type { get; }

    bool IsReadyToUnlock { get; }

    /// <summary>True for the one frame after the model saw the room's level change.</summary>
    bool IsReadyToUpgrade { get; }

    /// <summary>The world position of the room's unlock mark, where the tutorial points.</summary>
    Vector3 UnlockUpgradeMarkPosition { get; }

    int UpgradeLevel { get; }

    void SetMarkPosition(Vector3 position);

    /// <summary>Opens the unlock and upgrade window for the room unless one opened by this room is still open.</summary>
    void ShowUnlockWindow();
}
