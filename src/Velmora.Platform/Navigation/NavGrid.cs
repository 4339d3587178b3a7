using System.Numerics;

namespace Velmora.Platform.Navigation;

/// <summary>
/// The walkable floor of a scene cut into square cells on the plane y = 0. A cell is walkable when
/// its centre lies on a floor and nothing blocked (an obstacle, or the floor's edge) comes nearer
/// to it than the agent radius; it carries the area of its floor. Paths run by A* over the cells an
/// area mask allows (eight neighbours, no cutting past a blocked corner) and are then pulled
/// straight wherever the line between two of their points stays on allowed cells.
/// </summary>
public sealed class NavGrid
{
    /// <summary>More cells than this means the floors were authored at the wrong scale.</summary>
    public const int MaxCells = 4_000_000;

    private const float Diagonal = 1.41421356f;

    // A hair over 1: of paths equally long, the one nearer the goal is searched first, so open floor is crossed without
    // spreading over every equal detour; the path found is at most 0.1 % longer than the shortest.
    private const float TieBreak = 1.001f;

    private readonly sbyte[] _area;
    private readonly bool[] _obstacle;
    private readonly bool[] _walkable;

    // The cells the last query's mask allows, kept while queries keep the same mask.
    private readonly bool[] _allowed;
    private int _allowedMask;
    private bool _hasAllowed;

    // A* scratch, reused by every query; a query stamps the cells it touched instead of clearing them.
    private readonly float[] _cost;
    private readonly int[] _parent;
    private readonly int[] _seen;
    private readonly int[] _closed;
    private readonly PriorityQueue<int, float> _open = new();
    private readonly List<Vector2> _points = new();
    private int _stamp;

    /// <param name="floors">Floor rectangles and their area index (0..31); where floors overlap the later one gives the area.</param>
    /// <param name="obstacles">Footprints nothing walks through.</param>
    public NavGrid(IReadOnlyList<(NavRect Rect, int Area)> floors, IReadOnlyList<NavRect> obstacles, NavGridSettings? settings = null)
    {
        ArgumentNullException.ThrowIfNull(floors);
        ArgumentNullException.ThrowIfNull(obstacles);
        Settings = settings ?? new NavGridSettings();
        if (Settings.Problem() is { } problem)
        {
            throw new ArgumentException($"Navigation grid settings: {problem}.", nameof(settings));
        }

        CellSize = Settings.CellSize;
        if (floors.Count == 0)
        {
            Origin = Vector2.Zero;
            _area = [];
            _obstacle = [];
            _walkable = [];
            _allowed = [];
            _cost = [];
            _parent = [];
            _seen = [];
            _closed = [];
            return;
        }

        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var (rect, area) in floors)
        {
            if (area is < 0 or > 31)
            {
                throw new ArgumentException($"Navigation floor at {rect} has area index {area}; areas run from 0 to 31.", nameof(floors));
            }

            var (lo, hi) = rect.Bounds;
            min = Vector2.Min(min, lo);
            max = Vector2.Max(max, hi);
        }

        Origin = min;
        var columns = (long)MathF.Ceiling((max.X - min.X) / CellSize);
        var rows = (long)MathF.Ceiling((max.Y - min.Y) / CellSize);
        if (columns * rows > MaxCells)
        {
            throw new InvalidDataException(
                $"The navigation floors span {max.X - min.X} x {max.Y - min.Y} m, {columns * rows} cells of {CellSize} m; at most {MaxCells} are allowed.");
        }

        Columns = (int)Math.Max(1, columns);
        Rows = (int)Math.Max(1, rows);
        var count = Columns * Rows;
        _area = new sbyte[count];
        _obstacle = new bool[count];
        _walkable = new bool[count];
        _allowed = new bool[count];
        _cost = new float[count];
        _parent = new int[count];
        _seen = new int[count];
        _closed = new int[count];

