using Velmora.Platform.Ui;
using Velmora.Windows;

namespace Velmora.Ui;

/// <summary>The new-room splash on the canvas: the room's picture and name; any close button closes it.</summary>
public sealed class NewRoomWindowView : BaseWindowView
{
    internal Image? _roomPreview;
    internal Label? _roomName;

    public string? PreviewShown => _roomPreview?.Sprite;

    public string RoomNameShown => _roomName?.Text ?? string.Empty;

    public void SetRoom(string? preview, string name)
    {
        if (_roomPreview is not null)
        {
            _roomPreview.Sprite = preview;
        }

        if (_roomName is not null)
        {
            _roomName.Text = name;
        }
    }
}
