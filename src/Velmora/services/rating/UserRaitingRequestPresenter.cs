using Toriq.UserRating;
using Velmora.Platform.Logging;
using Velmora.PlayerProgress;

namespace Velmora.Services;

/// <summary>Decides at the start of a day whether the rating prompt is due, records the request and asks the run's prompt to show.</summary>
public sealed class UserRaitingRequestPresenter
{
    public const string NoPromptWarning = "[UserRating] There is no UserRatingMain; the rating request is skipped";

    private readonly UserRaitingRequestProgress _progress;
    private readonly ConfigUserRating _config;
    private readonly ITimeProvider _timeProvider;

    public UserRaitingRequestPresenter(UserRaitingRequestProgress progress, ConfigUserRating config, ITimeProvider timeProvider)
    {
        _progress = progress ?? throw new ArgumentNullException(nameof(progress));
        _config = config ?? throw new ArgumentNullException(nameof(config));
        _timeProvider = timeProvider ?? throw new ArgumentNullException(nameof(timeProvider));
    }

    /// <summary>Called by the days model at the start of each day once the configured quest is completed.</summary>
    public void TryRequestRaiting()
    {
        if (!CanShowRequest())
        {
            return;
        }

        // The request time is kept even when no dialog then shows.
        _progress.SetLastRequestCallTime(_timeProvider.Now);
        if (UserRatingMain.Instance is not { } prompt)
        {
            Log.Warning(NoPromptWarning);
            return;
        }

        prompt.TryToShow();
    }

    /// <summary>Due the first time, and afterwards once the configured period has passed since the last request (a clock set back waits the period again).</summary>
    public bool CanShowRequest()
    {
        if (_progress.IsFirstTimeRequested)
        {
            return true;
        }

        var elapsed = (_timeProvider.Now - _progress.GetLastRequestCallTime()).Ticks;
        var period = _config.UserRaitnigPeriodSpan.Ticks;
        return (float)elapsed / (float)period >= 1.0f;
    }
}
