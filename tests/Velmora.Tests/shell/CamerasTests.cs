/*
 * Checks the camera code from limits to engine: panning, zooming and centring within
 * height-dependent ranges, the passing of positions to the view, the choice of the active camera,
 * and the field of view. Most tests use TestCameraView, which needs no engine and logs position
 * writes. NewStraightCamera puts a CameraController and a MovableCameraStraight over such a view
 * and returns the model, where the resulting position is read. NewContainer wires a
 * CamerasContainer with the real factories, and the engine view test takes its camera from
 * InputRig.
 */
using System.Numerics;
using Velmora.Config;
using Velmora.Platform.Logging;
using Velmora.Platform.Rendering;
using Velmora.Platform.Scenes;

namespace Velmora.Tests.Shell;

public sealed class CamerasTests
{
    /// <summary>Heights 2..10; x -4..4 at the bottom, -2..2 at the top; z -10..0 at the bottom, -12..-4 at the top.</summary>
    private static ConfigCamera Limits() => new()
    {
        PositionMinMaxY = new Vector2(2, 10),
        PositionMinMaxBottomX = new Vector2(-4, 4),
        PositionMinMaxTopX = new Vector2(-2, 2),
        PositionMinMaxBottomZ = new Vector2(-10, 0),
        PositionMinMaxTopZ = new Vector2(-12, -4),
    };

    /// <summary>
    /// The camera starts at (3, 6, -5), halfway up, pitched 45 degrees down; a step "x:d", "z:d" or "y:d"
    /// moves by d pixels. At half height x runs -3..3 and z -11..-2.
    /// </summary>
    [Theory]
    [InlineData("zoom out past the top stops there, x pulled in", "y:1000", 2f, 10f, -1f, 4f)]
    [InlineData("zoom in past the bottom stops there", "y:-1000", 3f, 2f, -9f, -4f)]
    [InlineData("zoom in and out back to the start height", "y:-200 y:200", 3f, 6f, -5f, 0f)]
    [InlineData("zoomed out, the z range is offset", "y:1000 z:-5000", 2f, 10f, 0f, 4f)]
    [InlineData("zoomed in, the z range is offset", "y:-1000 z:5000", 3f, 2f, -14f, -4f)]
    [InlineData("pan beyond the x range", "x:-5000", 3f, 6f, -5f, 0f)]
    [InlineData("pan the other way", "x:5000", -3f, 6f, -5f, 0f)]
    [InlineData("pan forward beyond the z range", "z:-5000", 3f, 6f, -2f, 0f)]
    public void MovableCamera_KeepsItsLimits(string behaviour, string steps, float x, float y, float z, float offsetZ)
    {
        _ = behaviour;
        // The expected rows follow from 100 pixels being one unit. Dragging x or z moves the
        // camera the opposite way, while a positive y raises it. At 45 degrees z shifts by as much
        // as the height: "y:1000" stops at 10, four up, so z goes from -5 to -1 and the offset
        // becomes 4. The offset also moves the z range: at the top its upper end is -4 + 4 = 0, at
        // the bottom its lower end is -10 - 4 = -14.
        var (camera, model) = NewStraightCamera(Limits(), new Vector3(3, 6, -5), 45f);

        foreach (var step in steps.Split(' '))
        {
            // The number starts after the letter and the colon; the invariant culture keeps
            // parsing independent of the machine's settings.
            var delta = float.Parse(step[2..], System.Globalization.CultureInfo.InvariantCulture);
            switch (step[0])
            {
                case 'x':
                    camera.MoveX(delta);
                    break;
                case 'y':
                    camera.MoveY(delta);
                    break;
                default:
                    camera.MoveZ(delta);
                    break;
            }
        }

        AssertNear(new Vector3(x, y, z), model.Position.Value);
        Assert.Equal(offsetZ, camera.OffsetZ, 3);
    }

    [Theory]
    [InlineData("inside the ranges", 1f, 0f, -1f, 1f, -7f)]
    [InlineData("far outside: nearest allowed x and z", 100f, 0f, 100f, 3f, -2f)]
    [InlineData("far outside the other way", -100f, 3f, -100f, -3f, -11f)]
    public void LookAt_CentresThePointWithinTheLimits(string behaviour, float px, float py, float pz, float x, float z)
    {
        _ = behaviour;
        var (camera, model) = NewStraightCamera(Limits(), new Vector3(0, 6, -5), 45f);

        // The camera keeps its height and steps back from the point by the height difference, as
        // the pitch is 45 degrees. For the point (1, 0, -1) that gives z = -1 - 6 = -7. For z =
        // 100 it gives 94, which is held to the range's end at -2.
        camera.LookAt(new Vector3(px, py, pz));

        AssertNear(new Vector3(x, 6, z), model.Position.Value);
    }

