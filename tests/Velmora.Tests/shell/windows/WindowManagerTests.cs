/*
 * Checks the life of a window from creation to removal, together with the container, spawner,
 * factory and lookup tables behind it. A window moves through StartingToOpen, Opening, Opened,
 * StartingToClose, Closing and Closed, and never back. The container drives it in two passes a
 * frame, Update and then PostUpdate. Tests either call harness.Step for whole frames or set Ticked
 * to false and call the passes themselves, which lets them place an event between the two. Helpers
 * at the end record states, provoke failed openings and supply small subclasses.
 */
using Velmora.Platform.Logging;
using Velmora.Platform.Ui;
using Velmora.Windows;

namespace Velmora.Tests.Shell.Windows;

public sealed class WindowManagerTests
{
    /// <summary>
    /// The state after each frame from opening (before the frame) and from asking to close (before the
    /// frame after it had opened); "gone" once the container has dropped the window.
    /// </summary>
    [Theory]
    [InlineData(WindowsHarness.Immediate, "Opened", "gone")]
    [InlineData(WindowsHarness.Fading, "Opening Opening Opening Opened", "Closing Closing Closing gone")]
    public void Window_GoesThroughItsStatesInOrder(WindowTemplateNames template, string opening, string closing)
    {
        var harness = new WindowsHarness();
        var window = harness.Open(template);
        Assert.Equal(WindowStates.StartingToOpen, window.WindowModel.State);

        // The number of words in the expected text is also the number of frames to run. An
        // immediate window opens in one frame, while a fading one shows Opening three times and is
        // Opened in the fourth.
        Assert.Equal(opening, StatesOverFrames(harness, window, opening.Split(' ').Length));

        window.WindowModel.Close();
        Assert.Equal(WindowStates.StartingToClose, window.WindowModel.State);
        Assert.Equal(closing, StatesOverFrames(harness, window, closing.Split(' ').Length));
        // The container has let go of the window, but the held controller still gives its final
        // state.
        Assert.Equal(WindowStates.Closed, window.WindowModel.State);
        Assert.Equal(0, harness.ObjectsInLayers());
    }

    [Fact]
    public void Window_ImmediateClosedView_IsDestroyedAndDroppedInTheSameUpdate()
    {
        var harness = new WindowsHarness { Ticked = false };
        var window = harness.Open(WindowsHarness.Immediate);
        // The passes are called by hand so that the test can look at the container straight after
        // a single Update, before any PostUpdate.
        harness.Container.Update();
        harness.Container.PostUpdate();
        window.WindowModel.Close();

        harness.Container.Update();

        Assert.Equal(WindowStates.Closed, window.WindowModel.State);
        Assert.Empty(harness.Container.WindowControllers);
        // Ticked is off, so this frame runs no container pass; the destruction checked next was
        // brought about by the Update above.
        harness.Step();
        Assert.True(((StandardWindowView)window.WindowView).SceneObject.IsDestroyed);
    }

    [Fact]
    public void Window_ClosedBeforeItsFirstPass_NeverRunsItsOpener()
    {
        var harness = new WindowsHarness();
        var window = harness.Open(WindowsHarness.Fading);
        var group = ((StandardWindowView)window.WindowView).SceneObject.GetComponent<CanvasGroup>()!;
        // Closing before any pass moves the state on from StartingToOpen, so the step that would
        // start the opener is skipped.
        window.WindowModel.Close();

        harness.Step();

        Assert.Equal(WindowStates.Closing, window.WindowModel.State);
        // The fade-in would have dropped the alpha to 0 first; only the fade-out runs, from full.
        Assert.Equal(1f, group.Alpha);
        // One running tween means the fade-out is alone, with no fade-in left beside it.
        Assert.Equal(1, harness.Tweens.ActiveCount);
    }

    [Fact]
    public void State_LowerValue_IsRefusedWithAnError()
    {
        // Setting a higher state directly is accepted, even when it skips steps; only going down
        // is refused.
        var model = new StandardWindowModel { State = WindowStates.Opened };
        using var log = Log.Capture();

        model.State = WindowStates.Opening;

        // The refused value is logged as an error and dropped without an exception, so the model
        // keeps its former state.
        Assert.Equal(WindowStates.Opened, model.State);
        Assert.Contains("Can't set state as 'Opening' it's already 'Opened'", log.Errors);
    }

