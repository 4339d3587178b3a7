/*
 * Shows the record's lines in a dialog window and holds the quest until that window is closed.
 * Start opens the window and keeps its model; Update polls the model's state and completes on
 * Closed. With no lines no window opens, and Start completes the step itself.
 */
using Velmora.Platform.Logging;
using Velmora.Ui;
using Velmora.Windows;

namespace Velmora.Quests;

/// <summary>Plays the record's lines in a dialog and completes once the player has closed it.</summary>
public sealed class QuestActionDialog : BaseQuestAction<ConfigQuestActionDialog>
{
    public const string NoLinesWarning = "There is no dialogSettings. Can't show any dialogs.";

    private readonly WindowsSpawner _windowsSpawner;
    private DialogWindowModel? _dialogWindow;

    public QuestActionDialog(BaseConfigQuestAction config, WindowsSpawner windowsSpawner)
        : base(config)
    {
        _windowsSpawner = windowsSpawner ?? throw new ArgumentNullException(nameof(windowsSpawner));
    }

    public override bool IsCompleted { get; protected set; }

    public override void Start()
    {
        var lines = ConfigQuestAction?.DialogSettings;
        if (lines is null || lines.Count == 0)
        {
            // Without a window Update would have nothing to see closed, so the step must complete
            // here or the quest would wait forever.
            Log.Warning(NoLinesWarning);
            IsCompleted = true;
            return;
        }

        var data = new DialogWindowData(lines, canClickThrough: false);
        _dialogWindow = _windowsSpawner.CreateWithData<DialogWindowController, DialogWindowData>(data).Model;
    }

    public override void Update()
    {
        // A null window fails this pattern, so updates before Start or after completion do
        // nothing.
        if (_dialogWindow is { State: WindowStates.Closed })
        {
            IsCompleted = true;
            _dialogWindow = null;
        }
    }

    public override void PostUpdate()
    {
    }
}
