/*
 * Takes one order through its machines as a small state machine. Switching on starts the first
 * machine; each Update then checks what the current step waits for: the machine's cooked
 * ingredients, or the closing of the open popup. Closing an ingredient popup marks the ingredients
 * cooked and leads to the next machine or to the order popup, and closing that one gives the order
 * to the guest. The order's clock is resumed when a machine starts and paused when it stops.
 */
using System.Numerics;
using Velmora.Config;
using Velmora.Platform.Logging;
using Velmora.Windows;

namespace Velmora.Kitchen;

/// <summary>
/// A small kitchen for the machine test scene: brings each dish's next machine to the centre and plays it,
/// shows a cooked popup for what the machine hands back, marks it cooked when the popup closes, and when
/// everything is cooked shows the cooked-order popup whose button hands the order over. Machines not in
/// use wait off screen.
/// </summary>
public sealed class TestMachinesKitchen : ITestMachinesKitchen
{
    /// <summary>The title of the popup after a machine's game.</summary>
    public const string CookedIngredientTitle = "Cooked!";

    /// <summary>The title of the popup once the whole order is cooked.</summary>
    public const string CookedOrderTitle = "Order ready!";

    private readonly MachinesContainer _machinesContainer;
    private readonly WindowsSpawner _windowsSpawner;
    private readonly Vector3 _centre;
    private readonly Vector3 _hidden;
    private IMachineModel? _machine;
    private IKitchenRecipe? _recipe;
    /// <summary>
    /// What the machine handed back, kept while the ingredient popup is open so that MarkCooked can
    /// apply it to the dish.
    /// </summary>
    private List<Ingredient>? _cooked;
    private IWindowController? _popup;
    private Step _step;

    public TestMachinesKitchen(MachinesContainer machinesContainer, WindowsSpawner windowsSpawner, Vector3 centre, Vector3 hidden)
    {
        _machinesContainer = machinesContainer ?? throw new ArgumentNullException(nameof(machinesContainer));
        _windowsSpawner = windowsSpawner ?? throw new ArgumentNullException(nameof(windowsSpawner));
        _centre = centre;
        _hidden = hidden;
    }

    private enum Step
    {
        Off,
        Playing,
        IngredientPopup,
        OrderPopup,
        Done,
    }

    public IOrder? Order { get; set; }

    public bool IsActive { get; private set; }

    /// <summary>The machine being played, or null.</summary>
    public IMachineModel? CurrentMachine => _step == Step.Playing ? _machine : null;

    /// <summary>The open popup, or null.</summary>
    public IWindowController? Popup => _popup;

    /// <summary>
    /// Starts the order with its clock paused, and StartNextMachine resumes it. With no order set,
    /// switching on only runs the clean-up below, as switching off does.
    /// </summary>
    public void SetActive(bool isActive)
    {
        IsActive = isActive;
        if (isActive && Order is not null)
        {
            Order.StartCooking();
            Order.SetPaused(true);
            StartNextMachine();
            return;
        }

        StopMachine();
        _popup?.WindowModel.Close();
        _popup = null;
        _step = Step.Off;
        // StopMachine leaves a machine where it stands, so the machines are moved away here.
        foreach (var machine in _machinesContainer.Machines)
        {
            machine.SetPosition(_hidden);
        }
    }

    public void Update()
    {
        if (!IsActive || Order is null)
        {
            return;
        }

        switch (_step)
        {
            case Step.Playing:
                CheckMachine();
                break;
            // While the popup is still open no case matches, and the step waits.
            case Step.IngredientPopup when _popup is { WindowModel.State: WindowStates.Closed }:
                _popup = null;
                MarkCooked();
                break;
            case Step.OrderPopup when _popup is { WindowModel.State: WindowStates.Closed }:
                _popup = null;
                Order.GiveToGuest();
                // Nothing more happens in Update until the scene model sees the order given and
                // switches the kitchen off.
                _step = Step.Done;
                break;
        }
    }

    public void PostUpdate()
    {
    }

    private void CheckMachine()
    {
        if (_machine?.CookedIngredients is not { Count: > 0 } cooked)
        {
            return;
        }

        // Copied before the machine is switched off, so the list does not depend on what the
        // machine then does with its own.
        _cooked = new List<Ingredient>(cooked);
        StopMachine();
        var names = string.Join(", ", _cooked.Select(i => i.Id.ToString()));
        _popup = _windowsSpawner.CreateWithData<MessageWindowController, MessageWindowData>(new MessageWindowData(CookedIngredientTitle, names));
        _step = Step.IngredientPopup;
    }

    private void MarkCooked()
    {
        foreach (var ingredient in _cooked ?? [])
        {
            _recipe?.SetIngredientCooked(ingredient.Id);
        }

        _cooked = null;
        // If the current dish still needs another machine it is not cooked yet, so
        // StartNextMachine picks the first uncooked dish and asks it for its next machine type.
        if (Order!.KitchenRecipes.All(r => r.IsCooked))
        {
            _popup = _windowsSpawner.CreateWithData<MessageWindowController, MessageWindowData>(new MessageWindowData(CookedOrderTitle, "Serve it to the guest!"));
            _step = Step.OrderPopup;
            return;
        }

        StartNextMachine();
    }

    private void StartNextMachine()
    {
        _recipe = Order!.KitchenRecipes.FirstOrDefault(r => !r.IsCooked);
        if (_recipe is null)
        {
            // No uncooked dish is left, so MarkCooked opens the order popup and does not call back
            // here. An order without dishes takes this path too, since All is true for an empty
            // list.
            MarkCooked();
            return;
        }

        var machineType = _recipe.GetNextMachineType;
        _machine = _machinesContainer.GetMachine(machineType);
        if (_machine is null)
        {
            Log.Error("The machine test scene has no machine {0}; the order is handed over uncooked", machineType);
            Order.GiveToGuest();
            _step = Step.Done;
            return;
        }

        _machine.SetPosition(_centre);
        _machine.SetScale(_machine.CenteredScale);
        _machine.Reset();
        _machine.CanBeClicked = false;
        _machine.SetRecipe(_recipe);
        _machine.SetActive(true);
        Order.SetPaused(false);
        _step = Step.Playing;
    }

    /// <summary>
    /// Also runs when there is no machine or it is already off; an order that is set gets paused in
    /// either case.
    /// </summary>
    private void StopMachine()
    {
        if (_machine is { IsActive: true })
        {
            _machine.SetActive(false);
        }

        Order?.SetPaused(true);
    }
}