    [Fact]
    public void Close_WhileOpening_GoesOnClosing_AndTheOpenersLateEndLogsNothing()
    {
        var harness = new WindowsHarness();
        var window = harness.Open(WindowsHarness.Fading);
        harness.Step();
        Assert.Equal(WindowStates.Opening, window.WindowModel.State);
        using var log = Log.Capture();

        window.WindowModel.Close();
        // Four frames are what a fade-out needs from Close to removal. If the interrupted opener
        // still reported its end, the model would be asked to go back to Opened and would log an
        // error.
        harness.Step(4);

        Assert.Empty(log.Errors);
        Assert.Empty(harness.Container.WindowControllers);
        Assert.Equal(WindowStates.Closed, window.WindowModel.State);
    }

    [Theory]
    [InlineData(WindowStates.StartingToClose)]
    [InlineData(WindowStates.Closing)]
    [InlineData(WindowStates.Closed)]
    public void Close_OnceClosing_ChangesNothing(WindowStates state)
    {
        var model = new StandardWindowModel { State = state };

        // A second Close must not send a window in Closing back to StartingToClose, and it must
        // not raise an error either.
        model.Close();

        Assert.Equal(state, model.State);
    }

    [Fact]
    public void OnClosed_RunsOnceWhenClosedIsReached()
    {
        var model = new CountingModel();

        // The step into Closing must not count, so the single call can only come from reaching
        // Closed.
        model.State = WindowStates.Closing;
        model.State = WindowStates.Closed;

        Assert.Equal(1, model.ClosedCalls);
    }

    [Fact]
    public void Opener_FinishingBetweenThePasses_IsSeenByTheNextUpdate()
    {
        var harness = new WindowsHarness { Ticked = false };
        var window = harness.Open(WindowsHarness.Fading);
        // This Update starts the fade; the window cannot become Opened before the fade reports its
        // end.
        harness.Container.Update();

        // The fade completes after the first pass; its flag must outlive the second pass.
        harness.Tweens.Advance(1f);
        harness.Container.PostUpdate();
        harness.Container.Update();

        // If PostUpdate cleared the opener's flag, the end of the fade would be lost and the
        // window would stay in Opening.
        Assert.Equal(WindowStates.Opened, window.WindowModel.State);
    }

    [Fact]
    public void Closer_FinishingBetweenThePasses_ClosesInTheSecondPass()
    {
        var harness = new WindowsHarness { Ticked = false };
        var window = harness.Open(WindowsHarness.Fading);
        harness.Container.Update();
        // These four calls bring the window to Opened: the fade ends between the passes, and the
        // following Update picks that up.
        harness.Tweens.Advance(1f);
        harness.Container.PostUpdate();
        harness.Container.Update();
        harness.Container.PostUpdate();
        window.WindowModel.Close();
        harness.Container.Update();
        Assert.Equal(WindowStates.Closing, window.WindowModel.State);

        harness.Tweens.Advance(1f);
        harness.Container.PostUpdate();

        Assert.Equal(WindowStates.Closed, window.WindowModel.State);
        // Closed and removed are two separate moments here: PostUpdate sets the state, but the
        // window stays in the list until the next Update takes it out.
        Assert.Single(harness.Container.WindowControllers);
        harness.Container.Update();
        Assert.Empty(harness.Container.WindowControllers);
    }

    [Fact]
    public void GetWindow_MatchesTheExactTypeOnly_FirstOpenedFirst()
    {
        var harness = new WindowsHarness();
        harness.Factory.Register<DerivedWindowController, StandardWindowView>(view => new DerivedWindowController(view));
        var derived = harness.Spawner.Create<DerivedWindowController>(WindowsHarness.Immediate);

        // The derived window is also a StandardWindowController by inheritance, so a lookup that
        // accepted subclasses would return it here.
        Assert.Null(harness.Container.GetWindow<StandardWindowController>());
        Assert.Same(derived, harness.Container.GetWindow<DerivedWindowController>());

        var first = harness.Open(WindowsHarness.Immediate);
        harness.Open(WindowsHarness.Immediate);
        // Two windows of the same type are open now, and the earlier one is returned.
        Assert.Same(first, harness.Container.GetWindow<StandardWindowController>());
        Assert.Null(harness.Container.GetWindow<FaderWindowController>());
    }

