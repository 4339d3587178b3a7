/*
 * Plays scripted fingers and mouse wheel steps through a headless scene and checks what they
 * reach: a tap target, a dragged control, a UI button or the hall camera. A test builds its own
 * InputRig, places targets with AddTarget, feeds input and then reads the click counts, the
 * recorded drag calls or the camera position. Play hands the script the number of the next frame,
 * so commands are timed relative to f, and several calls in a row continue the same gesture.
 * Positions are window pixels with y down, while the drag calls come back in screen pixels with y
 * up.
 */
using System.Numerics;
using Velmora.Platform.Input;
using Velmora.Platform.Ui;

namespace Velmora.Tests.Shell;

public sealed class InputModelTests
{
    /// <summary>
    /// The rig maps 100 pixels to one unit around (640, 360), so A is pixel (440, 360). A unit box
    /// at (-2, 0) covers x 390 to 490 and y 310 to 410 there, with A at its centre.
    /// </summary>
    private static readonly Vector2 A = InputRig.Window(-2, 0);
    private static readonly Vector2 B = InputRig.Window(2, 0);
    /// <summary>
    /// Pixel (640, 110), 2.5 units above the centre. The targets sit at y = 0 and reach only 0.5
    /// up, so a finger here meets none of them.
    /// </summary>
    private static readonly Vector2 Empty = InputRig.Window(0, 2.5f);
    private static readonly Vector2 C = InputRig.Window(0, 0);

    [Fact]
    public void Tap_OnTarget_ClicksOnceOnLift()
    {
        using var rig = new InputRig();
        var target = rig.AddTarget("Table", -2, 0, new TestClickable());

        // The press is held for two frames without a lift, which shows that the click waits for
        // the release.
        rig.Play(f => new InputScript().Press(f, A.X, A.Y), 2);
        Assert.Equal(0, target.Clicks);
        rig.Play(f => new InputScript().Release(f, A.X, A.Y), 3);

        Assert.Equal(1, target.Clicks);
    }

    [Fact]
    public void TapsInBackToBackFrames_EachCount_AndANewPressForgetsTheLastOnesTarget()
    {
        using var rig = new InputRig();
        var target = rig.AddTarget("Table", -2, 0, new TestClickable());
        var other = rig.AddTarget("Chair", 0, 0, new TestClickable());

        // The same finger id goes down again in the frame after it went up, as a mouse does.
        var cameraAtStart = rig.HallCameraPosition;
        // A tap lifts one frame after its press, so the next one starts in the very next frame.
        // The last one lands on the chair, 200 pixels from A; read as one finger moving, that jump
        // would pan the camera by 2 units.
        rig.Play(f => new InputScript().Tap(f, A.X, A.Y).Tap(f + 2, A.X, A.Y).Tap(f + 4, C.X, C.Y), 7);

        Assert.Equal(2, target.Clicks);
        Assert.Equal(1, other.Clicks);
        Assert.Equal(cameraAtStart, rig.HallCameraPosition);
    }

    [Fact]
    public void TwoFingersLiftedOnTwoTargets_OnlyTheFirstIsTapped()
    {
        using var rig = new InputRig();
        var first = rig.AddTarget("First", -2, 0, new TestClickable());
        var second = rig.AddTarget("Second", 2, 0, new TestClickable());

        // Fingers 0 and 1 go down in the same frame and lift together two frames later, so both
        // lifts compete within a single update.
        rig.Play(
            f => new InputScript().Press(f, A.X, A.Y, 0).Press(f, B.X, B.Y, 1)
                .Release(f + 2, A.X, A.Y, 0).Release(f + 2, B.X, B.Y, 1),
            6);

        Assert.Equal(1, first.Clicks);
        Assert.Equal(0, second.Clicks);
    }

    [Fact]
    public void PressMoveOffAndBackThenLift_DoesNotTap()
    {
        using var rig = new InputRig();
        // With the camera locked the moves cannot pan the hall, so the table stays under A and the
        // lift does land on it. Only having left the target can cancel the tap.
        rig.Model.CanMoveCamera = false;
        var table = rig.AddTarget("Table", -2, 0, new TestClickable());

        rig.Play(
            f => new InputScript().Press(f, A.X, A.Y).Move(f + 1, Empty.X, Empty.Y).Move(f + 2, A.X, A.Y).Release(f + 3, A.X, A.Y),
            6);

        Assert.Equal(0, table.Clicks);
    }

