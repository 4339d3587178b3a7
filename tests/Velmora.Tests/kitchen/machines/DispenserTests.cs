/*
 * Runs the dispenser machine headlessly and checks what becomes of a drop, from its pipe to the
 * catch, the score or the floor. Each test builds its own DispenserRig, and the usual course is to
 * call Play, order a drop, move the cup and step the host until a condition holds. Results are
 * read from the model, the sound counts, the pooled ingredients and the check lamp. Sound counts
 * add up within a test, so later assertions include earlier catches. The sweep test leaves the
 * host's frames out and steps the fall simulation itself.
 */
using System.Numerics;
using Toriq.Audio;
using Velmora.Config;
using Velmora.Machines.Dispenser;

namespace Velmora.Tests.Kitchen.Machines;

public class DispenserTests
{
    [Fact]
    public void IndicatorPosition_IsTheProgressBarUnderTheCabinet_NotTheMachinesMiddle()
    {
        // The tutorial's pointer goes there to show how full the cup is.
        using var rig = new DispenserRig();
        rig.Play();
        rig.Host.Step();

        Assert.Equal(rig.Parts.Bar.Transform.Position, rig.Model.IndicatorPosition);
        Assert.NotEqual(rig.View.Transform.Position, rig.Model.IndicatorPosition);
    }

    [Fact]
    public void CaughtTarget_HitAndCorrect_LampRight_FallsThroughTheCheckPipe_CountedOnce()
    {
        using var rig = new DispenserRig();
        rig.Play();
        var x = rig.Drop(IngredientId.Cherry);
        rig.MoveCupTo(x);
        rig.Host.RunUntil(() => rig.Model.CorrectIngredients == 1, 300, "the catch");

        Assert.Equal(1, rig.Sounds.Plays(Sound.DispenserHitCup));
        Assert.Equal(1, rig.Sounds.Plays(Sound.Correct));
        Assert.Equal(0, rig.Sounds.Plays(Sound.Error));
        rig.Host.Step();
        Assert.True(rig.View.CheckIndicator!.IsActive);
        Assert.True(rig.View.CheckIndicator.IsCorrect);
        var cherry = rig.Pool.Ingredients.Single();
        Assert.True(cherry.IsActive);
        Assert.True(cherry.View.IsInCheckPipe);
        Assert.Equal(rig.Geometry.CheckPipeX, cherry.Position.X);

        // At the check pipe's end it is free again, with no second record.
        rig.Host.RunUntil(() => !cherry.IsActive, 300, "the end of the check pipe");
        // 70 frames are a little over a second at 60 a second, enough for the lamp to go out and
        // for a second record of the same cherry to show up.
        rig.Host.Step(70);
        Assert.Equal(1, rig.Model.CorrectIngredients);
        Assert.Equal(1, rig.Sounds.Plays(Sound.DispenserHitCup));
        Assert.False(rig.View.CheckIndicator.IsActive);
        Assert.Equal(0.5f, rig.Model.Progress);
    }

    [Fact]
    public void CaughtDecoy_HitAndError_LampWrongForASecond_NoScore_MissedOne_VanishesSilently()
    {
        using var rig = new DispenserRig();
        rig.Play();
        var x = rig.Drop(IngredientId.Mint);
        rig.MoveCupTo(x);
        rig.Host.RunUntil(() => rig.Sounds.Plays(Sound.Error) == 1, 300, "the catch");
        rig.Host.Step();
        Assert.Equal(1, rig.Sounds.Plays(Sound.DispenserHitCup));
        Assert.True(rig.View.CheckIndicator!.IsActive);
        Assert.False(rig.View.CheckIndicator.IsCorrect);
        Assert.Equal(0, rig.Model.CorrectIngredients);
        Assert.False(rig.Pool.Ingredients.Single().IsActive);
        // With the step above this makes 63 frames, just past the 60 that a one-second lamp stays
        // lit.
        rig.Host.Step(62);
        Assert.False(rig.View.CheckIndicator.IsActive);

        // One that misses the cup lands on the floor: no sound, no lamp, no record.
        var far = rig.Drop(IngredientId.Cherry);
        // The cup goes to the side away from the drop, 0.1 short of the limiter: a drop at a
        // negative X sends it right, any other sends it left.
        rig.MoveCupTo(far < 0f ? rig.Geometry.CupMaxX - 0.1f : rig.Geometry.CupMinX + 0.1f);
        rig.Host.RunUntil(() => rig.Pool.Ingredients.All(i => !i.IsActive && i.IsReadyToDrop), 300, "the floor");
        rig.Host.Step();
        Assert.Equal(1, rig.Sounds.Plays(Sound.DispenserHitCup));
        Assert.Equal(0, rig.Sounds.Plays(Sound.Correct));
        Assert.False(rig.View.CheckIndicator.IsActive);
        Assert.Equal(0, rig.Model.CorrectIngredients);
    }

