using Toriq.Audio;
using Velmora.Config;
using Velmora.Machines.Mixer;

namespace Velmora.Tests.Kitchen.Machines;

public class MixerTests
{
    /// <summary>What one landing does to the score (starting at <paramref name="start"/>) and which sound it plays.</summary>
    [Theory]
    [InlineData(IngredientId.Chocolate, true, 0, 1, 1, 0)]
    [InlineData(IngredientId.Chocolate, false, 0, 0, 0, 0)]
    [InlineData(IngredientId.Cream, true, 0, 0, 0, 1)]
    [InlineData(IngredientId.Cream, true, 1, 0, 1, 1)]
    [InlineData(IngredientId.Cream, false, 1, 1, 1, 1)]
    public void Landing_ScoresBySideAndKind(IngredientId id, bool inTargetBowl, int start, int score, int corrects, int errors)
    {
        using var rig = new MixerRig(c => c.CorrectIngredientForWinCount = 5);
        rig.Play();
        if (start > 0)
        {
            rig.Land(IngredientId.Chocolate, true);
            rig.Host.Step();
        }

        rig.Land(id, inTargetBowl);
        rig.Host.Step();

        Assert.Equal(score, rig.Model.CurrentScore);
        Assert.Equal(corrects, rig.Sounds.Plays(Sound.Correct));
        Assert.Equal(errors, rig.Sounds.Plays(Sound.Error));
        Assert.Equal(score / 5f, rig.Model.Progress);
    }

    /// <summary>At the count, while the bar still fills, more targets neither score nor chime; a decoy lowers the score and the win waits for it to come back.</summary>
    [Fact]
    public void ProgressIndicatorPosition_IsTheProgressBarUnderTheBowls_NotTheMachinesMiddle()
    {
        // The tutorial's pointer goes there after the first right catch.
        using var rig = new MixerRig();
        rig.Play();
        rig.Host.Step();

        Assert.Equal(rig.Parts.Bar.Transform.Position, rig.Model.ProgressIndicatorPosition);
        Assert.NotEqual(rig.View.Transform.Position, rig.Model.ProgressIndicatorPosition);
    }

    [Fact]
    public void ScoreAtTheCount_BarFilling_NoMoreScore_DecoyLowersIt_WinWaits()
    {
        using var rig = new MixerRig(c => c.CorrectIngredientForWinCount = 1);
        rig.Play();
        rig.Land(IngredientId.Chocolate, true);
        rig.Host.Step();
        Assert.Equal(1, rig.Model.CurrentScore);
        Assert.True(rig.Model.IsActive);

        rig.Land(IngredientId.Chocolate, true);
        rig.Host.Step();
        Assert.Equal(1, rig.Model.CurrentScore);
        Assert.Equal(1, rig.Sounds.Plays(Sound.Correct));

        rig.Land(IngredientId.Cream, true);
        rig.Host.Step();
        Assert.Equal(0, rig.Model.CurrentScore);
        rig.Host.Step(60);
        Assert.True(rig.Model.IsActive);

        rig.Land(IngredientId.Chocolate, true);
        rig.Host.RunUntil(() => rig.Model.CookedIngredients is not null, 90, "the win");
        Assert.False(rig.Model.IsActive);
        Assert.Equal(IngredientId.Chocolate, Assert.Single(rig.Model.CookedIngredients!).Id);
    }

    [Fact]
    public void TwoLandingsInOneFrame_JudgedInPoolOrder_ConsecutiveFramesEachOnce()
    {
        using var rig = new MixerRig(c => c.CorrectIngredientForWinCount = 5);
        rig.Play();
        var first = rig.Land(IngredientId.Cream, true);
        var second = rig.Land(IngredientId.Chocolate, true);
        rig.Host.Step();

        // Decoy first at 0 stays 0, then the target scores: in the other order the score would end at 0.
        Assert.Equal(1, rig.Model.CurrentScore);
        Assert.True(first.IsScaling && second.IsScaling);
        rig.Host.Step(5);
        Assert.Equal(1, rig.Model.CurrentScore);
        Assert.Equal(1, rig.Sounds.Plays(Sound.Correct));
    }

    [Fact]
    public void ShrunkObject_IsReusedForTheSameIngredient_BeforeANewOne()
    {
        using var rig = new MixerRig(c => c.CorrectIngredientForWinCount = 5);
        rig.Play();
        var first = rig.Land(IngredientId.Chocolate, false);
        rig.Host.RunUntil(() => !first.IsActive, 120, "the shrink");

        var again = rig.Pool.DropIngredient(IngredientId.Chocolate);

        Assert.Same(first, again);
        Assert.Single(rig.Pool.Ingredients);
    }

