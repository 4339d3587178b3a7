using System.Numerics;
using Toriq.Audio;
using Toriq.MVC;
using Velmora.Config;
using Velmora.Platform.Logging;
using Velmora.Platform.Tweens;
using Velmora.Ui;
using Velmora.Windows;

namespace Velmora.Kitchen;

/// <summary>
/// The kitchen's state machine: cooks the order dish by dish and machine by machine. It brings the next
/// machine onto the table, zooms the kitchen camera onto it when it is tapped (or its dish is picked again),
/// runs the machine's game, shows a cooked popup, marks the ingredients cooked and goes on, and finally opens
/// the cooked-order window whose button hands the order to the guest. The order's clock runs only while a
/// game is played. Its two passes are run by the cafe game after the machines'; tween completions change
/// its state between frames.
/// </summary>
public sealed class KitchenModel : OldBaseModel, IKitchenModel, IBackAndroidHandler
{
    private readonly MachinesContainer _machinesContainer;
    private readonly CamerasContainer _camerasContainer;
    private readonly ConfigKitchen _configKitchen;
    private readonly WindowsSpawner _windowsSpawner;
    private readonly KitchenGirlsController _kitchenGirlsController;
    private readonly IKitchenMagicWindowOpener _magicWindowOpener;
    private readonly TweenRunner _tweens;
    private readonly Dictionary<MachineTypes, Sequence> _sequences = new();
    private readonly List<IngredientId> _cookedIngredientIds = new();
    private readonly Sound _orderCompleteInKitchen = Sound.Hooray;
    private readonly Vector3 _kitchenCameraStartPosition;
    private readonly float _kitchenCameraStartSize;
    private KitchenPlace[] _kitchenPlaces = [];
    private KitchenModelStates _state = KitchenModelStates.Idle;
    private bool _isCooking;
    private IKitchenRecipe? _currentKitchenRecipe;
    private StickersWindowModel? _stickerWindow;
    private ProgressOrderWindowModel? _windowOrderProgress;
    private IWindowModel? _windowOrderTime;
    private IWindowModel? _magicWindow;
    private KitchenBackWindowModel? _windowKitchenBack;
    private CookedIngredientWindowModel? _windowCookedIngredient;
    private CookedRecipeWindowModel? _windowCookedRecipe;
    private CookedOrderWindowModel? _cookedOrderWindow;

    /// <summary>Made once per cafe scene; the kitchen camera's pose at this moment is the one zooms return to.</summary>
    public KitchenModel(
        KitchenController controller,
        MachinesContainer machinesContainer,
        CamerasContainer camerasContainer,
        ConfigKitchen configKitchen,
        WindowsSpawner windowsSpawner,
        KitchenGirlsController kitchenGirlsController,
        IKitchenMagicWindowOpener magicWindowOpener,
        TweenRunner tweens)
        : base(controller)
    {
        _machinesContainer = machinesContainer ?? throw new ArgumentNullException(nameof(machinesContainer));
        _camerasContainer = camerasContainer ?? throw new ArgumentNullException(nameof(camerasContainer));
        _configKitchen = configKitchen ?? throw new ArgumentNullException(nameof(configKitchen));
        _windowsSpawner = windowsSpawner ?? throw new ArgumentNullException(nameof(windowsSpawner));
        _kitchenGirlsController = kitchenGirlsController ?? throw new ArgumentNullException(nameof(kitchenGirlsController));
        _magicWindowOpener = magicWindowOpener ?? throw new ArgumentNullException(nameof(magicWindowOpener));
        _tweens = tweens ?? throw new ArgumentNullException(nameof(tweens));
        var kitchenCamera = KitchenCamera;
        _kitchenCameraStartPosition = kitchenCamera.Position.Value;
        _kitchenCameraStartSize = kitchenCamera.OrthographicSize.Value;
    }

    public IOrder? Order { get; set; }

    public bool IsActive { get; private set; }