        // The search's working sets sized once for a search over every cell, so path queries in the frame do not grow them.
        _open.EnsureCapacity(count);
        _points.EnsureCapacity(Math.Min(count, 256));
        Rasterise(floors, obstacles);
    }

    public NavGridSettings Settings { get; }

    public float CellSize { get; }

    /// <summary>World (x, z) of the outer corner of cell (0, 0).</summary>
    public Vector2 Origin { get; }

    public int Columns { get; }

    public int Rows { get; }

    public bool Contains(int column, int row) => column >= 0 && row >= 0 && column < Columns && row < Rows;

    /// <summary>The cell under a world point (it may lie outside the grid).</summary>
    public (int Column, int Row) CellOf(Vector3 point) =>
        ((int)MathF.Floor((point.X - Origin.X) / CellSize), (int)MathF.Floor((point.Z - Origin.Y) / CellSize));

    /// <summary>The world centre of a cell, on the plane y = 0.</summary>
    public Vector3 CellCenter(int column, int row) =>
        new(Origin.X + (column + 0.5f) * CellSize, 0f, Origin.Y + (row + 0.5f) * CellSize);

    /// <summary>The area index of the floor under the cell's centre, or -1 off the floors.</summary>
    public int AreaOf(int column, int row) => Contains(column, row) ? _area[Index(column, row)] : -1;

    /// <summary>Whether an obstacle's footprint covers part of the cell (before the agent radius is added).</summary>
    public bool IsObstacle(int column, int row) => Contains(column, row) && _obstacle[Index(column, row)];

    /// <summary>Whether an agent's centre may stand in the cell, whatever its mask.</summary>
    public bool IsWalkable(int column, int row) => Contains(column, row) && _walkable[Index(column, row)];

    /// <summary>Whether an agent with <paramref name="areaMask"/> may stand in the cell.</summary>
    public bool IsAllowed(int column, int row, int areaMask) =>
        Contains(column, row) && Allowed(Index(column, row), areaMask);

    /// <summary>The area index under a world point, or -1 where no walkable cell is.</summary>
    public int AreaAt(Vector3 point)
    {
        var (c, r) = CellOf(point);
        return IsWalkable(c, r) ? _area[Index(c, r)] : -1;
    }

    /// <summary>Whether the straight line between two points stays on cells the mask allows (touching a blocked corner counts as crossing it).</summary>
    public bool HasLineOfSight(Vector3 from, Vector3 to, int areaMask) =>
        LineOfSight(new Vector2(from.X, from.Z), new Vector2(to.X, to.Z), areaMask);

    /// <summary>
    /// The point itself when it stands on an allowed cell, otherwise the nearest point of the nearest
    /// allowed cell within <paramref name="maxDistance"/> (y kept); false when there is none.
    /// </summary>
    public bool SamplePosition(Vector3 point, int areaMask, float maxDistance, out Vector3 hit)
    {
        hit = point;
        if (Columns == 0)
        {
            return false;
        }

        var (c, r) = CellOf(point);
        if (IsAllowed(c, r, areaMask))
        {
            return true;
        }

        var reach = (int)MathF.Ceiling(maxDistance / CellSize) + 1;
        var p = new Vector2(point.X, point.Z);
        var best = float.MaxValue;
        var bestCell = -1;
        var c0 = Math.Max(0, c - reach);
        var c1 = Math.Min(Columns - 1, c + reach);
        var r0 = Math.Max(0, r - reach);
        var r1 = Math.Min(Rows - 1, r + reach);
        for (var row = r0; row <= r1; row++)
        {
            for (var column = c0; column <= c1; column++)
            {
                var i = Index(column, row);
                if (!Allowed(i, areaMask))
                {
                    continue;
                }

                var d = Vector2.DistanceSquared(p, ClampToCell(p, column, row));
                if (d < best)
                {
                    best = d;
                    bestCell = i;
                }
            }
        }

        if (bestCell < 0 || best > maxDistance * maxDistance)
        {
            return false;
        }

        var q = ClampToCell(p, bestCell % Columns, bestCell / Columns);
        hit = new Vector3(q.X, point.Y, q.Y);
        return true;
    }

    /// <summary>
    /// The corners of a path from <paramref name="from"/> to the allowed place nearest <paramref name="to"/>:
    /// <paramref name="corners"/> is cleared and filled starting with <paramref name="from"/>, all at its height.
    /// False, with no corners, when either end has no allowed cell within the snap distance or no allowed way joins them.
    /// </summary>
    public bool FindPath(Vector3 from, Vector3 to, int areaMask, List<Vector3> corners)
    {
        ArgumentNullException.ThrowIfNull(corners);
        corners.Clear();
        var snap = Settings.MaxSnapDistance;
        if (!SamplePosition(from, areaMask, snap, out var start) || !SamplePosition(to, areaMask, snap, out var end))
        {
            return false;
        }

        var (sc, sr) = CellOf(start);
        var (ec, er) = CellOf(end);
        if (!Search(Index(sc, sr), Index(ec, er), areaMask))
        {
            return false;
        }

        // The cells from the goal back to the start, turned into points: the exact ends and the cell centres between.
        _points.Clear();
        _points.Add(new Vector2(end.X, end.Z));
        for (var i = _parent[Index(ec, er)]; i >= 0 && i != Index(sc, sr); i = _parent[i])
        {
            var centre = CellCenter(i % Columns, i / Columns);
            _points.Add(new Vector2(centre.X, centre.Z));
        }

        _points.Add(new Vector2(start.X, start.Z));
        _points.Reverse();

        var y = from.Y;
        corners.Add(from);
        if (Vector2.DistanceSquared(new Vector2(from.X, from.Z), _points[0]) > 1e-10f)
        {
            corners.Add(new Vector3(_points[0].X, y, _points[0].Y));
        }

        // From each corner, straight on to the farthest point of the cell path it can see.
        var anchor = 0;
        while (anchor < _points.Count - 1)
        {
            var next = _points.Count - 1;
            while (next > anchor + 1 && !LineOfSight(_points[anchor], _points[next], areaMask))
            {
                next--;
            }

            corners.Add(new Vector3(_points[next].X, y, _points[next].Y));
            anchor = next;
        }

        return true;
    }

    private int Index(int column, int row) => row * Columns + column;

    private bool Allowed(int index, int areaMask) => _walkable[index] && (areaMask & (1 << _area[index])) != 0;

    private Vector2 ClampToCell(Vector2 p, int column, int row)
    {
        // Kept a hair inside the cell, so the point's own cell is the one found.
        var inset = CellSize * 0.01f;
        var lo = new Vector2(Origin.X + column * CellSize + inset, Origin.Y + row * CellSize + inset);
        var hi = lo + new Vector2(CellSize - 2f * inset);
        return Vector2.Clamp(p, lo, hi);
    }

    private void Rasterise(IReadOnlyList<(NavRect Rect, int Area)> floors, IReadOnlyList<NavRect> obstacles)
    {
        Array.Fill(_area, (sbyte)-1);
        foreach (var (rect, area) in floors)
        {
            ForCellsUnder(rect, (column, row) =>
            {
                var centre = CellCenter(column, row);
                if (rect.Contains(new Vector2(centre.X, centre.Z)))
                {
                    _area[Index(column, row)] = (sbyte)area;
                }
            });
        }

        foreach (var rect in obstacles)
        {
            ForCellsUnder(rect, (column, row) =>
            {
                var lo = new Vector2(Origin.X + column * CellSize, Origin.Y + row * CellSize);
                if (rect.Overlaps(lo, lo + new Vector2(CellSize)))
                {
                    _obstacle[Index(column, row)] = true;
                }
            });
        }

        // A cell is walkable when no blocked cell's square comes within the agent radius of its centre.
        var radius = Settings.AgentRadius;
        var reach = (int)MathF.Ceiling(radius / CellSize);
        for (var row = 0; row < Rows; row++)
        {
            for (var column = 0; column < Columns; column++)
            {
                _walkable[Index(column, row)] = IsClear(column, row, reach, radius);
            }
        }
    }

    private bool IsClear(int column, int row, int reach, float radius)
    {
        if (Blocked(column, row))
        {
            return false;
        }

        for (var dr = -reach; dr <= reach; dr++)
        {
            for (var dc = -reach; dc <= reach; dc++)
            {
                if ((dc == 0 && dr == 0) || !Blocked(column + dc, row + dr))
                {
                    continue;
                }

                // Distance from this cell's centre to the neighbour's square, in cells.
                var gapX = Math.Max(0f, Math.Abs(dc) - 0.5f);
                var gapY = Math.Max(0f, Math.Abs(dr) - 0.5f);
                if ((gapX * gapX + gapY * gapY) * CellSize * CellSize < radius * radius)
                {
                    return false;
                }
            }
        }

        return true;
    }

    private bool Blocked(int column, int row) =>
        !Contains(column, row) || _area[Index(column, row)] < 0 || _obstacle[Index(column, row)];

    private void ForCellsUnder(NavRect rect, Action<int, int> visit)
    {
        var (lo, hi) = rect.Bounds;
        var c0 = Math.Max(0, (int)MathF.Floor((lo.X - Origin.X) / CellSize));
        var c1 = Math.Min(Columns - 1, (int)MathF.Floor((hi.X - Origin.X) / CellSize));
        var r0 = Math.Max(0, (int)MathF.Floor((lo.Y - Origin.Y) / CellSize));
        var r1 = Math.Min(Rows - 1, (int)MathF.Floor((hi.Y - Origin.Y) / CellSize));
        for (var row = r0; row <= r1; row++)
        {
            for (var column = c0; column <= c1; column++)
            {
                visit(column, row);
            }
        }
    }

    private bool[] AllowedCells(int areaMask)
    {
        if (!_hasAllowed || _allowedMask != areaMask)
        {
            for (var i = 0; i < _allowed.Length; i++)
            {
                _allowed[i] = Allowed(i, areaMask);
            }

            _allowedMask = areaMask;
            _hasAllowed = true;
        }

        return _allowed;
    }

    private bool Search(int start, int goal, int areaMask)
    {
        var allowed = AllowedCells(areaMask);
        var columns = Columns;
        _stamp++;
        _open.Clear();
        _seen[start] = _stamp;
        _cost[start] = 0f;
        _parent[start] = -1;
        _open.Enqueue(start, Heuristic(start, goal));
        while (_open.TryDequeue(out var current, out _))
        {
            if (current == goal)
            {
                return true;
            }

            if (_closed[current] == _stamp)
            {
                continue;
            }

            _closed[current] = _stamp;
            var column = current % columns;
            var row = current / columns;
            for (var dr = -1; dr <= 1; dr++)
            {
                var nr = row + dr;
                if (nr < 0 || nr >= Rows)
                {
                    continue;
                }

                for (var dc = -1; dc <= 1; dc++)
                {
                    var nc = column + dc;
                    if ((dc == 0 && dr == 0) || nc < 0 || nc >= columns)
                    {
                        continue;
                    }

                    var next = nr * columns + nc;
                    if (!allowed[next])
                    {
                        continue;
                    }

                    // A diagonal step needs both cells beside it open (both are inside the grid, as the target is).
                    var diagonal = dc != 0 && dr != 0;
                    if (diagonal && (!allowed[row * columns + nc] || !allowed[nr * columns + column]))
                    {
                        continue;
                    }

                    if (_closed[next] == _stamp)
                    {
                        continue;
                    }

                    var cost = _cost[current] + (diagonal ? Diagonal : 1f);
                    if (_seen[next] == _stamp && cost >= _cost[next])
                    {
                        continue;
                    }

                    _seen[next] = _stamp;
                    _cost[next] = cost;
                    _parent[next] = current;
                    _open.Enqueue(next, cost + TieBreak * Heuristic(next, goal));
                }
            }
        }

        return false;
    }

    private float Heuristic(int from, int to)
    {
        var dx = Math.Abs(from % Columns - to % Columns);
        var dy = Math.Abs(from / Columns - to / Columns);
        return Math.Max(dx, dy) + (Diagonal - 1f) * Math.Min(dx, dy);
    }

    private bool LineOfSight(Vector2 a, Vector2 b, int areaMask)
    {
        var ax = (a.X - Origin.X) / CellSize;
        var ay = (a.Y - Origin.Y) / CellSize;
        var bx = (b.X - Origin.X) / CellSize;
        var by = (b.Y - Origin.Y) / CellSize;
        var allowed = AllowedCells(areaMask);
        var column = (int)MathF.Floor(ax);
        var row = (int)MathF.Floor(ay);
        var endColumn = (int)MathF.Floor(bx);
        var endRow = (int)MathF.Floor(by);
        if (!Open(allowed, column, row))
        {
            return false;
        }

        // Walks every cell the segment passes through, in order (a voxel traversal in two dimensions).
        var dx = bx - ax;
        var dy = by - ay;
        var stepX = Math.Sign(dx);
        var stepY = Math.Sign(dy);
        var deltaX = dx != 0f ? 1f / MathF.Abs(dx) : float.PositiveInfinity;
        var deltaY = dy != 0f ? 1f / MathF.Abs(dy) : float.PositiveInfinity;
        var nextX = dx > 0f ? (column + 1 - ax) * deltaX : dx < 0f ? (ax - column) * deltaX : float.PositiveInfinity;
        var nextY = dy > 0f ? (row + 1 - ay) * deltaY : dy < 0f ? (ay - row) * deltaY : float.PositiveInfinity;
        var guard = Math.Abs(endColumn - column) + Math.Abs(endRow - row) + 2;
        while (MathF.Min(nextX, nextY) < 1f - 1e-6f)
        {
            if (MathF.Abs(nextX - nextY) < 1e-5f)
            {
                // Through a corner: both cells beside it must be open, as for a diagonal step.
                if (!Open(allowed, column + stepX, row) || !Open(allowed, column, row + stepY))
                {
                    return false;
                }

                column += stepX;
                row += stepY;
                nextX += deltaX;
                nextY += deltaY;
            }
            else if (nextX < nextY)
            {
                column += stepX;
                nextX += deltaX;
            }
            else
            {
                row += stepY;
                nextY += deltaY;
            }

            if (!Open(allowed, column, row) || --guard < 0)
            {
                return false;
            }
        }

        return true;
    }

    private bool Open(bool[] allowed, int column, int row) =>
        column >= 0 && row >= 0 && column < Columns && row < Rows && allowed[row * Columns + column];
}
