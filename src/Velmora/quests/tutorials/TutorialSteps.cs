using System.Numerics;
using Velmora.Ui;
using Velmora.Windows;

namespace Velmora.Quests;

/// <summary>
/// The steps every scripted tutorial shares, over its record: a one-line phrase, a nested dialog action and
/// the tutorial fader's focus on a point of the scene or of a window. It holds at most one of each; the
/// tutorial runs <see cref="Update"/> and <see cref="PostUpdate"/> first in its own passes.
/// </summary>
public sealed class TutorialSteps
{
    private readonly ITutorialConfig _config;
    private readonly WindowsSpawner _windowsSpawner;
    private readonly DialogWindowsSpawner _dialogWindowsSpawner;
    private readonly QuestActionFactory _questActionFactory;

    public TutorialSteps(ITutorialConfig config, WindowsSpawner windowsSpawner, DialogWindowsSpawner dialogWindowsSpawner, QuestActionFactory questActionFactory)
    {
        _config = config ?? throw new ArgumentNullException(nameof(config));
        _windowsSpawner = windowsSpawner ?? throw new ArgumentNullException(nameof(windowsSpawner));
        _dialogWindowsSpawner = dialogWindowsSpawner ?? throw new ArgumentNullException(nameof(dialogWindowsSpawner));
        _questActionFactory = questActionFactory ?? throw new ArgumentNullException(nameof(questActionFactory));
    }

    public DialogWindowModel? PhraseWindow { get; private set; }

    public IQuestAction? CurrentDialog { get; private set; }

    /// <summary>A nested dialog was asked for and not dropped since, even one that could not start (no lines configured).</summary>
    public bool IsDialogHeld { get; private set; }

    public TutorialFaderWindowModel? TutorialFader { get; private set; }

    /// <summary>The phrase has closed, or none is held (an empty phrase opened nothing).</summary>
    public bool IsPhraseClosed => PhraseWindow is null || PhraseWindow.State == WindowStates.Closed;

    /// <summary>The last nested dialog has completed; one that could not start (no lines configured) counts as completed.</summary>
    public bool IsDialogCompleted => CurrentDialog is null || CurrentDialog.IsCompleted;

    /// <summary>Runs the held nested dialog's first pass.</summary>
    public void Update() => CurrentDialog?.Update();

    /// <summary>Runs the held nested dialog's second pass.</summary>
    public void PostUpdate() => CurrentDialog?.PostUpdate();

    /// <summary>Opens the phrase of the kind in a one-line dialog, which replaces the held one; an empty line opens nothing.</summary>
    public void TryOpeningPhrase(TutorialDialogs kind, bool canClickThrough = false)
    {
        var line = _config.GetDialog(kind);
        if (line is null || line.IsEmpty)
        {
            return;
        }

        PhraseWindow = _dialogWindowsSpawner.CreateDialogWindow([line], canClickThrough);
    }

    /// <summary>Builds and starts the nested dialog of the kind, which replaces the held one; a kind without lines leaves none held.</summary>
    public void TryOpeningDialog(TutorialDialogs kind)
    {
        IsDialogHeld = true;
        var config = _config.GetConfigDialogAction(kind);
        if (config is null)
        {
            CurrentDialog = null;
            return;
        }

        CurrentDialog = _questActionFactory.Create(config);
        CurrentDialog.Start();
    }

    /// <summary>
    /// The fader for a focus of the kind: the held one, or a new one when none is held or the held one is
    /// closing; its hole's scale and finger come from the kind's setting (scale 1 and the finger without one), and
    /// only its hole takes touches.
    /// </summary>
    public TutorialFaderWindowModel GetTutorialFaderModel(TutorialFaderFocusScales kind)
    {
        if (TutorialFader is null || TutorialFader.State >= WindowStates.StartingToClose)
        {
            TutorialFader = _windowsSpawner.Create<TutorialFaderWindowController>(WindowTemplateNames.TutorialFader, WindowRoots.TutorialFader).Model;
        }

        var setting = _config.GetTutorialFocusSetting(kind);
        TutorialFader.FocusScale.Value = setting?.Scale ?? 1f;
        TutorialFader.ShowFinger = setting?.ShowFinger ?? true;
        TutorialFader.LetsTouchesThrough = false;
        return TutorialFader;
    }

