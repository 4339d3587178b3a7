using Velmora.Cafe.Guests;
using Velmora.Config;
using Velmora.Kitchen;

namespace Velmora.Quests;

/// <summary>
/// A day on which a story character visits as a guest. Standard guests come first; the story guest's clicked
/// order bubble waits until the actions before its order have run, its clicked award bubble until the quest's
/// own actions have run, and other action lists play when it shows its order and while it waits for it.
/// The day completes once the guest has gone and the hall is in view, and is rejected when the guest leaves
/// without its order. Without a story guest, the day ends after its count of awarded guests.
/// </summary>
public sealed class QuestCharacterEating : BaseQuest<ConfigQuestCharacterEating>
{
    private readonly IGuestsModel _guestsModel;
    private readonly EnvironmentContainer _environmentContainer;
    private readonly ConfigIngredients _configIngredients;
    private IReadOnlyList<BaseConfigQuestAction>? _lastStartedActions;
    private IOrder? _guestCharacterOrder;

    public QuestCharacterEating(
        BaseConfigQuest config,
        QuestActionFactory questActionFactory,
        QuestIngredientChances ingredientChances,
        IGuestsModel guestsModel,
        EnvironmentContainer environmentContainer,
        ConfigIngredients configIngredients)
        : base(config, questActionFactory, ingredientChances)
    {
        _guestsModel = guestsModel ?? throw new ArgumentNullException(nameof(guestsModel));
        _environmentContainer = environmentContainer ?? throw new ArgumentNullException(nameof(environmentContainer));
        _configIngredients = configIngredients ?? throw new ArgumentNullException(nameof(configIngredients));
    }

    public CharacterQuestStates State { get; private set; } = CharacterQuestStates.BeforeStart;

    /// <summary>The story guest now in the hall, or null.</summary>
    public IGuest? GuestCharacter => _guestsModel.GuestCharacter;

    /// <summary>The story guest's order, taken the first time it is read while the guest is present.</summary>
    public IOrder? GuestCharacterOrder
    {
        get
        {
            if (_guestCharacterOrder is null && GuestCharacter is { } guest)
            {
                _guestCharacterOrder = guest.Order;
            }

            return _guestCharacterOrder;
        }
    }

    public override void Start()
    {
        base.Start();
        var config = ConfigQuest;
        _guestsModel.IsAllowedToSpawnGuests = config.ActionsBeforeStart.Count == 0;
        _guestsModel.SetSpawnCharacter(
            config.Character,
            config.Machines.Where(m => m != MachineTypes.None).ToArray(),
            config.ChanceStep,
            config.StandardGuestsCount,
            ExtraMagicIngredients(config));
        State = CharacterQuestStates.BeforeStart;
    }

    public override void Update()
    {
        base.Update();
        if (IsCompleted || IsRejected)
        {
            return;
        }

        // No other guest comes in while the story guest is here, nor after it for the rest of the day.
        if (GuestCharacter is not null)
        {
            _guestsModel.IsAllowedToSpawnGuests = false;
        }

        var config = ConfigQuest;
        switch (State)
        {
            case CharacterQuestStates.BeforeStart:
                UpdateWaitForActions(
                    config.ActionsBeforeStart,
                    config.Character != GuestCharacters.None ? CharacterQuestStates.AwaitGuestOrder : CharacterQuestStates.AwaitAllStandartGuests,
                    lastBody: () => _guestsModel.IsAllowedToSpawnGuests = true);
                break;
            case CharacterQuestStates.AwaitGuestOrder:
                UpdateWaitForActions(null, CharacterQuestStates.BeforeOrderShowing, condition: () => IsGuestIn(GuestStates.OrderBubbleClicked));
                break;
            case CharacterQuestStates.BeforeOrderShowing:
                UpdateWaitForActions(config.ActionsBeforeOrder, CharacterQuestStates.AfterOrderShowing, lastBody: CheckGuestStates);
                break;
            case CharacterQuestStates.AfterOrderShowing:
                UpdateWaitForActions(config.ActionsOnOrderShowing, CharacterQuestStates.AfterOrderAccepted, CheckGuestStates, () => IsGuestIn(GuestStates.WaitingForOrder));
                break;
            case CharacterQuestStates.AfterOrderAccepted:
                UpdateWaitForActions(config.InOrderActions, CharacterQuestStates.AfterAwardTaken, CheckGuestStates, () => IsGuestIn(GuestStates.AwardBubbleClicked));
                break;
            case CharacterQuestStates.AfterAwardTaken:
                UpdateWaitForActions(config.Actions, CharacterQuestStates.Completing, lastBody: ShowAward);
                break;
            case CharacterQuestStates.AwaitAllStandartGuests:
                // At least the count: a day whose count is already passed (or below 0) still ends.
                UpdateWaitForActions(null, CharacterQuestStates.Completing, condition: () => _guestsModel.AwardedGuestsCount >= config.StandardGuestsCount);
                break;
            case CharacterQuestStates.Completing:
                if (GuestCharacter is null or { State: GuestStates.Outside or GuestStates.Destroyed }
                    && _environmentContainer.ActiveEnvironmentType == Environments.Cafe)
                {
                    IsCompleted = true;
                }

                break;
        }
    }

    /// <summary>The extra magic ingredients of the story guest's order: the entries with a count above 0, or none.</summary>
    private IReadOnlyList<IngredientAtKitchen>? ExtraMagicIngredients(ConfigQuestCharacterEating config)
    {
        if (!config.HasMagicIngredients)
        {
            return null;
        }

        var list = new List<IngredientAtKitchen>();
        foreach (var entry in config.MagicIngredients)
        {
            if (entry.Count > 0 && _configIngredients.GetIngredientById(entry.IngredientId) is { } ingredient)
            {
                list.Add(new IngredientAtKitchen(ingredient, entry.Count));
            }
        }

        return list;
    }

    /// <summary>
    /// One stage: waits for the list running to finish, then runs the stage's own list to its end, then waits
    /// for the condition, and moves on. An empty list still takes one update.
    /// </summary>
    private void UpdateWaitForActions(
        IReadOnlyList<BaseConfigQuestAction>? actions,
        CharacterQuestStates next,
        Action? firstBody = null,
        Func<bool>? condition = null,
        Action? lastBody = null)
    {
        firstBody?.Invoke();
        if (IsRejected || !AreAllActionsCompleted())
        {
            return;
        }

        if (actions is not null && !ReferenceEquals(actions, _lastStartedActions))
        {
            _lastStartedActions = actions;
            StartActions(actions);
            return;
        }

        if (condition is not null && !condition())
        {
            return;
        }

        lastBody?.Invoke();
        if (!IsRejected)
        {
            State = next;
        }
    }

    private bool IsGuestIn(GuestStates state) => GuestCharacter is { } guest && guest.State == state;

    /// <summary>Reveals a clicked order bubble, and rejects the day when the guest has left without its order.</summary>
    private void CheckGuestStates()
    {
        if (GuestCharacter is not { } guest)
        {
            return;
        }

        if (guest.State == GuestStates.OrderBubbleClicked)
        {
            guest.State = GuestStates.ShowingOrder;
        }

        if (guest.State == GuestStates.Outside && GuestCharacterOrder?.State != OrderProgressState.GivenToGuest)
        {
            State = CharacterQuestStates.Completing;
            IsRejected = true;
        }
    }

    private void ShowAward()
    {
        if (GuestCharacter is { } guest)
        {
            guest.State = GuestStates.ShowingAward;
        }
    }
}
