/*
 * Checks how a parent's position, rotation and scale combine into the world pose of its
 * descendants, and how reparenting treats that pose. Each test that needs objects builds its own
 * TestWorld, whose host starts from a new temporary folder that Dispose deletes. The tests set
 * poses on a small chain of objects and then read world values back, sometimes reading midway to
 * catch a pose kept too long. The Euler test needs no world and works on quaternions directly.
 * Vector results go through AssertNear, because rotations in floats rarely land on exact values.
 */
using System.Numerics;
using Velmora.Platform.Scenes;
using Velmora.Platform.Tests.Support;

namespace Velmora.Platform.Tests.Scenes;

public class TransformTests
{
    private const float Eps = 1e-4f;

    [Theory]
    // parent position, parent euler, parent scale, child local position -> child world position
    [InlineData(0, 0, 0, 0, 0, 0, 1, 1, 0, 0, 1, 0, 0)]
    [InlineData(5, 0, 0, 0, 0, 0, 1, 0, 0, 2, 5, 0, 2)]
    [InlineData(0, 0, 0, 0, 90, 0, 1, 0, 0, 1, 1, 0, 0)]     // a quarter turn about y takes forward to right
    [InlineData(0, 0, 0, 0, 0, 90, 1, 1, 0, 0, 0, 1, 0)]     // about z takes right to up
    [InlineData(0, 0, 0, 90, 0, 0, 1, 0, 1, 0, 0, 0, 1)]     // about x takes up to forward
    [InlineData(1, 2, 3, 0, 0, 0, 2, 1, 1, 1, 3, 4, 5)]      // scale applies before the offset
    public void ChildWorldPosition_FollowsParentPose(
        float px, float py, float pz, float ex, float ey, float ez, float scale,
        float cx, float cy, float cz, float wx, float wy, float wz)
    {
        using var t = new TestWorld();
        var parent = t.World.CreateObject("Parent");
        parent.Transform.Position = new Vector3(px, py, pz);
        parent.Transform.EulerAngles = new Vector3(ex, ey, ez);
        parent.Transform.LocalScale = new Vector3(scale);
        var child = t.World.CreateObject("Child", parent.Transform);
        child.Transform.LocalPosition = new Vector3(cx, cy, cz);

        AssertNear(new Vector3(wx, wy, wz), child.Transform.Position);
        // The way back must undo offset, rotation and scale in reverse: in the last row (3,4,5)
        // minus (1,2,3) is (2,2,2), and divided by scale 2 gives the local (1,1,1).
        AssertNear(new Vector3(cx, cy, cz), parent.Transform.InverseTransformPoint(child.Transform.Position));
    }

    [Fact]
    public void Reparent_KeepsWorldPose_OrLocalValues()
    {
        using var t = new TestWorld();
        var a = t.World.CreateObject("A");
        a.Transform.Position = new Vector3(10, 0, 0);
        a.Transform.EulerAngles = new Vector3(0, 90, 0);
        var b = t.World.CreateObject("B");
        b.Transform.Position = new Vector3(1, 2, 3);

        b.Transform.SetParent(a.Transform, worldPositionStays: true);
        // The local position has to change to (-3,2,-9) for this to hold, because a sits at x = 10
        // and is turned a quarter about y.
        AssertNear(new Vector3(1, 2, 3), b.Transform.Position);

        b.Transform.SetParent(null, worldPositionStays: false);
        // Read after detaching, so the checks below compare against what b holds as a root, where
        // local and world position are the same.
        var local = b.Transform.LocalPosition;
        b.Transform.SetParent(a.Transform, worldPositionStays: false);
        AssertNear(local, b.Transform.LocalPosition);
        AssertNear(a.Transform.TransformPoint(local), b.Transform.Position);
    }

    [Fact]
    public void MovingParent_MovesGrandchild()
    {
        using var t = new TestWorld();
        var a = t.World.CreateObject("A");
        var b = t.World.CreateObject("B", a.Transform);
        var c = t.World.CreateObject("C", b.Transform);
        c.Transform.LocalPosition = Vector3.UnitX;
        // Reads the grandchild's world position before the move, so that a result cached here
        // would show up below as (1,0,0).
        _ = c.Transform.Position;

        a.Transform.Position = new Vector3(0, 5, 0);

        AssertNear(new Vector3(1, 5, 0), c.Transform.Position);
        Assert.Same(c.Transform, a.Transform.Find("B/C"));
    }

    [Fact]
    public void ReadsBetweenChanges_NeverLeaveADescendantStale()
    {
        using var t = new TestWorld();
        var a = t.World.CreateObject("A");
        var b = t.World.CreateObject("B", a.Transform);
        var c = t.World.CreateObject("C", b.Transform);
        c.Transform.LocalPosition = Vector3.UnitX;

        a.Transform.Position = new Vector3(0, 5, 0);
        a.Transform.LocalScale = new Vector3(2);
        // Reads only b between two changes of a, so b may be up to date while c is not. The next
        // changes must still reach c.
        _ = b.Transform.Position;
        a.Transform.EulerAngles = new Vector3(0, 90, 0);
        b.Transform.LocalPosition = new Vector3(1, 0, 0);
        // In a's space c is at (1,0,0) + (1,0,0) = (2,0,0). Scale 2 makes it (4,0,0), the turn
        // about y takes right to backward, (0,0,-4), and a's position adds 5 in y.
        AssertNear(new Vector3(0, 5, -4), c.Transform.Position);

        _ = c.Transform.Position;
        var d = t.World.CreateObject("D");
        d.Transform.Position = new Vector3(0, 0, 10);
        b.Transform.SetParent(d.Transform, worldPositionStays: false);
        a.Transform.Position = Vector3.Zero;
        // b keeps its local (1,0,0) under d, so c is at (0,0,10) + (2,0,0). Moving a must no
        // longer matter, as b has left it.
        AssertNear(new Vector3(2, 0, 10), c.Transform.Position);
    }

    [Fact]
    public void ParentingUnderOwnChild_IsRefused()
    {
        using var t = new TestWorld();
        var a = t.World.CreateObject("A");
        var b = t.World.CreateObject("B", a.Transform);

        // A cycle would leave no root to compute a world pose from. The message must name the
        // object being moved, in quotes.
        var error = Assert.Throws<InvalidOperationException>(() => a.Transform.SetParent(b.Transform));
        Assert.Contains("'A'", error.Message);
    }

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(30, 45, 60)]
    [InlineData(350, 10, 200)]
    [InlineData(89, 180, 0)]
    [InlineData(270, 90, 0)]
    public void Euler_RoundTripsThroughQuaternion(float x, float y, float z)
    {
        var q = Rotations.Euler(x, y, z);
        var back = Rotations.Euler(Rotations.ToEuler(q));
        // The same rotation, whatever angles express it.
        var v = new Vector3(0.3f, -0.5f, 0.8f);
        // Compares a turned vector rather than the quaternions, since q and -q are the same
        // rotation and would differ by component.
        AssertNear(Vector3.Transform(v, q), Vector3.Transform(v, back));
    }

    private static void AssertNear(Vector3 expected, Vector3 actual)
    {
        // The limit is on the distance between the points, not on each component. A NaN in either
        // vector fails too, because NaN < Eps is false.
        Assert.True(Vector3.Distance(expected, actual) < Eps, $"expected {expected}, got {actual}");
    }
}
