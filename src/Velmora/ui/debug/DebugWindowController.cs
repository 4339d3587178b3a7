/*
 * Connects the debug panel's view to the game's state in two stages. The constructor fills the
 * sections once from the quest, recipe and ingredient content and from the current progress.
 * PostUpdating then turns the clicks held in the views into calls on the coins, heroines, machines
 * and magic ingredients. SwitchOn serves both heroines and machines, and NotWired logs a request
 * that has no effect in the game. A section that is null in the view is skipped.
 */
using Velmora.Cafe.Heroines;
using Velmora.Config;
using Velmora.Kitchen;
using Velmora.Platform.Logging;
using Velmora.PlayerProgress;
using Velmora.Quests;
using Velmora.Windows;

namespace Velmora.Ui;

/// <summary>
/// The developer's debug panel: fills its sections from the content and the progress, and applies what
/// the game offers a way for: coins, heroines and machines switched on, magic ingredients. The other
/// requests are logged, since the parts they would steer are not built yet.
/// </summary>
public sealed class DebugWindowController : BaseWindowController<DebugWindowModel, DebugWindowView>
{
    public const string NotWiredMessage = "[Debug] {0}: the game has no way to do this yet";

    private readonly DebugMoney _money;
    private readonly IGirlsProgress _girls;
    private readonly IMachinesProgress _machines;
    private readonly MagicIngredientsProgress _magicIngredients;
    private readonly DebugRootTypeProvider _rootTypes;

    public DebugWindowController(
        DebugWindowModel model,
        DebugWindowView view,
        DebugMoney money,
        IGirlsProgress girls,
        IMachinesProgress machines,
        MagicIngredientsProgress magicIngredients,
        QuestConfigs quests,
        ConfigRecipes recipes,
        ConfigIngredients ingredients,
        DebugRootTypeProvider rootTypes)
        : base(model, view)
    {
        _money = money ?? throw new ArgumentNullException(nameof(money));
        _girls = girls ?? throw new ArgumentNullException(nameof(girls));
        _machines = machines ?? throw new ArgumentNullException(nameof(machines));
        _magicIngredients = magicIngredients ?? throw new ArgumentNullException(nameof(magicIngredients));
        _rootTypes = rootTypes ?? throw new ArgumentNullException(nameof(rootTypes));
        ArgumentNullException.ThrowIfNull(quests);
        ArgumentNullException.ThrowIfNull(recipes);
        ArgumentNullException.ThrowIfNull(ingredients);

        view.DebugWindowQuestView?.Init(quests.Storylines);
        view.DebugRoomsView?.Init();
        // None starts as off without asking the progress. The enum values become dictionary keys,
        // so two names sharing one value would make ToDictionary throw; the machines below follow
        // the same rule.
        view.DebugGirlsView?.Init(Enum.GetValues<Girls>().ToDictionary(g => g, g => g != Girls.None && girls.IsGirlAvailable(g)));
        view.DebugMachinesView?.Init(Enum.GetValues<MachineTypes>().ToDictionary(m => m, m => m != MachineTypes.None && machines.IsUnlocked(m)));
        var names = recipes.Recipes.Select(r => r.Id.ToString()).ToList();
        // Two dish choices, both offering the same list of recipe ids.
        view.DebugOrderView?.SetPossibleRecipes([names, names]);
        // The options are enum names, so that PostUpdating can parse the selected text back into
        // an IngredientId.
        view.IngredientSelectorDropdown?.SetOptions(ingredients.IngredientsOfMachine(MachineTypes.Machine7_Magic).Select(i => i.Id.ToString()));
    }

    protected override void PostUpdating()
    {
        base.PostUpdating();
        View.RootType = _rootTypes.GetRootType();
        if (View.DebugMoneyView is { } money)
        {
            if (money.AddCount > 0)
            {
                _money.AddMoney(money.AddCount);
            }

            // Runs after the add, so if both are asked for in one pass, the added coins are taken
            // as well.
            if (money.IsButtonZeroClicked)
            {
                _money.SetMoneyToZero();
            }
        }

        SwitchOn(View.DebugGirlsView, girl => _girls.IsGirlAvailable(girl), girl => _girls.SetGirlAvailable(girl));
        SwitchOn(View.DebugMachinesView, machine => _machines.IsUnlocked(machine), machine => _machines.Unlock(machine));

        // TryParse returns false for a null selection, so without a chosen ingredient or a
        // positive count nothing happens.
        if (View.IsAddIngredientButtonClicked && Enum.TryParse<IngredientId>(View.SelectedIngredient, out var ingredient) && View.AddIngredientsCount > 0)
        {
            _magicIngredients.AddIngredients(ingredient, View.AddIngredientsCount);
        }

        if (View.IsSubIngredientButtonClicked && Enum.TryParse<IngredientId>(View.SelectedIngredient, out var taken) && View.AddIngredientsCount > 0)
        {
            // Takes no more than is held: asking for 10 with 3 held takes 3.
            _magicIngredients.SubtractIngredients(taken, Math.Min(View.AddIngredientsCount, _magicIngredients.GetIngredientsCount(taken)));
        }

        NotWired(View.IsClickedCookIngredientButton, "cook the ingredient");
        NotWired(View.IsClickedCookRecipeButton, "cook the dish");
        NotWired(View.IsClickedCookOrderButton, "cook the order");
        NotWired(View.IsClickedTestMachinesButton, "the machine test scene");
        NotWired(View.IsGuestsImmediateMovingButtonClicked, "guests moving at once");
        NotWired(View.IsUnlockAllClothesButtonClicked, "every costume");
        NotWired(View.IsSpawnGuestCharacterButtonClicked, "a story guest");
        NotWired(View.DebugOrderView?.IsButtonRemakeOrderClicked == true, "remaking the order");
        NotWired(View.DebugWindowQuestView?.IsButtonCompleteCurrentQuestClicked == true, "completing the quest");
        // A missing rooms section yields null, which fails the pattern, so it logs nothing, just
        // as None does.
        NotWired(View.DebugRoomsView?.RoomState is { } state && state != DebugRoomState.None, "the room's level");
    }

    /// <summary>
    /// Compares one changed switch with the progress. Off to on calls switchOn; on to off is only
    /// logged and the switch put back; when both already agree, nothing happens.
    /// </summary>
    private static void SwitchOn<T>(DebugWindowToggledView<T>? section, Func<T, bool> isOn, Action<T> switchOn)
        where T : struct
    {
        if (section is null || !section.ToggledEntity.IsChanged)
        {
            return;
        }

        var entity = section.ToggledEntity.Value;
        // The entity is read before this Reset, which ends the request.
        section.ToggledEntity.Reset();
        // An entity that has no toggle counts as wanted off, and the null toggle is allowed for
        // below.
        var wanted = section.Toggles.TryGetValue(entity, out var toggle) && toggle.Toggled.Value;
        if (wanted && !isOn(entity))
        {
            switchOn(entity);
        }
        else if (!wanted && isOn(entity))
        {
            Log.Info(NotWiredMessage, "switching " + entity + " off");
            // The progress still has the entity on, so the switch must show on again.
            toggle?.InitState(true);
        }
    }

    private static void NotWired(bool asked, string what)
    {
        if (asked)
        {
            Log.Info(NotWiredMessage, what);
        }
    }
}
