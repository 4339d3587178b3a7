/*
 * Covers the float and int helpers for ranges, angles in radians, linear remapping and running
 * minimum or maximum. Float results are compared to four or five decimals where arithmetic rounds,
 * and exactly where a value is only picked or passed through. The angle tests also feed in huge
 * and non-finite values, for which stepping by whole turns would not end.
 */
using Toriq.Utils;
using Assert = Xunit.Assert;
using Include = Toriq.Utils.MathUtils.IncludeBoundaries;

namespace Toriq.Tests.Utils;

public class MathUtilsTests
{
    /// <summary>
    /// Lower and Upper refer to the smaller and larger bound, not to the first and second argument.
    /// With bounds 10 and 5, the value 5 counts under Lower although 5 is passed second.
    /// </summary>
    [Theory]
    [InlineData(5f, 10f, 5f, Include.Lower, true)]
    [InlineData(5f, 10f, 5f, Include.Upper, false)]
    [InlineData(5f, 10f, 5f, Include.Both, true)]
    [InlineData(5f, 10f, 5f, Include.None, false)]
    [InlineData(10f, 5f, 10f, Include.Upper, true)]
    [InlineData(10f, 5f, 10f, Include.Lower, false)]
    [InlineData(10f, 5f, 10f, Include.Lower | Include.Upper, true)]
    [InlineData(7f, 5f, 10f, Include.None, true)]
    [InlineData(11f, 5f, 10f, Include.Both, false)]
    public void IsWithinRange_CountsBoundsAsAsked(float value, float first, float second, Include include, bool expected)
    {
        Assert.Equal(expected, MathUtils.IsWithinRange(value, first, second, include));
        // The rows hold whole numbers, so the casts lose nothing and the int overload must agree
        // with the float one.
        Assert.Equal(expected, MathUtils.IsWithinRange((int)value, (int)first, (int)second, include));
    }

    /// <summary>
    /// Whole turns are removed: 7 - 2π is about 0.7168 and 20 - 6π about 1.1504. Values already in
    /// range stay as they are.
    /// </summary>
    [Theory]
    [InlineData(7f, 0.7168147f)]
    [InlineData(-4f, 2.2831853f)]
    [InlineData(0f, 0f)]
    [InlineData(3f, 3f)]
    [InlineData(-3f, -3f)]
    [InlineData(20f, 1.1504440f)]
    public void AngleNormalize_BringsOrdinaryAnglesIntoMinusPiToPi(float angle, float expected) =>
        Assert.Equal(expected, MathUtils.AngleNormalize(angle), 4);

    /// <summary>
    /// Adding or subtracting 2π leaves an infinity unchanged, so it can never be brought into
    /// range. The NaN row works because Assert.Equal treats NaN as equal to itself.
    /// </summary>
    [Theory]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    [InlineData(float.NaN)]
    public void AngleNormalize_NonFinite_ComesBackUnchangedInsteadOfLoopingForever(float angle)
    {
        Assert.Equal(angle, MathUtils.AngleNormalize(angle));
        Assert.Equal(angle, MathUtils.AngleNormalize2PI(angle));
    }

    /// <summary>
    /// Near 1.0e9 neighbouring floats are 64 apart, so subtracting 2π once changes nothing and a
    /// plain subtraction loop would hang.
    /// </summary>
    [Theory]
    [InlineData(1.0e9f)]
    [InlineData(-1.0e9f)]
    [InlineData(3.0e38f)]
    [InlineData(-3.0e38f)]
    [InlineData(2.0e8f)]
    [InlineData(1000f)]
    public void AngleNormalize_HugeValues_EndInRange(float angle)
    {
        var a = MathUtils.AngleNormalize(angle);
        Assert.InRange(a, -MathF.PI, MathF.PI);
        var b = MathUtils.AngleNormalize2PI(angle);
        // Floats near 2π are about 4.8e-7 apart, so the margin admits only a couple of rounding
        // steps.
        Assert.InRange(b, 0f, 2f * MathF.PI + 1e-6f);
    }

    [Theory]
    [InlineData(-1f, 5.2831855f)]
    [InlineData(7f, 0.7168145f)]
    [InlineData(3f, 3f)]
    public void AngleNormalize2PI_BringsAnglesIntoZeroToTwoPi(float angle, float expected) =>
        Assert.Equal(expected, MathUtils.AngleNormalize2PI(angle), 4);

    [Fact]
    public void AngleDiff_IsTheShortestSignedTurn()
    {
        Assert.Equal(-0.5f, MathUtils.AngleDiff(0.25f, -0.25f), 5);
        // The turn runs from the first angle to the second. From 3 to -3 the raw difference is -6,
        // and adding 2π gives the shorter turn of about 0.283.
        Assert.Equal(2f * MathF.PI - 6f, MathUtils.AngleDiff(3f, -3f), 4);
    }

    /// <summary>
    /// The value 15 lies at 1.5 of the range 0 to 10, which maps to 150 on 0 to 100 and is clamped
    /// to 100. The last row has a descending target range.
    /// </summary>
    [Theory]
    [InlineData(5f, 0f, 10f, 0f, 100f, 50f, 50f)]
    [InlineData(15f, 0f, 10f, 0f, 100f, 150f, 100f)]
    [InlineData(-5f, 0f, 10f, 0f, 100f, -50f, 0f)]
    [InlineData(2f, 0f, 4f, 10f, 0f, 5f, 5f)]
    public void Rerange_IsUnclamped_AndRerangeClampStaysInTarget(float v, float x1, float x2, float y1, float y2, float free, float clamped)
    {
        Assert.Equal(free, MathUtils.Rerange(v, x1, x2, y1, y2), 4);
        Assert.Equal(clamped, MathUtils.RerangeClamp(v, x1, x2, y1, y2), 4);
    }

    /// <summary>
    /// The whole part is cut towards zero, so -2.75 gives -0.75; rounding down would give 0.25.
    /// </summary>
    [Theory]
    [InlineData(2.75f, 0.75f)]
    [InlineData(-2.75f, -0.75f)]
    [InlineData(3f, 0f)]
    public void Fpart_KeepsTheSignOfTheValue(float v, float expected) => Assert.Equal(expected, MathUtils.Fpart(v), 5);

    /// <summary>
    /// The return value tells whether the variable was replaced. An equal candidate is no
    /// improvement and returns false.
    /// </summary>
    [Fact]
    public void UpdateMinAndMax_ChangeOnlyOnStrictImprovement()
    {
        var low = 5f;
        Assert.False(MathUtils.UpdateMin(ref low, 5f));
        Assert.True(MathUtils.UpdateMin(ref low, 2f));
        Assert.Equal(2f, low);

        var high = 5;
        Assert.False(MathUtils.UpdateMax(ref high, 4));
        Assert.True(MathUtils.UpdateMax(ref high, 9));
        Assert.Equal(9, high);
    }

    [Theory]
    [InlineData(5, 10, 0, 5)]
    [InlineData(-5, 10, 0, 0)]
    [InlineData(50, 0, 10, 10)]
    public void Clamp_TakesBoundsInEitherOrder(int v, int min, int max, int expected)
    {
        Assert.Equal(expected, MathUtils.Clamp(v, min, max));
        Assert.Equal(expected, MathUtils.Clamp((float)v, min, max));
    }
}
