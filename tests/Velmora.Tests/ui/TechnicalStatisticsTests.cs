/*
 * Checks the frame-rate statistics model with a hand-set clock and frame time, and the overlay
 * that displays it. The model ignores updates until its start delay has passed, and the update
 * that reaches the delay only starts the sampling. Started performs that update, so tests using it
 * get a model whose next Update takes the first sample. The overlay test spawns the real window
 * above another one to check its text, its root and its handling of the back key.
 */
using Velmora.Tests.Shell.Windows;
using Velmora.Ui;
using Velmora.Windows;

namespace Velmora.Tests.Ui;

public sealed class TechnicalStatisticsTests
{
    private static readonly DateTime Start = new(2026, 6, 1, 10, 0, 0, DateTimeKind.Utc);

    [Theory]
    [InlineData(1f / 60f, 60)]
    [InlineData(0.3f, 4)]
    [InlineData(1f, 1)]
    [InlineData(0.001f, 1000)]
    public void AFrame_GivesItsRateRoundedUp(float seconds, int rate)
    {
        // The rate is one divided by the frame time, rounded up: 0.3 s gives 3.33 and so 4.
        var (model, _) = Started(() => seconds);

        model.Update();

        Assert.Equal((rate, rate, rate, rate), (model.CurrentFPS, model.MinFPS, model.MaxFPS, model.AvgFPS));
        Assert.Equal(1, model.SampleCount);
    }

    [Fact]
    public void BeforeTheDelay_NothingIsSampled_AndTheUpdateThatReachesItTakesNoSample()
    {
        var clock = new FakeTime(Start);
        var model = new TechnicalStatisticsModel(clock, () => 0.02f) { DeferredStartDelay = 1f };

        clock.Now = Start.AddSeconds(0.99);
        model.Update();
        clock.Now = Start.AddSeconds(1);
        model.Update();

        Assert.Equal(0, model.SampleCount);
        // Minimum and maximum start at the opposite ends of int, so the first sample replaces
        // both.
        Assert.Equal((int.MaxValue, int.MinValue, 0, 0), (model.MinFPS, model.MaxFPS, model.CurrentFPS, model.AvgFPS));
        model.Update();
        Assert.Equal(1, model.SampleCount);
    }

    [Fact]
    public void After1801Frames_TheOldestSampleNoLongerCounts()
    {
        var seconds = 0.1f;
        var (model, _) = Started(() => seconds);
        model.Update();
        seconds = 1f / 30f;
        for (var i = 0; i < TechnicalStatisticsModel.FpsValuesCountMax - 1; i++)
        {
            model.Update();
        }

        // One sample of 10 among many of 30 gives an average just under 30, which is cut to 29,
        // not rounded up.
        Assert.Equal((10, 30, 29), (model.MinFPS, model.MaxFPS, model.AvgFPS));

        // The buffer is full, so this sample pushes out the 10; the minimum has to rise again
        // instead of keeping the lowest rate ever met.
        model.Update();

        Assert.Equal(TechnicalStatisticsModel.FpsValuesCountMax, model.SampleCount);
        Assert.Equal((30, 30, 30), (model.MinFPS, model.MaxFPS, model.AvgFPS));
    }

    [Fact]
    public void AFrameOfNoTime_IsNotSampled()
    {
        // One divided by a zero frame time gives no usable rate.
        var (model, _) = Started(() => 0f);

        model.Update();

        Assert.Equal(0, model.SampleCount);
    }

    [Fact]
    public void Overlay_ShowsThePreviousFramesFigures_AndTheBackKeyPassesItBy()
    {
        var harness = new WindowsHarness();
        TechnicalStatisticsWindowTemplate.Register(harness.World.Templates);
        var clock = new FakeTime(Start);
        harness.Factory.Register<TechnicalStatisticsController, TechnicalStatisticsView>(view =>
            new TechnicalStatisticsController(new TechnicalStatisticsModel(clock, () => 0.025f), view));
        var below = harness.Open(WindowsHarness.Immediate);
        below.Model.SetCanBeClosedWithBack(true);
        var overlay = harness.Spawner.Create<TechnicalStatisticsController>();
        var view = (TechnicalStatisticsView)overlay.WindowView;

        harness.Step();
        Assert.Equal("0   min\n0   max\n0   cur\n0   avg", view.Text);
        harness.Step();
        Assert.Equal("2147483647 min\n-2147483648 max\n0   cur\n0   avg", view.Text);
        clock.Now = Start.AddSeconds(2);
        // The text lags one frame behind, so three steps cover the update that passes the delay,
        // the first sample and its display; 0.025 s gives 40.
        harness.Step(3);
        Assert.Equal("40  min\n40  max\n40  cur\n40  avg", view.Text);
        Assert.Equal(WindowRoots.TechnicalStatistics, Enum.GetValues<WindowRoots>().Single(r => view.Transform.Parent == harness.Canvas.GetRoot(r)));

        // The key is handled by the window below, which closes, while the overlay stays open.
        Assert.True(harness.BackHandler.HandleBackAndroid());
        harness.Step(5);
        Assert.Equal(WindowStates.Closed, below.Model.State);
        Assert.Equal(WindowStates.Opened, overlay.Model.State);
    }

    /// <summary>
    /// The delegate is read on later updates too, so a test can change the frame time through a
    /// captured variable.
    /// </summary>
    private static (TechnicalStatisticsModel Model, FakeTime Clock) Started(Func<float> seconds)
    {
        var clock = new FakeTime(Start);
        var model = new TechnicalStatisticsModel(clock, seconds) { DeferredStartDelay = 1f };
        clock.Now = Start.AddSeconds(1);
        model.Update();
        return (model, clock);
    }

    private sealed class FakeTime(DateTime now) : ITimeProvider
    {
        public DateTime Now { get; set; } = now;
    }
}