    public bool IsButtonBackAllowed { get; set; }

    public RecipeId TutorialAllowedRecipe { get; set; } = RecipeId.None;

    public MachineTypes SelectedMachine { get; private set; } = MachineTypes.None;

    public KitchenModelStates State => _state;

    public RecipeId SelectedRecipe => _currentKitchenRecipe?.Recipe.Id ?? RecipeId.None;

    /// <summary>The dish being cooked, none when there is none.</summary>
    public IKitchenRecipe? CurrentKitchenRecipe => _currentKitchenRecipe;

    public Environments EnvironmentType => Environments.Kitchen;

    public BackAndroidHandlers Type => BackAndroidHandlers.Kitchen;

    /// <summary>The sticker overlay while cooking, none otherwise.</summary>
    public StickersWindowModel? StickersWindow => _stickerWindow;

    /// <summary>The order progress window while cooking, none otherwise.</summary>
    public ProgressOrderWindowModel? OrderProgressWindow => _windowOrderProgress;

    /// <summary>The order time window while cooking, none otherwise.</summary>
    public IWindowModel? OrderTimeWindow => _windowOrderTime;

    /// <summary>The kitchen's magic menu while cooking, none otherwise (and none while the menu is not built).</summary>
    public IWindowModel? MagicWindow => _magicWindow;

    /// <summary>The back button window from the start of cooking until the order is ready.</summary>
    public KitchenBackWindowModel? KitchenBackWindow => _windowKitchenBack;

    /// <summary>The open ingredient-cooked popup, none otherwise.</summary>
    public CookedIngredientWindowModel? CookedIngredientWindow => _windowCookedIngredient;

    /// <summary>The open dish-cooked splash, none otherwise.</summary>
    public CookedRecipeWindowModel? CookedRecipeWindow => _windowCookedRecipe;

    /// <summary>The open cooked-order window, none otherwise.</summary>
    public CookedOrderWindowModel? CookedOrderWindow => _cookedOrderWindow;

    private CameraModel KitchenCamera => _camerasContainer.GetCameraModelOfType(CameraTypes.Kitchen)
        ?? throw new InvalidOperationException("The kitchen needs a camera of type Kitchen in the scene.");

    private CameraModel FocusedCamera => _camerasContainer.GetCameraModelOfType(CameraTypes.KitchenFocusedOnMachine)
        ?? throw new InvalidOperationException("The kitchen needs a camera of type KitchenFocusedOnMachine in the scene.");

    public void SetKitchenPlaces(IReadOnlyList<KitchenPlace> places)
    {
        ArgumentNullException.ThrowIfNull(places);
        _kitchenPlaces = places.ToArray();
    }

    public Vector3 GetKitchenPlacePosition(KitchenPlaceTypes type)
    {
        if (type == KitchenPlaceTypes.None)
        {
            throw new ArgumentException("A kitchen place of type None has no position.", nameof(type));
        }

        foreach (var place in _kitchenPlaces)
        {
            if (place.Type == type)
            {
                return place.Position;
            }
        }

        throw new InvalidOperationException($"The kitchen scene has no kitchen place of type {type}.");
    }

    /// <summary>The environment switch: activation begins or resumes cooking the order; deactivation only closes the kitchen windows.</summary>
    public void SetActive(bool isActive)
    {
        IsActive = isActive;
        if (!isActive)
        {
            CloseWindows();
            return;
        }

        SetState(KitchenModelStates.Idle);
        IsButtonBackAllowed = true;
        if (Order is null)
        {
            Log.Error("The kitchen was activated without an order to cook");
            return;
        }

        if (!_isCooking)
        {
            StartCooking();
        }

        if (Order.State == OrderProgressState.Cooking && _currentKitchenRecipe is null)
        {
            // Nothing to cook (an order without dishes): it is ready now, not an Idle kitchen for good.
            OnOrderCooked();
        }
        else if (Order.State == OrderProgressState.Cooking)
        {
            SetCurrentMachine(_currentKitchenRecipe?.GetNextMachineType ?? MachineTypes.None, 0f);
        }
        else
        {
            if (SelectedMachine != MachineTypes.None)
            {
                MoveMachineTo(SelectedMachine, KitchenPlaceTypes.MachineHidden, 0f, null);
            }

            SelectedMachine = MachineTypes.None;
        }
    }

