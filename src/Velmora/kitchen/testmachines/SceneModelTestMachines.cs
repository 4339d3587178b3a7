using Velmora.Config;
using Velmora.Windows;

namespace Velmora.Kitchen;

/// <summary>
/// The machine test scene's model: the chooser lists every ingredient by machine; a pick gives the kitchen an
/// order of that ingredient alone and switches the kitchen on, which then cooks it as in the cafe; once the
/// order is handed over (or dropped with the back key) the kitchen goes off and the chooser opens again.
/// </summary>
public sealed class SceneModelTestMachines : ISceneModel, ITickable
{
    private readonly InputModel _inputModel;
    private readonly IKitchenModel _kitchen;
    private readonly MachinesContainer _machinesContainer;
    private readonly TestMachinesOrderProvider _orderProvider;
    private readonly WindowsSpawner _windowSpawner;
    private readonly CamerasContainer _camerasContainer;

    // The scene's windows live in the one run-wide container, so it is ticked once per pass.
    private readonly WindowsContainer _windowsContainer;
    private SelectIngredientWindowModel? _selectIngredientWindow;

    public SceneModelTestMachines(
        InputModel inputModel,
        IKitchenModel kitchen,
        MachinesContainer machinesContainer,
        TestMachinesOrderProvider orderProvider,
        WindowsSpawner windowSpawner,
        CamerasContainer camerasContainer,
        WindowsContainer windowsContainer)
    {
        _inputModel = inputModel ?? throw new ArgumentNullException(nameof(inputModel));
        _kitchen = kitchen ?? throw new ArgumentNullException(nameof(kitchen));
        _machinesContainer = machinesContainer ?? throw new ArgumentNullException(nameof(machinesContainer));
        _orderProvider = orderProvider ?? throw new ArgumentNullException(nameof(orderProvider));
        _windowSpawner = windowSpawner ?? throw new ArgumentNullException(nameof(windowSpawner));
        _camerasContainer = camerasContainer ?? throw new ArgumentNullException(nameof(camerasContainer));
        _windowsContainer = windowsContainer ?? throw new ArgumentNullException(nameof(windowsContainer));
    }

    /// <summary>The open chooser's model, or null while a try is cooking.</summary>
    public SelectIngredientWindowModel? SelectIngredientWindow => _selectIngredientWindow;

    /// <summary>
    /// What else the scene ticks, after the kitchen and before the windows, as the cafe ticks its quests: a
    /// machine's tutorial tried here. A window it opens gets its first pass in the same frame.
    /// </summary>
    public ITickable? AfterKitchen { get; set; }

    /// <summary>Runs once when the scene has started, before its first tick: the kitchen camera, the kitchen off, the chooser.</summary>
    public void Start()
    {
        _camerasContainer.SetActiveCameraOfType(CameraTypes.Kitchen);
        _kitchen.SetActive(false);
        CreateSelectIngredientWindow();
    }

    public void Tick()
    {
        _inputModel.Update();
        _camerasContainer.Update();
        _machinesContainer.Update();

        // The order runs before the kitchen, as the guest's does in the cafe, so the kitchen sees this frame's clock.
        _kitchen.Order?.Update();
        _kitchen.Update();
        CheckSelectIngredientWindow();
        CheckKitchen();
        AfterKitchen?.Tick();
        _windowsContainer.Update();
    }

    public void PostTick()
    {
        _inputModel.PostUpdate();
        _camerasContainer.PostUpdate();
        _machinesContainer.PostUpdate();
        _kitchen.Order?.PostUpdate();
        _kitchen.PostUpdate();
        AfterKitchen?.PostTick();
        _windowsContainer.PostUpdate();
    }

    private void CheckSelectIngredientWindow()
    {
        if (_selectIngredientWindow is null || _selectIngredientWindow.SelectedIngredientId == IngredientId.None)
        {
            return;
        }

        var picked = _selectIngredientWindow.SelectedIngredientId;
        _selectIngredientWindow.Close();
        _selectIngredientWindow = null;
        SetOrderForKitchen(picked);
    }

    private void CheckKitchen()
    {
        // A try ends when its order is handed over, or when back on the table dropped it: the scene has no
        // hall to go back to, so either way the kitchen goes off and the chooser comes back.
        if (_kitchen.IsActive && _kitchen.Order is null or { State: OrderProgressState.GivenToGuest })
        {
            _kitchen.SetActive(false);
            CreateSelectIngredientWindow();
        }
    }

    private void SetOrderForKitchen(IngredientId ingredientId)
    {
        var order = _orderProvider.GetOrder(ingredientId);
        if (order is null)
        {
            // Nothing to cook: the chooser comes back rather than a kitchen with no order.
            CreateSelectIngredientWindow();
            return;
        }

        _kitchen.Order = order;
        _kitchen.SetActive(true);
    }

    private void CreateSelectIngredientWindow()
    {
        var controller = _windowSpawner.Create<SelectIngredientWindowController>();
        _selectIngredientWindow = (SelectIngredientWindowModel)controller.WindowModel;
    }
}
