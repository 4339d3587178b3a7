/*
 * Pins down the counting loops and rounding helpers that extend int and double. The loop tests
 * collect the values passed to a callback and compare them with the expected sequence, and To and
 * EnumerateTo are held to the same rows so that they cannot drift apart. The number tests compare
 * single results at the edges: negatives, halves and swapped bounds.
 */
using Assert = Xunit.Assert;
using Toriq.Utils;

namespace Toriq.Tests.Utils;

public class IntAndDoubleExtensionsTests
{
    [Theory]
    [InlineData(3, 1, new[] { 3, 2, 1 })]
    [InlineData(1, 3, new[] { 1, 2, 3 })]
    [InlineData(5, 5, new[] { 5 })]
    [InlineData(-1, 1, new[] { -1, 0, 1 })]
    public void To_CallsEveryIntegerBothEndsIncluded_InEitherDirection(int from, int to, int[] expected)
    {
        var calls = new List<int>();
        from.To(to, calls.Add);
        Assert.Equal(expected, calls);
        Assert.Equal(expected, from.EnumerateTo(to));
    }

    /// <summary>
    /// A loop that tested i &lt;= to after an increment would wrap past int.MaxValue and never
    /// finish.
    /// </summary>
    [Fact]
    public void EnumerateTo_EndingAtIntMax_Terminates() =>
        Assert.Equal(new[] { int.MaxValue - 1, int.MaxValue }, (int.MaxValue - 1).EnumerateTo(int.MaxValue));

    [Fact]
    public void EnumerateTo_IsLazyAndStartsOverForEachEnumeration()
    {
        var sequence = 1.EnumerateTo(3);
        Assert.Equal(6, sequence.Sum());
        Assert.Equal(6, sequence.Sum());
        using var enumerator = sequence.GetEnumerator();
        // Starting over means asking the sequence for a new enumerator, since an existing one
        // cannot be rewound.
        Assert.Throws<NotSupportedException>(() => enumerator.Reset());
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(-4, 0)]
    [InlineData(3, 3)]
    public void Times_CallsNTimesAndNeverForZeroOrLess(int n, int expected)
    {
        var count = 0;
        n.Times(() => count++);
        Assert.Equal(expected, count);

        var indices = new List<int>();
        n.Times(indices.Add);
        Assert.Equal(Enumerable.Range(0, expected), indices);
    }

    [Fact]
    public void LoopsWithoutAction_AreInvalidArguments()
    {
        // The cast picks the overload without an index, as a plain null would fit both forms of
        // Times.
        Assert.Throws<ArgumentNullException>(() => 2.Times((Action)null!));
        Assert.Throws<ArgumentNullException>(() => 1.To(2, null!));
    }

    [Theory]
    [InlineData(-3, 0)]
    [InlineData(0, 0)]
    [InlineData(7, 7)]
    public void PositiveOrZero_ClipsNegatives(int value, int expected) => Assert.Equal(expected, value.PositiveOrZero());

    /// <summary>
    /// Halves go to the even neighbour, so 2.5 gives 2 but 3.5 gives 4.
    /// </summary>
    [Theory]
    [InlineData(2.5, 2)]
    [InlineData(3.5, 4)]
    [InlineData(-2.5, -2)]
    [InlineData(-1.5, -2)]
    [InlineData(0.5, 0)]
    [InlineData(1.4, 1)]
    public void Round_GoesHalfwayValuesToEvenNeighbour(double value, double expected) => Assert.Equal(expected, value.Round());

    /// <summary>
    /// The smaller bound acts as the minimum whatever its place: -1 with bounds 10 and 0 gives 0.
    /// </summary>
    [Theory]
    [InlineData(5, 0, 10, 5)]
    [InlineData(-1, 10, 0, 0)]
    [InlineData(11, 10, 0, 10)]
    public void Clamp_TakesBoundsInEitherOrder(double value, double first, double second, double expected) =>
        Assert.Equal(expected, value.Clamp(first, second));
}