    [Fact]
    public void DegenerateLimits_GiveNoNotANumber()
    {
        var config = Limits();
        // With equal minimum and maximum height, a share of the height range would be zero divided
        // by zero, and the result would spread into x and z.
        config.PositionMinMaxY = new Vector2(6, 6);
        var (camera, model) = NewStraightCamera(config, new Vector3(0, 6, -5), 45f);

        camera.MoveY(-300);
        camera.MoveX(100);
        camera.MoveZ(100);

        Assert.True(float.IsFinite(model.Position.Value.X) && float.IsFinite(model.Position.Value.Z));
        // The zoom has no room, so only the pans count: 100 pixels take x from 0 to -1 and z from
        // -5 to -6. Both values lie inside the bottom and the top ranges, so the result does not
        // depend on which end applies.
        AssertNear(new Vector3(-1, 6, -6), model.Position.Value);
    }

    [Fact]
    public void LevelCamera_ZoomsWithoutForwardShiftAndIgnoresLookAt()
    {
        var (camera, model) = NewStraightCamera(Limits(), new Vector3(0, 6, -5), 0f);

        camera.MoveY(-200);
        // A level view ray never comes down to the point's height, so there is no position to
        // centre from and x stays 0. The zoom before it lowers y from 6 to 4 and leaves z alone.
        camera.LookAt(new Vector3(1, 0, -8));

        AssertNear(new Vector3(0, 4, -5), model.Position.Value);
        Assert.Equal(0f, camera.OffsetZ);
    }

    [Fact]
    public void PositionWrittenTwiceInAFrame_ReachesTheCameraOnceWithTheLastValue()
    {
        var view = new TestCameraView(CameraTypes.Cafe);
        var controller = new CameraController(new CameraModel(), view);
        controller.Update();
        controller.PostUpdate();
        // The first pass and the view's setup may already have written a position; clearing the
        // log leaves the writes that follow the two assignments.
        view.PositionWrites.Clear();

        controller.CameraModel.Position.Value = new Vector3(1, 2, 3);
        controller.CameraModel.Position.Value = new Vector3(4, 5, 6);
        Assert.Empty(view.PositionWrites);
        controller.Update();
        controller.PostUpdate();
        // One more Update without a new value must not write again, which the single expected
        // entry proves.
        controller.Update();

        Assert.Equal([new Vector3(4, 5, 6)], view.PositionWrites);
    }

    [Fact]
    public void Container_StartsWithEveryCameraInactive_AndActivatesOne()
    {
        // Both views start active, so the inactive state checked below must come from the
        // container's own update.
        var hall = new TestCameraView(CameraTypes.Cafe, active: true);
        var kitchen = new TestCameraView(CameraTypes.Kitchen, active: true);
        var container = NewContainer(hall, kitchen);

        container.Update();
        Assert.False(hall.IsActive || kitchen.IsActive);
        Assert.Null(container.ActiveCameraController);

        container.SetActiveCameraOfType(CameraTypes.Kitchen);
        container.Update();

        Assert.True(kitchen.IsActive);
        Assert.False(hall.IsActive);
        Assert.Equal(CameraTypes.Kitchen, container.ActiveCameraController!.Type);
        // The movable camera is there although the kitchen is active: it depends on the scene
        // having a hall camera, not on which camera is on.
        Assert.NotNull(container.MovableCamera);
    }

    [Theory]
    [InlineData(CameraTypes.None, "Can't set active camera of type 'None'")]
    [InlineData(CameraTypes.KitchenFocusedOnMachine, "Can't set active camera of type 'KitchenFocusedOnMachine': the scene has no camera of that type")]
    public void SetActiveCameraOfType_NoneOrMissing_LogsAndKeepsTheActiveCamera(CameraTypes type, string error)
    {
        var container = NewContainer(new TestCameraView(CameraTypes.Cafe), new TestCameraView(CameraTypes.Kitchen));
        container.SetActiveCameraOfType(CameraTypes.Cafe);
        // Capturing starts after the valid activation, so the expected error comes from the
        // rejected call alone.
        using var log = Log.Capture();

        container.SetActiveCameraOfType(type);

        Assert.Equal([error], log.Errors);
        Assert.Equal(CameraTypes.Cafe, container.ActiveCameraController!.Type);
    }

    [Fact]
    public void SetActiveCameraOfType_AlreadyActive_StaysActive()
    {
        var hall = new TestCameraView(CameraTypes.Cafe);
        var container = NewContainer(hall);
        container.SetActiveCameraOfType(CameraTypes.Cafe);

        container.SetActiveCameraOfType(CameraTypes.Cafe);
        container.Update();

        Assert.True(hall.IsActive);
        Assert.Same(container.GetCameraModelOfType(CameraTypes.Cafe), container.ActiveCameraModel);
    }

