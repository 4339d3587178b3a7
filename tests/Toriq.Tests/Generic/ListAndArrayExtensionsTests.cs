/*
 * Tests helpers that change lists and arrays in place: shuffling, filling, stable sorting and
 * fetching, which removes the elements it returns. The shuffle tests replace the shared generator
 * with a scripted one through RandomUtils.Override, so the swaps follow from known draws, and its
 * Asked log shows which ranges were requested. The override lasts until its scope is disposed, so
 * it has to be in place before the shuffle is called.
 */
using Toriq.Generic;

namespace Toriq.Tests.Generic;

public sealed class ListAndArrayExtensionsTests
{
    [Fact]
    public void Shuffle_WholeList_SwapsEachPositionWithNextDrawModuloCount()
    {
        var random = new ScriptedRandom(4, 0, 7);
        using var scope = RandomUtils.Override(random);
        var list = new List<string> { "a", "b", "c" };

        list.Shuffle();

        // 4 % 3 = 1 swaps 0 and 1 (b a c), 0 swaps 1 and 0 back (a b c), 7 % 3 = 1 swaps 2 and 1 (a c b).
        Assert.Equal(new[] { "a", "c", "b" }, list);
        // One draw is made for each position, the last included, so code with a scripted generator
        // must supply as many draws as there are elements.
        Assert.Equal(new[] { "Next()", "Next()", "Next()" }, random.Asked);
    }

    // list length, startIndex, endIndex, the ranges asked of the generator
    [Theory]
    [InlineData(5, 1, 3, "[1,3) [1,3)")]
    [InlineData(5, -4, 2, "[0,2) [0,2)")]
    [InlineData(5, 3, 99, "[3,5) [3,5)")]
    [InlineData(5, 9, 9, "[4,5)")]
    [InlineData(5, 2, 2, "")]
    [InlineData(5, 3, 1, "")]
    [InlineData(1, 0, 1, "")]
    [InlineData(0, 1, 5, "")]
    [InlineData(0, 0, 0, "")]
    public void Shuffle_Range_ClampsStartAndEnd(int length, int startIndex, int endIndex, string asked)
    {
        // Every draw answers the clamped start, which lies in any range the shuffle may ask for.
        var start = Math.Clamp(startIndex, 0, Math.Max(0, length - 1));
        // Eight answers are more than any row needs, so a wrong number of draws shows up in the
        // Asked log.
        var random = new ScriptedRandom(Enumerable.Repeat((long)start, 8).ToArray());
        using var scope = RandomUtils.Override(random);
        var list = Enumerable.Range(0, length).ToList();

        list.Shuffle(startIndex, endIndex);

        // Each position in the range draws from the whole clamped range. Length 5 with 9 and 9
        // clamps to start 4 and end 5 and so asks once for [4,5), whereas 2 and 2 is an empty
        // range and asks for nothing.
        Assert.Equal(asked, string.Join(" ", random.Asked));
        // Comparing both sides in sorted order proves that no element was lost or doubled,
        // whatever the swaps were.
        Assert.Equal(Enumerable.Range(0, length).Order(), list.Order());
    }

    [Fact]
    public void Shuffle_RangeBeyondEndOfList_LeavesItUnchanged()
    {
        // Start 10 is clamped to 2 and end 20 to 3, so the only possible swap is position 2 with
        // itself.
        using var scope = RandomUtils.Override(new ScriptedRandom(2));
        var array = new[] { 1, 2, 3 };

        array.Shuffle(10, 20);

        Assert.Equal(new[] { 1, 2, 3 }, array);
    }

    [Fact]
    public void Fill_OverwritesInIndexOrder_WithoutChangingLength()
    {
        var list = new List<int> { 9, 9, 9 };
        var array = new int[3];
        var next = 10;

        // The factory runs once per slot from the first index on, so the counter gives 10, 11 and
        // 12; the old values only fix the length.
        list.Fill(() => next++);
        array.Fill(i => i * i);
        var strings = new[] { "x", "y" };
        strings.Fill("z");

        Assert.Equal(new[] { 10, 11, 12 }, list);
        Assert.Equal(new[] { 0, 1, 4 }, array);
        Assert.Equal(new[] { "z", "z" }, strings);
        Assert.True(new List<int>().IsEmpty());
        Assert.False(list.IsEmpty());
    }

    [Fact]
    public void StableSort_KeepsOrderOfEqualElements()
    {
        // The numbers record the original positions and are ignored by the comparison, so they
        // reveal whether equal letters changed places.
        var array = new[] { ("b", 1), ("a", 2), ("b", 3), ("a", 4), ("c", 5) };

        array.StableSort((x, y) => string.CompareOrdinal(x.Item1, y.Item1));

        Assert.Equal(new[] { ("a", 2), ("a", 4), ("b", 1), ("b", 3), ("c", 5) }, array);
    }

    [Fact]
    public void Fetch_List_IsLazyRemovesMatchesAndStopsWhereTheWalkStops()
    {
        var list = new List<int> { 1, 2, 2, 3, 4, 6 };

        // Nothing is removed yet; the predicate runs and elements leave the list only while the
        // result is enumerated.
        var fetched = list.Fetch(x => x % 2 == 0);
        Assert.Equal(6, list.Count);
        var firstTwo = fetched.Take(2).ToList();

        Assert.Equal(new[] { 2, 2 }, firstTwo);
        // Take stopped after two matches, so the even numbers 4 and 6 were not reached and remain.
        Assert.Equal(new[] { 1, 3, 4, 6 }, list);
        // Comparing the sequence walks it to the end, which is what removes 4 and 6 from the list.
        Assert.Equal(new[] { 4, 6 }, list.Fetch(x => x % 2 == 0));
        Assert.Equal(new[] { 1, 3 }, list);
    }

    [Fact]
    public void Fetch_LinkedList_RemovesEveryMatchWhenWalkedToTheEnd()
    {
        var list = new LinkedList<string>(new[] { "a", "bb", "cc", "d" });

        var fetched = list.Fetch(s => s.Length == 2);
        Assert.Equal(4, list.Count);

        // ToList completes the walk. The neighbours bb and cc both go, so removing a node does not
        // make the walk skip the next one.
        Assert.Equal(new[] { "bb", "cc" }, fetched.ToList());
        Assert.Equal(new[] { "a", "d" }, list);
    }
}
