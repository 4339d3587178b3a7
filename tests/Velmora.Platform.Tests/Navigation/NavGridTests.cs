/*
 * Checks path finding on a NavGrid built from floor and obstacle rectangles. Most tests use
 * TwoRooms, a fixed plan where the only way between the rooms is a doorway; the others build small
 * grids to isolate one rule. Paths are judged by their corners, and
 * AssertNoSegmentCrossesAnObstacle checks the legs between them against the grid and the
 * rectangles.
 */
using System.Numerics;
using Velmora.Platform.Navigation;

namespace Velmora.Platform.Tests.Navigation;

public sealed class NavGridTests
{
    private const int Default = 1;
    /// <summary>
    /// A mask has one bit per area index: area 0 is bit 1 and area 1 is bit 2.
    /// </summary>
    private const int Garden = 1 << 1;

    [Theory]
    [InlineData(Default | Garden, true)]
    [InlineData(NavAreas.AllAreas, true)]
    [InlineData(Default, false)]
    [InlineData(Garden, false)]
    [InlineData(0, false)]
    public void ThePointBeyondTheWall_IsReachedThroughTheDoorway_OnlyWithBothAreasInTheMask(int mask, bool reached)
    {
        var grid = TwoRooms.Grid();
        var corners = new List<Vector3>();

        // Both points lie at z -2, where the wall stands between them, so the path must go up to
        // the doorway and back. Start and goal are in different areas, so a mask with just one of
        // them can't join the two.
        var found = grid.FindPath(new Vector3(-3, 0, -2), new Vector3(3, 0, -2), mask, corners);

        Assert.Equal(reached, found);
        if (!reached)
        {
            Assert.Empty(corners);
            return;
        }

        Assert.Equal(new Vector3(-3, 0, -2), corners[0]);
        Assert.Equal(new Vector3(3, 0, -2), corners[^1]);
        AssertNoSegmentCrossesAnObstacle(grid, corners, TwoRooms.Wall);
        // Some corner must lie at the doorway itself, or the path went another way.
        Assert.Contains(corners, c => MathF.Abs(c.X) < 0.8f && c.Z > TwoRooms.DoorFrom && c.Z < TwoRooms.DoorTo);
    }

    [Fact]
    public void AcrossOpenFloor_ThePathIsOneStraightLeg_AndRoundAWallEachLegIsClearAndFew()
    {
        var grid = TwoRooms.Grid();
        var corners = new List<Vector3>();

        Assert.True(grid.FindPath(new Vector3(-3.7f, 0, -3.7f), new Vector3(-0.6f, 0, 0.3f), Default, corners));
        // The ends are the exact points asked for, not the centres of their cells.
        Assert.Equal([new Vector3(-3.7f, 0, -3.7f), new Vector3(-0.6f, 0, 0.3f)], corners);

        // From the far corner of one room to the far corner of the other: in by the doorway and out again.
        Assert.True(grid.FindPath(new Vector3(-3.5f, 0, -3.5f), new Vector3(3.5f, 0, -3.5f), NavAreas.AllAreas, corners));
        // Start, one or two corners at the doorway, and end. The list still held two corners from
        // the first call, so this also shows that FindPath clears it.
        Assert.InRange(corners.Count, 3, 4);
        AssertNoSegmentCrossesAnObstacle(grid, corners, TwoRooms.Wall);
        for (var i = 1; i < corners.Count; i++)
        {
            Assert.True(grid.HasLineOfSight(corners[i - 1], corners[i], NavAreas.AllAreas), $"leg {i} leaves the walkable cells");
        }
    }

