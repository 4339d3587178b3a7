using Toriq.BuildUtils;
using Velmora.Windows;

namespace Velmora.Ui;

/// <summary>The room unlock and upgrade window: fills the view once from the model; a press of the pay button pays and raises the room, then closes the window.</summary>
public sealed class UnlockUpgradeRoomWindowController : BaseWindowController<UnlockUpgradeRoomWindowModel, UnlockUpgradeRoomWindowView>
{
    public UnlockUpgradeRoomWindowController(UnlockUpgradeRoomWindowModel model, UnlockUpgradeRoomWindowView view, ILocalizedTextSource localization)
        : base(model, view)
    {
        ArgumentNullException.ThrowIfNull(localization);
        model.UnlockUpgradeButtonPosition = view.UnlockButtonPosition;
        model.ExitButtonPosition = view.ExitButtonPosition;
        foreach (var requirement in model.MagicIngredientsRequirement)
        {
            view.SetIngredient(requirement);
        }

        view._isUnlock = model.IsUnlock;
        var buttonKey = model.IsUnlock ? view._unlockLocalizationKey : view._upgradeLocalizationKey;
        var titleKey = model.IsUnlock ? model.RoomSettings.RoomTitleUnlockLocKey : model.RoomSettings.RoomTitleUpgradeLocKey;
        view.SetMoney(model.MoneyRequirement);
        view.SetItem(model.ItemSprite, model.IsUnlock);
        view.SetTexts(localization.GetText(titleKey), localization.GetText(model.LocalizationKey), localization.GetText(buttonKey), model.UpgradeRoomSprite);
        view.SetButtonEnabled(model.AreRequirementsMet);
    }

    protected override void Updating()
    {
        base.Updating();

        // The buttons settle as the window opens; a tutorial pointing at one reads where it stands now.
        Model.UnlockUpgradeButtonPosition = View.UnlockButtonPosition;
        Model.ExitButtonPosition = View.ExitButtonPosition;
    }

    protected override void PostUpdating()
    {
        base.PostUpdating();
        if (View.IsUpgradeButtonButtonClick)
        {
            Model.UpgradeRoom();
        }
    }
}
