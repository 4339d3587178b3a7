using Velmora.Cafe.Rooms;
using Velmora.Windows;

namespace Velmora.Ui;

/// <summary>The room-upgrade chooser on the canvas: one button per room; a press of one is reported for one frame.</summary>
public sealed class EnableRoomsUpgradeWindowView : BaseWindowView
{
    internal readonly List<UpgradeRoomButton> _buttons = new();

    public IReadOnlyList<UpgradeRoomButton> Buttons => _buttons;

    /// <summary>The room of the last press.</summary>
    public RoomTypes Room { get; private set; }

    public bool IsUpgradeSelected { get; private set; }

    public override void DoUpdate()
    {
        base.DoUpdate();
        foreach (var button in _buttons)
        {
            if (button.IsClicked)
            {
                Room = button.Room;
                IsUpgradeSelected = true;
            }

            button.DoUpdate();
        }
    }

    public override void DoPostUpdate()
    {
        base.DoPostUpdate();
        foreach (var button in _buttons)
        {
            button.DoPostUpdate();
        }

        IsUpgradeSelected = false;
    }
}
