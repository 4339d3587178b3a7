/*
 * Carries lines from the model to the view: the constructor shows the first, and each later pass
 * with a tap on the next button advances the model and copies over what changed.
 */
using Toriq.BuildUtils;
using Velmora.Config;
using Velmora.Windows;

namespace Velmora.Ui;

/// <summary>The dialog: shows its first line when opened and the next one on each tap of the next button.</summary>
public sealed class DialogWindowController : BaseWindowController<DialogWindowModel, DialogWindowView>
{
    public DialogWindowController(
        DialogWindowModel model,
        DialogWindowView view,
        IDialogSpriteProvider dialogSpriteProvider,
        LocalizationDataProvidersContainer localizationDataProviders,
        ILocalizedTextSource localization)
        : base(model, view)
    {
        ArgumentNullException.ThrowIfNull(dialogSpriteProvider);
        ArgumentNullException.ThrowIfNull(localizationDataProviders);
        ArgumentNullException.ThrowIfNull(localization);
        view.SetDialogSpriteProvider(dialogSpriteProvider);
        view.SetDialogDataProvider(localizationDataProviders);
        view.SetLocalization(localization);
        // An empty dialog has no first line, so nothing is added and the first tap closes it.
        if (model.DialogSetting.Value is { } first)
        {
            view.AddDialogSetting(first);
        }

        view.SetClickThrough(model.CanClickThrough.Value);
    }

    protected override void PostUpdating()
    {
        base.PostUpdating();
        if (!View.IsButtonNextClicked)
        {
            return;
        }

        Model.Next();
        // Checked after Next, so the new line shows in the same pass. With three lines, the third
        // tap only starts the closing and sets no line, so the last one is not added twice.
        if (Model.DialogSetting.IsChanged && Model.DialogSetting.Value is { } line)
        {
            View.AddDialogSetting(line);
        }

        if (Model.CanClickThrough.IsChanged)
        {
            View.SetClickThrough(Model.CanClickThrough.Value);
        }
    }
}