    /// <summary>The fader of the kind on a point of the 3D scene, as the active camera sees it now.</summary>
    public void FocusOnScenePoint(TutorialFaderFocusScales kind, Vector3 worldPosition) => GetTutorialFaderModel(kind).WorldToViewportPoint(worldPosition);

    /// <summary>
    /// A machine standing on the kitchen table: on the first call the back key is locked, the machine's own
    /// instruction and start held back (<paramref name="holdBack"/>) and the <paramref name="opening"/> dialog opened;
    /// once it is read, the fader points at the table until the player taps the machine. True once its game plays,
    /// with the fader closed and the dialog dropped.
    /// </summary>
    public bool MachineOnTable(Velmora.Kitchen.IKitchenModel kitchen, Velmora.Kitchen.BaseMachineModel machine, TutorialDialogs opening, Action holdBack)
    {
        ArgumentNullException.ThrowIfNull(kitchen);
        ArgumentNullException.ThrowIfNull(machine);
        ArgumentNullException.ThrowIfNull(holdBack);
        if (!kitchen.IsActive)
        {
            // In the hall the kitchen keeps the last machine played as selected: no machine is on the table.
            return false;
        }

        if (!IsDialogHeld)
        {
            kitchen.IsButtonBackAllowed = false;
            machine.CanPlayInstruction = false;
            holdBack();
            TryOpeningDialog(opening);
            return false;
        }

        if (!IsDialogCompleted)
        {
            return false;
        }

        if (kitchen.State == Velmora.Kitchen.KitchenModelStates.Idle)
        {
            if (TutorialFader is null)
            {
                FocusOnScenePoint(TutorialFaderFocusScales.MachineOnTable, kitchen.GetKitchenPlacePosition(Velmora.Kitchen.KitchenPlaceTypes.MachineOnTable));
                kitchen.TutorialAllowedRecipe = kitchen.SelectedRecipe;
            }

            return false;
        }

        if (TutorialFader is not null)
        {
            CloseTutorialFader();
            return false;
        }

        if (kitchen.State != Velmora.Kitchen.KitchenModelStates.PlayingMachine)
        {
            return false;
        }

        DropDialog();
        return true;
    }

    /// <summary>The fader of the kind on a point of the window canvas (a button's world centre).</summary>
    public void FocusOnWindowPoint(TutorialFaderFocusScales kind, Vector3 canvasPosition) => GetTutorialFaderModel(kind).FocusWorldPosition.Value = canvasPosition;

    /// <summary>Forgets the nested dialog, so that the next step opens its own.</summary>
    public void DropDialog()
    {
        CurrentDialog = null;
        IsDialogHeld = false;
    }

    /// <summary>Opens the dialog of the kind unless one is held; gives true once the held one has completed.</summary>
    public bool DialogDone(TutorialDialogs kind)
    {
        if (!IsDialogHeld)
        {
            TryOpeningDialog(kind);
        }

        return IsDialogCompleted;
    }

    /// <summary>Asks the held fader to close but keeps it held, so the step does not open another.</summary>
    public void AskFaderToClose() => TutorialFader?.Close();

    public void CloseTutorialFader()
    {
        TutorialFader?.Close();
        TutorialFader = null;
    }

    public void ClosePhraseWindow()
    {
        PhraseWindow?.Close();
        PhraseWindow = null;
    }

    public void ClosePhraseAndFader()
    {
        ClosePhraseWindow();
        CloseTutorialFader();
    }

    public void CloseFaderAndPhrase()
    {
        CloseTutorialFader();
        ClosePhraseWindow();
    }

    /// <summary>Closes the phrase and the fader and forgets the nested dialog: what a tutorial does when it, or one of its parts, ends.</summary>
    public void Clear()
    {
        ClosePhraseAndFader();
        DropDialog();
    }
}