    [Theory]
    [InlineData(-2f, 2f, true)] // in the middle of the table
    [InlineData(0f, -2f, true)] // inside the wall
    [InlineData(-4.3f, 0f, true)] // just off the floor's edge
    [InlineData(-7f, 0f, false)] // far outside every floor
    [InlineData(0f, 9f, false)]
    public void ADestinationOffTheWalkableCells_SnapsToTheNearestOne_OrHasNoPath(float x, float z, bool snaps)
    {
        var grid = TwoRooms.Grid();
        var corners = new List<Vector3>();
        var target = new Vector3(x, 0, z);

        var found = grid.FindPath(new Vector3(-3, 0, -3), target, NavAreas.AllAreas, corners);

        Assert.Equal(snaps, found);
        if (snaps)
        {
            var end = corners[^1];
            var (c, r) = grid.CellOf(end);
            Assert.True(grid.IsWalkable(c, r));
            // At least 0.1 away shows that the end really moved off the target; the settings limit
            // how far.
            Assert.InRange(Vector3.Distance(end, target), 0.1f, grid.Settings.MaxSnapDistance);
            Assert.True(grid.SamplePosition(target, NavAreas.AllAreas, 1.5f, out var sampled));
            // SamplePosition and FindPath must agree on the nearest point, as callers may use one
            // to predict the other.
            Assert.Equal(end, sampled);
        }
    }

    [Fact]
    public void TheWalkableCells_KeepTheAgentRadiusFromWallsFurnitureAndFloorEdges()
    {
        var grid = TwoRooms.Grid(new NavGridSettings { AgentRadius = 0.5f });

        // AreaAt gives an area index, not a mask bit, and -1 where the agent can't stand.
        Assert.Equal(-1, grid.AreaAt(new Vector3(-0.4f, 0, -2))); // the wall is 0.2 thick, so 0.5 of clearance reaches here
        Assert.Equal(-1, grid.AreaAt(new Vector3(-3.7f, 0, 0))); // 0.3 from the floor's edge
        Assert.Equal(-1, grid.AreaAt(new Vector3(-2f, 0, 1.2f))); // 0.4 in front of the table
        // 0.7 from the wall's face, so more than the radius away; the next point is 1.0 in front
        // of the table.
        Assert.Equal(0, grid.AreaAt(new Vector3(-0.8f, 0, -2)));
        Assert.Equal(0, grid.AreaAt(new Vector3(-2f, 0, 0.6f)));
        Assert.Equal(1, grid.AreaAt(new Vector3(2f, 0, 0f)));
        Assert.True(grid.IsObstacle(grid.CellOf(new Vector3(0f, 0, -2)).Column, grid.CellOf(new Vector3(0f, 0, -2)).Row));
    }

    [Fact]
    public void ATurnedObstacle_BlocksTheCellsUnderItsTurnedFootprint()
    {
        // A long thin bar turned by 45 degrees across the middle of a plain floor.
        var floor = (new NavRect(Vector2.Zero, new Vector2(6, 6)), 0);
        var bar = new NavRect(Vector2.Zero, new Vector2(4, 0.2f), 45f);
        // With no agent radius, only the bar's own footprint blocks cells.
        var grid = new NavGrid([floor], [bar], new NavGridSettings { AgentRadius = 0f });

        Assert.True(Obstacle(grid, 1f, -1f)); // yaw 45 turns +x towards -z
        Assert.True(Obstacle(grid, -1f, 1f));
        Assert.False(Obstacle(grid, 1f, 1f));
        // An unturned bar would reach to x = 2 and cover this point.
        Assert.False(Obstacle(grid, 1.7f, 0f));
        // This line runs through the origin and so across the bar; the next one stays on one side
        // of it.
        Assert.False(grid.HasLineOfSight(new Vector3(0.5f, 0, 1.5f), new Vector3(-0.5f, 0, -1.5f), Default));
        Assert.True(grid.HasLineOfSight(new Vector3(0.5f, 0, 1.5f), new Vector3(2.5f, 0, 0.5f), Default));
    }

    [Fact]
    public void AFloorListedLater_GivesTheAreaWhereFloorsOverlap()
    {
        // The second floor covers x 0 to 2, the right half of the first, so x = 1 lies in both and
        // takes the later one's area.
        var grid = new NavGrid(
            [(new NavRect(Vector2.Zero, new Vector2(4, 4)), 0), (new NavRect(new Vector2(1, 0), new Vector2(2, 4)), 3)],
            [],
            new NavGridSettings { AgentRadius = 0f });

        Assert.Equal(0, grid.AreaAt(new Vector3(-1, 0, 0)));
        Assert.Equal(3, grid.AreaAt(new Vector3(1, 0, 0)));
    }

