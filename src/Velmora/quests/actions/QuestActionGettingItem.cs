/*
 * Grants a story item and waits until the player closes its reward window. Start records the item
 * in the magic items progress and in the day's statistics, then opens the window and keeps its
 * model. Update polls that model and completes the step once its state is Closed.
 */
using Velmora.Cafe.StoryItems;
using Velmora.PlayerProgress;
using Velmora.Ui;
using Velmora.Windows;

namespace Velmora.Quests;

/// <summary>Gives a story item (kept once the quest completes), counts it as the day's find and waits for its reward window.</summary>
public sealed class QuestActionGettingItem : BaseQuestAction<ConfigQuestActionGettingItem>
{
    private readonly IMagicItemsProgress _magicItemsProgress;
    private readonly DayStatisticsHandler _dayStatistics;
    private readonly WindowsSpawner _windowsSpawner;
    /// <summary>
    /// Null before Start and again after completion; held only while the reward window is awaited.
    /// </summary>
    private MagicItemRewardWindowModel? _window;

    public QuestActionGettingItem(BaseConfigQuestAction config, IMagicItemsProgress magicItemsProgress, DayStatisticsHandler dayStatistics, WindowsSpawner windowsSpawner)
        : base(config)
    {
        _magicItemsProgress = magicItemsProgress ?? throw new ArgumentNullException(nameof(magicItemsProgress));
        _dayStatistics = dayStatistics ?? throw new ArgumentNullException(nameof(dayStatistics));
        _windowsSpawner = windowsSpawner ?? throw new ArgumentNullException(nameof(windowsSpawner));
    }

    public override bool IsCompleted { get; protected set; }

    public override void Start()
    {
        var item = ConfigQuestAction?.Item ?? Items.None;
        // The item is recorded before the window opens, so the grant does not depend on the player
        // closing it.
        _magicItemsProgress.AddItem(item);
        _dayStatistics.SetMagicItem(item);
        _window = (MagicItemRewardWindowModel)_windowsSpawner
            .CreateWithData<MagicItemRewardWindowController, MagicItemRewardWindowData>(new MagicItemRewardWindowData(item))
            .WindowModel;
    }

    public override void Update()
    {
        // A null window does not match, so an Update before Start cannot complete the step.
        if (!IsCompleted && _window is { State: WindowStates.Closed })
        {
            IsCompleted = true;
            _window = null;
        }
    }

    public override void PostUpdate()
    {
    }
}
