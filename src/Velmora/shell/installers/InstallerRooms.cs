using Autofac;
using Toriq.MVC;
using Velmora.Cafe.Rooms;
using Velmora.PlayerProgress;
using Velmora.Platform.Scenes;

namespace Velmora;

/// <summary>The hall's rooms: a model per room view of the layout, in layout order, and the one rooms controller over them.</summary>
public sealed class InstallerRooms : Module
{
    private readonly Scene _scene;

    public InstallerRooms(Scene scene)
    {
        _scene = scene ?? throw new ArgumentNullException(nameof(scene));
    }

    protected override void Load(ContainerBuilder builder)
    {
        var views = _scene.FindAll<RoomView>();
        builder.Register(c =>
            {
                var rooms = c.Resolve<IRoomsProgress>();
                var windows = c.Resolve<IRoomWindows>();
                var cameras = c.Resolve<CamerasContainer>();
                var pairs = views.Select(v => new ModelView<IRoomModel, IRoomView>(new RoomModel(v.Type, rooms, windows), v)).ToArray();
                return new RoomsController(pairs, rooms, cameras.GetCameraModelOfType(CameraTypes.Cafe), cameras.MovableCamera);
            })
            .SingleInstance();
    }
}
