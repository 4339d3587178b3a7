/*
 * Checks ray casts, overlap queries, bounds and contact events of the physics world against shapes
 * whose results can be worked out by hand. Query tests place colliders and ask at once, without
 * stepping the host, so the answers must reflect the current transforms and flags. Contact tests
 * step the host and read what ContactLog components recorded on the objects, while Faller moves a
 * shape from inside the physics step.
 */
using System.Numerics;
using Velmora.Platform.Hosting;
using Velmora.Platform.Physics;
using Velmora.Platform.Rendering;
using Velmora.Platform.Scenes;

namespace Velmora.Platform.Tests.Physics;

public sealed class PhysicsWorldTests
{
    private readonly HeadlessHost _host = new();

    private PhysicsWorld Physics => _host.World.Colliders;

    [Fact]
    public void RaycastAll_GivesHitsNearestFirst_FilteredByLayerMask()
    {
        // Created out of distance order, so the sorted result cannot come from creation order.
        // Unit boxes put the near faces half a unit before the centres, at 4.5, 9.5 and 14.5.
        var far = Box("far", new Vector3(0, 0, 15), layer: 0);
        var near = Box("near", new Vector3(0, 0, 5), layer: 0);
        var middle = Box("middle", new Vector3(0, 0, 10), layer: 3);
        var ray = new Ray(Vector3.Zero, Vector3.UnitZ);

        var all = Physics.RaycastAll(ray);
        Assert.Equal([near, middle, far], all.Select(h => h.Collider));
        Assert.Equal([4.5f, 9.5f, 14.5f], all.Select(h => h.Distance));

        // A layer mask has one bit per layer number: 1 << 3 keeps only layer 3, and its complement
        // keeps the others.
        Assert.Equal([middle], Physics.RaycastAll(ray, layerMask: 1 << 3).Select(h => h.Collider));
        Assert.Equal([near, far], Physics.RaycastAll(ray, layerMask: ~(1 << 3)).Select(h => h.Collider));
        // The limit of 9 lies before the middle box's face at 9.5, though the distance is measured
        // from the ray's origin at zero.
        Assert.Equal([near], Physics.RaycastAll(ray, maxDistance: 9f).Select(h => h.Collider));

        // The near box stands in front but is masked out, so it doesn't block the ray.
        Assert.True(Physics.Raycast(ray, out var first, layerMask: 1 << 3));
        Assert.Same(middle, first.Collider);
        Assert.Equal(new Vector3(0, 0, 9.5f), first.Point);
        Assert.Equal(-Vector3.UnitZ, first.Normal);
    }

    /// <summary>
    /// The shapes stand at z 10. A capsule's height includes its caps: height 3 and radius 0.5 put
    /// the upper cap's centre at y 1 and its top at 1.5. At y 1.4 the ray is 0.4 above that centre,
    /// and sqrt(0.25 - 0.16) = 0.3 gives 9.7. The box turned by 45 degrees meets the ray with an
    /// edge, 0.7071 from its centre. NaN stands for a miss.
    /// </summary>
    [Theory]
    [InlineData("sphere", 0f, 9f)]
    [InlineData("capsule", 1f, 9.5f)]
    [InlineData("capsule", 1.4f, 9.7f)]
    [InlineData("capsule", 2.1f, float.NaN)]
    [InlineData("turned box", 0f, 9.2929f)]
    [InlineData("scaled box", 0f, 9f)]
    public void Raycast_FindsWhereTheRayEntersEachShape(string shape, float height, float expected)
    {
        var obj = _host.World.CreateObject(shape);
        obj.Transform.Position = new Vector3(0, 0, 10);
        switch (shape)
        {
            case "sphere":
                obj.AddComponent(new SphereCollider { Radius = 1f });
                break;
            case "capsule":
                obj.AddComponent(new CapsuleCollider { Radius = 0.5f, Height = 3f });
                break;
            case "turned box":
                obj.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 4f);
                obj.AddComponent<BoxCollider>();
                break;
            case "scaled box":
                obj.Transform.LocalScale = new Vector3(2f);
                obj.AddComponent<BoxCollider>();
                break;
        }

        var hit = Physics.Raycast(new Ray(new Vector3(0, height, 0), Vector3.UnitZ), out var found);

