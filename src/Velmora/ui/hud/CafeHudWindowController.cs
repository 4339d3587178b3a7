/*
 * Keeps the cafe HUD's view in step with its model by polling: the constructor writes the starting
 * numbers without a count, Updating passes on flights, changed numbers and the charm's state, and
 * PostUpdated refreshes the room buttons and turns latched presses into model calls. The view
 * clears those press flags in its DoUpdate, so PostUpdated has to read them before that runs
 * again.
 */
using System.Numerics;
using Velmora.Cafe.Heroines;
using Velmora.Cafe.Magic;
using Velmora.Windows;

namespace Velmora.Ui;

/// <summary>
/// The cafe HUD: shows the balance, the magic stock and the day as the hall opens, then follows every
/// change with a count, shows the room buttons while a room waits, and opens the windows of its buttons.
/// </summary>
public sealed class CafeHudWindowController : BaseWindowController<CafeHudWindowModel, CafeHudWindowView>
{
    private readonly AwardFlights? _flights;
    private readonly IMagicUiInfoProvider? _magicUiInfo;

    public CafeHudWindowController(CafeHudWindowModel model, CafeHudWindowView view, ITimeProvider clock, AwardFlights? flights = null, IMagicUiInfoProvider? magicUiInfo = null)
        : base(model, view)
    {
        _flights = flights;
        _magicUiInfo = magicUiInfo;
        ArgumentNullException.ThrowIfNull(clock);
        // Without this clock the counters would time their counts by DateTime.UtcNow.
        View.SetTimeProvider(clock);
        View.SetMagicIngredients(Model.GetMagicIngredientCounts(), isAnimated: false);
        View.SetMoney(Model.Money, isAnimated: false);
        View.SetStoryButtonsDay(Model.StoryDay);
        View.SetMagicsButtonActive(Model.IsMagicsButtonActive);
        View.SetWardrobeButtonActive(Model.IsWardrobeButtonActive);
    }

    /// <summary>Where the room upgrade button is, for a tutorial's focus.</summary>
    public Vector3 GetPositionOfUpgradeButton() => View.UpgradeButtonPosition;

    protected override void Updating()
    {
        base.Updating();
        if (_magicUiInfo is not null)
        {
            var girls = GirlsHelper.All;
            for (var i = 0; i < girls.Count; i++)
            {
                View.SetMagicInfos(girls[i], _magicUiInfo.GetMagicInfo(girls[i]));
            }
        }

        // Flights go first because Fly puts a hold on the counter, so the SetMoney below only
        // stores its count until a coin lands; in the other order the number would start counting
        // before the coins arrive.
        while (_flights is not null && _flights.TryTake(out var flight))
        {
            View.Fly(flight);
        }

        // MoneyValue is the target, a held count included, not the number on screen: halfway from
        // 40 to 100 it is already 100, so a running count is not restarted on each pass.
        if (View.MoneyValue != Model.Money)
        {
            View.SetMoney(Model.Money, isAnimated: true);
        }

        if (Model.IsProgressChanged)
        {
            View.SetMagicIngredients(Model.GetMagicIngredientCounts(), isAnimated: true);
        }

        View.SetCoinEffectActive(Model.IsCharmActive);
    }

    protected override void PostUpdated()
    {
        base.PostUpdated();
        View.SetUnlockButtonActive(Model.HasAvailableUnlockRoom);
        View.SetUpgradeButtonActive(Model.HasAvailableUpgradeRoom);
        if (View.IsMagicMenuButtonClicked)
        {
            Model.OpenMagicMenu();
        }

        if (View.IsRoomUpgradeButtonClicked)
        {
            Model.OpenUpgradeWindowRoom();
        }

        if (View.IsRoomUnlockButtonClicked)
        {
            Model.OpenUnlockWindowRoom();
        }

        if (View.IsStoryButtonClicked)
        {
            Model.OpenStoryBookWindow();
        }

        if (View.IsButtonSettingsClicked)
        {
            Model.TryOpenSettingsWindow();
        }

        if (View.IsButtonWardrobeClicked)
        {
            Model.OpenWardrobeWindow();
        }
    }
}
