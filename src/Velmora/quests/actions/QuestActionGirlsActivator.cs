/*
 * Makes a heroine available, stamps her last gift call with the current time and lets the
 * presenter show her window. Start does this work and keeps the window it gets, which may be null.
 * Update then completes the step as soon as no open window is left.
 */
using Velmora.Cafe.Heroines;
using Velmora.PlayerProgress;

namespace Velmora.Quests;

/// <summary>Makes a heroine available (her first gift counts from now) and waits for her new-heroine window, if one opens.</summary>
public sealed class QuestActionGirlsActivator : BaseQuestAction<ConfigQuestActionGirlsActivator>
{
    private readonly IGirlsProgress _girlsProgress;
    private readonly ITimeProvider _timeProvider;
    private readonly NewGirlsPresenter _newGirlsPresenter;
    private IGirlWindow? _window;

    public QuestActionGirlsActivator(BaseConfigQuestAction config, IGirlsProgress girlsProgress, ITimeProvider timeProvider, NewGirlsPresenter newGirlsPresenter)
        : base(config)
    {
        _girlsProgress = girlsProgress ?? throw new ArgumentNullException(nameof(girlsProgress));
        _timeProvider = timeProvider ?? throw new ArgumentNullException(nameof(timeProvider));
        _newGirlsPresenter = newGirlsPresenter ?? throw new ArgumentNullException(nameof(newGirlsPresenter));
    }

    public override bool IsCompleted { get; protected set; }

    public override void Start()
    {
        var girl = ConfigQuestAction?.Girl ?? Girls.None;
        _girlsProgress.SetGirlAvailable(girl);
        _girlsProgress.SetLastGiftCallTime(girl, _timeProvider.Now);
        _window = _newGirlsPresenter.ShowNewGirl(girl);
    }

    public override void Update()
    {
        // Only an open window holds the step back; null falls through and completes it on the
        // first Update. Start must therefore run before Update, since an unset window looks the
        // same as none to wait for.
        if (IsCompleted || _window is { IsClosed: false })
        {
            return;
        }

        _window = null;
        IsCompleted = true;
    }

    public override void PostUpdate()
    {
    }
}
