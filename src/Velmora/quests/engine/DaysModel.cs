/*
 * Runs the day as a sequence of phases told apart by which fields are set. StartNewDay creates the
 * day, and Update ticks it until it is completed or rejected, then opens the summary window and
 * waits for it to close. After that the day is dropped and a fader created, and once that fader is
 * opened the active scene is set as the target scene. Lifting the previous fader runs alongside,
 * counted in updates from the model's first one.
 */
using Velmora.Cafe.Guests;
using Velmora.PlayerProgress;
using Velmora.Platform.Logging;
using Velmora.Services;
using Velmora.Ui;
using Velmora.Windows;

namespace Velmora.Quests;

/// <summary>
/// The cafe scene's day: starts it with the scene, and when its quest has ended credits the awards still
/// waiting, shows the day's summary, covers the screen with the black fader and reloads the scene for the
/// next day; the reloaded scene lifts the fader on its second update.
/// </summary>
public sealed class DaysModel : IDaysModel
{
    /// <summary>
    /// Updates let pass before the fader is closed: with 1, the first update raises the count from
    /// 0 to 1 and the second closes the window.
    /// </summary>
    public const int FaderFramesCountMax = 1;

    private readonly DayFactory _dayFactory;
    private readonly IScenesModel _scenes;
    private readonly DayStatisticsHandler _dayStatistics;
    private readonly WindowsSpawner _windowsSpawner;
    private readonly IQuestsProgress _questsProgress;
    private readonly IGuestsModel _guests;
    private readonly DayCompleteStatisticsEventHandler _dayCompleteStatistics;
    private readonly FaderWindowSpawner _faderWindowSpawner;
    private readonly WindowsContainer _windowsContainer;
    private readonly UserRaitingRequestPresenter _ratingPresenter;
    private readonly ConfigUserRating _configUserRating;
    private int _faderFramesCount;
    /// <summary>
    /// Set once the fader has been told to close, so that a fader created later at the day's end is
    /// not closed by the same code.
    /// </summary>
    private bool _fadedOut;
    private Day? _day;
    private IWindowModel? _completeWindow;
    private IWindowModel? _faderWindow;

    public DaysModel(
        DayFactory dayFactory,
        IScenesModel scenes,
        DayStatisticsHandler dayStatistics,
        WindowsSpawner windowsSpawner,
        IQuestsProgress questsProgress,
        IGuestsModel guests,
        DayCompleteStatisticsEventHandler dayCompleteStatistics,
        FaderWindowSpawner faderWindowSpawner,
        WindowsContainer windowsContainer,
        UserRaitingRequestPresenter ratingPresenter,
        ConfigUserRating configUserRating)
    {
        _dayFactory = dayFactory ?? throw new ArgumentNullException(nameof(dayFactory));
        _scenes = scenes ?? throw new ArgumentNullException(nameof(scenes));
        _dayStatistics = dayStatistics ?? throw new ArgumentNullException(nameof(dayStatistics));
        _windowsSpawner = windowsSpawner ?? throw new ArgumentNullException(nameof(windowsSpawner));
        _questsProgress = questsProgress ?? throw new ArgumentNullException(nameof(questsProgress));
        _guests = guests ?? throw new ArgumentNullException(nameof(guests));
        _dayCompleteStatistics = dayCompleteStatistics ?? throw new ArgumentNullException(nameof(dayCompleteStatistics));
        _faderWindowSpawner = faderWindowSpawner ?? throw new ArgumentNullException(nameof(faderWindowSpawner));
        _windowsContainer = windowsContainer ?? throw new ArgumentNullException(nameof(windowsContainer));
        _ratingPresenter = ratingPresenter ?? throw new ArgumentNullException(nameof(ratingPresenter));
        _configUserRating = configUserRating ?? throw new ArgumentNullException(nameof(configUserRating));
    }

    /// <summary>The running day, or null between its end and the scene's reload.</summary>
    public Day? Day => _day;

