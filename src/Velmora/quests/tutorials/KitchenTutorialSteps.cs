using Velmora.Kitchen;
using Velmora.Ui;
using Velmora.Windows;

namespace Velmora.Quests;

/// <summary>
/// The waits the kitchen tutorials share: for a machine to reach a kitchen state, and for the cooked-dish
/// popup after a phrase, pointed at until the player accepts it. Each wait stores what to run once it is
/// over; the tutorial polls the step that matches its own state.
/// </summary>
public sealed class KitchenTutorialSteps
{
    private readonly TutorialSteps _steps;
    private readonly IKitchenModel _kitchen;
    private readonly WindowsContainer _windowsContainer;
    private Action? _onEnterNext;

    public KitchenTutorialSteps(TutorialSteps steps, IKitchenModel kitchen, WindowsContainer windowsContainer)
    {
        _steps = steps ?? throw new ArgumentNullException(nameof(steps));
        _kitchen = kitchen ?? throw new ArgumentNullException(nameof(kitchen));
        _windowsContainer = windowsContainer ?? throw new ArgumentNullException(nameof(windowsContainer));
    }

    public MachineTypes MachineTypeWaiting { get; private set; }

    public KitchenModelStates KitchenStateWaiting { get; private set; }

    /// <summary>The cooked-dish popup pointed at, once found.</summary>
    public CookedRecipeWindowModel? CookedRecipeWindow { get; private set; }

    /// <summary>Waits until the kitchen's selected machine is <paramref name="machine"/> in <paramref name="state"/>; then <paramref name="onEnterNext"/> runs.</summary>
    public void WaitForMachineInKitchen(MachineTypes machine, KitchenModelStates state, Action onEnterNext)
    {
        MachineTypeWaiting = machine;
        KitchenStateWaiting = state;
        _onEnterNext = onEnterNext ?? throw new ArgumentNullException(nameof(onEnterNext));
    }

    /// <summary>When the kitchen stands as awaited, runs the stored step and gives true.</summary>
    public bool TryPassMachineWait()
    {
        if (!_kitchen.IsActive || _kitchen.SelectedMachine != MachineTypeWaiting || _kitchen.State != KitchenStateWaiting)
        {
            return false;
        }

        RunNext();
        return true;
    }

    /// <summary>Opens the phrase, then waits for the cooked-dish popup to be accepted; then <paramref name="onEnterNext"/> runs.</summary>
    public void WaitForNextIngredientClicked(TutorialDialogs phrase, Action onEnterNext)
    {
        _steps.TryOpeningPhrase(phrase);
        _onEnterNext = onEnterNext ?? throw new ArgumentNullException(nameof(onEnterNext));
    }

    /// <summary>Once the phrase has closed and the popup is open, holds it, points at its accept button and gives true.</summary>
    public bool TryPointOnCookedPopup()
    {
        if (!_steps.IsPhraseClosed || _windowsContainer.GetWindow<CookedRecipeWindowController>() is not { } popup)
        {
            return false;
        }

        CookedRecipeWindow = popup.Model;
        _steps.FocusOnWindowPoint(TutorialFaderFocusScales.CookedIngredientAcceptButton, CookedRecipeWindow.PositionAcceptButton);
        return true;
    }

    /// <summary>Once the held popup has closed, forgets it, closes the fader and the phrase, runs the stored step and gives true.</summary>
    public bool TryPassCookedPopup()
    {
        if (CookedRecipeWindow is not { State: WindowStates.Closed })
        {
            return false;
        }

        CookedRecipeWindow = null;
        _steps.CloseFaderAndPhrase();
        RunNext();
        return true;
    }

    private void RunNext()
    {
        var next = _onEnterNext;
        _onEnterNext = null;
        next?.Invoke();
    }
}
