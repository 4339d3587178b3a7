/*
 * Checks which window the back key closes, and whether the key counts as handled, when several
 * windows lie on different layers. Each test builds its own WindowsHarness, opens windows, steps
 * frames until they have settled and then calls HandleBackAndroid, which answers true when the key
 * was used up. The search goes from front to back, by layer first and then with later windows
 * before earlier ones. A closable window takes the key, a blocking one swallows it, and one that
 * is neither is passed over.
 */
using Velmora.Windows;

namespace Velmora.Tests.Shell.Windows;

public sealed class BackAndroidHandlerWindowsTests
{
    /// <summary>
    /// Windows in opening order as layer:kind, where kind is "back" (the key may close it), "none" (it may
    /// not and does not block), "block" (it swallows the key) or "closing" (closable, already closing);
    /// the expected answer and the windows the key starts closing, by opening index.
    /// </summary>
    [Theory]
    [InlineData("", false, "")]
    [InlineData("Windows:none", false, "")]
    [InlineData("Windows:back", true, "0")]
    [InlineData("Windows:back Windows:back", true, "1")]
    [InlineData("Windows:back Windows:none", true, "0")]
    [InlineData("Windows:back Windows:block", true, "")]
    [InlineData("Windows:back Windows:closing", true, "")]
    [InlineData("Settings:back Windows:block", true, "0")]
    [InlineData("Windows:back Hud:block", true, "0")]
    [InlineData("Hud:none Windows:none", false, "")]
    public void BackKey_ClosesTheFrontMostClosableWindow(string windows, bool handled, string closes)
    {
        var harness = new WindowsHarness();
        var opened = new List<StandardWindowController>();
        var closing = new List<StandardWindowController>();
        foreach (var token in windows.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = token.Split(':');
            var kind = parts[1];
            // The closing kind needs a fade: an immediate window is Closed and dropped one frame
            // after Close, so it could not be caught in the Closing state.
            var window = harness.Open(kind == "closing" ? WindowsHarness.Fading : WindowsHarness.Immediate, Enum.Parse<WindowRoots>(parts[0]));
            window.Model.SetCanBeClosedWithBack(kind is "back" or "closing");
            window.Model.SetIsClosingWithBackBlocked(kind == "block");
            opened.Add(window);
            if (kind == "closing")
            {
                closing.Add(window);
            }
        }

        // Four frames bring a fading window to Opened. The single frame after Close then leaves it
        // in Closing, with its fade-out still running.
        harness.Step(4);
        closing.ForEach(window => window.Model.Close());
        harness.Step();
        var before = opened.Select(window => window.Model.State).ToList();

        Assert.Equal(handled, harness.BackHandler.HandleBackAndroid());

        // The snapshot limits the result to windows this key press moved out of Opened. For
        // "Windows:back Windows:none", index 1 is passed over and index 0 starts closing, which
        // gives "0".
        var closed = Enumerable.Range(0, opened.Count)
            .Where(i => before[i] == WindowStates.Opened && opened[i].Model.State == WindowStates.StartingToClose);
        Assert.Equal(closes, string.Join(' ', closed));
    }

    [Fact]
    public void BackKey_FrontMostFader_IsSwallowedAndNothingCloses()
    {
        var harness = new WindowsHarness();
        var window = harness.Open(WindowsHarness.Immediate);
        window.Model.SetCanBeClosedWithBack(true);
        var fader = harness.Faders.CreateFader();
        harness.Step(30);
        Assert.Equal(WindowStates.Opened, fader.State);

        Assert.True(harness.BackHandler.HandleBackAndroid());

        Assert.Equal(WindowStates.Opened, fader.State);
        Assert.Equal(WindowStates.Opened, window.Model.State);
    }

    [Fact]
    public void Type_IsWindows()
    {
        Assert.Equal(BackAndroidHandlers.Windows, new WindowsHarness().BackHandler.Type);
    }

    [Fact]
    public void WindowsFromFrontToBack_LaterLayersAndLaterSiblingsFirst()
    {
        var harness = new WindowsHarness();
        var settings = harness.Open(WindowsHarness.Immediate, WindowRoots.Settings);
        var hud = harness.Open(WindowsHarness.Immediate, WindowRoots.Hud);
        var first = harness.Open(WindowsHarness.Immediate);
        var second = harness.Open(WindowsHarness.Immediate);

        var views = harness.Canvas.WindowsFromFrontToBack;

        // Layer outranks opening order: settings was opened first and still leads, while hud comes
        // last although two windows were opened after it.
        Assert.Equal([settings.WindowView, second.WindowView, first.WindowView, hud.WindowView], views);
    }
}