    /// <summary>The back key, asked after the windows: acts in Idle (drops the order) and while a game is played (back to the table); swallowed otherwise.</summary>
    public bool HandleBackAndroid()
    {
        if (!IsActive)
        {
            return false;
        }

        if (!IsButtonBackAllowed)
        {
            return true;
        }

        switch (_state)
        {
            case KitchenModelStates.PlayingMachine:
                Machine(SelectedMachine)?.SetActive(false);
                MoveBackToKitchen();
                break;
            case KitchenModelStates.Idle:
                _isCooking = false;
                if (Order is not null)
                {
                    Order.SetPaused(true);
                    Order = null;
                }

                break;
        }

        return true;
    }

    protected override void Updating()
    {
        base.Updating();
        CheckMachineClicked();
        CheckCookedIngredients();
        CheckCookedPopupClosed();
        _kitchenGirlsController.Update();
    }

    protected override void PostUpdating()
    {
        base.PostUpdating();
        CheckGiveOrderToGuest();
        CheckClickedKitchenRecipe();
        CheckBackButton();
    }

    private void CheckMachineClicked()
    {
        // A tap that arrives after the order was dropped must not start anything.
        if (_state != KitchenModelStates.Idle || Order is null || SelectedMachine == MachineTypes.None)
        {
            return;
        }

        var machine = Machine(SelectedMachine);
        if (machine is null || !machine.IsClicked || !IsRecipeAllowed(_currentKitchenRecipe))
        {
            return;
        }

        SetState(KitchenModelStates.MovingMachineToCentre);
        MoveCameraToMachine();
    }

    private void CheckCookedIngredients()
    {
        if (_state != KitchenModelStates.PlayingMachine)
        {
            return;
        }

        var cooked = Machine(SelectedMachine)?.CookedIngredients;
        if (cooked is not null)
        {
            OnCookedIngredients(cooked.Select(i => i.Id).ToList());
        }
    }

    private void CheckCookedPopupClosed()
    {
        if (_state != KitchenModelStates.MachineCooked)
        {
            return;
        }

        if (_windowCookedIngredient is { State: WindowStates.Closed })
        {
            _windowCookedIngredient = null;
        }
        else if (_windowCookedRecipe is { State: WindowStates.Closed })
        {
            _windowCookedRecipe = null;
        }
        else
        {
            return;
        }

        SetIngredientCooked();
    }

    private void CheckGiveOrderToGuest()
    {
        if (_cookedOrderWindow is not { IsGiveOrderToGuestButtonClicked: true })
        {
            return;
        }

        _cookedOrderWindow.Close();
        _cookedOrderWindow = null;
        Order?.GiveToGuest();
        CloseWindows();
        _isCooking = false;
    }

    private void CheckClickedKitchenRecipe()
    {
        if (_windowOrderProgress is null)
        {
            return;
        }

        var clicked = _windowOrderProgress.ClickedKitchenRecipe;

        // Only a fresh press acts, and every press is used up at once: a press refused now (outside Idle,
        // after the order was dropped, or under a tutorial restriction) must not act later by itself.
        if (!clicked.IsChanged)
        {
            return;
        }

        clicked.Reset();
        var recipe = clicked.Value;
        if (_state != KitchenModelStates.Idle || Order is null || recipe is null || recipe.IsCooked || !IsRecipeAllowed(recipe))
        {
            return;
        }

        if (!ReferenceEquals(recipe, _currentKitchenRecipe))
        {
            _currentKitchenRecipe = recipe;
            SetCurrentMachine(recipe.GetNextMachineType, _configKitchen.DurationMachineChanging);
            return;
        }

        // As for a tap: only a machine that is here can be played.
        if (Machine(SelectedMachine) is null)
        {
            Log.Error("The kitchen has no machine {0} to play {1} on", SelectedMachine, recipe.Recipe.Id);
            return;
        }

        SetState(KitchenModelStates.MovingMachineToCentre);
        MoveCameraToMachine();
    }

