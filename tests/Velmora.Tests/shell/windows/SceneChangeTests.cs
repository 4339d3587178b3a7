/*
 * Checks what happens to open windows when the game switches scenes. A switch is imitated with two
 * harness settings: Scenes.IsInEmptyStage marks the stage between scenes, and Ticked set to false
 * stands for frames in which no scene runs the container. Windows whose model has
 * CanBeClosedWithSceneChanging are closed during the empty stage, and those still left over are
 * finished by the first container pass of the next scene. Unmarked windows, the fader among them,
 * stay under their own control.
 */
using Velmora.Windows;

namespace Velmora.Tests.Shell.Windows;

public sealed class SceneChangeTests
{
    [Fact]
    public void EmptyStage_ClosesOpenedSceneBoundWindows_LeavesTheFaderAndUnmarkedOnes()
    {
        var harness = new WindowsHarness();
        var bound = harness.Open(WindowsHarness.Immediate);
        var kept = harness.Open(WindowsHarness.Immediate);
        kept.Model.CanBeClosedWithSceneChanging = false;
        var fader = harness.Faders.CreateFader();
        harness.Step(30);

        harness.Scenes.IsInEmptyStage = true;
        harness.Step(30);

        Assert.Equal(WindowStates.Closed, bound.Model.State);
        Assert.Equal(WindowStates.Opened, kept.Model.State);
        Assert.Equal(WindowStates.Opened, fader.State);
        Assert.False(fader.CanBeClosedWithSceneChanging);
        // The two that remain are the unmarked window and the fader; the bound one has been
        // dropped.
        Assert.Equal(2, harness.Container.WindowControllers.Count);
    }

    [Fact]
    public void EmptyStage_WindowStillOpening_IsClosedToo()
    {
        var harness = new WindowsHarness();
        var window = harness.Open(WindowsHarness.Fading);
        harness.Step();
        Assert.Equal(WindowStates.Opening, window.Model.State);

        harness.Scenes.IsInEmptyStage = true;
        // Ten frames leave room for the fade-out, which takes four from the moment closing begins.
        harness.Step(10);

        Assert.Equal(WindowStates.Closed, window.Model.State);
        Assert.Empty(harness.Container.WindowControllers);
    }

    [Fact]
    public void NextScenesFirstPass_FinishesAClosingSceneBoundWindowAtOnce()
    {
        var harness = new WindowsHarness();
        var window = harness.Open(WindowsHarness.Fading);
        harness.Step(5);
        harness.Scenes.IsInEmptyStage = true;
        // A single frame in the empty stage only gets the window into Closing, so its fade is
        // still unfinished when the scene changes.
        harness.Step();
        Assert.Equal(WindowStates.Closing, window.Model.State);

        // The old scene is gone, the blank scene ticks nothing, the new scene ticks the container.
        harness.Ticked = false;
        harness.Step();
        harness.Scenes.IsInEmptyStage = false;
        harness.Ticked = true;
        var updates = 0;
        // Counting the calls proves that one container tick was enough to finish the window, where
        // the fade-out alone would have needed more.
        harness.BeforeWindows = () => updates++;
        harness.Step();

        Assert.Equal(1, updates);
        Assert.Equal(WindowStates.Closed, window.Model.State);
        Assert.Empty(harness.Container.WindowControllers);
        Assert.True(((StandardWindowView)window.WindowView).SceneObject.IsDestroyed);
    }

    [Fact]
    public void NextScenesFirstPass_FinishesASceneBoundWindowTheOldSceneOpenedInItsLastFrame()
    {
        var harness = new WindowsHarness();
        harness.Scenes.IsInEmptyStage = true;
        StandardWindowController? late = null;
        // BeforeWindows runs ahead of the container in the same tick, and the null check opens the
        // window just once. It therefore gets its first pass in this frame and reaches Opening,
        // too late to have been told to close.
        harness.BeforeWindows = () => late ??= harness.Open(WindowsHarness.Fading);
        harness.Step();
        Assert.Equal(WindowStates.Opening, late!.Model.State);

        harness.Ticked = false;
        harness.Step();
        harness.Scenes.IsInEmptyStage = false;
        harness.Ticked = true;
        harness.BeforeWindows = null;
        // Opened after the switch but before the first pass, this window belongs to the new scene.
        // The pass has to tell it from the late one, although both are marked as bound to the
        // scene.
        var fresh = harness.Open(WindowsHarness.Fading);
        harness.Step();

        Assert.Equal(WindowStates.Closed, late.Model.State);
        Assert.True(((StandardWindowView)late.WindowView).SceneObject.IsDestroyed);
        Assert.Equal(WindowStates.Opening, fresh.Model.State);
        Assert.Equal([fresh], harness.Container.WindowControllers);
    }

    [Fact]
    public void NextScenesFirstPass_LeavesAnUnmarkedClosingWindowToItsCloser()
    {
        var harness = new WindowsHarness();
        var window = harness.Open(WindowsHarness.Fading);
        window.Model.CanBeClosedWithSceneChanging = false;
        harness.Step(5);
        harness.Scenes.IsInEmptyStage = true;
        harness.Step();
        window.Model.Close();
        harness.Step();

        harness.Scenes.IsInEmptyStage = false;
        harness.Step();

        // A marked window would already be Closed here. This one keeps fading and gets there in
        // its own time.
        Assert.Equal(WindowStates.Closing, window.Model.State);
        harness.Step(4);
        Assert.Equal(WindowStates.Closed, window.Model.State);
    }

    [Fact]
    public void WindowOfASceneThatNeverTicksTheContainer_SurvivesTheSwitch()
    {
        var harness = new WindowsHarness { Ticked = false };
        var window = harness.Open(WindowsHarness.Immediate);
        // The empty stage passes without a container tick, so nothing marks the window as left
        // over, and the first pass afterwards simply opens it.
        harness.Scenes.IsInEmptyStage = true;
        harness.Step(5);
        harness.Scenes.IsInEmptyStage = false;
        harness.Ticked = true;

        harness.Step();

        Assert.Equal(WindowStates.Opened, window.Model.State);
    }
}