    /// <summary>Two targets caught in one pass pass a count of one: the bar stays full and the game still ends.</summary>
    [Fact]
    public void TwoCatchesInOnePass_PastTheCount_BarFull_GameEnds()
    {
        using var rig = new DispenserRig(c => c.CorrectIngredientForWinCount = 1);
        rig.Play();
        rig.Drop(IngredientId.Cherry);
        rig.Drop(IngredientId.Cherry);
        rig.Host.RunUntil(() => rig.Pool.Ingredients.Count(i => i.IsActive) == 2, 120, "both drops falling");
        foreach (var ingredient in rig.Pool.Ingredients)
        {
            // Both drops are put at one height over the cup, so they reach it in the same pass.
            ingredient.View.LocalPosition = new Vector2(rig.Parts.Cup.X, 1f);
        }

        rig.Host.RunUntil(() => rig.Model.CorrectIngredients > 0, 300, "the catch");
        // The wait ends at the first frame with a record, so finding 2 here shows that both
        // catches were counted in that one pass. Two of one still reads as a progress of 1.
        Assert.Equal(2, rig.Model.CorrectIngredients);
        Assert.Equal(1f, rig.Model.Progress);
        // The dispenser hands its target over and stops itself in the post-update of the winning frame.
        rig.Host.RunUntil(() => rig.Model.CookedIngredients is not null, 180, "the win");
        Assert.Equal(IngredientId.Cherry, Assert.Single(rig.Model.CookedIngredients!).Id);
        Assert.False(rig.Model.IsActive);
    }

    [Fact]
    public void EveryPipeBusy_NoDrop_ThenADropAsSoonAsOneFrees()
    {
        using var rig = new DispenserRig(c =>
        {
            c.IngredientSpawnInterval = 0.1f;
            c.DropDelay = 2f;
        });
        rig.Play();
        // Four pipes at one spawn per 0.1 s fill in about 24 frames, and 60 frames are only half
        // of the 2 s a drop waits, so none has been freed yet.
        rig.Host.Step(60);
        Assert.All(rig.Parts.Pipes, p => Assert.True(p.IsTwining));
        Assert.Equal(4, rig.Pool.Ingredients.Count(i => !i.IsReadyToDrop));

        rig.Host.RunUntil(() => rig.Parts.Pipes.Any(p => !p.IsTwining), 120, "a pipe free");
        // One frame is enough because the spawn interval ran out long ago; the overdue spawn takes
        // the pipe as soon as it is free.
        rig.Host.Step();
        Assert.All(rig.Parts.Pipes, p => Assert.True(p.IsTwining));
    }

    [Fact]
    public void DragPastALimiter_CupStopsShortOfIt_ByLessThanOneStep()
    {
        using var rig = new DispenserRig();
        rig.Play();
        rig.Parts.Input.PressAt(0f);
        rig.Host.Step();
        for (var frame = 0; frame < 60; frame++)
        {
            rig.Parts.Input.DragTo(frame * 0.3f);
            rig.Host.Step();
        }

        // The cup's travel in one frame. The range below lets it rest up to that far short of the
        // limiter, but not past it.
        var step = rig.Config.CupVelocity * rig.Config.CupSpeedCoefficient * rig.Parts.Input.Area.Size.X;
        Assert.InRange(rig.Parts.Cup.X, rig.Geometry.CupMaxX - step, rig.Geometry.CupMaxX);
    }

    [Fact]
    public void Deactivation_WhileDropsWaitAndFall_PicturesHidden_ObjectsFree_CupBackInTheMiddle()
    {
        using var rig = new DispenserRig(c => c.DropDelay = 0.1f);
        rig.Play();
        rig.Drop(IngredientId.Cherry);
        // 20 frames outlast the 0.1 s delay (6 frames), so the cherry has left its pipe before the
        // mint is ordered, and deactivation meets drops at different stages.
        rig.Host.Step(20);
        rig.Drop(IngredientId.Mint);
        rig.MoveCupTo(rig.Geometry.CupMinX + 0.2f);

        rig.Model.SetActive(false);
        rig.Host.Step();

        Assert.All(rig.Parts.Pipes, p => Assert.False(p.IsTwining));
        Assert.All(rig.Parts.Pipes, p => Assert.False(p.Picture!.Enabled));
        Assert.All(rig.Pool.Ingredients, i => Assert.False(i.View.IsActive));
        Assert.All(rig.Pool.Ingredients, i => Assert.True(i.IsReadyToDrop));
        Assert.Equal((rig.Geometry.CupMinX + rig.Geometry.CupMaxX) * 0.5f, rig.Parts.Cup.X, 3);
        Assert.True(rig.Model.CanDropIngredients);
    }

    /// <summary>A fast drop is caught by the cup, never passed through, whatever the length of the physics step.</summary>
    [Theory]
    [InlineData(1f / 30f)]
    [InlineData(1f / 60f)]
    [InlineData(1f / 144f)]
    [InlineData(0.2f)]
    public void FastDrop_SweptAgainstTheCup_CaughtAtAnyStep(float dt)
    {
        using var rig = new DispenserRig();
        var view = DispenserBuilder.CreateIngredient(rig.Parts, IngredientId.Cherry, null);
        view.SetActive(true);
        view.LocalPosition = new Vector2(rig.Parts.Cup.X, rig.Geometry.PipeMouthY);
        view.Velocity = -40f;

        for (var step = 0; step < 200 && !view.IsDown; step++)
        {
            // At 40 units a second, 0.2 s moves the drop 8 units at once and 1/144 s about 0.28,
            // so comparing end positions alone could miss the cup.
            rig.Parts.Falls.Step(dt);
        }

        Assert.True(view.IsDown);
        Assert.True(view.IsCorrect);
        Assert.False(view.IsCup);
        // The drop rests where its lower edge touches the catch height, not where the long step
        // would have carried it.
        Assert.Equal(rig.Geometry.CupCatchY + rig.Geometry.IngredientHalfSize, view.LocalPosition.Y, 4);
    }
}