    private void CheckBackButton()
    {
        if (_windowKitchenBack is { IsButtonBackClicked: true } && IsButtonBackAllowed)
        {
            HandleBackAndroid();
        }
    }

    private bool IsRecipeAllowed(IKitchenRecipe? recipe) =>
        TutorialAllowedRecipe == RecipeId.None || (recipe is not null && recipe.Recipe.Id == TutorialAllowedRecipe);

    private void SetState(KitchenModelStates state)
    {
        _state = state;

        // Only an order that is still here is paused or resumed; after a drop there is none.
        Order?.SetPaused(state != KitchenModelStates.PlayingMachine);
    }

    private void StartCooking()
    {
        _isCooking = true;
        Order!.StartCooking();
        _currentKitchenRecipe = null;
        _stickerWindow = _windowsSpawner.Create<StickersWindowController>().Model;
        SetCurrentRecipe();
        foreach (var machine in _machinesContainer.Machines)
        {
            machine.SetActive(false);
            machine.StickersWindow = _stickerWindow;
            machine.CanBeClicked = machine.MachineType == SelectedMachine;
            MoveMachineTo(machine.MachineType, KitchenPlaceTypes.MachineStart, 0f, null);
        }

        SelectedMachine = MachineTypes.None;
        _windowOrderProgress = _windowsSpawner.CreateWithData<ProgressOrderWindowController, ProgressOrderWindowData>(new ProgressOrderWindowData(Order)).Model;
        _windowOrderTime = _windowsSpawner.CreateWithData<OrderTimeWindowController, OrderTimeWindowData>(new OrderTimeWindowData(Order)).WindowModel;
        _magicWindow = _magicWindowOpener.Open();
        _windowKitchenBack = _windowsSpawner.Create<KitchenBackWindowController>().Model;
    }

    /// <summary>The current dish stays while it is uncooked; otherwise the first uncooked dish of the order, or none.</summary>
    private void SetCurrentRecipe()
    {
        if (_currentKitchenRecipe is { IsCooked: false })
        {
            return;
        }

        _currentKitchenRecipe = Order?.KitchenRecipes.FirstOrDefault(r => !r.IsCooked);
    }

    private void SetCurrentMachine(MachineTypes machineType, float duration)
    {
        if (machineType == SelectedMachine)
        {
            OnCurrentMachineSet();
            if (machineType != MachineTypes.None)
            {
                Machine(machineType)?.Reset();
            }

            return;
        }

        if (SelectedMachine != MachineTypes.None)
        {
            MoveMachineTo(SelectedMachine, KitchenPlaceTypes.MachineHidden, duration, null);
            var previous = Machine(SelectedMachine);
            if (previous is not null)
            {
                previous.CanBeClicked = false;
            }
        }

        SelectedMachine = machineType;
        if (machineType == MachineTypes.None)
        {
            return;
        }

        MoveMachineTo(machineType, KitchenPlaceTypes.MachineStart, 0f, null);
        SetState(KitchenModelStates.ChangingMachines);
        MoveMachineTo(machineType, KitchenPlaceTypes.MachineOnTable, duration, OnCurrentMachineSet);
    }

    private void OnCurrentMachineSet()
    {
        SetState(KitchenModelStates.Idle);
        var machine = SelectedMachine == MachineTypes.None ? null : Machine(SelectedMachine);
        if (machine is not null)
        {
            machine.CanBeClicked = true;
        }
    }

