/*
 * Finds a tutorial's dialog action, phrase or focus setting by its kind, by scanning the given
 * list from the front. The first matching entry wins, null entries are skipped, and no state is
 * kept between calls.
 */
using Velmora.Platform.Logging;
using Velmora.Ui;

namespace Velmora.Quests;

/// <summary>The lookups every tutorial record shares over its lists of dialogs, phrases and focus settings; a missing list reads as empty.</summary>
public static class TutorialConfigLookups
{
    public const string MissingDialogError = "Can not find any ConfigDialogAction wich associated with {0} dialog type";

    /// <summary>
    /// Unlike the two lookups below, a failed search here is logged as an error. A matching entry
    /// whose DialogConfig is null ends the search and gives null without logging.
    /// </summary>
    public static ConfigQuestActionDialog? GetConfigDialogAction(IReadOnlyList<ConfigQuestTutorialDialog>? dialogs, TutorialDialogs kind)
    {
        foreach (var dialog in dialogs ?? [])
        {
            if (dialog is not null && dialog.DialogType == kind)
            {
                return dialog.DialogConfig;
            }
        }

        Log.Error(MissingDialogError, kind);
        return null;
    }

    public static DialogSetting? GetDialog(IReadOnlyList<TutorialDialogSetting>? phrases, TutorialDialogs kind)
    {
        foreach (var phrase in phrases ?? [])
        {
            if (phrase is not null && phrase.Type == kind)
            {
                return phrase.DialogSetting;
            }
        }

        return null;
    }

    /// <summary>
    /// Returns the whole entry, because scale and finger flag are read from it together.
    /// </summary>
    public static TutorialFocusSetting? GetTutorialFocusSetting(IReadOnlyList<TutorialFocusSetting>? settings, TutorialFaderFocusScales kind)
    {
        foreach (var setting in settings ?? [])
        {
            if (setting is not null && setting.Type == kind)
            {
                return setting;
            }
        }

        return null;
    }
}