    [Fact]
    public void TwoCamerasOfOneType_AreAnError_AndNoHallCameraMeansNoMovableCamera()
    {
        // Building the container with duplicates must succeed; the error is raised when the type
        // is looked up.
        var twice = NewContainer(new TestCameraView(CameraTypes.Kitchen), new TestCameraView(CameraTypes.Kitchen));

        var error = Assert.Throws<InvalidOperationException>(() => twice.GetCameraControllerOfType(CameraTypes.Kitchen));
        Assert.Contains("Kitchen", error.Message);
        Assert.Null(twice.MovableCamera);
    }

    [Fact]
    public void CameraView_MovesAndSwitchesTheEngineCamera()
    {
        using var rig = new InputRig();
        var view = rig.HallCamera.GetComponent<CameraView>()!;

        // Works on the view component of a real engine camera, so the checks below read the
        // transform and the enabled flag rather than a fake.
        view.Position = new Vector3(1, 2, 3);
        view.SetActive(false);

        Assert.Equal(new Vector3(1, 2, 3), rig.HallCamera.Transform.Position);
        Assert.False(view.IsActive);
        Assert.False(rig.HallCamera.Enabled);
    }

    /// <summary>
    /// The first row is the reference: 55 degrees at 2:3. Keeping the horizontal view gives
    /// tan(27.5°) × 0.6667 / 1.7778 ≈ 0.195 for half the angle at 16:9, so about 22.09 degrees. At
    /// 1:2 the same sum gives about 69.5, which the maximum cuts to 58.
    /// </summary>
    [Theory]
    [InlineData(0.6666667f, 55f)]
    [InlineData(1.7777778f, 22.09f)]
    [InlineData(0.5f, 58f)]
    public void FovController_KeepsTheHorizontalViewUpToTheMaximum(float aspect, float expected)
    {
        var fov = new FOVController();

        Assert.Equal(expected, fov.FieldOfViewFor(aspect), 1);
    }

    private static (MovableCameraStraight Camera, CameraModel Model) NewStraightCamera(ConfigCamera config, Vector3 position, float pitch)
    {
        // Position and pitch are set before the controller is created, as the expected results
        // count from them. A positive pitch tilts the view down.
        var view = new TestCameraView(CameraTypes.Cafe) { Position = position, Rotation = Rotations.Euler(pitch, 0, 0) };
        var controller = new CameraController(new CameraModel(), view);
        return (new MovableCameraStraight(controller, config), controller.CameraModel);
    }

    /// <summary>
    /// Uses the same limits for every container. The order of the views is the order in which the
    /// container receives them.
    /// </summary>
    private static CamerasContainer NewContainer(params ICameraView[] views) =>
        new(views, new CameraModelFactory(), new CameraControllerFactory(), new MovableCameraFactory(Limits()));

    private static void AssertNear(Vector3 expected, Vector3 actual)
    {
        // Compares by distance, because the rotation maths leaves small rounding errors that an
        // exact comparison would reject.
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"Expected {expected}, got {actual}.");
    }

    /// <summary>A camera without an engine: its rays start at its position along its forward axis.</summary>
    private sealed class TestCameraView(CameraTypes type, bool active = false) : ICameraView
    {
        private Vector3 _position;

        public List<Vector3> PositionWrites { get; } = new();

        public Vector3 Position
        {
            get => _position;
            set
            {
                _position = value;
                // Logs every assignment, even of an unchanged value, so a redundant write shows up
                // in the tests.
                PositionWrites.Add(value);
            }
        }

        public Quaternion Rotation { get; set; } = Quaternion.Identity;

        public float OrthographicSize { get; set; } = 5f;

        public int CullingMask => -1;

        public bool IsActive { get; private set; } = active;

        public CameraTypes Type { get; } = type;

        public void SetActive(bool isActive) => IsActive = isActive;

        /// <summary>
        /// The projections hand the point back unchanged, so no test result can rest on real screen
        /// coordinates.
        /// </summary>
        public Vector3 WorldToViewportPoint(Vector3 position) => position;

        public Vector3 WorldToScreenPoint(Vector3 position) => position;

        public Vector3 ScreenToWorldPoint(Vector3 position) => position;

        /// <summary>
        /// Ignores the given point: any viewport or screen point yields the ray through the middle
        /// of the view, with +Z as forward before rotation.
        /// </summary>
        public Ray ViewportPointToRay(Vector3 position) => new(_position, Vector3.Transform(Vector3.UnitZ, Rotation));

        public Ray ScreenPointToRay(Vector3 position) => ViewportPointToRay(position);

        public void DoUpdate()
        {
        }

        public void DoPostUpdate()
        {
        }
    }
}
