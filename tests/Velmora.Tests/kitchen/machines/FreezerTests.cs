/*
 * Plays the freezer through FreezerRig and checks when the hose engulfs an object on the belt and
 * what that brings: score, sounds, lamp and ice cream ball. A typical test spawns an object at the
 * hose, stops the belt so that it stays there, presses the button and runs frames until the model
 * shows the result. A press goes through a pause and a stroke before the state returns to Default.
 * The sweep test instead moves a view by hand and steps only the contacts.
 */
using Toriq.Audio;
using Velmora.Config;
using Velmora.Machines.Freezer;

namespace Velmora.Tests.Kitchen.Machines;

public class FreezerTests
{
    /// <summary>Each target under the hose is engulfed by one stroke; the bar reads a third more each time, and the third ends the game in the pass that judges it.</summary>
    [Fact]
    public void ThreeTargetsEngulfed_ProgressInThirds_FinishesOnTheThird_OneBallEach()
    {
        using var rig = new FreezerRig();
        rig.Play();
        var progress = new List<float>();
        var sounds = new List<string>();
        for (var i = 0; i < 3; i++)
        {
            // The sound counts add up over the whole test, so each round takes its own starting
            // values and compares the difference.
            var engulfs = rig.Sounds.Plays(Sound.FreezerEngulf);
            var corrects = rig.Sounds.Plays(Sound.Correct);
            rig.Spawn(IngredientId.Icecream, rig.Geometry.HoseX);
            // Without this the belt would carry the target on during the 0.1 s pause, by 1.6 * 0.1
            // = 0.16 units, and further during the stroke.
            rig.Model.StopIngredientMoving();
            rig.PressButton();
            rig.Host.RunUntil(() => rig.Model.CorrectIngredients == i + 1, 120, "the engulfing");
            progress.Add(rig.Model.Progress);
            sounds.Add($"{rig.Sounds.Plays(Sound.FreezerEngulf) - engulfs} {rig.Sounds.Plays(Sound.Correct) - corrects}");
            rig.Host.RunUntil(() => rig.Model.State == FreezerState.Default, 120, "the hose back");
            rig.Model.StartIngredientMoving();
        }

        Assert.Equal(new[] { 1f / 3f, 2f / 3f, 1f }, progress);
        Assert.False(rig.Model.IsActive);
        Assert.Equal(IngredientId.Icecream, Assert.Single(rig.Model.CookedIngredients!).Id);
        Assert.Equal(new[] { "1 1", "1 1", "1 1" }, sounds);
    }

    [Fact]
    public void EngulfedDecoy_ErrorAndWrongLamp_NoScore_LampOutHalfASecondLater()
    {
        using var rig = new FreezerRig();
        rig.Play();
        rig.Spawn(IngredientId.Ice, rig.Geometry.HoseX);
        rig.Model.StopIngredientMoving();
        rig.PressButton();
        rig.Host.RunUntil(() => rig.Sounds.Plays(Sound.Error) == 1, 120, "the engulfing");
        rig.Host.Step();

        Assert.Equal(0, rig.Model.CorrectIngredients);
        Assert.Equal(0f, rig.Model.Progress);
        Assert.True(rig.Parts.Lamp.IsActive);
        Assert.False(rig.Parts.Lamp.IsCorrect);
        // With the step above this is frame 28, still inside the lamp's half second of 30 frames;
        // five more make 33, when it has to be out.
        rig.Host.Step(27);
        Assert.True(rig.Parts.Lamp.IsActive);
        rig.Host.Step(5);
        Assert.False(rig.Parts.Lamp.IsActive);
        Assert.False(rig.View.IsIceCreamShown);
    }

    [Fact]
    public void IngredientAtTheBeltsEnd_GoesWithoutSoundLampOrRecord()
    {
        using var rig = new FreezerRig();
        rig.Play();
        // The 0.1 units left take about four frames at 1.6 units a second.
        var ingredient = rig.Spawn(IngredientId.Icecream, rig.Geometry.BeltEndX - 0.1f);
        rig.Host.RunUntil(() => !ingredient.IsActive, 30, "the belt's end");
        rig.Host.Step();

        Assert.Equal(0, rig.Sounds.Plays(Sound.FreezerEngulf) + rig.Sounds.Plays(Sound.Correct) + rig.Sounds.Plays(Sound.Error));
        Assert.False(rig.Parts.Lamp.IsActive);
        Assert.Equal(0, rig.Model.CorrectIngredients);
    }

    /// <summary>A press in the pause or the stroke is ignored; a press while the button is off does nothing but still counts as the player acting.</summary>
    [Fact]
    public void Press_DuringPauseOrStroke_Ignored_ButtonOff_OnlyRestartsTheIdleTimer()
    {
        using var rig = new FreezerRig(c => c.PauseBeforeAction = 0.3f);
        rig.Play();
        rig.PressButton();
        // Five frames are well inside the 0.3 s pause of 18 frames, so the next press falls in the
        // pause.
        rig.Host.Step(5);
        rig.PressButton();
        rig.Host.RunUntil(() => rig.Model.State == FreezerState.MoveDown, 60, "the stroke");
        rig.PressButton();
        rig.Host.RunUntil(() => rig.Model.State == FreezerState.Default, 120, "the hose back");
        // 30 frames outlast another 18-frame pause, so a press that had been kept instead of
        // ignored would have moved the hose out of Default by now.
        rig.Host.Step(30);
        Assert.Equal(FreezerState.Default, rig.Model.State);

        rig.Model.IsButtonActive = false;
        rig.Host.Step(60);
        var idleSince = rig.Model.InstructionsTimer;
        rig.PressButton();
        rig.Host.Step(40);
        Assert.Equal(FreezerState.Default, rig.Model.State);
        Assert.True(rig.Model.InstructionsTimer > idleSince);
    }