    [Fact]
    public void TapOnUiButtonAboveSceneObject_TapsTheButtonOnly()
    {
        using var rig = new InputRig();
        var table = rig.AddTarget("Table", -2, 0, new TestClickable());
        var button = UiObjects.CreateButton("Button", rig.Canvas.GetLayer("Hud")!.Transform, null, new Vector2(200, 200));
        // Centred 200 pixels left of the middle, the button covers x 340 to 540 and y 260 to 460.
        // That hides the table's whole box, so a tap at A hits both.
        button.SceneObject.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0.5f), new Vector2(-200, 0), new Vector2(200, 200));
        var buttonClicks = 0;
        button.OnClick.AddListener(() => buttonClicks++);

        rig.Host.Tap(A);
        rig.Host.Step(2);

        Assert.Equal(1, buttonClicks);
        Assert.Equal(0, table.Clicks);
    }

    [Fact]
    public void DragLeavingTheControl_KeepsDraggingItAndEndsAtTheLift()
    {
        using var rig = new InputRig();
        var control = rig.AddTarget("Control", -2, 0, new TestDragable());
        var far = InputRig.Window(4, 2);

        // Two steps lead from (440, 360) over (740, 260) to (1040, 160). Both moves are already
        // outside the control's box, yet they must still reach it.
        rig.Play(f => new InputScript().Drag(f, A, far, 2), 5);

        // Screen pixels from the bottom-left: window (1040, 160) is screen (1040, 560).
        Assert.Equal(["Start 440 360", "Drag 740 460", "Drag 1040 560", "End 1040 560"], control.Calls);
    }

    [Fact]
    public void FingerFirstSeenPastBegan_NeverStartsButStillDrags()
    {
        using var rig = new InputRig();
        var control = rig.AddTarget("Control", -2, 0, new TestDragable());
        // Touches set directly on the input are in screen pixels with y up, so the window y is
        // flipped against the rig's height of 720.
        var screen = new Vector2(A.X, 720 - A.Y);

        // Drive one tick by hand: the finger is already moving when the input first sees it.
        rig.World.Input.Set([new Touch(5, TouchPhase.Moved, screen, Vector2.Zero)], 0f, false, false, null);
        rig.Model.Update();
        // The same finger id, 5, has to end here for the lift to belong to the drag above.
        rig.World.Input.Set([new Touch(5, TouchPhase.Ended, screen + new Vector2(30, 0), Vector2.Zero)], 0f, false, false, null);
        rig.Model.Update();

        Assert.Equal(["Drag 440 360", "End 470 360"], control.Calls);
    }

    [Fact]
    public void TouchBeganOnUi_NeverDragsTheWorldEvenWhenItMovesOntoIt()
    {
        using var rig = new InputRig();
        var control = rig.AddTarget("Control", -2, 0, new TestDragable());
        var panel = UiObjects.CreateImage("Panel", rig.Canvas.GetLayer("Hud")!.Transform, null, new Vector2(200, 200));
        // The panel covers x 540 to 740 around the centre, so the drag starts on it and leaves it
        // on the second of three steps, at about x 507. The last step ends on the control at A.
        panel.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0, 0), new Vector2(200, 200));
        var start = rig.HallCameraPosition;

        rig.Play(f => new InputScript().Drag(f, new Vector2(640, 360), A, 3), 6);

        Assert.Empty(control.Calls);
        Assert.Equal(start, rig.HallCameraPosition);
    }

    /// <summary>
    /// The camera moves against the finger at one unit per 100 pixels, so a pan of +100 pixels
    /// gives x -1. Fingers spreading by 100 pixels lower the camera by 1.
    /// </summary>
    [Theory]
    [InlineData("pan right 100 px", true, "Cafe", 1, -1f, 0f, 0f)]
    [InlineData("pan with camera locked", false, "Cafe", 1, 0f, 0f, 0f)]
    [InlineData("pan in the kitchen", true, "Kitchen", 1, 0f, 0f, 0f)]
    [InlineData("pinch apart 100 px", true, "Cafe", 2, 0f, -1f, 0f)]
    [InlineData("pinch with camera locked", false, "Cafe", 2, 0f, 0f, 0f)]
    [InlineData("pinch in the kitchen", true, "Kitchen", 2, 0f, 0f, 0f)]
    public void PanAndPinch_MoveTheHallCameraOnlyWhenAllowed(string behaviour, bool canMove, string environment, int fingers, float dx, float dy, float dz)
    {
        // The label only tells the cases apart in the test results; the discard marks the
        // parameter as used.
        _ = behaviour;
        using var rig = new InputRig();
        rig.Model.CanMoveCamera = canMove;
        rig.Environments.SetActiveEnvironment(Enum.Parse<Environments>(environment));
        var start = rig.HallCameraPosition;

        if (fingers == 1)
        {
            rig.Play(f => new InputScript().Drag(f, Empty, Empty + new Vector2(100, 0), 4), 7);
        }
        else
        {
            // The fingers spread from 100 to 200 pixels apart around a fixed middle at x 650, so
            // the pinch brings no sideways pan with it.
            rig.Play(
                f => new InputScript().Drag(f, new Vector2(600, 600), new Vector2(550, 600), 4, 0)
                    .Drag(f, new Vector2(700, 600), new Vector2(750, 600), 4, 1),
                7);
        }

        var moved = rig.HallCameraPosition - start;
        Assert.Equal(dx, moved.X, 3);
        Assert.Equal(dy, moved.Y, 3);
        Assert.Equal(dz, moved.Z, 3);
    }

    [Fact]
    public void CameraLocked_TapsStillWork()
    {
        using var rig = new InputRig();
        rig.Model.CanMoveCamera = false;
        var table = rig.AddTarget("Table", -2, 0, new TestClickable());

        rig.Host.Tap(A);
        rig.Host.Step();

        Assert.Equal(1, table.Clicks);
    }

    [Fact]
    public void FingerHeldWhileTheEnvironmentSwitches_PanRestartsWithAZeroStep()
    {
        using var rig = new InputRig();
        var start = rig.HallCameraPosition;
        // The finger is never released in this test, so the later calls carry on the same touch.
        // These 50 pixels move the camera by -0.5.
        rig.Play(f => new InputScript().Press(f, Empty.X, Empty.Y).Move(f + 1, Empty.X + 50, Empty.Y), 2);
        Assert.Equal(start.X - 0.5f, rig.HallCameraPosition.X, 3);

        rig.Environments.SetActiveEnvironment(Environments.Kitchen);
        rig.Play(f => new InputScript().Move(f, Empty.X + 150, Empty.Y), 1);
        rig.Environments.SetActiveEnvironment(Environments.Cafe);
        // First frame back in the hall: the finger is 110 pixels from where it last panned and 10
        // from its kitchen position. Neither distance may count, or the camera would jump.
        rig.Play(f => new InputScript().Move(f, Empty.X + 160, Empty.Y), 1);
        rig.Play(f => new InputScript().Move(f, Empty.X + 180, Empty.Y), 1);

        // Only the 50 px before the switch and the 20 px of the last frame pan; the kitchen frame and the restart do not.
        Assert.Equal(start.X - 0.7f, rig.HallCameraPosition.X, 3);
    }

    /// <summary>
    /// One wheel step changes the height by 0.8, as much as a pinch of 80 pixels, and the change
    /// grows in proportion: -2 steps give +1.6.
    /// </summary>
    [Theory]
    [InlineData(1f, -0.8f)]
    [InlineData(-2f, 1.6f)]
    public void MouseWheel_ZoomsLikeAPinch(float steps, float heightChange)
    {
        using var rig = new InputRig();
        var start = rig.HallCameraPosition;

        rig.Play(f => new InputScript().Zoom(f, steps), 1);

        Assert.Equal(start.Y + heightChange, rig.HallCameraPosition.Y, 3);
    }

    [Fact]
    public void MouseWheel_InTheKitchen_DoesNothing()
    {
        using var rig = new InputRig();
        rig.Environments.SetActiveEnvironment(Environments.Kitchen);
        var start = rig.HallCameraPosition;

        // Three steps would lower the hall camera by 2.4 if the kitchen let them through.
        rig.Play(f => new InputScript().Zoom(f, 3), 1);

        Assert.Equal(start, rig.HallCameraPosition);
    }
}
