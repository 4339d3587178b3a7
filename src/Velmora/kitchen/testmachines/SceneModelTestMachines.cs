using Toriq.MVC;
using Velmora.Config;
using Velmora.Windows;

namespace Velmora.Kitchen;

/// <summary>
/// The machine test scene's model: the chooser lists every ingredient by machine; a pick gives the kitchen an
/// order of that ingredient alone and switches the kitchen on; once the order is handed over the kitchen goes
/// off and the chooser opens again.
/// </summary>
public sealed class SceneModelTestMachines
{
    private readonly IModel? _inputModel;
    private readonly CamerasContainer? _camerasContainer;
    private readonly MachinesContainer _machinesContainer;
    private readonly ITestMachinesKitchen _kitchen;
    private readonly TestMachinesOrderProvider _orderProvider;
    private readonly WindowsSpawner _windowSpawner;
    private readonly WindowsContainer _windowsContainer;
    private SelectIngredientWindowModel? _selectIngredientWindow;

    public SceneModelTestMachines(
        IModel? inputModel,
        CamerasContainer? camerasContainer,
        MachinesContainer machinesContainer,
        ITestMachinesKitchen kitchen,
        TestMachinesOrderProvider orderProvider,
        WindowsSpawner windowSpawner,
        WindowsContainer windowsContainer)
    {
        _inputModel = inputModel;
        _camerasContainer = camerasContainer;
        _machinesContainer = machinesContainer ?? throw new ArgumentNullException(nameof(machinesContainer));
        _kitchen = kitchen ?? throw new ArgumentNullException(nameof(kitchen));
        _orderProvider = orderProvider ?? throw new ArgumentNullException(nameof(orderProvider));
        _windowSpawner = windowSpawner ?? throw new ArgumentNullException(nameof(windowSpawner));
        _windowsContainer = windowsContainer ?? throw new ArgumentNullException(nameof(windowsContainer));
    }

    /// <summary>The open chooser's model, or null while a try is cooking.</summary>
    public SelectIngredientWindowModel? SelectIngredientWindow => _selectIngredientWindow;

    public ITestMachinesKitchen Kitchen => _kitchen;

    /// <summary>Runs once when the scene has started, before its first tick.</summary>
    public void Start()
    {
        _camerasContainer?.SetActiveCameraOfType(CameraTypes.Kitchen);
        _kitchen.SetActive(false);
        CreateSelectIngredientWindow();
    }

    /// <summary>The first pass, once a frame.</summary>
    public void Tick()
    {
        _inputModel?.Update();
        _camerasContainer?.Update();
        _machinesContainer.Update();

        // The order runs before the kitchen, as in the cafe, so the kitchen sees this frame's clock.
        _kitchen.Order?.Update();
        _kitchen.Update();
        CheckSelectIngredientWindow();
        CheckKitchen();
        _windowsContainer.Update();
    }

    /// <summary>The second pass, later in the same frame.</summary>
    public void PostTick()
    {
        _inputModel?.PostUpdate();
        _camerasContainer?.PostUpdate();
        _machinesContainer.PostUpdate();
        _kitchen.Order?.PostUpdate();
        _kitchen.PostUpdate();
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
        if (_kitchen.IsActive && _kitchen.Order is { State: OrderProgressState.GivenToGuest })
        {
            _kitchen.SetActive(false);
            _kitchen.Order = null;
            CreateSelectIngredientWindow();
        }
    }

    private void SetOrderForKitchen(IngredientId ingredientId)
    {
        var order = _orderProvider.GetOrder(ingredientId);
        if (order is null)
        {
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