        // NaN compares unequal to everything, itself included, so the expected miss has to be
        // tested with IsNaN.
        Assert.Equal(!float.IsNaN(expected), hit);
        if (hit)
        {
            Assert.Equal(expected, found.Distance, 3);
        }
    }

    [Fact]
    public void Raycast_FromInsideAShape_DoesNotHitIt_AndTriggersCanBeLeftOut()
    {
        // This box reaches to z 2 around the ray's origin; its far wall must not be reported as a
        // hit.
        Box("around", Vector3.Zero, size: 4f);
        var trigger = Box("trigger", new Vector3(0, 0, 5));
        trigger.IsTrigger = true;
        var ray = new Ray(Vector3.Zero, Vector3.UnitZ);

        Assert.Equal([trigger], Physics.RaycastAll(ray).Select(h => h.Collider));
        Assert.Empty(Physics.RaycastAll(ray, includeTriggers: false));
    }

    [Fact]
    public void DisabledCollider_IsNotHit()
    {
        var box = Box("box", new Vector3(0, 0, 5));
        box.Enabled = false;

        // Queried without a host step in between, so the flag has to take effect immediately.
        Assert.False(Physics.Raycast(new Ray(Vector3.Zero, Vector3.UnitZ), out _));

        box.Enabled = true;
        Assert.True(Physics.Raycast(new Ray(Vector3.Zero, Vector3.UnitZ), out _));
    }

    [Fact]
    public void Bounds_FollowTheTransform()
    {
        var box = Box("box", new Vector3(1, 2, 3), size: 2f);
        box.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 4f);
        var capsule = _host.World.CreateObject("capsule").AddComponent(new CapsuleCollider { Radius = 0.5f, Height = 3f, Direction = CapsuleDirection.X });
        capsule.Center = new Vector3(0, 1, 0);

        // Half a side is 1, so turning 45 degrees about Z stretches the box to sqrt(2) in x and y,
        // while z keeps its 1. The capsule lies along X with half its height, 1.5, to either side,
        // and its centre offset lifts it by 1.
        var extent = MathF.Sqrt(2f);
        AssertNear(new Vector3(1 - extent, 2 - extent, 2), box.Bounds.Min);
        AssertNear(new Vector3(1 + extent, 2 + extent, 4), box.Bounds.Max);
        AssertNear(new Vector3(-1.5f, 0.5f, -0.5f), capsule.Bounds.Min);
        AssertNear(new Vector3(1.5f, 1.5f, 0.5f), capsule.Bounds.Max);
    }

    /// <summary>
    /// Unturned, the reach is 0.5 + 0.5 = 1, so 0.99 overlaps and 1.01 does not. At 45 degrees the
    /// corner reaches 0.7071, which moves the limit to 1.2071, between 1.2 and 1.22.
    /// </summary>
    [Theory]
    [InlineData(0.99f, 0f, true)]
    [InlineData(1.01f, 0f, false)]
    [InlineData(1.2f, 45f, true)]
    [InlineData(1.22f, 45f, false)]
    public void OverlapSphere_TestsTheTrueShape(float distance, float turnDegrees, bool expected)
    {
        // A unit box and a sphere of radius 0.5 at a distance along x; a turned box reaches further at its corner.
        var box = Box("box", Vector3.Zero);
        box.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, turnDegrees * MathF.PI / 180f);

        var found = Physics.OverlapSphere(new Vector3(distance, 0, 0), 0.5f);

        Assert.Equal(expected, found.Contains(box));
    }

    [Theory]
    [InlineData(1.2f, 0f, false)]
    [InlineData(1.2f, 45f, true)]
    [InlineData(0.99f, 0f, true)]
    public void OverlapBox_SeparatesTurnedBoxes(float distance, float turnDegrees, bool expected)
    {
        var box = Box("box", Vector3.Zero);

        // The query takes half extents, so 0.5 describes a unit box. Here it is the query box that
        // turns: at 1.2 it overlaps only when its corner, at 0.7071, points to the other box.
        var found = Physics.OverlapBox(new Vector3(distance, 0, 0), new Vector3(0.5f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, turnDegrees * MathF.PI / 180f));

        Assert.Equal(expected, found.Contains(box));
    }

    [Theory]
    [InlineData(0.5f, true)]
    [InlineData(1.1f, false)]
    public void CapsuleAgainstBox_TouchesWithinItsRadius(float gap, bool expected)
    {
        var box = Box("floor", Vector3.Zero, size: 1f);
        var obj = _host.World.CreateObject("capsule");
        // The centre comes to 1 + gap, and with a half height of 1 the capsule's lowest point is
        // at y = gap. The box ends at 0.5, so 0.5 is exact contact and counts as touching, while
        // 1.1 leaves 0.6 between them.
        obj.Transform.Position = new Vector3(0, 0.5f + 1f + gap - 0.5f, 0);
        var capsule = obj.AddComponent(new CapsuleCollider { Radius = 0.5f, Height = 2f });

        Assert.Equal(expected, PhysicsWorld.AreTouching(box, capsule));
    }

    [Fact]
    public void MovingShapes_ReportContactEnterAndExitOnBothSides_InThePhysicsStep()
    {
        var fixedObject = _host.World.CreateObject("floor");
        fixedObject.AddComponent<BoxCollider>();
        var floorLog = fixedObject.AddComponent<ContactLog>();
        var mover = _host.World.CreateObject("ingredient");
        mover.Transform.Position = new Vector3(0, 3, 0);
        mover.AddComponent(new SphereCollider { Radius = 0.25f });
        var moverLog = mover.AddComponent<ContactLog>();
        var faller = mover.AddComponent<Faller>();
        Assert.Same(Physics, _host.World.Physics);

        // The sphere starts at y 3, falls 0.1 per physics step and touches at 0.75 (box top 0.5
        // plus radius 0.25), so about 23 steps are needed.
        _host.RunUntil(() => moverLog.Lines.Count > 0, 200, "the contact");
        Assert.Equal(["enter floor"], moverLog.Lines);
        Assert.Equal(["enter ingredient"], floorLog.Lines);
        Assert.True(faller.InPhysicsStep);

        // The shapes still overlap while the sphere sinks on; a lasting contact must not be
        // reported again.
        _host.Step(10);
        Assert.Single(moverLog.Lines);

        // Moved clear of the box, with the falling switched off so that it stays there; both sides
        // must then get one exit.
        mover.Transform.Position = new Vector3(5, 5, 0);
        faller.Enabled = false;
        _host.Step(3);
        Assert.Equal(["enter floor", "exit floor"], moverLog.Lines);
        Assert.Equal(["enter ingredient", "exit ingredient"], floorLog.Lines);
    }

    [Fact]
    public void DestroyedCollider_EndsItsContactsForTheOtherSide()
    {
        var floor = _host.World.CreateObject("floor");
        floor.AddComponent<BoxCollider>();
        var floorLog = floor.AddComponent<ContactLog>();
        var ball = _host.World.CreateObject("ball");
        ball.AddComponent<SphereCollider>();
        _host.Step(3);
        Assert.Equal(["enter ball"], floorLog.Lines);

        // The remaining side still gets its exit, and the listener must be able to read the
        // destroyed object's name at that point.
        ball.Destroy();
        _host.Step(3);

        Assert.Equal(["enter ball", "exit ball"], floorLog.Lines);
        Assert.DoesNotContain(Physics.Colliders, c => c.SceneObject == ball);
    }

    [Fact]
    public void CollidersOfOneObject_DoNotTouchEachOther()
    {
        // Both shapes are centred on the same spot and overlap fully, so only their common owner
        // can explain an empty log.
        var obj = _host.World.CreateObject("two shapes");
        obj.AddComponent<BoxCollider>();
        obj.AddComponent<SphereCollider>();
        var log = obj.AddComponent<ContactLog>();

        _host.Step(5);

        Assert.Empty(log.Lines);
    }

    private BoxCollider Box(string name, Vector3 position, int layer = 0, float size = 1f)
    {
        var obj = _host.World.CreateObject(name);
        obj.Layer = layer;
        obj.Transform.Position = position;
        return obj.AddComponent(new BoxCollider { Size = new Vector3(size) });
    }

    /// <summary>
    /// Turned bounds carry float rounding, so they are compared by distance rather than for
    /// equality.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    /// <summary>
    /// Records contacts in order under the other object's name, so a test can check number, order
    /// and partner in one comparison.
    /// </summary>
    private sealed class ContactLog : Component, ICollisionListener
    {
        public List<string> Lines { get; } = new();

        public void OnContactEnter(Collider other) => Lines.Add("enter " + other.SceneObject.Name);

        public void OnContactExit(Collider other) => Lines.Add("exit " + other.SceneObject.Name);
    }

    /// <summary>
    /// Moves its object by a fixed amount per physics step and notes whether the world's clock
    /// reported being inside that step at the time. The flag keeps the value of the latest call.
    /// </summary>
    private sealed class Faller : Component, IPhysicsStepCallback
    {
        public bool InPhysicsStep { get; private set; }

        public void OnPhysicsStep()
        {
            InPhysicsStep = World.Time.InPhysicsStep;
            Transform.Position -= new Vector3(0, 0.1f, 0);
        }
    }
}
