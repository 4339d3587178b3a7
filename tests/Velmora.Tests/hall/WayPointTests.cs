/*
 * Pins down how way points compare, how a vector is rotated and how markers in a scene are looked
 * up by id. Way points have two notions of equality, and the tests keep them apart: the operators
 * forgive tiny differences, while Equals is exact and goes with the hash code. The lookup tests
 * place marker components in a headless world and read them through a WayPointsContainer, checking
 * the logged errors along with the results.
 */
using System.Numerics;
using Velmora.Cafe;
using Velmora.Platform.Hosting;
using Velmora.Platform.Logging;
using Velmora.Platform.Scenes;

namespace Velmora.Tests.Hall;

public sealed class WayPointTests
{
    private static readonly Quaternion Turned = Rotations.Euler(0, 90, 0);

    /// <summary>
    /// The gaps bracket the operator's tolerance: a position 0.000001 off still counts as equal,
    /// 0.0001 off does not, and a turn of 0.01 degrees passes. Where the first point is null the
    /// exact column is not read, as there is no object to call Equals on.
    /// </summary>
    public static TheoryData<string, WayPoint?, WayPoint?, bool, bool> Pairs => new()
    {
        // name, a, b, a == b, a.Equals(b)
        { "same numbers", new WayPoint(1, 2, 3, 0, 0, 0, 1), new WayPoint(1, 2, 3, 0, 0, 0, 1), true, true },
        { "0.000001 apart", new WayPoint(1, 0, 0, 0, 0, 0, 1), new WayPoint(1.000001f, 0, 0, 0, 0, 0, 1), true, false },
        { "0.0001 apart", new WayPoint(1, 0, 0, 0, 0, 0, 1), new WayPoint(1.0001f, 0, 0, 0, 0, 0, 1), false, false },
        { "turned a hair", new WayPoint(Vector3.Zero, Quaternion.Identity), new WayPoint(Vector3.Zero, Rotations.Euler(0, 0.01f, 0)), true, false },
        { "turned a quarter", new WayPoint(Vector3.Zero, Quaternion.Identity), new WayPoint(Vector3.Zero, Turned), false, false },
        { "both absent", null, null, true, false },
        { "one absent", new WayPoint(Vector3.Zero, Quaternion.Identity), null, false, false },
    };

    [Theory]
    [MemberData(nameof(Pairs))]
    public void NearlyEqualWayPoints_AreEqualByOperator_ButEqualsIsExact(string name, WayPoint? a, WayPoint? b, bool same, bool exact)
    {
        Assert.True(same == (a == b), name);
        Assert.True(same != (a != b), name);
        // Swapping the sides must not change the answer, also when one of them is null.
        Assert.True(same == (b == a), name);
        if (a is not null)
        {
            Assert.True(exact == a.Equals(b), name);
            Assert.True(exact == a.Equals((object?)b), name);
            // Equal hashes are demanded of exactly equal pairs only; points that are merely close
            // may hash differently although the operator calls them equal.
            if (exact)
            {
                Assert.Equal(a.GetHashCode(), b!.GetHashCode());
            }
        }
    }

    [Fact]
    public void EqualsOfAnObject_IsTrueForItself_AndOnlyForAWayPointOfTheSameKind()
    {
        var point = new WayPoint(1, 2, 3, 0, 0, 0, 1);

        Assert.True(point.Equals((object)point));
        Assert.False(point.Equals((object?)null));
        Assert.False(point.Equals("POS"));
        // Same numbers but a derived type: the runtime types must match, so this is unequal, while
        // two marked points with equal numbers are equal.
        Assert.False(point.Equals((object)new MarkedWayPoint(1, 2, 3)));
        Assert.True(new MarkedWayPoint(1, 2, 3).Equals((object)new MarkedWayPoint(1, 2, 3)));
        Assert.Equal("POS: (1, 2, 3) | ROT: (0, 0, 0, 1)", point.ToString());
        // The expected hash is computed here because the vector types' hash codes can differ from
        // one run to the next.
        Assert.Equal((new Vector3(1, 2, 3).GetHashCode() * 397) ^ Quaternion.Identity.GetHashCode(), point.GetHashCode());
    }

    [Theory]
    [InlineData(1f, 0f, 90f, 0f, 1f)]
    [InlineData(1f, 0f, -90f, 0f, -1f)]
    [InlineData(0f, 2f, 90f, -2f, 0f)]
    [InlineData(1f, 1f, 180f, -1f, -1f)]
    [InlineData(3f, 4f, 0f, 3f, 4f)]
    [InlineData(1f, 0f, 45f, 0.70710677f, 0.70710677f)]
    public void RotateVector2_TurnsCounterClockwise(float x, float y, float degrees, float ex, float ey)
    {
        // Follows x·cos − y·sin and x·sin + y·cos: (0, 2) turned by 90 degrees gives (−2, 0). Five
        // decimals are compared, since float sines and cosines leave small remainders.
        var turned = CafeUtils.RotateVector2(x, y, degrees);

        Assert.Equal(ex, turned.X, 5);
        Assert.Equal(ey, turned.Y, 5);
    }

    [Fact]
    public void TheContainer_GivesTheFirstMarkerOfAnId_AndFallsBackToTheDefaultWithAnError()
    {
        var host = new HeadlessHost();
        // Entrance and Default each occur twice at different places, so the results show that the
        // earlier marker wins.
        var markers = new[]
        {
            Marker(host, WaypointIds.Entrance, new Vector3(2, 0, 3), 180f),
            Marker(host, WaypointIds.Default, new Vector3(0, 0, -1), 0f),
            Marker(host, WaypointIds.Entrance, new Vector3(9, 0, 9), 0f),
            Marker(host, WaypointIds.Default, new Vector3(5, 0, 5), 0f),
        };
        var container = new WayPointsContainer(markers);
        using var log = Log.Capture();

        Assert.True(container.GetWayPoint(WaypointIds.Entrance) == new WayPoint(new Vector3(2, 0, 3), Rotations.Euler(0, 180, 0)));
        Assert.True(container.DefaultWayPoint == new WayPoint(new Vector3(0, 0, -1), Quaternion.Identity));
        Assert.Empty(log.Errors);

        // A missing id falls back to the default point, but None gives null; each logs its own
        // error.
        Assert.True(container.GetWayPoint(WaypointIds.CatTalking) == container.DefaultWayPoint);
        Assert.Null(container.GetWayPoint(WaypointIds.None));
        Assert.Equal(["Can't find waypoint with id CatTalking. Returning default waypoint.", "Can't get waypoint with id None"], log.Errors);

        // A marker moved later gives its new place.
        markers[0].Transform.Position = new Vector3(2, 0, 4);
        Assert.Equal(new Vector3(2, 0, 4), container.GetWayPoint(WaypointIds.Entrance)!.Position);

        // Without markers there is no default to fall back to, so the lookup ends in null.
        var empty = new WayPointsContainer([]);
        Assert.Null(empty.DefaultWayPoint);
        Assert.Null(empty.GetWayPoint(WaypointIds.Entrance));
    }

    private static WayPointComponent Marker(HeadlessHost host, WaypointIds id, Vector3 at, float yaw)
    {
        var obj = host.World.CreateObject(id.ToString());
        obj.Transform.Position = at;
        obj.Transform.Rotation = Rotations.Euler(0, yaw, 0);
        var marker = obj.AddComponent<WayPointComponent>();
        marker.Id = id;
        return marker;
    }

    private sealed class MarkedWayPoint(float x, float y, float z) : WayPoint(x, y, z, 0, 0, 0, 1);
}
