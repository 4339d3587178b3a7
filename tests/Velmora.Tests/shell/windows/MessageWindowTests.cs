/*
 * Checks the message box: which buttons it shows, what it tells its opener after a press, and how
 * it sits among other windows. Open creates a box from a MessageWindowData and runs frames until
 * it is Opened, so that presses and state checks start from a settled window. Buttons are pressed
 * through the harness's Tap, and the outcome is read from the box's model once it is Closed. The
 * data decides the button set: a lone OK, an OK and cancel pair, or three captioned buttons.
 */
using Velmora.Windows;

namespace Velmora.Tests.Shell.Windows;

public sealed class MessageWindowTests
{
    /// <summary>The buttons pressed one after another (the first closes the box) and what the opener then reads.</summary>
    [Theory]
    [InlineData(false, "single", false)]
    [InlineData(true, "ok", false)]
    [InlineData(true, "cancel", true)]
    [InlineData(true, "cancel ok", true)]
    [InlineData(true, "ok cancel", false)]
    public void Box_ClosedByAButton_ReportsWhetherItWasCancelled(bool canCancel, string presses, bool cancelled)
    {
        var harness = new WindowsHarness();
        var box = Open(harness, new MessageWindowData("Title", "Message", canCancel));
        var view = (MessageWindowView)box.WindowView;

        // With "cancel ok" the second tap lands on a box that has already been told to close, so
        // the first answer must stand and Cancelled stays true; "ok cancel" is the mirror case and
        // stays false.
        foreach (var press in presses.Split(' '))
        {
            harness.Tap(press switch
            {
                "single" => view.ButtonOkSingle!,
                "ok" => view.ButtonOk!,
                _ => view.ButtonCancell!,
            });
        }

        // The fade-out takes a number of frames, so the test waits for the state, with 60 frames
        // as the limit.
        harness.Host.RunUntil(() => box.Model.State == WindowStates.Closed, 60, "the box closed");
        Assert.Equal(cancelled, box.Model.Cancelled);
        harness.Step();
        Assert.Equal(0, harness.ObjectsInLayers());
    }

    [Theory]
    [InlineData(false, true, false)]
    [InlineData(true, false, true)]
    public void Box_ShowsTheLoneOkOrThePair(bool canCancel, bool single, bool pair)
    {
        var harness = new WindowsHarness();
        var view = (MessageWindowView)Open(harness, new MessageWindowData("Hello", "Quit the cafe?", canCancel)).WindowView;

        // Both button sets exist in the view whichever one is used; the choice shows only in which
        // objects are active.
        Assert.Equal(single, view.ButtonOkSingle!.SceneObject.ActiveSelf);
        Assert.Equal(pair, view.ButtonOk!.SceneObject.ActiveSelf);
        Assert.Equal(pair, view.ButtonCancell!.SceneObject.ActiveSelf);
        Assert.Equal("Hello", view.TextTitle!.Text);
        Assert.Equal("Quit the cafe?", view.TextMessage!.Text);
    }

    [Fact]
    public void Box_ButtonCaptions_AreLocalizedByKey()
    {
        var harness = new WindowsHarness();
        var view = (MessageWindowView)Open(harness, new MessageWindowData(string.Empty, "?", true)).WindowView;

        // Inactive labels are included because the lone OK button is switched off when the box can
        // be cancelled.
        var captions = view.SceneObject.GetComponentsInChildren<Velmora.Platform.Ui.Label>(includeInactive: true).Select(label => label.Text);

        // A caption in the form of its key in square brackets shows that the key went through the
        // harness's localization instead of being shown as fixed text.
        Assert.Contains("[" + MessageWindowTemplate.OkKey + "]", captions);
        Assert.Contains("[" + MessageWindowTemplate.CancelKey + "]", captions);
    }

    [Fact]
    public void Box_TwoConstructors_CancelOnlyWhenAsked()
    {
        Assert.False(new MessageWindowData("t", "m").CanCancell);
        Assert.True(new MessageWindowData("t", "m", true).CanCancell);
    }