    [Fact]
    public void CanDropOff_NoTimedDrops_TargetDropStillComes_BackOnAfterALongPause_DropsAtOnce()
    {
        using var rig = new MixerRig(c => c.IngredientSpawnInterval = 0.5f);
        rig.Play();
        rig.Model.CanDropIngredients = false;
        rig.Host.Step(120);
        Assert.Empty(rig.Pool.Ingredients);

        rig.Model.DropTargetIngredient();
        Assert.Equal(IngredientId.Chocolate, Assert.Single(rig.Pool.Ingredients).IngredientId);

        rig.Model.CanDropIngredients = true;
        rig.Host.Step();
        Assert.Equal(2, rig.Pool.Ingredients.Count(i => i.IsActive));
    }

    /// <summary>With a side limit of 0 the target bowl alternates from the second run on.</summary>
    [Fact]
    public void SideLimitZero_TargetBowlAlternatesAfterTheFirstRun()
    {
        using var rig = new MixerRig(c => c.SameSideInARowCountMax = 0);
        var sides = new List<bool>();
        for (var run = 0; run < 5; run++)
        {
            rig.Play();
            sides.Add(rig.Model.IsIngredientSideLeft);
            rig.Model.SetActive(false);
            rig.Host.Step();
        }

        for (var run = 1; run < sides.Count; run++)
        {
            Assert.NotEqual(sides[run - 1], sides[run]);
        }
    }

    /// <summary>Each run's target bowl shows that run's icon, also when the bowl is on the same side as the last run's.</summary>
    [Fact]
    public void EveryRun_TargetBowlShowsItsOwnIcon_WhicheverSide()
    {
        using var rig = new MixerRig(c => c.SameSideInARowCountMax = 100);
        var sides = new List<bool>();
        for (var run = 0; run < 8; run++)
        {
            var target = run % 2 == 0 ? IngredientId.Chocolate : IngredientId.Cream;
            rig.Play(target);
            rig.Host.Step();
            Assert.Equal(target == IngredientId.Chocolate ? "ingredient-chocolate" : "ingredient-cream", rig.View.ShownIcon);
            sides.Add(rig.Model.IsIngredientSideLeft);
            rig.Model.SetActive(false);
            rig.Host.Step();
        }

        // The runs include a new target on the same side as the one before.
        Assert.Contains(Enumerable.Range(1, sides.Count - 1), run => sides[run] == sides[run - 1]);
    }

    [Theory]
    [InlineData(new[] { 0.5f }, 14f)]
    [InlineData(new[] { 2f, 2f }, 28f)]
    [InlineData(new[] { -2f, -2f }, -28f)]
    [InlineData(new[] { 1f, -0.25f }, 21f)]
    public void Divider_TurnsByTheDelta_NeverPastItsLargestTilt(float[] deltas, float expected)
    {
        var divider = new MixerDividerModel(28f);
        foreach (var delta in deltas)
        {
            divider.AddRotationValue(delta);
        }

        Assert.Equal(expected, divider.Angle, 3);
    }

    [Fact]
    public void Divider_ATiltReadAs350_CountsAsMinus10()
    {
        var divider = new MixerDividerModel(28f);
        divider.SetAngle(350f);
        Assert.Equal(-10f, divider.Angle, 3);
    }

    /// <summary>The first frame of a drag, and a finger that comes down again at once elsewhere, move nothing; a still finger gives 0.</summary>
    [Fact]
    public void DragInput_FirstTouchAndNewPress_NoDelta_StillFingerZero()
    {
        using var rig = new MixerRig();
        rig.Play();
        var area = rig.Parts.Input.Area;
        rig.Parts.Input.PressAt(area.Center.X);
        rig.Host.Step();
        Assert.Equal(0f, rig.Input.Delta);
        rig.Parts.Input.DragTo(area.Center.X + area.Size.X * 0.1f);
        rig.Host.Step();
        Assert.Equal(0.2f, rig.Input.Delta, 3);
        rig.Host.Step();
        Assert.Equal(0f, rig.Input.Delta);

        rig.Parts.Input.DragTo(area.Center.X + area.Size.X * 0.2f);
        rig.Host.Step();
        rig.Parts.Input.PressAt(area.Min.X);
        rig.Host.Step();
        Assert.Equal(0f, rig.Input.Delta);
    }
}
