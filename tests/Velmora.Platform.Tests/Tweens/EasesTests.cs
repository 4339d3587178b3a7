/*
 * Checks the easing curves as plain functions from progress to eased value. Two theories take
 * their cases from AllEases and hold for the whole enum, while the others pin chosen curves to
 * known values or to their overshoot.
 */
using Velmora.Platform.Tweens;

namespace Velmora.Platform.Tests.Tweens;

public sealed class EasesTests
{
    public static TheoryData<Ease> AllEases()
    {
        // Built from the enum itself, so a newly added ease is tested at its end points without a
        // change here.
        var data = new TheoryData<Ease>();
        foreach (var ease in Enum.GetValues<Ease>())
        {
            data.Add(ease);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Evaluate_GivesZeroAtStartAndOneAtEnd(Ease ease)
    {
        // Equality is exact here, with no tolerance, and progress outside 0 to 1 is held to the
        // nearer end: -0.5 gives 0 and 1.5 gives 1.
        Assert.Equal(0f, Eases.Evaluate(ease, 0f));
        Assert.Equal(1f, Eases.Evaluate(ease, 1f));
        Assert.Equal(0f, Eases.Evaluate(ease, -0.5f));
        Assert.Equal(1f, Eases.Evaluate(ease, 1.5f));
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Evaluate_IsNearTheEndPointsJustInsideThem(Ease ease)
    {
        // No jump at either end: a curve that is continuous reaches its end points smoothly.
        Assert.InRange(Eases.Evaluate(ease, 0.000001f), -0.01f, 0.01f);
        Assert.InRange(Eases.Evaluate(ease, 0.999999f), 0.99f, 1.01f);
    }

    [Theory]
    [InlineData(Ease.Linear, 0.25f, 0.25f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InOutQuad, 0.5f, 0.5f)]
    [InlineData(Ease.InOutSine, 0.5f, 0.5f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    public void Evaluate_MatchesTheCurve(Ease ease, float t, float expected)
    {
        // Compared to four decimals. InOutQuad at 0.25 is 2 * 0.25 * 0.25 = 0.125, and OutQuad at
        // 0.5 is 1 - 0.5 * 0.5 = 0.75.
        Assert.Equal(expected, Eases.Evaluate(ease, t), 4);
    }

    [Theory]
    [InlineData(Ease.OutBack)]
    [InlineData(Ease.OutElastic)]
    public void OvershootingEases_PassTheEndOnTheWay(Ease ease)
    {
        var max = 0f;
        for (var i = 1; i < 100; i++)
        {
            // Samples 0.01 to 0.99 only. At 1 the curve returns exactly 1, so a maximum above 1
            // can come only from inside the range.
            max = MathF.Max(max, Eases.Evaluate(ease, i / 100f));
        }

        Assert.True(max > 1f);
    }
}
