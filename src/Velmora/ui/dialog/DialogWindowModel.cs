using Toriq.MVC.Properties;
using Velmora.Quests;
using Velmora.Services;
using Velmora.Windows;

namespace Velmora.Ui;

/// <summary>
/// A dialog's lines, one shown at a time: each tap of the next button reports the shown line and moves
/// to the next one; the tap on the last line starts the closing. The back key closes nothing while it is in front.
/// </summary>
public sealed class DialogWindowModel : BaseInitableWindowModel<DialogWindowData>
{
    private readonly DialogSetting[] _dialogSettings;
    private readonly DialogsStatisticsEventsHandler _dialogsStatisticsEvents;
    private int _currentDialogIndex;

    public DialogWindowModel(DialogWindowData data, DialogsStatisticsEventsHandler dialogsStatisticsEvents)
        : base(data)
    {
        _dialogsStatisticsEvents = dialogsStatisticsEvents ?? throw new ArgumentNullException(nameof(dialogsStatisticsEvents));

        // A copy: the opener's list may change later without reaching the window.
        _dialogSettings = data.DialogSettings.ToArray();
        DialogSetting = CreateProperty(_dialogSettings.Length > 0 ? _dialogSettings[0] : null, UpdateTypes.PostUpdated);
        CanClickThrough = CreateProperty(data.CanClickThrough, UpdateTypes.PostUpdated);
    }

    /// <summary>The line now shown; flagged when the next one is taken.</summary>
    public ChangableProperty<DialogSetting?> DialogSetting { get; }

    public ChangableProperty<bool> CanClickThrough { get; }

    public int CurrentDialogIndex => _currentDialogIndex;

    public int DialogCount => _dialogSettings.Length;

    public override bool CanBeClosedWithBack => true;

    public override bool IsClosingWithBackBlocked => true;

    /// <summary>The tap of the next button: reports the shown line, then shows the next one or, after the last, starts closing.</summary>
    public void Next()
    {
        if (_currentDialogIndex < _dialogSettings.Length)
        {
            _dialogsStatisticsEvents.SendPhraseTap(_dialogSettings[_currentDialogIndex].LocalizationKey);
        }

        if (_currentDialogIndex < _dialogSettings.Length - 1)
        {
            _currentDialogIndex++;

            // Flagged even when the same line comes twice in a row, so it is shown again.
            DialogSetting.SetValueChanged(_dialogSettings[_currentDialogIndex]);
        }
        else
        {
            Close();
        }
    }
}
