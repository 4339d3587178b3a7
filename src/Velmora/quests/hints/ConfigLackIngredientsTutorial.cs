/*
 * Holds the content IngredientsLackDynamicTutorial plays through TutorialSteps: one dialog, then a
 * fader focus looked up by kind. The tutorial code reaches it through ITutorialConfig, whose
 * explicit members forward to the properties and lookup here. Check validates the same data as
 * content, reporting a missing focus setting, an empty dialog and each line's sprite and text key.
 */
using System.Text.Json.Serialization;
using Velmora.Config;
using Velmora.Ui;

namespace Velmora.Quests;

/// <summary>The lack-of-ingredients hint: its dialog and how the fader points at the take-order window's reject button.</summary>
public sealed class ConfigLackIngredientsTutorial : ConfigChangable, IContentTable, ITutorialConfig
{
    [JsonInclude]
    private List<TutorialFocusSetting>? _tutorialFocusScaleSettings = new();

    [JsonInclude]
    private ConfigQuestTutorialDialog? _questActionDialogConfig;

    [JsonIgnore]
    public List<TutorialFocusSetting> TutorialFocusScaleSettings => _tutorialFocusScaleSettings ??= new List<TutorialFocusSetting>();

    /// <summary>The dialog the hint plays before it points at the reject button.</summary>
    [JsonIgnore]
    public ConfigQuestTutorialDialog QuestActionDialogConfig
    {
        // An unset dialog is created on the first read and kept in the field, so later reads
        // return the same object.
        get => _questActionDialogConfig ??= new ConfigQuestTutorialDialog(new ConfigQuestActionDialog(), TutorialDialogs.LackIngredients);
        set => SetField(ref _questActionDialogConfig, value);
    }

    public TutorialFocusSetting? GetFocusScale(TutorialFaderFocusScales kind) => TutorialConfigLookups.GetTutorialFocusSetting(_tutorialFocusScaleSettings, kind);

    /// <summary>The hint's one dialog, whatever the kind asked for.</summary>
    ConfigQuestActionDialog? ITutorialConfig.GetConfigDialogAction(TutorialDialogs kind) => QuestActionDialogConfig.DialogConfig;

    /// <summary>
    /// The hint has no separate phrases; its lines all sit in the dialog above.
    /// </summary>
    DialogSetting? ITutorialConfig.GetDialog(TutorialDialogs kind) => null;

    TutorialFocusSetting? ITutorialConfig.GetTutorialFocusSetting(TutorialFaderFocusScales kind) => GetFocusScale(kind);

    void IContentTable.Check(ContentChecks check)
    {
        if (GetFocusScale(TutorialFaderFocusScales.RejectOrderButton) is null)
        {
            check.Error(string.Empty, "_tutorialFocusScaleSettings", "there is no focus setting of kind RejectOrderButton, where the hint points");
        }

        // Read through the property, so a record without a dialog gets the default one here
        // instead of a null dereference.
        var lines = QuestActionDialogConfig.DialogConfig.DialogSettings;
        if (lines.Count == 0)
        {
            check.Error("_questActionDialogConfig._dialogConfig", "_dialogSettings", "the hint's dialog has no lines");
        }

        // The index goes into the reported path, so a fault in the second line appears under
        // _dialogSettings[1].
        for (var i = 0; i < lines.Count; i++)
        {
            check.Id($"_questActionDialogConfig._dialogConfig._dialogSettings[{i}]", "_dialogSpriteType", lines[i].DialogSpriteType, DialogSprites.None);
            check.Text($"_questActionDialogConfig._dialogConfig._dialogSettings[{i}]", "_localizationKey", lines[i].LocalizationKey);
        }
    }
}