    /// <summary>The open day-complete window's model, or null.</summary>
    public IWindowModel? CompleteWindow => _completeWindow;

    public void StartNewDay()
    {
        _dayStatistics.Reset();
        _day = _dayFactory.Create();
        // Only marks the day as started; the quest's own Start runs inside the first Update of the
        // day.
        _day.StartDay();
        // Checked at each day start, so once the target quest is completed the presenter is asked
        // every time.
        if (_questsProgress.IsQuestCompleted(_configUserRating.TargetQuest))
        {
            _ratingPresenter.TryRequestRaiting();
        }
    }

    public void Update()
    {
        if (!_fadedOut)
        {
            if (_faderFramesCount < FaderFramesCountMax)
            {
                _faderFramesCount++;
            }
            else
            {
                _fadedOut = true;
                _windowsContainer.GetWindow<FaderWindowController>()?.WindowModel.Close();
            }
        }

        // No day is running: either none has been started, or the last one has ended and the fader
        // is closing over the scene.
        if (_day is null)
        {
            if (_faderWindow is { State: WindowStates.Opened })
            {
                // Cleared before the reload is requested, so that later updates don't request it
                // again.
                _faderWindow = null;
                _scenes.SceneNameTarget = _scenes.SceneNameActive;
            }

            return;
        }

        // Still called while the summary is open; a completed or rejected day keeps its state, so
        // each update comes back to the window check below.
        _day.Update();
        if (_day.State is not (DayStates.Completed or DayStates.Rejected))
        {
            return;
        }

        // Entered once per ended day: the window kept here stops the statistics event and the
        // gathering of awards from repeating on each update while the summary is open.
        if (_completeWindow is null)
        {
            int dayNumber;
            // A completed savable quest is already recorded by now, so the counter includes this
            // day; a rejected day, or one with an Infinite, StandardGuests or None quest, adds
            // one. With a counter of 5, the first case shows 5 and the second 6.
            if (_day.State == DayStates.Completed && _day.HasSavableQuest)
            {
                _dayCompleteStatistics.SendEventDayComplete(_questsProgress.LastCompletedQuest);
                dayNumber = _questsProgress.DayCounter;
            }
            else
            {
                dayNumber = _questsProgress.DayCounter + 1;
            }

            // Awards are gathered before the summary is created, whichever way the day ended.
            _guests.GatherAllAwards();
            _completeWindow = OpenCompleteWindow(dayNumber);
            if (_completeWindow is null)
            {
                // Without its summary the day still ends: the next day must never wait on a window that can't open.
                Log.Error("The day-complete window did not open; the day {0} ends without its summary", dayNumber);
                // Takes the same way out as a closed summary: with the day null, the next updates
                // wait for the fader. The return is needed because the window read below is null.
                _day = null;
                _faderWindow = _faderWindowSpawner.CreateFader();
                return;
            }
        }

        // The day is held until the player's summary is closed; only then does the screen start to
        // darken.
        if (_completeWindow.State == WindowStates.Closed)
        {
            _day = null;
            _completeWindow = null;
            _faderWindow = _faderWindowSpawner.CreateFader();
        }
    }

    public void PostUpdate()
    {
    }

    /// <summary>
    /// Gives null both when the spawner returns nothing and when it throws one of the listed
    /// exceptions, so Update has a single failure case to handle. Other exceptions pass through to
    /// the caller.
    /// </summary>
    private IWindowModel? OpenCompleteWindow(int dayNumber)
    {
        try
        {
            return _windowsSpawner.CreateWithData<DayCompleteWindowController, DayComleteWindowData>(new DayComleteWindowData(dayNumber))?.WindowModel;
        }
        catch (Exception e) when (e is InvalidOperationException or KeyNotFoundException or Autofac.Core.DependencyResolutionException)
        {
            Log.Exception(e);
            return null;
        }
    }
}
