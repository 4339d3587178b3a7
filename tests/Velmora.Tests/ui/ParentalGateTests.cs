/*
 * Plays scripted finger presses against the parental gate window and checks which state it ends
 * in, what it shows and how its target is chosen. Each test builds a Rig, which registers the
 * window on a test harness, then opens the gate and feeds it steps, one harness frame per step.
 * Two kinds of time are kept apart: the hold is measured on a fake clock that moves just by "wait"
 * steps, while harness frames carry the window through opening and closing. The random source
 * gives the top of its range, so the target here is the button at index 2.
 */
using System.Numerics;
using Velmora.Platform.Input;
using Velmora.Platform.Logging;
using Velmora.Platform.Randomness;
using Velmora.Platform.Timing;
using Velmora.Platform.Ui;
using Velmora.Tests.Shell.Windows;
using Velmora.Ui;
using Velmora.Windows;

namespace Velmora.Tests.Ui;

public sealed class ParentalGateTests
{
    /// <summary>
    /// A script of presses on the gate, on a clock that moves only by the waits: "press T" (the target),
    /// "press O" (another button), "second O" (a second finger on another), "slide O" / "slide off"
    /// (the held finger moves), "release", "wait S" (S seconds, then one frame), "back".
    /// </summary>
    [Theory]
    [InlineData("wait 5", ParentalWindowStates.Idle, false)]
    [InlineData("press T", ParentalWindowStates.Waiting, false)]
    [InlineData("press T, wait 2", ParentalWindowStates.Waiting, false)]
    [InlineData("press T, wait 1.9999", ParentalWindowStates.Waiting, false)]
    [InlineData("press T, wait 2.0001", ParentalWindowStates.Completed, true)]
    [InlineData("press T, wait 1, wait 1, wait 0.001", ParentalWindowStates.Completed, true)]
    [InlineData("press T, wait 3, release", ParentalWindowStates.Completed, true)]
    [InlineData("press O", ParentalWindowStates.Failed, true)]
    [InlineData("press O, wait 3", ParentalWindowStates.Failed, true)]
    [InlineData("press T, wait 1, second O", ParentalWindowStates.Failed, true)]
    [InlineData("press T, wait 1, slide O", ParentalWindowStates.Failed, true)]
    [InlineData("press T, wait 1, slide off", ParentalWindowStates.Failed, true)]
    [InlineData("press T, wait 1.5, release", ParentalWindowStates.Failed, true)]
    [InlineData("press T, wait 1.5, release, press T, wait 3", ParentalWindowStates.Failed, true)]
    [InlineData("press T, wait 1, back, wait 3", ParentalWindowStates.Waiting, true)]
    public void Gate_PressesOnAFakeClock_EndInTheirState(string script, ParentalWindowStates expected, bool closed)
    {
        var rig = new Rig();
        var gate = rig.Open();

        foreach (var step in script.Split(", "))
        {
            rig.Play(gate, step);
        }

        // The state is read before the extra frames. Those 30 frames let a closing window finish,
        // and the fake clock stands still through them, so a hold cannot complete there. A hold of
        // exactly 2 s still waits; 2.0001 s completes. After "back" the state stays Waiting
        // although the window closes, and the later wait of 3 s no longer completes it.
        Assert.Equal(expected, gate.Model.ParentalState);
        rig.Harness.Step(30);
        Assert.Equal(closed, gate.Model.State == WindowStates.Closed);
    }

    [Fact]
    public void Gate_TheTargetIsOneOfTheFirstThreeOfFour_AndTheInstructionNamesItWithTheDuration()
    {
        var rig = new Rig();
        var gate = rig.Open();

        // LargestRandom answers the exclusive end minus one, so a request for 0 to 3 gives index
        // 2, and the fourth button at index 3 can't be drawn.
        Assert.Equal((0, 3), rig.Random.Asked);
        Assert.Equal(2, gate.Model.TargetIndex);
        // The key ends in 3 for the button at index 2. The 2 after it is the hold in seconds, put
        // into the {0} that Texts adds, and not the index.
        Assert.Equal("[PARENTAL_HOLD_3 2]", gate.View.Text!.Text);
        Assert.Equal(4, gate.View.ButtonCount);
        Assert.Equal(WindowRoots.Settings, RootOf(rig, gate.View));
    }

    [Fact]
    public void Gate_ButtonsAreNamedByWordsOnly()
    {
        var rig = new Rig();
        var gate = rig.Open();

        // No picture, no colour of its own: a child who can't read has nothing to go by.
        var buttons = gate.View.ParentalButtons.Select(b => b.SceneObject).ToList();
        // Inactive children are searched too, so a hidden picture would also break the rule. The
        // one Image allowed is the button's own, read on the next line.
        Assert.All(buttons, b => Assert.Single(b.GetComponentsInChildren<Image>(includeInactive: true)));
        Assert.Single(buttons.Select(b => b.GetComponent<Image>()!.Color).Distinct());
        Assert.Equal(
            ["[PARENTAL_WORD_1]", "[PARENTAL_WORD_2]", "[PARENTAL_WORD_3]", "[PARENTAL_WORD_4]"],
            buttons.Select(b => b.GetComponentInChildren<Label>(includeInactive: true)!.Text));
    }

