/*
 * Feeds scripted input to a host and checks what the world sees in each frame. Scripts come from
 * text or from the builder calls and are added before the first step; each Step then plays the
 * commands of one frame, counted from 1. The last tests check the text format itself: writing,
 * parsing back and error messages.
 */
using System.Numerics;
using Velmora.Platform.Input;
using Velmora.Platform.Tests.Support;

namespace Velmora.Platform.Tests.Input;

public class ScriptedInputTests
{
    [Fact]
    public void TapAndDrag_GoThroughTheirPhases_WithYUpScreenPositions()
    {
        using var t = new TestWorld();
        // Script positions count y downwards and touches count it upwards on a screen 720 high, so
        // y 20 arrives as 700. The tap begins in frame 1 and ends in frame 2. The drag begins in
        // frame 4, makes its two moves in frames 5 and 6, the first to the midpoint, and ends in
        // frame 7 where the last move left it.
        t.Host.Input.Add(InputScript.Parse("""
            # a tap, then a drag of two moves
            1 tap 100 20
            4 drag 10 700 30 680 2
            """));
        var frames = new List<string>();
        for (var i = 0; i < 9; i++)
        {
            t.Host.Step();
            frames.Add(string.Join(",", t.World.Input.Touches.Select(x => $"{x.Phase}@{x.Position.X},{x.Position.Y}")));
        }

        Assert.Equal(
            ["Began@100,700", "Ended@100,700", "", "Began@10,20", "Moved@20,30", "Moved@30,40", "Ended@30,40", "", ""],
            frames);
    }

    [Fact]
    public void SecondFinger_AndHeldFinger_AreStationaryOrMoved()
    {
        using var t = new TestWorld();
        // Finger 0 is pressed in frame 1 and then left alone, so by frame 3 it is stationary while
        // finger 1 moves by 10.
        t.Host.Input.Add(new InputScript().Press(1, 0, 0).Press(2, 50, 50, finger: 1).Move(3, 60, 50, finger: 1).Cancel(4));
        t.Host.Step(3);
        var touches = t.World.Input.Touches;
        Assert.Equal([TouchPhase.Stationary, TouchPhase.Moved], touches.Select(x => x.Phase));
        Assert.Equal(new Vector2(10, 0), touches[1].DeltaPosition);

        t.Host.Step();
        Assert.Equal(TouchPhase.Canceled, t.World.Input.Touches[0].Phase);
        t.Host.Step();
        // A cancelled touch is reported for one frame and then gone; the other finger stays down.
        Assert.Equal([1], t.World.Input.Touches.Select(x => x.FingerId));
    }

    [Fact]
    public void BackZoomAndWindowEvents_ArriveInTheirFrame()
    {
        using var t = new TestWorld();
        var paused = new List<bool>();
        t.World.Application.Paused += paused.Add;
        t.Host.Input.Add(InputScript.Parse("2 back\n3 zoom -2\n4 pause on\n5 pause off\n6 quit"));

        t.Host.Step();
        Assert.False(t.World.Input.BackReleased);
        t.Host.Step();
        Assert.True(t.World.Input.BackReleased);
        t.Host.Step();
        Assert.False(t.World.Input.BackReleased);
        Assert.Equal(-2, t.World.Input.Zoom);
        // Plays frames 4 to 6: pause on, pause off and quit.
        t.Host.Step(3);
        Assert.Equal([true, false], paused);
        Assert.True(t.World.Application.QuitRequested);
    }

    [Fact]
    public void WrittenScript_ParsesBackToTheSameCommands_InFrameOrder()
    {
        // Positions a bot computes (thirds, a finger's fractions) must come back to the last bit, or a replay drifts.
        var commands = new List<InputCommand>
        {
            new(7, InputCommandKind.Release, new(1f / 3f, 719.99994f), 1),
            new(3, InputCommandKind.Press, new(640.1f, 360.25f)),
            new(3, InputCommandKind.Back),
            new(4, InputCommandKind.Move, new(-0.000123f, 1e7f)),
            new(5, InputCommandKind.Zoom, Value: -1.5f),
            new(6, InputCommandKind.Cancel, Finger: 2),
            new(8, InputCommandKind.Pause, Value: 1f),
            new(9, InputCommandKind.Focus, Value: 0f),
            new(10, InputCommandKind.Quit),
        };

        var back = InputScript.Parse(InputScript.Write(commands)).Commands;

        // The list starts with frame 7 on purpose. OrderBy is stable, so the two commands of frame
        // 3 must also keep their order, press before back.
        Assert.Equal(commands.OrderBy(c => c.Frame), back);
    }

    [Theory]
    [InlineData("x tap 1 2", "Input script line 1: 'x tap 1 2' is not a command")]
    [InlineData("\n3 jump 1 2", "Input script line 2: '3 jump 1 2' is not a command (unknown command 'jump').")]
    [InlineData("0 tap 1 2", "(frames start at 1)")]
    [InlineData("5 tap 1", "Input script line 1")]
    [InlineData("5 pause maybe", "'maybe' is neither on nor off")]
    [InlineData("5 drag 1 1 200 200 2000000000", "(a drag lasts 1 to 3600 frames, not 2000000000).")]
    [InlineData("5 drag 1 1 200 200 0", "(a drag lasts 1 to 3600 frames, not 0).")]
    [InlineData("9223372036854775807 tap 1 1", "(frames end at 2147483647).")]
    [InlineData("5 tap NaN 1", "('NaN' is not a finite number).")]
    [InlineData("5 move 1e39 1", "('1e39' is not a finite number).")]
    public void BadScript_NamesTheLine(string text, string message)
    {
        var error = Assert.Throws<FormatException>(() => InputScript.Parse(text));
        Assert.Contains(message, error.Message);
    }
}
