using Toriq.MVC;
using Velmora.PlayerProgress;
using Velmora.Platform.Logging;

namespace Velmora.Cafe.Rooms;

/// <summary>
/// The rooms in the hall, ticked by the hall after the story characters and before the tables: each frame it
/// shows a room's unlock mark while the room is ready to unlock, opens the unlock window at a tap on it, and
/// when a room's level changed moves the camera onto the room, plays its effect and switches its furnishing.
/// </summary>
public sealed class RoomsController : BaseMultipleController<IRoomModel, IRoomView>
{
    private readonly CameraModel? _cafeCamera;
    private readonly IRoomsProgress _roomsProgress;
    private readonly IMovableCamera? _movableCamera;

    public RoomsController(IEnumerable<ModelView<IRoomModel, IRoomView>> modelsViews, IRoomsProgress roomsProgress, CameraModel? cafeCamera, IMovableCamera? movableCamera)
        : base(modelsViews)
    {
        _roomsProgress = roomsProgress ?? throw new ArgumentNullException(nameof(roomsProgress));
        _cafeCamera = cafeCamera;
        _movableCamera = movableCamera;
        foreach (var pair in ModelsViews)
        {
            pair.View.SetUpgradeLevel(pair.Model.UpgradeLevel, false);
        }

        HasUpgradeEnableRoom = _roomsProgress.IsAnyUpgradeAvailable();
    }

    /// <summary>Some room is ready to unlock; recomputed in every first pass, read by the HUD.</summary>
    public bool HasUnlockEnableRoom { get; private set; }

    /// <summary>Some room has an upgrade on offer; recomputed in every first pass, read by the HUD.</summary>
    public bool HasUpgradeEnableRoom { get; private set; }

    /// <summary>The model of the room, or null (logged) when the hall has no such room.</summary>
    public IRoomModel? GetRoom(RoomTypes room)
    {
        foreach (var pair in ModelsViews)
        {
            if (pair.Model.Type == room)
            {
                return pair.Model;
            }
        }

        Log.Error("The room {0} does not exist", room);
        return null;
    }

    protected override void UpdatingModelView(IRoomModel model, IRoomView view)
    {
        if (_cafeCamera is { IsActive: true })
        {
            view.CameraPosition = _cafeCamera.Position.Value;
        }

        view.SetIsReadyToUnlockState(model.IsReadyToUnlock);
        model.SetMarkPosition(view.UnlockUnpgradeBubblePosition);
        if (view.IsUnlockButtonClicked)
        {
            model.ShowUnlockWindow();
        }

        if (model.IsReadyToUpgrade)
        {
            _movableCamera?.LookAt(view.RoomPosition);
            view.SetUpgradeLevel(model.UpgradeLevel, true);
        }
    }

    protected override void Updated()
    {
        HasUpgradeEnableRoom = _roomsProgress.IsAnyUpgradeAvailable();
        HasUnlockEnableRoom = ModelsViews.Any(p => p.Model.IsReadyToUnlock);
    }
}