    [Fact]
    public void WindowOpenedFromAWindowsPass_FirstRunsInTheNextFrame()
    {
        var harness = new WindowsHarness();
        StandardWindowController? opened = null;
        // The callback runs inside the derived window's own update, so the container's list grows
        // while a pass is under way. The null check keeps later updates from opening more windows.
        harness.Factory.Register<DerivedWindowController, StandardWindowView>(view =>
            new DerivedWindowController(view, () => opened ??= harness.Open(WindowsHarness.Immediate)));
        harness.Spawner.Create<DerivedWindowController>(WindowsHarness.Immediate);

        harness.Step();

        Assert.NotNull(opened);
        // StartingToOpen shows that the new window is already in the container but was not given a
        // pass in the frame that created it.
        Assert.Equal(WindowStates.StartingToOpen, opened.WindowModel.State);
        Assert.Same(opened, harness.Container.GetWindow<StandardWindowController>());
        Assert.Equal(2, harness.Container.WindowControllers.Count);
        harness.Step();
        Assert.Equal(WindowStates.Opened, opened.WindowModel.State);
    }

    [Fact]
    public void WindowOpenedEarlierInTheTick_RunsInTheSameFrame()
    {
        var harness = new WindowsHarness();
        StandardWindowController? window = null;
        // This runs before the container's pass, in contrast to a window opened from inside the
        // pass, so the new window is Opened by the end of the same frame.
        harness.BeforeWindows = () => window ??= harness.Open(WindowsHarness.Immediate);

        harness.Step();

        Assert.Equal(WindowStates.Opened, window!.WindowModel.State);
    }

    [Fact]
    public void CloseButtonClick_StartsClosingInTheSecondPass_ClosesInTheNextUpdate()
    {
        var harness = new WindowsHarness();
        var window = harness.Open(WindowsHarness.BrokenCloseButtons);
        harness.Step();
        // Index 1 is the usable button of this template; the entry at index 0 is empty.
        var button = ((StandardWindowView)window.WindowView).CloseButtons[1]!;

        harness.Tap(button);

        // Tap runs the frame in which the click is handled, so no Step is needed before the state
        // is read. The closing itself begins with the next frame.
        Assert.Equal(WindowStates.StartingToClose, window.WindowModel.State);
        harness.Step();
        Assert.Equal(WindowStates.Closed, window.WindowModel.State);
    }

    [Fact]
    public void EmptyCloseButtonEntry_IsSkippedWithAWarning()
    {
        var harness = new WindowsHarness();
        using var log = Log.Capture();

        // The warning comes while the window is being opened, so the log capture has to be in
        // place first.
        harness.Open(WindowsHarness.BrokenCloseButtons);

        Assert.Contains("Button at CloseButtons[0] is null at " + WindowsHarness.BrokenCloseButtons, log.Warnings);
    }

    [Fact]
    public void BlockCloseButtons_MakesThemInert()
    {
        var harness = new WindowsHarness();
        var window = harness.Open(WindowsHarness.BrokenCloseButtons);
        harness.Step();
        var button = ((StandardWindowView)window.WindowView).CloseButtons[1]!;

        // Blocking turns off Interactable on the buttons, so the tap that follows does not reach
        // the model and the window stays Opened.
        window.BlockCloseButtons();
        harness.Tap(button);

        Assert.False(button.Interactable);
        Assert.Equal(WindowStates.Opened, window.WindowModel.State);
    }

    [Theory]
    [InlineData("no template row")]
    [InlineData("template not registered")]
    [InlineData("template without a view")]
    [InlineData("no controller factory")]
    [InlineData("view of another type")]
    [InlineData("no model factory for the data")]
    [InlineData("data window opened without data")]
    public void FailedOpening_Throws_AndLeavesNothingBehind(string why)
    {
        var harness = new WindowsHarness();

        // The cases fail at different points of the opening with different exceptions, so the base
        // type is accepted.
        Assert.ThrowsAny<Exception>(() => OpenWrongly(harness, why));
        // Counting after a full frame shows that a half-built window is neither kept in the
        // container nor left as an object in a layer.
        harness.Step();

        Assert.Empty(harness.Container.WindowControllers);
        Assert.Equal(0, harness.ObjectsInLayers());
    }

    [Fact]
    public void GetRoot_LayerWithoutRecord_FailsNamingIt()
    {
        var harness = new WindowsHarness();
        // A provider built by hand has no layer records, so the lookup must fail with a message
        // that names the layer asked for.
        var bare = harness.World.CreateObject("Bare").AddComponent(new WindowViewRootProvider());

        var error = Assert.Throws<KeyNotFoundException>(() => bare.GetRoot(WindowRoots.Settings));

        Assert.Contains("WindowRoots.Settings", error.Message);
    }

