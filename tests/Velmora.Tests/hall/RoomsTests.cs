/*
 * Checks how RoomsController turns room progress into what a room shows: furnishing, closed cover,
 * unlock mark, upgrade effect and camera move. The nested Rig holds real progress, models and
 * views, and replaces only the camera and the windows with recorders. A test adds its rooms with
 * Add, calls Build once to make the controller, then runs frames with Step, each of which calls
 * the controller's Update and PostUpdate. Progress raised before Build counts as the saved state,
 * and progress raised after it counts as a change to be shown off.
 */
using System.Numerics;
using Toriq.MVC;
using Velmora.Cafe.Rooms;
using Velmora.PlayerProgress;
using Velmora.Platform;
using Velmora.Platform.Hosting;
using Velmora.Platform.Logging;
using Velmora.Platform.Particles;
using Velmora.Platform.Scenes;
using Velmora.Windows;

namespace Velmora.Tests.Hall;

public sealed class RoomsTests
{
    [Fact]
    public void ASceneStart_ShowsTheSavedLevelsFurnishing_WithoutEffectOrCameraMove()
    {
        var rig = new Rig();
        rig.Progress.UpgradeRoom(RoomTypes.Terrace);
        rig.Progress.UpgradeRoom(RoomTypes.Terrace);
        var terrace = rig.Add(RoomTypes.Terrace, furnishing: 3);
        rig.Build();

        rig.Step(3);

        // Furnishing adds up: level 2 shows the first two objects of three, not just the second.
        Assert.Equal([true, true, false], terrace.UpgradeObjects.Select(o => o.ActiveSelf));
        Assert.False(terrace.ClosedRoomObject!.ActiveSelf);
        Assert.False(terrace.Fx!.IsPlaying);
        Assert.Empty(rig.Camera.Looks);
    }

    [Fact]
    public void RaisingALevel_MovesTheCameraOntoTheRoom_AndPlaysTheEffect_Once()
    {
        var rig = new Rig();
        var terrace = rig.Add(RoomTypes.Terrace, furnishing: 3, at: new Vector3(-7.5f, 0f, -2f));
        rig.Build();
        // The starting level has to be taken in before the raise; raised before Build, it would
        // count as saved and bring no camera move or effect.
        rig.Step(2);
        Assert.True(terrace.ClosedRoomObject!.ActiveSelf);
        Assert.All(terrace.UpgradeObjects, o => Assert.False(o.ActiveSelf));

        rig.Progress.UpgradeRoom(RoomTypes.Terrace);
        rig.Step(3);

        // Three frames ran but only one look was recorded, so the move is not repeated. The target
        // is the room's root, not its mark, which hangs 2.2 higher.
        Assert.Equal([new Vector3(-7.5f, 0f, -2f)], rig.Camera.Looks);
        Assert.True(terrace.Fx!.IsPlaying);
        Assert.False(terrace.ClosedRoomObject.ActiveSelf);
        Assert.Equal([true, false, false], terrace.UpgradeObjects.Select(o => o.ActiveSelf));
    }

    [Fact]
    public void TappingTheMarkTwiceWhileTheWindowIsOpen_OpensOneWindow_AndAnotherAfterItCloses()
    {
        var rig = new Rig();
        rig.Progress.SetReadyToUnlock(RoomTypes.Veranda, true);
        var veranda = rig.Add(RoomTypes.Veranda, furnishing: 3);
        rig.Build();
        rig.Step();
        Assert.True(veranda.IsMarkShown);
        Assert.True(rig.Controller.HasUnlockEnableRoom);

        veranda.Mark!.Click();
        // A frame between the clicks lets the first window open, so the second click meets an open
        // window rather than a click still waiting.
        rig.Step();
        veranda.Mark.Click();
        rig.Step();
        Assert.Single(rig.Windows.Opened);

        // The window is closed through its state alone; the frame after it lets the room notice
        // before the next click.
        rig.Windows.Opened[0].State = WindowStates.Closed;
        rig.Step();
        veranda.Mark.Click();
        rig.Step();
        Assert.Equal(2, rig.Windows.Opened.Count);
        Assert.All(rig.Windows.Opened, w => Assert.IsType<StandardWindowModel>(w));
    }

    [Fact]
    public void ARoomThatOpens_LosesItsMark_AndTheHallNeverShowsItsCover()
    {
        var rig = new Rig();
        rig.Progress.SetReadyToUnlock(RoomTypes.Basement, true);
        var basement = rig.Add(RoomTypes.Basement, furnishing: 3);
        var hall = rig.Add(RoomTypes.Hall, furnishing: 3);
        rig.Build();
        rig.Step();
        Assert.True(basement.IsMarkShown);
        Assert.False(hall.IsMarkShown);
        // The hall is left without a cover even though this test never raises its level, unlike
        // the terrace, which starts covered.
        Assert.False(hall.ClosedRoomObject!.ActiveSelf);

        rig.Progress.UpgradeRoom(RoomTypes.Basement);
        rig.Step(2);

        Assert.False(basement.IsMarkShown);
        // Opening the only ready room is enough to bring this down; the test does not take the
        // ready flag back itself.
        Assert.False(rig.Controller.HasUnlockEnableRoom);
        Assert.False(hall.ClosedRoomObject.ActiveSelf);
        Assert.Equal(1, rig.Controller.GetRoom(RoomTypes.Basement)!.UpgradeLevel);
    }