    private void MoveMachineTo(MachineTypes machineType, KitchenPlaceTypes place, float duration, Action? onComplete)
    {
        var machine = Machine(machineType);
        if (machine is null)
        {
            // A dish on a machine the kitchen was not given: the step goes on as if the move had ended, so
            // the kitchen settles in a state the back key can leave instead of waiting for a move forever.
            if (machineType != MachineTypes.None)
            {
                Log.Error("The kitchen has no machine {0} to move to {1}", machineType, place);
            }

            onComplete?.Invoke();
            return;
        }

        if (_sequences.Remove(machineType, out var running) && running.IsActive)
        {
            running.Kill();
        }

        var target = GetKitchenPlacePosition(place);
        var targetScale = place == KitchenPlaceTypes.MachineCentre ? machine.CenteredScale : machine.StartScale;
        if (place is KitchenPlaceTypes.MachineStart or KitchenPlaceTypes.MachineCentre)
        {
            machine.Reset();
        }

        if (duration <= 0f)
        {
            machine.SetPosition(target);
            machine.SetScale(targetScale);
            onComplete?.Invoke();
        }
        else
        {
            var sequence = _tweens.Sequence();
            sequence.Append(_tweens.To(() => machine.Position, machine.SetPosition, target, duration));
            sequence.Join(_tweens.To(() => machine.Scale, machine.SetScale, targetScale, duration));
            if (onComplete is not null)
            {
                sequence.OnComplete(onComplete);
            }

            _sequences[machineType] = sequence;
        }

        _kitchenGirlsController.Model.MoveGirl(machineType, place, duration);
    }

    private void MoveCameraToMachine()
    {
        SetState(KitchenModelStates.MovingCameraToMachine);
        var machine = Machine(SelectedMachine);
        if (machine is not null)
        {
            machine.CanBeClicked = false;
        }

        var focused = FocusedCamera;
        var zooming = _configKitchen.DurationCameraZooming;
        MoveKitchenCamera(focused.Position.Value, focused.OrthographicSize.Value, zooming, PlayMachine);
        MoveMachineTo(SelectedMachine, KitchenPlaceTypes.MachineCentre, zooming, null);
    }

    private void PlayMachine()
    {
        var machine = Machine(SelectedMachine);
        if (machine is null || _currentKitchenRecipe is null)
        {
            // No game can run, so none may count the order's time: back to the table, where the player can
            // pick another dish or leave.
            Log.Error("The kitchen has no machine {0} to play {1} on", SelectedMachine, _currentKitchenRecipe?.Recipe.Id ?? RecipeId.None);
            MoveBackToKitchen();
            return;
        }

        SetState(KitchenModelStates.PlayingMachine);
        machine.SetRecipe(_currentKitchenRecipe);
        machine.SetActive(true);

        if (_windowOrderProgress is not null)
        {
            _windowOrderProgress.IsActive = false;
        }
    }

    private void OnCookedIngredients(List<IngredientId> ids)
    {
        Machine(SelectedMachine)?.SetActive(false);
        if (ids.Count == 0)
        {
            // A game that hands back nothing has nothing to show or mark; the machine goes back to the table.
            Log.Error("Machine {0} finished its game without cooked ingredients", SelectedMachine);
            MoveBackToKitchen();
            return;
        }

        _cookedIngredientIds.Clear();
        _cookedIngredientIds.AddRange(ids);
        if (_currentKitchenRecipe is not null && _currentKitchenRecipe.IsCookedBy(_cookedIngredientIds))
        {
            _windowCookedRecipe = _windowsSpawner.CreateWithData<CookedRecipeWindowController, CookedRecipeWindowData>(
                new CookedRecipeWindowData(_currentKitchenRecipe.Recipe.Id)).Model;
        }
        else
        {
            _windowCookedIngredient = _windowsSpawner.CreateWithData<CookedIngredientWindowController, CookedIngredientWindowData>(
                new CookedIngredientWindowData(_cookedIngredientIds[0])).Model;
        }

        SetState(KitchenModelStates.MachineCooked);
    }

