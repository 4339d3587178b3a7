/*
 * Fills the chooser's buttons in the constructor from the room progress and the rooms config, then
 * waits for a press. The view raises its selection flag in DoUpdate and clears it in DoPostUpdate,
 * so Updated has to run between the two to see a press. Levels and offers are read once, so an
 * open chooser does not follow later progress.
 */
using System.Numerics;
using Toriq.BuildUtils;
using Velmora.Cafe.Rooms;
using Velmora.Platform.Logging;
using Velmora.Windows;

namespace Velmora.Ui;

/// <summary>The room-upgrade chooser: fills every room's button once; a press closes the chooser and opens that room's unlock and upgrade window.</summary>
public sealed class EnableRoomsUpgradeWindowController : BaseWindowController<EnableRoomsUpgradeWindowModel, EnableRoomsUpgradeWindowView>
{
    public EnableRoomsUpgradeWindowController(EnableRoomsUpgradeWindowModel model, EnableRoomsUpgradeWindowView view, ILocalizedTextSource localization)
        : base(model, view)
    {
        ArgumentNullException.ThrowIfNull(localization);
        var rooms = Enum.GetValues<RoomTypes>();
        var upgrades = model.RoomsProgress.GetUpgradesList();
        foreach (var room in rooms)
        {
            var button = ButtonOf(room);
            if (button is null)
            {
                Log.Info("You dont set upgrade button for room {0}", room);
                continue;
            }

            button.ButtonInteractible = upgrades.Contains(room);
        }

        foreach (var room in rooms)
        {
            var button = ButtonOf(room);
            if (button is null)
            {
                Log.Error("Вьюшка не засетана для комнаты {0}", room);
                continue;
            }

            var settings = model.ConfigRooms.GetRoomSettings(room);
            var level = model.RoomsProgress.GetUpgradeLevelOfRoom(room);
            // A room without settings or steps gets no picture or name here, but its level is
            // still set below.
            if (settings is not null && settings.UpgradeRequirements.Count > 0)
            {
                var steps = settings.UpgradeRequirements;
                // Picks the step still to buy, or the last one when all are bought: with 2 steps,
                // levels 0, 1 and 2 give entries 0, 1 and 1. The count check above keeps the upper
                // bound from falling below 0, on which Clamp would throw.
                var entry = Math.Clamp(level == steps.Count ? level - 1 : level, 0, steps.Count - 1);
                button.SetPreview(steps[entry].UnlockRoomSprite);
                button.SetName(localization.GetText(settings.RoomNamelocalizationKey));
            }

            button.SetRoomUpgradeLevel(level);
        }
    }

    /// <summary>Where the room's button stands, for the upgrade tutorial's finger.</summary>
    public Vector3 GetUpgradeButtonPosition(RoomTypes room) => ButtonOf(room)?.UpgradeButtonPosition ?? Vector3.Zero;

    protected override void Updated()
    {
        base.Updated();
        // The state check drops a press that arrives once the window is past Opened, so a closing
        // chooser opens nothing more.
        if (View.IsUpgradeSelected && Model.State <= WindowStates.Opened)
        {
            Model.Close();
            Model.OpenUnlockUpgradeWindow(View.Room);
        }
    }

    private UpgradeRoomButton? ButtonOf(RoomTypes room) => View.Buttons.FirstOrDefault(b => b.Room == room);
}
