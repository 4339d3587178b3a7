namespace Velmora.Desktop.Rendering;

/// <summary>
/// Places rectangles on square pages as they come, each at the lowest free spot of the page's
/// skyline (bottom-left rule), so rectangles of any size in any order fill a page closely. A new
/// page opens only when a rectangle fits on no open page; one larger than a page gets a page of its own.
/// </summary>
internal sealed class AtlasPacker
{
    private readonly List<Page> _pages = new();

    public AtlasPacker(int pageSize)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(pageSize, 1);
        PageSize = pageSize;
    }

    public int PageSize { get; }

    public int PageCount => _pages.Count;

    /// <summary>The side of a page in pixels (a page made for one large rectangle is larger than <see cref="PageSize"/>).</summary>
    public int SideOf(int page) => _pages[page].Side;

    /// <summary>The pixels placed so far, for telling how full the pages are.</summary>
    public long UsedPixels { get; private set; }

    /// <summary>Finds room for a <paramref name="width"/> x <paramref name="height"/> rectangle; true when it opened a new page.</summary>
    public bool Place(int width, int height, out int page, out int x, out int y)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        UsedPixels += (long)width * height;
        for (page = 0; page < _pages.Count; page++)
        {
            if (_pages[page].TryPlace(width, height, out x, out y))
            {
                return false;
            }
        }

        var side = PageSize;
        while (side < width || side < height)
        {
            side <<= 1;
        }

        var fresh = new Page(side);
        _pages.Add(fresh);
        page = _pages.Count - 1;
        fresh.TryPlace(width, height, out x, out y);
        return true;
    }

    private sealed class Page
    {
        // The skyline: runs of x with the height filled below them, left to right, covering the whole width.
        private readonly List<(int X, int Width, int Top)> _skyline = new();

        public Page(int side)
        {
            Side = side;
            _skyline.Add((0, side, 0));
        }

        public int Side { get; }

        public bool TryPlace(int width, int height, out int x, out int y)
        {
            int best = -1, bestTop = int.MaxValue, bestWidth = int.MaxValue;
            for (var i = 0; i < _skyline.Count; i++)
            {
                if (_skyline[i].X + width > Side)
                {
                    break;
                }

                // The rectangle rests on the highest run it spans from run i on.
                var top = 0;
                var left = width;
                for (var j = i; left > 0; j++)
                {
                    top = Math.Max(top, _skyline[j].Top);
                    left -= _skyline[j].Width;
                }

                if (top + height <= Side && (top < bestTop || (top == bestTop && _skyline[i].Width < bestWidth)))
                {
                    best = i;
                    bestTop = top;
                    bestWidth = _skyline[i].Width;
                }
            }

            if (best < 0)
            {
                x = y = 0;
                return false;
            }

            x = _skyline[best].X;
            y = bestTop;
            Raise(best, x, width, bestTop + height);
            return true;
        }

        /// <summary>Sets the skyline to <paramref name="top"/> over [x, x + width) and merges equal neighbours.</summary>
        private void Raise(int index, int x, int width, int top)
        {
            var end = x + width;
            // Runs wholly under the rectangle go; one that reaches past its end keeps its rest.
            while (index < _skyline.Count && _skyline[index].X < end)
            {
                var run = _skyline[index];
                var runEnd = run.X + run.Width;
                if (runEnd <= end)
                {
                    _skyline.RemoveAt(index);
                }
                else
                {
                    _skyline[index] = (end, runEnd - end, run.Top);
                    break;
                }
            }

            _skyline.Insert(index, (x, width, top));
            for (var i = _skyline.Count - 1; i > 0; i--)
            {
                if (_skyline[i].Top == _skyline[i - 1].Top)
                {
                    _skyline[i - 1] = (_skyline[i - 1].X, _skyline[i - 1].Width + _skyline[i].Width, _skyline[i].Top);
                    _skyline.RemoveAt(i);
                }
            }
        }
    }
}