    [Fact]
    public void BadData_IsRefusedWithAMessageThatSaysWhy()
    {
        var huge = Assert.Throws<InvalidDataException>(() =>
            new NavGrid([(new NavRect(Vector2.Zero, new Vector2(5000, 5000)), 0)], []));
        Assert.Contains("cells", huge.Message);

        // An int mask has 32 bits, so area 40 could never be selected.
        var area = Assert.Throws<ArgumentException>(() => new NavGrid([(new NavRect(Vector2.Zero, Vector2.One), 40)], []));
        Assert.Contains("area index 40", area.Message);

        var cell = Assert.Throws<ArgumentException>(() => new NavGrid([], [], new NavGridSettings { CellSize = 0f }));
        Assert.Contains("cell size", cell.Message);

        // A grid without floors is valid; it just has no paths.
        var empty = new NavGrid([], []);
        Assert.False(empty.FindPath(Vector3.Zero, Vector3.One, NavAreas.AllAreas, new List<Vector3>()));
    }

    internal static void AssertNoSegmentCrossesAnObstacle(NavGrid grid, IReadOnlyList<Vector3> corners, params NavRect[] obstacles)
    {
        // Every cell a leg passes over, sampled finely, must be free of every obstacle's footprint.
        for (var i = 1; i < corners.Count; i++)
        {
            var a = corners[i - 1];
            var b = corners[i];
            // Puts samples no more than a tenth of a cell apart. The added 1 keeps the count above
            // zero for a leg of no length, where s / samples would otherwise divide by zero.
            var samples = (int)MathF.Ceiling(Vector3.Distance(a, b) / (grid.CellSize * 0.1f)) + 1;
            for (var s = 0; s <= samples; s++)
            {
                var p = Vector3.Lerp(a, b, s / (float)samples);
                var (c, r) = grid.CellOf(p);
                Assert.False(grid.IsObstacle(c, r), $"leg {i} from {a} to {b} crosses an obstacle cell at {p}");
                // Tests the exact point against the rectangle too, so a mistake in marking the
                // grid's cells can't hide a crossing.
                foreach (var obstacle in obstacles)
                {
                    Assert.False(obstacle.Contains(new Vector2(p.X, p.Z)), $"leg {i} from {a} to {b} runs through {obstacle} at {p}");
                }
            }
        }
    }

    private static bool Obstacle(NavGrid grid, float x, float z)
    {
        var (c, r) = grid.CellOf(new Vector3(x, 0, z));
        return grid.IsObstacle(c, r);
    }

    /// <summary>Two 4 x 8 rooms side by side (x -4..0 default area, 0..4 area 1), a wall along x = 0 with a doorway at z 0.5..2, a table at (-2, 2).</summary>
    internal static class TwoRooms
    {
        public const float DoorFrom = 0.5f;
        public const float DoorTo = 2f;

        /// <summary>
        /// Spans z -4 to 0.5 and WallTop spans 2 to 4, which leaves the doorway between DoorFrom
        /// and DoorTo. Change these together.
        /// </summary>
        public static readonly NavRect Wall = new(new Vector2(0, -1.75f), new Vector2(0.2f, 4.5f));

        public static readonly NavRect WallTop = new(new Vector2(0, 3f), new Vector2(0.2f, 2f));

        /// <summary>
        /// Covers x -2.7 to -1.3 and z 1.6 to 2.4; the clearance test measures from the edge at
        /// 1.6.
        /// </summary>
        public static readonly NavRect Table = new(new Vector2(-2, 2), new Vector2(1.4f, 0.8f));

        public static NavGrid Grid(NavGridSettings? settings = null) => new(
            [(new NavRect(new Vector2(-2, 0), new Vector2(4, 8)), 0), (new NavRect(new Vector2(2, 0), new Vector2(4, 8)), 1)],
            [Wall, WallTop, Table],
            settings);
    }
}