    [Fact]
    public void ALevelAboveTheFurnishingList_IsLogged_AndShowsNoFurnishing_AndAMissingRoomIsLogged()
    {
        var rig = new Rig();
        rig.Progress.UpgradeRoom(RoomTypes.LivingRoom);
        rig.Progress.UpgradeRoom(RoomTypes.LivingRoom);
        // Capture has to start before Build, because the level error is logged there, with no
        // frame run.
        using var log = Log.Capture();
        var living = rig.Add(RoomTypes.LivingRoom, furnishing: 1);
        rig.Build();

        Assert.Null(rig.Controller.GetRoom(RoomTypes.Veranda));
        // Level 2 with one object shows nothing at all, rather than falling back to the highest
        // furnishing there is.
        Assert.All(living.UpgradeObjects, o => Assert.False(o.ActiveSelf));
        Assert.False(living.ClosedRoomObject!.ActiveSelf);
        // The order follows the calls: Build logs the level, then GetRoom logs the missing room
        // and returns null. The texts are compared letter by letter, including the trailing space.
        Assert.Equal(["upgrade level higher then objects numbers : 2 ", "The room Veranda does not exist"], log.Errors);
    }

    private sealed class Rig
    {
        private readonly HeadlessHost _host = new();
        private readonly List<RoomView> _views = new();

        public RoomsProgress Progress { get; } = new();

        public LookingCamera Camera { get; } = new();

        public FakeWindows Windows { get; } = new();

        /// <summary>
        /// Null until Build has run, so tests may read it only afterwards.
        /// </summary>
        public RoomsController Controller { get; private set; } = null!;

        public RoomView Add(RoomTypes room, int furnishing, Vector3 at = default)
        {
            var world = _host.World;
            var root = world.CreateObject(room.ToString());
            root.Transform.Position = at;
            var mark = world.CreateObject("Mark", root.Transform);
            mark.Transform.LocalPosition = new Vector3(0f, 2.2f, 0f);
            // Object i of the array belongs to level i + 1, so the names start at Level1.
            var objects = Enumerable.Range(1, furnishing).Select(i => world.CreateObject("Level" + i, root.Transform)).ToArray();
            var closed = world.CreateObject("Closed", root.Transform);
            // Starts hidden, so a test that finds the cover active knows that the view switched it
            // on.
            closed.SetActive(false);
            var fx = world.CreateObject("Fx", root.Transform).AddComponent(RoomUpgradeFx.Create());
            var view = new RoomView { Type = room };
            // The scene parts are handed over before the view is attached, so whatever attaching
            // sets off already finds them.
            view.SetSceneParts(mark.Transform, objects, closed, fx, null);
            root.AddComponent(view);
            _views.Add(view);
            return view;
        }

        public void Build()
        {
            var camera = new CameraModel { IsActive = true };
            // Select is lazy: the room models are made when the controller walks through the
            // pairs, and walking through them twice would make a second set.
            var pairs = _views.Select(v => new ModelView<IRoomModel, IRoomView>(new RoomModel(v.Type, Progress, Windows), v));
            Controller = new RoomsController(pairs, Progress, camera, Camera);
            _host.World.AddTicker(new Ticker(Controller));
        }

        public void Step(int frames = 1) => _host.Step(frames);
    }

    private sealed class Ticker(RoomsController controller) : ITicker
    {
        public void Tick() => controller.Update();

        public void PostTick() => controller.PostUpdate();
    }

    private sealed class LookingCamera : IMovableCamera
    {
        public List<Vector3> Looks { get; } = new();

        /// <summary>
        /// Records each target in order, so a test can check both where the camera was sent and how
        /// often; the other moves do nothing.
        /// </summary>
        public void LookAt(Vector3 position) => Looks.Add(position);

        public void MoveX(float delta)
        {
        }

        public void MoveZ(float delta)
        {
        }

        public void MoveY(float delta)
        {
        }

        public void KeepInLimits()
        {
        }
    }

    private sealed class FakeWindows : IRoomWindows
    {
        public List<IWindowModel> Opened { get; } = new();

        /// <summary>
        /// Hands out a new window on every call and refuses none, so holding back a second window
        /// is left to the code under test.
        /// </summary>
        public IWindowModel OpenUnlockUpgradeWindow(RoomTypes room)
        {
            var window = new StandardWindowModel();
            Opened.Add(window);
            return window;
        }
    }
}