    private void SetIngredientCooked()
    {
        var recipe = _currentKitchenRecipe;
        foreach (var id in _cookedIngredientIds)
        {
            recipe?.SetIngredientCooked(id);
        }

        _cookedIngredientIds.Clear();
        if (recipe is null || recipe.IsCooked)
        {
            SetCurrentRecipe();
            MoveBackToKitchen();
            return;
        }

        SetCurrentMachineAtCentre(recipe.GetNextMachineType, _configKitchen.DurationMachineChanging);
    }

    private void SetCurrentMachineAtCentre(MachineTypes machineType, float duration)
    {
        if (SelectedMachine != MachineTypes.None)
        {
            MoveMachineTo(SelectedMachine, KitchenPlaceTypes.MachineHidden, duration, null);
        }

        SelectedMachine = machineType;
        if (machineType == MachineTypes.None)
        {
            return;
        }

        SetState(KitchenModelStates.ChangingMachineInFocus);
        MoveMachineTo(machineType, KitchenPlaceTypes.MachineStart, 0f, null);
        MoveMachineTo(machineType, KitchenPlaceTypes.MachineCentre, duration, PlayMachine);
    }

    private void MoveBackToKitchen()
    {
        SetState(KitchenModelStates.MovingCameraAwayFromMachine);
        var zooming = _configKitchen.DurationCameraZooming;
        MoveKitchenCamera(_kitchenCameraStartPosition, _kitchenCameraStartSize, zooming, OnRecipeCooked);
        if (SelectedMachine != MachineTypes.None)
        {
            MoveMachineTo(SelectedMachine, KitchenPlaceTypes.MachineOnTable, zooming, null);
        }

        if (_windowOrderProgress is not null)
        {
            _windowOrderProgress.IsActive = true;
        }
    }

    private void OnRecipeCooked()
    {
        SetCurrentRecipe();
        if (_currentKitchenRecipe is not null)
        {
            SetCurrentMachine(_currentKitchenRecipe.GetNextMachineType, _configKitchen.DurationMachineChanging);
            return;
        }

        OnOrderCooked();
    }

    private void OnOrderCooked()
    {
        _orderCompleteInKitchen.Play();
        foreach (var machine in _machinesContainer.Machines)
        {
            machine.StickersWindow = null;
        }

        if (SelectedMachine != MachineTypes.None)
        {
            MoveMachineTo(SelectedMachine, KitchenPlaceTypes.MachineOnTable, _configKitchen.DurationMachineChanging, null);
        }

        SetState(KitchenModelStates.OrderIsReady);
        _windowKitchenBack?.Close();
        _windowKitchenBack = null;
        _windowOrderProgress?.SetOrderReady();
        _cookedOrderWindow = _windowsSpawner.Create<CookedOrderWindowController>().Model;
    }

    private void MoveKitchenCamera(Vector3 targetPosition, float targetSize, float duration, Action onComplete)
    {
        var camera = KitchenCamera;
        var startPosition = camera.Position.Value;
        var startSize = camera.OrthographicSize.Value;
        var v = 0f;
        _tweens.To(
                () => v,
                value =>
                {
                    v = value;
                    camera.Position.Value = Vector3.Lerp(startPosition, targetPosition, value);
                    camera.OrthographicSize.Value = startSize + (targetSize - startSize) * value;
                },
                1f,
                duration)
            .OnComplete(onComplete);
    }

    private void CloseWindows()
    {
        _stickerWindow?.Close();
        _stickerWindow = null;
        _windowOrderProgress?.Close();
        _windowOrderProgress = null;
        _windowOrderTime?.Close();
        _windowOrderTime = null;
        _magicWindow?.Close();
        _magicWindow = null;
        _windowKitchenBack?.Close();
        _windowKitchenBack = null;
    }

    private IMachineModel? Machine(MachineTypes machineType) => _machinesContainer.GetMachine(machineType);
}
