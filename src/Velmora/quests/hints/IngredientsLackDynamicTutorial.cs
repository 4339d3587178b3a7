using Velmora.Cafe.Guests;
using Velmora.PlayerProgress;
using Velmora.Ui;
using Velmora.Windows;

namespace Velmora.Quests;

/// <summary>
/// The lack-of-ingredients hint: the first time the story guest shows an order with a magic dish the stock
/// can't make, a dialog explains it, then the fader points at the take-order window's reject button until
/// the story guest gets up from its table.
/// </summary>
public sealed class IngredientsLackDynamicTutorial : IDynamicTutorial
{
    private readonly IGuestsModel _guestsModel;
    private readonly MagicIngredientsProgress _magicIngredients;
    private readonly WindowsContainer _windowsContainer;
    private readonly TutorialSteps _steps;
    private bool _isDialogOpened;

    public IngredientsLackDynamicTutorial(
        IGuestsModel guestsModel,
        ConfigLackIngredientsTutorial config,
        QuestActionFactory questActionFactory,
        MagicIngredientsProgress magicIngredients,
        WindowsSpawner windowsSpawner,
        DialogWindowsSpawner dialogWindowsSpawner,
        WindowsContainer windowsContainer)
    {
        _guestsModel = guestsModel ?? throw new ArgumentNullException(nameof(guestsModel));
        _magicIngredients = magicIngredients ?? throw new ArgumentNullException(nameof(magicIngredients));
        _windowsContainer = windowsContainer ?? throw new ArgumentNullException(nameof(windowsContainer));
        _steps = new TutorialSteps(config, windowsSpawner, dialogWindowsSpawner, questActionFactory);
    }

    public DynamicTutorials DynamicTutorial => DynamicTutorials.IngredientsLack;

    public bool IsCompleted { get; private set; }

    public bool IsActive { get; set; } = true;

    /// <summary>The story guest now in the hall, or null.</summary>
    public IGuest? Character => _guestsModel.GuestCharacter;

    /// <summary>The dialog, once opened; kept afterwards.</summary>
    public IQuestAction? CurrentDialog => _isDialogOpened ? _steps.CurrentDialog : null;

    public TutorialFaderWindowModel? TutorialFader => _steps.TutorialFader;

    public void Update()
    {
        if (!IsActive)
        {
            return;
        }

        _steps.Update();
        if (Character is not { State: GuestStates.ShowingOrder } character || !LacksMagicIngredients(character))
        {
            return;
        }

        if (!_isDialogOpened)
        {
            _steps.TryOpeningDialog(TutorialDialogs.LackIngredients);
            _isDialogOpened = true;
        }

        if (!_steps.IsDialogCompleted || _steps.TutorialFader is not null)
        {
            return;
        }

        if (_windowsContainer.GetWindow<TakeOrderWindowController>() is not { } takeOrder)
        {
            return;
        }

        _steps.FocusOnWindowPoint(TutorialFaderFocusScales.RejectOrderButton, takeOrder.Model.RejectOrderButtonPosition);
    }

    public void PostUpdate()
    {
        if (!IsActive)
        {
            return;
        }

        _steps.PostUpdate();
        if (_steps.TutorialFader is not null && Character is { State: GuestStates.FinishedEating })
        {
            IsCompleted = true;
            _steps.CloseTutorialFader();
        }
    }

    /// <summary>Some magic dish of the order needs more of a magic ingredient than the stock holds.</summary>
    private bool LacksMagicIngredients(IGuest guest)
    {
        // Indexed loops: this runs every frame in which the story guest shows its order.
        var recipes = guest.Order.KitchenRecipes;
        for (var r = 0; r < recipes.Count; r++)
        {
            if (!recipes[r].IsMagicRecipe)
            {
                continue;
            }

            var ingredients = recipes[r].MagicIngredients;
            for (var i = 0; i < ingredients.Count; i++)
            {
                if (ingredients[i].Count > _magicIngredients.GetIngredientsCount(ingredients[i].Ingredient.Id))
                {
                    return true;
                }
            }
        }

        return false;
    }
}
