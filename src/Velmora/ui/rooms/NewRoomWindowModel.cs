/*
 * Looks up the announced room's settings on construction and derives the picture and name key from
 * them, which the controller passes to the view once.
 */
using Velmora.Cafe.Rooms;
using Velmora.Config;
using Velmora.Platform.Logging;
using Velmora.Windows;

namespace Velmora.Ui;

/// <summary>The new-room splash: the picture of the room's first level and its name; it changes nothing.</summary>
public sealed class NewRoomWindowModel : BaseInitableWindowModel<NewRoomWindowData>
{
    public NewRoomWindowModel(NewRoomWindowData data, ConfigRooms configRooms)
        : base(data)
    {
        ArgumentNullException.ThrowIfNull(configRooms);
        Type = data.Type;
        // A room missing from the config fails the construction, so the properties below can rely
        // on non-null settings.
        RoomSettings = configRooms.GetRoomSettings(Type)
            ?? throw new InvalidOperationException(Log.Format("There is no room {0} in the rooms config.", Type));
    }

    public RoomTypes Type { get; }

    public RoomSettings RoomSettings { get; }

    /// <summary>
    /// Null when the room has no steps; the view then gets a null sprite.
    /// </summary>
    public string? RoomPreview => RoomSettings.UpgradeRequirements.Count > 0 ? RoomSettings.UpgradeRequirements[0].UnlockRoomSprite : null;

    public string RoomNameLocKey => RoomSettings.RoomNamelocalizationKey;

    public override bool CanBeClosedWithBack => true;

    public override bool IsClosingWithBackBlocked => false;
}
