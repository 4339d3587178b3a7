/*
 * Checks when the presenter considers a rating request due, and what it records when it makes one.
 * The tests set a fake time and a progress object directly and use a config whose period is given
 * in seconds. No prompt is created, so a request that is due ends in a warning instead of a
 * dialog.
 */
using Velmora.Platform.Logging;
using Velmora.PlayerProgress;
using Velmora.Quests;
using Velmora.Services;

namespace Velmora.Tests.Services;

public sealed class UserRaitingRequestPresenterTests
{
    private static readonly DateTime Start = new(2026, 6, 1, 10, 0, 0, DateTimeKind.Utc);

    /// <summary>Seconds since the last request against a period of one day; null for a progress never asked.</summary>
    [Theory]
    [InlineData(null, true)]
    [InlineData(0, false)]
    [InlineData(86399, false)]
    [InlineData(86400, true)]
    [InlineData(86401, true)]
    [InlineData(-86400, false)]
    [InlineData(-1, false)]
    public void Request_IsDueTheFirstTime_AndOnceThePeriodHasPassed(int? secondsSinceLast, bool due)
    {
        var clock = new FakeTime(Start);
        var progress = new UserRaitingRequestProgress();
        // A null row leaves the progress untouched, which is the never-asked case and is due at
        // once. Otherwise the last request is fixed at Start and the clock moves: 86399 seconds is
        // one short of the period, 86400 is enough. Negative rows put the clock before the last
        // request, and that is not due.
        if (secondsSinceLast is { } seconds)
        {
            progress.SetLastRequestCallTime(Start);
            clock.Now = Start.AddSeconds(seconds);
        }

        var presenter = new UserRaitingRequestPresenter(progress, Config(86400), clock);

        Assert.Equal(due, presenter.CanShowRequest());
    }

    [Fact]
    public void Request_WithoutThePrompt_IsStillRecorded_AndSkippedWithAWarning()
    {
        var clock = new FakeTime(Start);
        var progress = new UserRaitingRequestProgress();
        var presenter = new UserRaitingRequestPresenter(progress, Config(60), clock);
        using var log = Log.Capture();

        presenter.TryRequestRaiting();

        // The time is stored even though no dialog appeared, so a missing prompt still uses up the
        // period.
        Assert.False(progress.IsFirstTimeRequested);
        Assert.Equal(Start, progress.GetLastRequestCallTime());
        Assert.Equal([UserRaitingRequestPresenter.NoPromptWarning], log.Warnings);

        // 30 of the 60 seconds have passed, so this call must neither move the stored time nor
        // warn again.
        clock.Now = Start.AddSeconds(30);
        presenter.TryRequestRaiting();
        Assert.Equal(Start, progress.GetLastRequestCallTime());
        Assert.Single(log.Warnings);
    }

    private static ConfigUserRating Config(int seconds) => new() { UserRaitingShowPeriod = seconds, TargetQuest = QuestIds.Main_day3 };

    /// <summary>
    /// Now can be changed after the presenter is built, so a test can move time between two calls
    /// on the same presenter.
    /// </summary>
    private sealed class FakeTime(DateTime now) : ITimeProvider
    {
        public DateTime Now { get; set; } = now;
    }
}