    [Fact]
    public void BackKey_WhileTheBoxIsFrontMost_IsSwallowedAndNothingCloses()
    {
        var harness = new WindowsHarness();
        var below = harness.Open(WindowsHarness.Immediate);
        below.Model.SetCanBeClosedWithBack(true);
        var box = Open(harness, new MessageWindowData(string.Empty, "Quit?", true));
        // The box must be fully open before the key is pressed, so that the result reflects a
        // settled front window and not one still fading in.
        harness.Step(30);

        Assert.True(harness.BackHandler.HandleBackAndroid());
        harness.Step();

        // The window below is closable, yet it stays Opened: the box uses up the key without
        // closing and without letting it through.
        Assert.Equal(WindowStates.Opened, box.Model.State);
        Assert.Equal(WindowStates.Opened, below.Model.State);
        Assert.False(box.Model.CanBeClosedWithBack);
        Assert.True(box.Model.CanBeClosedWithSceneChanging);
    }

    [Fact]
    public void Box_IsPlacedInTheLayerItsOpenerNames()
    {
        var harness = new WindowsHarness();
        // The layer passed here overrides the one the box gets by its type, which is Windows.
        var box = harness.Spawner.CreateWithData<MessageWindowController, MessageWindowData>(new MessageWindowData(string.Empty, "Quit?", true), WindowRoots.Settings);

        Assert.Same(harness.Canvas.GetRoot(WindowRoots.Settings), ((MessageWindowView)box.WindowView).Transform.Parent);
    }

    [Theory]
    [InlineData("ok", false, true, false)]
    [InlineData("cancel", true, false, false)]
    [InlineData("neutral", false, false, true)]
    public void Box_WithANeutralButton_ShowsThreeCaptionedButtonsInARow_AndReportsThePressedOne(string press, bool cancelled, bool ok, bool neutral)
    {
        var harness = new WindowsHarness();
        var box = Open(harness, new MessageWindowData(string.Empty, "Rate us?", "Yes", "No, thanks", "Later"));
        var view = (MessageWindowView)box.WindowView;

        Assert.Equal([false, true, true, true], new[] { view.ButtonOkSingle!, view.ButtonOk!, view.ButtonCancell!, view.ButtonNeutral! }.Select(b => b.SceneObject.ActiveSelf));
        // Sorting by horizontal position checks the order the player sees from left to right,
        // whatever order the buttons were created in: cancel, neutral, OK.
        Assert.Equal(
            ["No, thanks", "Later", "Yes"],
            new[] { view.ButtonCancell!, view.ButtonNeutral!, view.ButtonOk! }
                .OrderBy(b => b.SceneObject.GetComponent<Velmora.Platform.Ui.RectTransform>()!.AnchoredPosition.X)
                .Select(b => b.SceneObject.GetComponentInChildren<Velmora.Platform.Ui.Label>(includeInactive: true)!.Text));

        harness.Tap(press switch { "ok" => view.ButtonOk!, "cancel" => view.ButtonCancell!, _ => view.ButtonNeutral! });
        harness.Host.RunUntil(() => box.Model.State == WindowStates.Closed, 60, "the box closed");

        // Comparing all three flags at once makes sure that exactly one is set for each button; a
        // neutral press, for example, must not also read as a cancel.
        Assert.Equal((cancelled, ok, neutral), (box.Model.Cancelled, box.Model.IsOkPressed, box.Model.IsNeutralPressed));
    }

    /// <summary>
    /// Waits for Opened because a new box is still in StartingToOpen. RunUntil is given a limit of
    /// 60 frames and a text that describes the awaited state.
    /// </summary>
    private static MessageWindowController Open(WindowsHarness harness, MessageWindowData data)
    {
        var box = harness.Spawner.CreateWithData<MessageWindowController, MessageWindowData>(data);
        harness.Host.RunUntil(() => box.Model.State == WindowStates.Opened, 60, "the box opened");
        return box;
    }
}