    [Fact]
    public void Gate_ABrokenInstruction_IsShownAsWrittenWithAWarning()
    {
        // The lone brace at the end makes this an invalid format string. The gate must still open,
        // fill {0} with the 2 seconds and leave {1} and the brace as they stand.
        var rig = new Rig(key => key == "PARENTAL_HOLD_3" ? "Hold {1} for {0} s {" : key);
        using var log = Log.Capture();

        var gate = rig.Open();

        Assert.Equal("Hold {1} for 2 s {", gate.View.Text!.Text);
        Assert.Contains(log.Warnings, l => l.Contains("PARENTAL_HOLD_3", StringComparison.Ordinal));
    }

    [Fact]
    public void Gate_MovingTheWallClock_NeitherPassesNorFailsIt()
    {
        var rig = new Rig();
        var gate = rig.Open();
        rig.Play(gate, "press T");

        // This moves the host's clock and leaves the fake monotonic one at zero, so the hold has
        // lasted 0 s however far the date jumps.
        rig.Harness.Host.Clock.Advance(TimeSpan.FromHours(5));
        rig.Harness.Step();

        Assert.Equal(ParentalWindowStates.Waiting, gate.Model.ParentalState);
    }

    /// <summary>
    /// Finds which root the view hangs under by comparing parents; Single throws if no root
    /// matches.
    /// </summary>
    private static WindowRoots RootOf(Rig rig, ParentalWindowView view) =>
        Enum.GetValues<WindowRoots>().Single(r => view.Transform.Parent == rig.Harness.Canvas.GetRoot(r));

    private sealed class Rig
    {
        public Rig(Func<string, string>? texts = null)
        {
            Harness = new WindowsHarness();
            // The template's own texts come out as "[key]", while Texts adds a {0} to the key, so
            // a test can see the duration being filled in. A function passed as texts serves both.
            var localize = texts ?? (key => "[" + key + "]");
            ParentalWindowTemplate.Register(Harness.World.Templates, localize);
            Harness.Factory.Register<ParentalWindowController, ParentalWindowView>(view =>
                new ParentalWindowController(new ParentalWindowModel(Clock), view, Random, new Texts(texts)));
        }

        public WindowsHarness Harness { get; }

        public FakeMonotonicClock Clock { get; } = new();

        public LargestRandom Random { get; } = new();

        public (ParentalWindowModel Model, ParentalWindowView View) Open()
        {
            var controller = Harness.Spawner.Create<ParentalWindowController>();
            // Gives the window its opening frames before a test presses anything.
            Harness.Step(30);
            return (controller.Model, (ParentalWindowView)controller.WindowView);
        }

        /// <summary>
        /// Turns one word of the script into input stamped for the next frame, then runs that
        /// frame. A wait moves the clock first, so the gate sees the new time in the same step.
        /// </summary>
        public void Play((ParentalWindowModel Model, ParentalWindowView View) gate, string step)
        {
            var parts = step.Split(' ');
            var target = gate.View.ParentalButtons[gate.Model.TargetIndex];
            // The next button, wrapping at the end: with target 2 of 4 it is index 3, and a target
            // of 3 would give 0.
            var other = gate.View.ParentalButtons[(gate.Model.TargetIndex + 1) % gate.View.ButtonCount];
            var input = new InputScript();
            var next = Harness.Host.NextFrame;
            switch (parts[0])
            {
                case "press":
                    var at = At(parts[1] == "T" ? target : other);
                    input.Press(next, at.X, at.Y);
                    break;
                case "second":
                    var second = At(other);
                    input.Press(next, second.X, second.Y, finger: 1);
                    break;
                case "slide":
                    // At counts Y from the top, so adding 120 moves the finger down the screen
                    // from the target's centre.
                    var to = parts[1] == "O" ? At(other) : At(target) + new Vector2(0, 120);
                    input.Move(next, to.X, to.Y);
                    break;
                case "release":
                    var up = At(target);
                    input.Release(next, up.X, up.Y);
                    break;
                case "wait":
                    // The invariant culture keeps "1.9999" the same number on machines that write
                    // decimals with a comma.
                    Clock.Elapsed += TimeSpan.FromSeconds(double.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture));
                    break;
                case "back":
                    Harness.BackHandler.HandleBackAndroid();
                    break;
            }

            Harness.Host.Input.Add(input);
            Harness.Step();
        }

        private Vector2 At(ParentalWindowButton button)
        {
            // Layout is brought up to date first, since the centre read below depends on it.
            Harness.Canvas.SceneObject.GetComponent<Canvas>()!.UpdateLayout();
            var centre = button.SceneObject.GetComponent<RectTransform>()!.WorldCenter;
            // World Y grows upwards and input Y downwards, so it is flipped against the screen's
            // height.
            return new Vector2(centre.X, Harness.World.Screen.Height - centre.Y);
        }
    }

    private sealed class FakeMonotonicClock : IMonotonicClock
    {
        public TimeSpan Elapsed { get; set; }
    }

    /// <summary>Always the largest number the range allows, so a range that reaches the last button would show.</summary>
    private sealed class LargestRandom : IRandomSource
    {
        public (int Min, int Max) Asked { get; private set; }

        public int Range(int min, int maxExclusive)
        {
            Asked = (min, maxExclusive);
            // The Max covers an empty range: 0 to 0 gives 0 and not -1.
            return Math.Max(min, maxExclusive - 1);
        }

        public float Range(float min, float max) => max;

        public double NextDouble() => 0.999;
    }

    private sealed class Texts(Func<string, string>? texts) : Toriq.BuildUtils.ILocalizedTextSource
    {
        public string GetText(string key) => texts?.Invoke(key) ?? "[" + key + " {0}]";
    }
}
