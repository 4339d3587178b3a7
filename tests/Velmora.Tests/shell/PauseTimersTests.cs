/*
 * Checks how pause timers subtract the time the application spent paused, on a clock that moves
 * only when a test advances it. A pause event enters through PauseTimersView, passes the
 * PauseTimersController to the PauseTimersModel, and reaches the timers the model has handed out.
 * Most behaviour is covered by short scripts run against one timer; the remaining tests cover
 * disabled timers, the view inside a World, binding a controller twice and the time provider.
 */
using Velmora.Platform.Logging;
using Velmora.Platform.Scenes;
using Velmora.Platform.Timing;

namespace Velmora.Tests.Shell;

public sealed class PauseTimersTests
{
    /// <summary>
    /// Second zero of each script; the UTC kind matters because the time provider is expected to
    /// return UTC times.
    /// </summary>
    private static readonly DateTime Start = new(2025, 1, 1, 12, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// A script of seconds on the clock: "t" takes a timer, "p" pauses, "r" resumes, "+n" moves the clock
    /// n seconds, "?m=s" asks the first timer for the unpaused seconds since second m of the script and
    /// expects s.
    /// </summary>
    [Theory]
    [InlineData("no pause", "t +10 ?0=10")]
    [InlineData("moment inside a pause: only the part after it", "t +10 p +20 r +5 ?20=5")]
    [InlineData("pause ended before the moment: nothing", "t +5 p +5 r +10 ?15=5")]
    [InlineData("pause began after the moment: all of it", "t +5 p +7 r +3 ?2=6")]
    [InlineData("two pauses without resume: only the second", "t +2 p +10 p +4 r ?0=12")]
    [InlineData("resume without pause: nothing", "t +3 r +3 ?0=6")]
    [InlineData("during a pause the paused time still counts", "t +4 p +6 ?0=10")]
    [InlineData("a pause ending later is subtracted then", "t +4 p +6 r ?0=4")]
    [InlineData("a timer made during a pause learns of it", "p +3 t +6 r +1 ?0=1")]
    [InlineData("a timer made after a pause does not learn of it", "p +3 r t +1 ?0=4")]
    [InlineData("several pauses add up", "t +1 p +2 r +1 p +3 r +1 ?0=3")]
    [InlineData("moment at a pause's start counts the whole pause", "t +2 p +4 r ?2=0")]
    [InlineData("moment at a pause's finish counts none of it", "t +2 p +4 r +3 ?6=3")]
    public void UnpausedTime_OverAScriptedClock(string behaviour, string script)
    {
        // The text only names the case in the test results; reading it here keeps the parameter
        // from counting as unused.
        _ = behaviour;
        var clock = new ManualClock(Start);
        var model = NewModel(clock, out var view);
        PauseTimer? timer = null;
        foreach (var step in script.Split(' '))
        {
            switch (step[0])
            {
                case 't':
                    // Only the first "t" takes a timer, so its place in the script decides which
                    // pauses the timer learns of.
                    timer ??= model.GetPauseTimer();
                    break;
                case 'p':
                    view.OnApplicationPause(true);
                    break;
                case 'r':
                    view.OnApplicationPause(false);
                    break;
                case '+':
                    clock.Advance(TimeSpan.FromSeconds(int.Parse(step[1..])));
                    break;
                case '?':
                    var parts = step[1..].Split('=');
                    var since = Start.AddSeconds(int.Parse(parts[0]));
                    // Worked case "t +5 p +7 r +3 ?2=6": the clock stands at 15, so 13 seconds
                    // have passed since second 2, and the 7 paused ones leave 6. In "t +2 p +10 p
                    // +4 r ?0=12" the second "p" restarts the pause at second 12, so only 4 of the
                    // 16 seconds are subtracted.
                    Assert.Equal(TimeSpan.FromSeconds(int.Parse(parts[1])), timer!.GetUnPausedTimeSince(since));
                    break;
            }
        }
    }

    [Fact]
    public void DisabledTimer_IsDropped_AndLeavesTheOthersAlone()
    {
        var clock = new ManualClock(Start);
        var model = NewModel(clock, out var view);
        var kept = model.GetPauseTimer();
        var dropped = model.GetPauseTimer();
        dropped.Disable();

        view.OnApplicationPause(true);
        clock.Advance(TimeSpan.FromSeconds(5));
        view.OnApplicationPause(false);
        clock.Advance(TimeSpan.FromSeconds(1));

        Assert.Equal(1, model.TimerCount);
        // A count of zero shows that the pause above was never recorded on the disabled timer,
        // while the kept one subtracted its 5 seconds from 6.
        Assert.Equal(0, dropped.PauseCount);
        Assert.Equal(TimeSpan.FromSeconds(1), kept.GetUnPausedTimeSince(Start));
        model.GetPauseTimer().Disable();
        // Above, the model saw pauses but no Update; here it sees an Update but no pause. The
        // disabled timer must be out of the count in both cases.
        model.Update();
        Assert.Equal(1, model.TimerCount);
    }

    [Fact]
    public void View_OnThePersistentObject_ForwardsThePlatformsPauseEvents()
    {
        using var folder = new Velmora.Tests.PlayerProgress.TempFolder();
        var world = new World(new WorldOptions(folder.Path) { Clock = new ManualClock(Start) });
        var view = world.CreateObject(PauseTimersView.ObjectName).AddComponent<PauseTimersView>();
        var clock = (ManualClock)world.Clock;
        var model = new PauseTimersModel(new TimeProviderUtc(clock), new PauseTimerFactory(new TimeProviderUtc(clock)), new PauseTimersController(view));
        var timer = model.GetPauseTimer();

        // The pause is set on the world's application, not on the view, so the model can learn of
        // it only if the component is wired to the platform's event.
        world.Application.SetPaused(true);
        Assert.True(model.IsPaused);
        clock.Advance(TimeSpan.FromMinutes(3));
        world.Application.SetPaused(false);

        Assert.Same(world.PersistentScene, view.SceneObject.Scene);
        // All three minutes fell inside the pause, so nothing is left after subtracting them.
        Assert.Equal(TimeSpan.Zero, timer.GetUnPausedTimeSince(Start));
    }

    [Fact]
    public void Controller_BoundTwice_KeepsItsFirstModel()
    {
        var clock = new ManualClock(Start);
        var model = NewModel(clock, out var view);
        using var log = Log.Capture();
        var controller = new PauseTimersController(view);
        // Constructing a model binds it to the controller it is given, so the controller already
        // has its model when SetModel is called below.
        var first = new PauseTimersModel(new TimeProviderUtc(clock), new PauseTimerFactory(new TimeProviderUtc(clock)), controller);

        controller.SetModel(model);

        Assert.Same(first, controller.Model);
        Assert.Contains(log.Errors, e => e.StartsWith("Can't set model", StringComparison.Ordinal));
    }

    [Fact]
    public void TimeProvider_GivesTheClocksUtcTime()
    {
        var clock = new ManualClock(Start, TimeSpan.FromHours(3));
        var provider = new TimeProviderUtc(clock);
        clock.Advance(TimeSpan.FromTicks(1));

        Assert.Equal(Start.AddTicks(1), provider.Now);
        // DateTime equality compares ticks and ignores the kind, so the kind needs a check of its
        // own. The three hours given to the clock must not show in either result.
        Assert.Equal(DateTimeKind.Utc, provider.Now.Kind);
    }

    private static PauseTimersModel NewModel(ManualClock clock, out PauseTimersView view)
    {
        // The view is handed back because it is the tests' only way to send pause events to the
        // model. The provider and the timers read the same manual clock.
        view = new PauseTimersView();
        var time = new TimeProviderUtc(clock);
        return new PauseTimersModel(time, new PauseTimerFactory(time), new PauseTimersController(view));
    }
}