    [Fact]
    public void TwoTargetsEngulfedInOneFrame_AddTwo_OneBall()
    {
        // Five to win keeps the game running after two, and makes the progress 2 / 5 = 0.4.
        using var rig = new FreezerRig(c => c.IngredientCountToWin = 5);
        rig.Play();
        rig.Spawn(IngredientId.Icecream, rig.Geometry.HoseX - 0.1f);
        rig.Spawn(IngredientId.Icecream, rig.Geometry.HoseX + 0.1f);
        rig.Model.StopIngredientMoving();
        rig.PressButton();
        rig.Host.RunUntil(() => rig.Model.CorrectIngredients > 0, 120, "the engulfing");

        // The wait stops at the first frame with a score, so 2 means that both were judged
        // together.
        Assert.Equal(2, rig.Model.CorrectIngredients);
        Assert.Equal(0.4f, rig.Model.Progress);
        rig.Host.RunUntil(() => rig.View.IsIceCreamShown, 60, "the ball");
        rig.Host.RunUntil(() => !rig.View.IsIceCreamShown, 90, "the ball gone");
        rig.Host.Step(60);
        Assert.False(rig.View.IsIceCreamShown);
    }

    /// <summary>A game ended while a press waits out its pause leaves no stroke for the next game.</summary>
    [Fact]
    public void EndedDuringThePause_NextGameStartsWithTheHoseAtRest()
    {
        using var rig = new FreezerRig(c => c.PauseBeforeAction = 0.5f);
        rig.Play();
        rig.PressButton();
        rig.Host.Step(3);
        rig.Model.SetActive(false);
        rig.Host.Step();

        rig.Play();
        // 60 frames are twice the 30-frame pause, so a press left over from the ended game would
        // have had time to start its stroke.
        rig.Host.Step(60);
        Assert.Equal(FreezerState.Default, rig.Model.State);
        Assert.Equal(rig.Model.ClawStartSize, rig.Model.ClawYSize);
    }

    /// <summary>A fast belt carries an object past the resting tip's place within one physics step; the sweep still finds it under a lowered tip.</summary>
    [Theory]
    [InlineData(0.05f)]
    [InlineData(0.4f)]
    [InlineData(1.2f)]
    public void FastObject_SweptPastTheLoweredTip_IsEngulfed(float stepDistance)
    {
        using var rig = new FreezerRig();
        rig.View.SetClawSpriteSize(rig.Config.ClawTargetSizeY);
        var view = FreezerBuilder.CreateIngredient(rig.Parts, IngredientId.Icecream, null);
        view.SetActive(true);
        view.Position = new System.Numerics.Vector2(rig.Geometry.HoseX - 0.7f, rig.Geometry.RideY);
        view.LastStepPosition = view.Position;
        // A first contact pass with the object at rest short of the hose, so that the first real
        // move is swept from a known place.
        rig.Parts.Contacts.Step();
        for (var i = 0; i < 20 && !view.IsOut; i++)
        {
            // From 0.7 before the hose, a step of 1.2 jumps to 0.5 beyond it in one move, while
            // steps of 0.05 need 14 to arrive; 20 of those cover a whole unit.
            view.Position += new System.Numerics.Vector2(stepDistance, 0f);
            rig.Parts.Contacts.Step();
        }

        Assert.True(view.IsOut);
        Assert.True(view.IsClaw);
    }

    /// <summary>
    /// A target riding the belt is under the hose from the frame it reaches the tip's line, also when a long frame
    /// carries it past that line; stopped there, it is engulfed by one stroke.
    /// </summary>
    [Theory]
    [InlineData(0.01f)]
    [InlineData(0.05f)]
    [InlineData(0.4f)]
    public void TargetStoppedOnceUnderTheHose_IsEngulfedByOneStroke(float frameDistance)
    {
        // Speed is per second, so multiplying by 60 makes the belt move frameDistance in one
        // frame.
        using var rig = new FreezerRig(c => c.TrailHorizontalSpeed = frameDistance * 60f);
        rig.Play();
        var target = rig.Spawn(IngredientId.Icecream, rig.Geometry.SpawnX);
        var frames = 0;
        while (!rig.Model.IsTargetIngredientUnderClaw && frames++ < 1200)
        {
            // As long as the flag is down the target has to be short of the hose, so a flag that
            // came a frame late would fail here.
            Assert.True(target.View.Transform.Position.X < rig.Model.ClawPosition.X);
            rig.Host.Step();
        }

        rig.Model.StopIngredientMoving();
        // The flag may rise up to UnderClawDistance before the line, or past it by one frame's
        // travel when a long frame jumps across.
        Assert.InRange(target.View.Transform.Position.X - rig.Model.ClawPosition.X, -FreezerModel.UnderClawDistance, frameDistance + 0.001f);
        Assert.Equal(target.View.Transform.Position, rig.Model.FirstTargetActiveIngredientPosition);
        Assert.Equal(rig.Parts.Bar.Transform.Position, rig.Model.ProgressBarPosition);
        rig.PressButton();
        rig.Host.RunUntil(() => rig.Model.CorrectIngredients == 1, 120, "the engulfing");
        Assert.False(rig.Model.IsTargetIngredientUnderClaw);
    }
}
