/*
 * Tests random picks, uniform and weighted, against a ScriptedRandom that returns prepared values
 * and logs each request in Asked. This makes a pick exact: the test gives the draw and expects one
 * certain element. A weighted pick sums the weights, draws below that total and walks running sums
 * until one exceeds the draw. Tests of helpers on the shared generator install the script through
 * RandomUtils.Override first, while the others call the script directly.
 */
using Toriq.Generic;

namespace Toriq.Tests.Generic;

public sealed class RandomPickTests
{
    // weights, draw in [0, total), expected index (-1 = no pick, and no draw made)
    [Theory]
    [InlineData(new[] { 0, 5, 0 }, 0, 1)]
    [InlineData(new[] { 0, 5, 0 }, 4, 1)]
    [InlineData(new[] { 1, 1 }, 0, 0)]
    [InlineData(new[] { 1, 1 }, 1, 1)]
    [InlineData(new[] { 3, -1, 1 }, 0, 0)]
    [InlineData(new[] { 3, -1, 1 }, 2, 0)]
    [InlineData(new[] { -1, 3 }, 1, 1)]
    [InlineData(new[] { 2, 3 }, 2, 1)]
    [InlineData(new[] { 0, 0 }, 0, -1)]
    [InlineData(new[] { 1, -1 }, 0, -1)]
    [InlineData(new int[0], 0, -1)]
    public void ElementIndex_WalksRunningSums_ADrawEqualToASumBelongsToTheNext(int[] weights, int draw, int expected)
    {
        var random = new ScriptedRandom(draw);

        var index = random.ElementIndex(weights, w => w);

        Assert.Equal(expected, index);
        // The total includes negative weights: 3, -1, 1 asks for [0,3), and a draw of 2 is below
        // the first sum, 3, so index 0 wins. A total of zero or less, as with 1 and -1, gives -1
        // without using up a draw.
        Assert.Equal(expected < 0 ? Array.Empty<string>() : new[] { $"[0,{weights.Sum()})" }, random.Asked);
    }

    [Fact]
    public void ElementIndex_WeightsAboveInt32InTotal_DoNotWrapAround()
    {
        // The draw is larger than the first weight, int.MaxValue, so it falls to index 1. Sums
        // kept in an int would overflow on the second weight.
        var random = new ScriptedRandom(int.MaxValue + 5L);

        var index = random.ElementIndex(new[] { int.MaxValue, int.MaxValue }, w => w);

        Assert.Equal(1, index);
        // A total beyond the int range switches to the long version of the draw.
        Assert.Equal(new[] { $"[0,{2L * int.MaxValue}) long" }, random.Asked);
    }

    [Fact]
    public void RandomElement_OnSharedGenerator_EmptyOrZeroWeights_GiveDefault_AndIndexMinusOne()
    {
        // Only one answer is scripted because only the uniform pick near the end draws; empty and
        // weightless sources return before asking.
        var random = new ScriptedRandom(1);
        using var scope = RandomUtils.Override(random);

        Assert.Null(Array.Empty<string>().RandomElement());
        // For a value type the default is 0, which looks like a real element. Use the index
        // version, which gives -1, when the difference matters.
        Assert.Equal(0, Array.Empty<int>().RandomElement());
        Assert.Null(new[] { "a", "b" }.RandomElement(_ => 0));
        Assert.Equal(-1, new[] { "a", "b" }.RandomIndex(_ => 0));
        Assert.Equal("b", new[] { "a", "b" }.RandomElement());
        Assert.Equal(new[] { "[0,2)" }, random.Asked);
    }

    [Fact]
    public void WeightFunction_IsCalledForEveryElementThenForEachWalkedOne()
    {
        var calls = new List<string>();
        var random = new ScriptedRandom(1);

        var picked = random.Element(new[] { "a", "b", "c" }, e =>
        {
            calls.Add(e);
            return 1;
        });

        Assert.Equal("b", picked);
        // Three calls add up the total of 3, then the walk asks again: the sum 1 after a does not
        // exceed the draw 1, the sum 2 after b does. The weight function must therefore give the
        // same answer both times.
        Assert.Equal(new[] { "a", "b", "c", "a", "b" }, calls);
    }

    [Fact]
    public void WeightedRange_EmptyRangeOrNoWeight_GivesMinusOne_OtherwiseAnIntegerOfTheRange()
    {
        // These generators have no script, and none is needed, since an empty or reversed range
        // and a zero total all end before a draw.
        Assert.Equal(-1, new ScriptedRandom().Range(5, 5, _ => 1));
        Assert.Equal(-1, new ScriptedRandom().Range(6, 5, _ => 1));
        Assert.Equal(-1, new ScriptedRandom().Range(0, 3, _ => 0));
        // The weights of 5, 6 and 7 are 1, 0 and 1. A draw of 1 passes the sums 1 and 1 and stops
        // at 2, which belongs to 7.
        Assert.Equal(7, new ScriptedRandom(1).Range(5, 8, i => i == 5 ? 1 : i == 7 ? 1 : 0));
    }

