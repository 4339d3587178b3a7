using System.Numerics;
using Toriq.MVC;

namespace Velmora.Cafe.Rooms;

/// <summary>A room's look in the hall: its furnishing per level, the closed-room cover, the unlock mark and the upgrade effect.</summary>
public interface IRoomView : IView
{
    /// <summary>The unlock mark was tapped in this frame.</summary>
    bool IsUnlockButtonClicked { get; }

    RoomTypes Type { get; }

    Vector3 UnlockUnpgradeBubblePosition { get; }

    Vector3 CameraPosition { get; set; }

    /// <summary>The room's centre, where the camera looks when the room gains a level.</summary>
    Vector3 RoomPosition { get; }

    void SetIsReadyToUnlockState(bool isReadyToUnlock);

    /// <summary>Shows the furnishing of <paramref name="upgradeLevel"/> and every lower level; <paramref name="playFx"/> plays the upgrade effect first.</summary>
    void SetUpgradeLevel(int upgradeLevel, bool playFx);
}
