/*
 * Feeds rectangles to AtlasPacker one at a time and judges the layout from outside, through the
 * page and corner that Place hands back and through SideOf, PageCount and UsedPixels. A packer
 * remembers what it has placed, so the order of the Place calls is part of both tests. One test
 * packs four seeded mixes, the other sends a rectangle too large for a normal page between two
 * that fit.
 */
using Velmora.Desktop.Rendering;

namespace Velmora.Desktop.Tests.Rendering;

public sealed class AtlasPackerTests
{
    /// <summary>
    /// Rectangles in the order they come (no sorting): each lies inside its page, none overlaps another,
    /// and the pages are few for the area (at most one more than the area would fill at 80 %).
    /// </summary>
    [Theory]
    [InlineData("squares", 1)]
    [InlineData("mixed", 2)]
    [InlineData("tall and wide", 3)]
    [InlineData("sprites of a game", 4)]
    public void Rectangles_InAnyOrder_LieInsideTheirPage_NeverOverlap_AndFillThePagesClosely(string kind, int seed)
    {
        // The fixed seed gives the same sizes on each run, so a failing layout can be repeated.
        var random = new Random(seed);
        const int Page = 512;
        var sizes = Enumerable.Range(0, 400).Select(_ => kind switch
        {
            "squares" => (W: 20, H: 20),
            "mixed" => (W: random.Next(4, 120), H: random.Next(4, 120)),
            "tall and wide" => random.Next(2) == 0 ? (W: random.Next(4, 30), H: random.Next(100, 300)) : (W: random.Next(100, 300), H: random.Next(4, 30)),
            _ => (W: random.Next(8, 64) * (random.Next(10) == 0 ? 4 : 1), H: random.Next(8, 64) * (random.Next(10) == 0 ? 3 : 1)),
        }).ToList();
        var packer = new AtlasPacker(Page);
        var placed = new List<(int Page, int X, int Y, int W, int H)>();
        foreach (var (w, h) in sizes)
        {
            packer.Place(w, h, out var page, out var x, out var y);
            Assert.InRange(x, 0, packer.SideOf(page) - w);
            Assert.InRange(y, 0, packer.SideOf(page) - h);
            placed.Add((page, x, y, w, h));
        }

        for (var i = 0; i < placed.Count; i++)
        {
            for (var j = i + 1; j < placed.Count; j++)
            {
                var (a, b) = (placed[i], placed[j]);
                // The comparisons are strict, so rectangles may share an edge: with 20 px squares
                // at x 0 and x 20, 20 < 0 + 20 is false and nothing overlaps.
                var overlap = a.Page == b.Page && a.X < b.X + b.W && b.X < a.X + a.W && a.Y < b.Y + b.H && b.Y < a.Y + a.H;
                Assert.False(overlap, $"{kind}: {a} overlaps {b}");
            }
        }

        var area = sizes.Sum(s => (long)s.W * s.H);
        // For the squares, 400 * 400 = 160000 px over 0.8 * 512 * 512 = 209715 rounds up to 1, so
        // at most 2 pages pass.
        Assert.InRange(packer.PageCount, 1, (int)Math.Ceiling(area / (0.8 * Page * Page)) + 1);
        Assert.Equal(area, packer.UsedPixels);
    }

    [Fact]
    public void ARectangleLargerThanAPage_GetsALargerPageOfItsOwn_AndTheOpenPageStaysInUse()
    {
        var packer = new AtlasPacker(256);
        Assert.True(packer.Place(100, 100, out var first, out _, out _));
        Assert.True(packer.Place(300, 40, out var large, out var x, out var y));
        Assert.Equal((1, 512, 0, 0), (large, packer.SideOf(large), x, y));
        // Place returned true for the two calls that opened a page; false here means that the
        // rectangle fitted on a page already open, which the next line shows to be the first.
        Assert.False(packer.Place(100, 100, out var third, out _, out _));
        Assert.Equal(first, third);
    }
}