    [Fact]
    public void UniformDraws_UseTheGeneratorAsTheTableSays()
    {
        // The raw draw is reduced by remainder, 17 % 5 = 2, and a bound of 0 returns the raw draw.
        // The static call is needed because Random's own Next(int) would win over an extension.
        Assert.Equal(2, RandomExtensions.Next(new ScriptedRandom(17), 5));
        Assert.Equal(17, RandomExtensions.Next(new ScriptedRandom(17), 0));
        Assert.Equal(4, new ScriptedRandom(4).Range(3, 9));
        Assert.Throws<ArgumentOutOfRangeException>(() => new ScriptedRandom(0).Range(9, 3));
        Assert.False(new ScriptedRandom(Array.Empty<long>(), new[] { 0.4999 }).NextBool());
        // The border itself counts as true: values below 0.5 give false.
        Assert.True(new ScriptedRandom(Array.Empty<long>(), new[] { 0.5 }).NextBool());
        // The fraction is scaled onto the range: 3 + 0.25 * (5 - 3) = 3.5.
        Assert.Equal(3.5f, new ScriptedRandom(Array.Empty<long>(), new[] { 0.25 }).Range(3f, 5f));
    }

    [Fact]
    public void NextFloat_DoubleThatRoundsUpToOne_StaysBelowOne()
    {
        // The largest double below 1 rounds to exactly 1 when cast to float, which would break the
        // exclusive upper bound.
        var value = new ScriptedRandom(Array.Empty<long>(), new[] { Math.BitDecrement(1.0) }).NextFloat();

        Assert.True(value < 1f);
    }

    [Fact]
    public void Enum_UniformAndWeighted_PickDeclaredMembers()
    {
        Assert.Equal(Colour.Blue, new ScriptedRandom(2).Enum<Colour>());
        // Red weighs 0, so its running sum 0 does not exceed the draw 0, and Green is taken at sum
        // 4.
        Assert.Equal(Colour.Green, new ScriptedRandom(0).Enum<Colour>(c => c == Colour.Green ? 4 : 0));
        // With no weight at all the default value comes back, which is Red and cannot be told from
        // a real pick.
        Assert.Equal(default, new ScriptedRandom().Enum<Colour>(_ => 0));
    }

    [Fact]
    public void SharedGenerator_OverrideIsSeenOnlyByItsOwnFlow_AndRestoredOnDispose()
    {
        // Held so that the end of the test can check for the very same instance, not just an equal
        // one.
        var outer = RandomUtils.Random;
        var mine = new ScriptedRandom(3);

        using (RandomUtils.Override(mine))
        {
            Assert.Same(mine, RandomUtils.Random);
            Assert.Equal(3, RandomUtils.Next());
        }

        Assert.Same(outer, RandomUtils.Random);
    }

    [Fact]
    public void CreateGenerator_FromRunSource_RepeatsWithTheSameSeed()
    {
        var a = RandomUtils.CreateGenerator(new Velmora.Platform.Randomness.SeededRandom(42));
        var b = RandomUtils.CreateGenerator(new Velmora.Platform.Randomness.SeededRandom(42));

        // Two generators built from equal seeds must give the same first five numbers.
        Assert.Equal(Enumerable.Range(0, 5).Select(_ => a.Next()), Enumerable.Range(0, 5).Select(_ => b.Next()));
    }

    // Weights 5, -3, 5: only the positive weights make up the total (10), so each positive pair is drawn half the time.
    [Theory]
    [InlineData(0, "c")]
    [InlineData(4, "c")]
    [InlineData(5, "a")]
    [InlineData(9, "a")]
    public void GetRandomWeightedValue_TotalsOnlyPositiveWeights_AndWalksTheShuffledCopy(int draw, string expected)
    {
        // Three shuffle draws (2, 1, 2 swap positions 0 and 2, then nothing) give c, b, a; then the draw in [0, 10).
        var random = new ScriptedRandom(2, 1, 2, draw);
        using var scope = RandomUtils.Override(random);

        var value = RandomUtils.GetRandomWeightedValue(new[] { ToriqTuple.New("a", 5), ToriqTuple.New("b", -3), ToriqTuple.New("c", 5) });

        // After the shuffle, c covers draws 0 to 4 and a covers 5 to 9. The entry b with weight -3
        // is passed over and does not lower the running sum.
        Assert.Equal(expected, value);
        Assert.Equal(new[] { "Next()", "Next()", "Next()", "[0,10)" }, random.Asked);
    }

    [Fact]
    public void GetRandomWeightedValue_NoPositiveWeight_GivesDefaultWithoutRaising()
    {
        // Two draws serve the shuffle of two pairs and no more are scripted, because without a
        // positive weight no value is drawn.
        using var scope = RandomUtils.Override(new ScriptedRandom(0, 0));

        Assert.Null(RandomUtils.GetRandomWeightedValue(new[] { ToriqTuple.New("a", 0), ToriqTuple.New("b", -4) }));
    }

    [Theory]
    [InlineData(0, "a")]
    [InlineData(1, "c")]
    [InlineData(3, "c")]
    [InlineData(4, null)]
    [InlineData(-1, null)]
    public void GetValueForRangeOrDefault_LaysPositiveWeightsEndToEnd(long value, string? expected)
    {
        // Weights 1, 0 and 3 make a cover only 0 and c cover 1 to 3, while b covers nothing.
        // Values outside 0 to 3 belong to no entry and give null.
        var pairs = new[] { ToriqTuple.New("a", 1), ToriqTuple.New("b", 0), ToriqTuple.New("c", 3) };

        Assert.Equal(expected, RandomUtils.GetValueForRangeOrDefault(pairs, value));
    }

    private enum Colour
    {
        Red,
        Green,
        Blue,
    }
}