    [Theory]
    [InlineData(typeof(MessageWindowController), WindowTemplateNames.MessageWindow, WindowRoots.Windows)]
    [InlineData(typeof(LoadingWindowController), WindowTemplateNames.LoadingScreen, WindowRoots.Loader)]
    public void Tables_GiveTemplateAndLayerByControllerType(Type controller, WindowTemplateNames template, WindowRoots root)
    {
        Assert.Equal(template, new WindowNamesProvider().GetStandardTemplateName(controller));
        Assert.Equal(root, new WindowRootTypeProvider().GetRootType(controller));
    }

    [Fact]
    public void Tables_TypeWithoutRow_HasNoTemplateButTheWindowsLayer()
    {
        // The two tables treat a missing row differently: no template is an error, no layer falls
        // back to Windows. The fader therefore does not get its Loader layer from this table.
        Assert.Throws<KeyNotFoundException>(() => new WindowNamesProvider().GetStandardTemplateName(typeof(FaderWindowController)));
        Assert.Equal(WindowRoots.Windows, new WindowRootTypeProvider().GetRootType(typeof(FaderWindowController)));
    }

    [Fact]
    public void Window_NeverMovesBack_OverAWholeLife()
    {
        var harness = new WindowsHarness();
        var window = harness.Open(WindowsHarness.Fading);
        var seen = new List<WindowStates>();
        // The state is sampled before the container's pass and again after each step, which gives
        // two samples a frame and 24 in all.
        harness.BeforeWindows = () => seen.Add(window.WindowModel.State);
        using var log = Log.Capture();

        for (var frame = 0; frame < 12; frame++)
        {
            // Frames 0 to 3 take the fading window to Opened, frames 4 to 7 close it, and the
            // remaining ones check that it stays Closed.
            if (frame == 4)
            {
                window.WindowModel.Close();
            }

            harness.Step();
            seen.Add(window.WindowModel.State);
        }

        // Sorting by enum value and comparing with the recorded order proves that no sample is
        // lower than the one before it. Repeated states are allowed.
        Assert.Equal(seen.OrderBy(state => state), seen);
        Assert.Equal(WindowStates.Closed, seen[^1]);
        Assert.Empty(log.Errors);
    }

    /// <summary>
    /// Turns each reason into a call that breaks one link of the opening: the template row, the
    /// template, its view, the controller factory, the view's type, the model factory or the data.
    /// The texts must match the test's cases exactly, because the fallback throws as well and the
    /// test accepts any exception.
    /// </summary>
    private static object OpenWrongly(WindowsHarness h, string why) => why switch
    {
        "no template row" => h.Spawner.Create<StandardWindowController>(),
        "template not registered" => h.Spawner.Create<StandardWindowController>(WindowTemplateNames.DebugWindow),
        "template without a view" => h.Spawner.Create<StandardWindowController>(WindowsHarness.NoView),
        "no controller factory" => h.Spawner.Create<DerivedWindowController>(WindowsHarness.Immediate),
        "view of another type" => h.Spawner.Create<LoadingWindowController>(WindowsHarness.Immediate),
        "no model factory for the data" => h.Spawner.CreateWithData<StandardWindowController, StandardWindowData>(new StandardWindowData(), WindowsHarness.Immediate),
        "data window opened without data" => h.Spawner.Create<MessageWindowController>(),
        _ => throw new ArgumentOutOfRangeException(nameof(why), why, null),
    };

    /// <summary>
    /// Steps one frame at a time and notes the state after each. Membership is checked first, since
    /// a removed window still reports Closed; that is how "gone" is told from a closed window still
    /// in the list.
    /// </summary>
    private static string StatesOverFrames(WindowsHarness harness, IWindowController window, int frames)
    {
        var states = new List<string>();
        for (var i = 0; i < frames; i++)
        {
            harness.Step();
            states.Add(harness.Container.WindowControllers.Contains(window) ? window.WindowModel.State.ToString() : "gone");
        }

        return string.Join(' ', states);
    }

    /// <summary>
    /// Makes the protected OnClosed hook visible by counting its calls.
    /// </summary>
    private sealed class CountingModel : StandardWindowModel
    {
        public int ClosedCalls { get; private set; }

        protected override void OnClosed() => ClosedCalls++;
    }

    /// <summary>
    /// Serves as a type of its own for lookup and registration tests, and can run a callback from
    /// inside the container's pass.
    /// </summary>
    private sealed class DerivedWindowController(StandardWindowView view, Action? onUpdated = null)
        : StandardWindowController(new StandardWindowModel(), view)
    {
        protected override void Updated()
        {
            // The base update runs first, so the callback acts after this window has finished its
            // own work for the pass.
            base.Updated();
            onUpdated?.Invoke();
        }
    }
}
