/*
 * Sets up a cafe kitchen without graphics for tests and steps it frame by frame. The rig's
 * constructor builds a real KitchenModel and real windows over fake machines, cameras and
 * heroines, then registers a ticker that drives them on the host's frames. A test starts an order,
 * taps or finishes machines, and steps frames until the kitchen reaches a state. The fakes hold
 * what the kitchen wrote to them, so the test reads results from them and from the list of states
 * kept at frame ends. Kitchen moves advance on the rig's own tween clock, which the ticker steps
 * before it updates the models.
 */
using System.Numerics;
using Autofac;
using Toriq.BuildUtils;
using Velmora.Cafe.Heroines;
using Velmora.Cafe.Wardrobe;
using Velmora.Cafe.Magic;
using Velmora.Config;
using Velmora.Kitchen;
using Velmora.Platform;
using Velmora.Platform.Hosting;
using Velmora.Platform.Rendering;
using Velmora.Platform.Scenes;
using Velmora.Platform.Tweens;
using Velmora.Platform.Ui;
using Velmora.PlayerProgress;
using Velmora.Tests.Shell.Windows;
using Velmora.Ui;
using Velmora.Windows;
using static Velmora.Tests.Kitchen.KitchenFixtures;

namespace Velmora.Tests.Kitchen;

/// <summary>
/// A headless cafe kitchen: fake machines, the real kitchen windows on the canvas, two kitchen cameras
/// without an engine, the four kitchen places and a kitchen whose moves run on a tween clock the test
/// steps (<see cref="TweenStep"/> seconds per frame). Each frame's first pass ticks the order, the
/// machines, the kitchen and the windows, in that order, and the second pass the same; then the hall's
/// hand-over step takes the served order's magic ingredients.
/// </summary>
internal sealed class KitchenRig
{
    /// <summary>
    /// Both durations go into ConfigKitchen in the constructor, so tests can work out timings from
    /// these constants instead of the game's configuration.
    /// </summary>
    public const float Changing = 0.5f;
    public const float Zooming = 0.25f;

    /// <summary>
    /// The four places differ from one another, so comparing a fake machine's Position with these
    /// values tells which place it was sent to.
    /// </summary>
    public static readonly Vector3 StartPlace = new(-10, 0, 0);
    public static readonly Vector3 TablePlace = new(0, 0, 0);
    public static readonly Vector3 CentrePlace = new(0, 1, 4);
    public static readonly Vector3 HiddenPlace = new(10, 0, 0);
    public static readonly Vector3 KitchenCameraPosition = new(0, 2, -10);
    public static readonly Vector3 FocusedCameraPosition = new(0, 1.5f, -4);
    public const float KitchenCameraSize = 5f;
    public const float FocusedCameraSize = 2f;

    /// <summary>
    /// Grows only once Start has set an order, so an index here counts frames since the first
    /// order, not frames of the host.
    /// </summary>
    private readonly List<(KitchenModelStates State, bool Paused)> _frames = new();
    private OrderMagicIngredientsTaker? _taker;
    /// <summary>
    /// Set at the first hand-over and not cleared afterwards, so the step runs at most once per
    /// rig, even if a second order is started.
    /// </summary>
    private bool _handedOver;

    /// <summary>
    /// Statement order matters here: the catalogue and recipes must exist before WindowNeeds
    /// registers them, and the ticker is added last. Magics, MagicMenu and Tweens come from
    /// property initializers, which run before this body, so they are ready throughout.
    /// </summary>
    public KitchenRig(params MachineTypes[] machines)
    {
        // Calling the constructor without arguments gives an empty params array, which selects the
        // default set of four machines.
        if (machines.Length == 0)
        {
            machines = [MachineTypes.Machine2_Bakery, MachineTypes.Machine1_Drinks, MachineTypes.Machine5_Freezer, MachineTypes.Machine7_Magic];
        }

        Host = new HeadlessHost();
        World = Host.World;
        UiEventSystem.Install(World);
        Canvas = WindowCanvas.Create(World);
        // Texts are the key in brackets, so a key "CLOSE" shows as "[CLOSE]" and a test can check
        // which key a window used without any translations.
        WindowTemplates.Register(World.Templates, key => "[" + key + "]");
        KitchenWindowTemplates.Register(World.Templates, key => "[" + key + "]");
        Catalogue = Ingredients();
        // Icon and name key are derived from the id, so lookups have predictable values: an id
        // named Milk would get "ingredient-milk" and "INGREDIENT_MILK".
        foreach (var ingredient in Catalogue.Ingredients)
        {
            ingredient.IconCooked = "ingredient-" + ingredient.Id.ToString().ToLowerInvariant();
            ingredient.LocalizationKey = "INGREDIENT_" + ingredient.Id.ToString().ToUpperInvariant();
        }

        Recipes = new ConfigRecipes();
        Container = new WindowsContainer(new FakeSceneSwitch());
        var localization = new Texts();
        var factory = InstallerWindowsSceneCafe.SceneWindows(new WindowControllerFactory(), WindowNeeds(localization));
        Spawner = new WindowsSpawner(factory, Container, new WindowViewFactoryFromResources(World, Canvas));
        BackHandler = new BackAndroidHandlerWindows(Container, Canvas);

        // ToList is needed because a lazy Select would create new machines on each enumeration,
        // and the container would then hold different objects from the ones the test taps.
        Machines = machines.Select(type => new FakeMachine(type, Catalogue)).ToList();
        MachinesContainer = new MachinesContainer(Machines, Array.Empty<IMachineController>());
        Cameras = new CamerasContainer(
            [new FakeCameraView(CameraTypes.Kitchen, KitchenCameraPosition, KitchenCameraSize), new FakeCameraView(CameraTypes.KitchenFocusedOnMachine, FocusedCameraPosition, FocusedCameraSize)],
            new CameraModelFactory(),
            new CameraControllerFactory(),
            new MovableCameraFactory(new ConfigCamera()));
        Girls = new FakeGirls();
        // The heroine factories throw, so a test fails loudly if the kitchen tries to build one;
        // moves are still recorded by Girls.
        var girlsController = new KitchenGirlsController(Girls, new FakeGirlsView(), new KitchenGirlsSpawner(_ => throw new InvalidOperationException("no heroines here"), new NoFigures(), (_, _) => throw new InvalidOperationException("no heroines here")), MachinesContainer);

        var kitchenObject = World.CreateObject("Kitchen");
        var places = new List<KitchenPlaceProvider>();
        // One marker object is made per place, as a child of the kitchen object, and its provider
        // carries the place type the view looks up.
        foreach (var (type, position) in new[]
                 {
                     (KitchenPlaceTypes.MachineStart, StartPlace),
                     (KitchenPlaceTypes.MachineOnTable, TablePlace),
                     (KitchenPlaceTypes.MachineCentre, CentrePlace),
                     (KitchenPlaceTypes.MachineHidden, HiddenPlace),
                 })
        {
            var marker = World.CreateObject(type.ToString(), kitchenObject.Transform);
            marker.Transform.Position = position;
            places.Add(marker.AddComponent(new KitchenPlaceProvider { Type = type }));
        }

        View = kitchenObject.AddComponent(new KitchenView());
        // The view receives its places before the controller and model are built on it.
        View.SetKitchenPlaceProviders(places);
        Config = new ConfigKitchen { DurationMachineChanging = Changing, DurationCameraZooming = Zooming };
        // Built from nearly all the objects above. It gets the rig's Tweens, so its moves advance
        // only when Passes steps that clock.
        Kitchen = new KitchenModel(new KitchenController(View), MachinesContainer, Cameras, Config, Spawner, girlsController, MagicMenu, Tweens);
        // Comes last because Passes reads Order, MachinesContainer, Kitchen and Container from the
        // rig, and all but Order must be set by its first tick.
        World.AddTicker(new Passes(this));
    }

    /// <summary>What the game's kitchen windows read when they open, from the rig's own tables and stand-ins.</summary>
    private IComponentContext WindowNeeds(ILocalizedTextSource texts)
    {
        // Instances are registered rather than types, so windows share the rig's objects: a dish
        // added to Recipes later is visible to them, and a cast made by a window lands in Magics.
        // Those with As are resolvable only by the interface, the others only by their own class.
        var builder = new ContainerBuilder();
        builder.RegisterInstance(new ConfigStickers());
        builder.RegisterInstance(Awards());
        builder.RegisterInstance(Catalogue);
        builder.RegisterInstance(Recipes);
        builder.RegisterInstance(new ConfigMagicItems());
        builder.RegisterInstance(texts).As<ILocalizedTextSource>();
        builder.RegisterInstance(Magics).As<IMagicsModel>();
        builder.RegisterInstance(new WardrobeBonusContainer(new ConfigClothes())).As<IWardrobeBonusContainer>();
        builder.RegisterInstance(new FreezeDelay()).As<IFreezeDelay>();
        builder.RegisterInstance(new DayStatisticsHandler());
        return builder.Build();
    }

    public HeadlessHost Host { get; }

    public World World { get; }

    public WindowViewRootProvider Canvas { get; }

    public ConfigIngredients Catalogue { get; }

    public ConfigRecipes Recipes { get; }

    public WindowsContainer Container { get; }

    public WindowsSpawner Spawner { get; }

    public BackAndroidHandlerWindows BackHandler { get; }

    public List<FakeMachine> Machines { get; }

    public MachinesContainer MachinesContainer { get; }

    public CamerasContainer Cameras { get; }

    public FakeGirls Girls { get; }

    public KitchenView View { get; }

    public ConfigKitchen Config { get; }

    public KitchenModel Kitchen { get; }

    public RecordingMagics Magics { get; } = new();

    public RecordingMagicMenu MagicMenu { get; } = new();

    /// <summary>The kitchen's own tween clock.</summary>
    public TweenRunner Tweens { get; } = new();

    /// <summary>Seconds the kitchen's tween clock moves per frame; 0 holds every move where it is.</summary>
    public float TweenStep { get; set; } = HostOptions.FixedFrameSeconds;

    /// <summary>
    /// The stock that the hand-over step takes from; a test fills it before the order is served.
    /// </summary>
    public MagicIngredientsProgress Stock { get; } = new();

    /// <summary>
    /// Null until Start is called; calling Start again replaces it, and the ticker follows the new
    /// order.
    /// </summary>
    public RecordingOrder? Order { get; private set; }

    /// <summary>The kitchen's state and the order's pause flag at the end of every frame so far.</summary>
    public IReadOnlyList<(KitchenModelStates State, bool Paused)> Frames => _frames;

    /// <summary>How many frames the magic ingredients were taken in (the hall's hand-over step).</summary>
    public int HandOvers { get; private set; }

    public CameraModel KitchenCamera => Cameras.GetCameraModelOfType(CameraTypes.Kitchen)!;

    /// <summary>
    /// Single throws when the rig has no machine of this type, or was built with the same type
    /// twice.
    /// </summary>
    public FakeMachine Machine(MachineTypes type) => Machines.Single(m => m.MachineType == type);

    /// <summary>
    /// Looked up again on each read, so the result follows the kitchen's selection; keep it in a
    /// local to go on using one machine.
    /// </summary>
    public FakeMachine Selected => Machine(Kitchen.SelectedMachine);

    /// <summary>
    /// Passes an explicit empty extras sequence, which is what selects the overload below rather
    /// than this one again.
    /// </summary>
    public KitchenRecipe Dish(RecipeId id, params IngredientId[] ingredients) => Dish(id, Array.Empty<IngredientAtKitchen>(), ingredients);

    /// <summary>A dish of the catalogue (added to it under <paramref name="id"/>, with an icon and a name key) with extra ingredients appended.</summary>
    public KitchenRecipe Dish(RecipeId id, IEnumerable<IngredientAtKitchen> extra, params IngredientId[] ingredients)
    {
        // The recipe is added to the shared Recipes before the factory builds the dish from it.
        // Adding does not check for duplicates, so using one id twice leaves two entries.
        var recipe = Recipe(id, RecipeTypes.Main, ingredients);
        recipe.Icon = "recipe-" + id.ToString().ToLowerInvariant();
        recipe.LocalizationKey = "RECIPE_" + id.ToString().ToUpperInvariant();
        Recipes.Recipes.Add(recipe);
        return new KitchenRecipeFactory(Recipes, Catalogue).Create(recipe, extra);
    }

    /// <summary>
    /// The id must be in the catalogue; the null-forgiving operator silences the compiler but
    /// checks nothing.
    /// </summary>
    public IngredientAtKitchen Magic(IngredientId id, int count) => new(Catalogue.GetIngredientById(id)!, count);

    /// <summary>Gives the kitchen an order of <paramref name="dishes"/> with a limit of 60 s and activates it, as the cafe game does.</summary>
    public RecordingOrder Start(params IKitchenRecipe[] dishes)
    {
        // Stored before activation, so the ticker updates and records it from the next frame. The
        // time limit runs on the world's clock, not on Tweens.
        Order = new RecordingOrder(OrderFactory(World.Time).Create(dishes, 60f));
        Activate(Order);
        return Order;
    }

    /// <summary>
    /// Does not set the rig's Order. An order passed here directly is therefore not updated by the
    /// ticker, and frames are not recorded for it.
    /// </summary>
    public void Activate(IOrder order)
    {
        // The order is assigned first so that the kitchen already has it when it becomes active.
        Kitchen.Order = order;
        Kitchen.SetActive(true);
    }

    /// <summary>Runs the hall's hand-over step after every frame from now on.</summary>
    public void TakeMagicIngredientsOnHandOver() => _taker = new OrderMagicIngredientsTaker(Stock);

    public void Step(int frames = 1) => Host.Step(frames);

    public void RunUntil(Func<bool> condition, string what, int maxFrames = 600) => Host.RunUntil(condition, maxFrames, what);

    public void RunUntilState(KitchenModelStates state, int maxFrames = 600) =>
        RunUntil(() => Kitchen.State == state, "the kitchen reached " + state, maxFrames);

    /// <summary>Taps the middle of a widget as a finger would; the tap takes its frames.</summary>
    public void Tap(Component widget)
    {
        var canvas = Canvas.SceneObject.GetComponent<Canvas>()!;
        // Layout is brought up to date first; otherwise the centre read below could be from before
        // the widget was placed.
        canvas.UpdateLayout();
        var centre = widget.SceneObject.GetComponent<RectTransform>()!.WorldCenter;
        // The vertical axis is flipped between layout and tap coordinates: with a screen height of
        // 1080, a centre at y 200 is tapped at y 880.
        Host.Tap(centre.X, World.Screen.Height - centre.Y);
    }

    /// <summary>The distinct states the kitchen went through at frame ends, from frame <paramref name="from"/> on.</summary>
    public List<KitchenModelStates> StatesSince(int from)
    {
        // Only consecutive repeats are merged, so frames A, A, B, A give A, B, A. A start index at
        // or past the end gives an empty list.
        var states = new List<KitchenModelStates>();
        for (var i = from; i < _frames.Count; i++)
        {
            // The count is tested first because states[^1] would throw on an empty list.
            if (states.Count == 0 || states[^1] != _frames[i].State)
            {
                states.Add(_frames[i].State);
            }
        }

        return states;
    }

    /// <summary>Taps the selected machine and runs until its game is being played.</summary>
    public FakeMachine PlaySelected()
    {
        // Held in a local because the selection could change while frames run. The tap counts only
        // if the machine is clickable at its next Update; otherwise it is lost and the wait below
        // uses up its frame limit.
        var machine = Selected;
        machine.Tap();
        RunUntilState(KitchenModelStates.PlayingMachine);
        return machine;
    }

    /// <summary>Closes whichever cooked popup is open and waits until the kitchen has moved on.</summary>
    public void ClosePopup()
    {
        // The ingredient popup is preferred, the recipe popup is used when that is null, and
        // having neither is an error in the test.
        IWindowModel popup = (IWindowModel?)Kitchen.CookedIngredientWindow ?? Kitchen.CookedRecipeWindow
            ?? throw new InvalidOperationException("No cooked popup is open.");
        popup.Close();
        RunUntil(() => Kitchen.State != KitchenModelStates.MachineCooked, "the kitchen left the cooked popup");
    }

    /// <summary>
    /// Called at the end of the second pass, so the recorded state already includes that frame's
    /// PostUpdate changes.
    /// </summary>
    private void AfterFrame()
    {
        if (Order is not null)
        {
            _frames.Add((Kitchen.State, Order.IsPaused));
        }

        // Needs a taker, an order that has reached the guest, and no earlier hand-over; a null
        // Order simply fails the pattern.
        if (_taker is not null && Order is { State: OrderProgressState.GivenToGuest } && !_handedOver)
        {
            _handedOver = true;
            HandOvers++;
            _taker.TakeFromStock(Order);
        }
    }

    /// <summary>
    /// Reads the rig's properties on each pass, so an order started after construction is picked up
    /// without registering anything again.
    /// </summary>
    private sealed class Passes(KitchenRig rig) : ITicker
    {
        public void Tick()
        {
            // With a step of zero the tweens stand still while the models below keep updating.
            if (rig.TweenStep > 0f)
            {
                rig.Tweens.Advance(rig.TweenStep);
            }

            rig.Order?.Update();
            // Machines go before the kitchen because their Update turns a pending tap into
            // IsClicked, which must be visible to the kitchen in the same frame.
            rig.MachinesContainer.Update();
            rig.Kitchen.Update();
            rig.Container.Update();
        }

        public void PostTick()
        {
            // PostUpdate clears one-frame flags such as IsClicked, so it must run after the whole
            // first pass has had a chance to read them.
            rig.Order?.PostUpdate();
            rig.MachinesContainer.PostUpdate();
            rig.Kitchen.PostUpdate();
            rig.Container.PostUpdate();
            rig.AfterFrame();
        }
    }

    private sealed class Texts : Toriq.BuildUtils.ILocalizedTextSource
    {
        public string GetText(string key) => "[" + key + "]";
    }

    private sealed class NoFigures : KitchenGirlViewFactory
    {
        public override KitchenGirlView? Create(MachineTypes machineType) => null;
    }
}

/// <summary>A machine without a game: a tap counts while it can be clicked, and the test finishes its game by hand.</summary>
internal sealed class FakeMachine : IMachineModel
{
    private readonly ConfigIngredients _catalogue;
    /// <summary>
    /// A tap waiting for the next Update; several taps before that Update count as one.
    /// </summary>
    private bool _tap;

    public FakeMachine(MachineTypes type, ConfigIngredients catalogue)
    {
        MachineType = type;
        _catalogue = catalogue;
        // The centred scale is twice the start scale, so a test can tell the two apart.
        InitScales(Vector3.One, new Vector3(2f));
    }

    public MachineTypes MachineType { get; }

    public bool IsActive { get; private set; }

    public bool IsClicked { get; private set; }

    public bool IsReset { get; private set; }

    public bool CanBeClicked { get; set; }

    public float Progress => 0f;

    /// <summary>
    /// Null means the game has no result yet. A test fills it through Finish or FinishTarget, and
    /// starting a new game clears it.
    /// </summary>
    public List<Ingredient>? CookedIngredients { get; private set; }

    public ITimeProvider TimeProvider { get; } = new ManualTime();

    /// <summary>
    /// Finds the first uncooked ingredient of the recipe that belongs to this machine type. It is
    /// null without a recipe or when nothing is left for this machine.
    /// </summary>
    public Ingredient? TargetIngredient => Recipe?.NotCookedIngredients?.FirstOrDefault(i => i.Ingredient.MachineType == MachineType)?.Ingredient;

    public IStickersWindow? StickersWindow { get; set; }

    public Vector3 Position { get; private set; }

    public Vector3 Scale { get; private set; }

    public Vector3 StartScale { get; private set; }

    public Vector3 CenteredScale { get; private set; }

    public float MovingDuration { get; private set; }

    public float ActualViewingProgress { get; set; }

    public IKitchenRecipe? Recipe { get; private set; }

    /// <summary>How many games were started.</summary>
    public int Games { get; private set; }

    public int Resets { get; private set; }

    public void Tap() => _tap = true;

    /// <summary>Ends the game handing back the ingredients of these ids.</summary>
    public void Finish(params IngredientId[] ids) => CookedIngredients = ids.Select(id => _catalogue.GetIngredientById(id)!).ToList();

    /// <summary>Ends the game handing back the ingredient it was cooking.</summary>
    public void FinishTarget() => CookedIngredients = [TargetIngredient ?? throw new InvalidOperationException($"{MachineType} has nothing to cook.")];

    public void SetIsClicked(bool isClicked) => IsClicked = isClicked;

    public void SetRecipe(IKitchenRecipe recipe) => Recipe = recipe;

    /// <summary>
    /// Activation drops the previous result and counts a game, even if the machine was already
    /// active. Deactivation keeps CookedIngredients, so the result can still be read.
    /// </summary>
    public void SetActive(bool isActive)
    {
        IsActive = isActive;
        if (isActive)
        {
            CookedIngredients = null;
            Games++;
        }
    }

    /// <summary>
    /// Raises a flag that lasts until the next PostUpdate; recipe and cooked ingredients are left
    /// alone.
    /// </summary>
    public void Reset()
    {
        Resets++;
        IsReset = true;
    }

    /// <summary>
    /// A zero duration marks an immediate placement, as opposed to a move made through MoveTo.
    /// </summary>
    public void SetPosition(Vector3 position)
    {
        Position = position;
        MovingDuration = 0f;
    }

    public void SetScale(Vector3 scale) => Scale = scale;

    public void InitScales(Vector3 startScale, Vector3 centeredScale)
    {
        StartScale = startScale;
        CenteredScale = centeredScale;
    }

    /// <summary>
    /// Jumps to the target at once and only records the duration, so a test can check where and how
    /// fast the machine was sent without waiting.
    /// </summary>
    public void MoveTo(Vector3 position, float duration)
    {
        Position = position;
        MovingDuration = duration;
    }

    public void Update()
    {
        // A tap made while CanBeClicked is false is dropped rather than kept: the next line clears
        // it either way. This also overwrites a value set through SetIsClicked.
        IsClicked = _tap && CanBeClicked;
        _tap = false;
    }

    public void PostUpdate()
    {
        IsClicked = false;
        IsReset = false;
    }
}

/// <summary>A real order that remembers whether it is paused.</summary>
internal sealed class RecordingOrder(OrderListRecipes order) : IOrder
{
    public OrderListRecipes Inner => order;

    /// <summary>
    /// Tracks only calls made through this wrapper; pausing Inner directly would leave it out of
    /// date.
    /// </summary>
    public bool IsPaused { get; private set; }

    public int GiveToGuestCalls { get; private set; }

    public OrderProgressState State => order.State;

    public IReadOnlyList<IKitchenRecipe> KitchenRecipes => order.KitchenRecipes;

    public bool IsChanged => order.IsChanged;

    public bool HasMagicRecipe => order.HasMagicRecipe;

    public bool IsCharacterOrder
    {
        get => order.IsCharacterOrder;
        set => order.IsCharacterOrder = value;
    }

    public float DurationCookingMax => order.DurationCookingMax;

    public float DurationCooking => order.DurationCooking;

    public CookingLevelAward LevelAward => order.LevelAward;

    public int LevelAwardNum => order.LevelAwardNum;

    public IKitchenRecipe[] Recipes => order.Recipes;

    public void SetPaused(bool isPaused)
    {
        IsPaused = isPaused;
        order.SetPaused(isPaused);
    }

    public void StartCooking() => order.StartCooking();

    public void GiveToGuest()
    {
        // Counted before forwarding, so repeated calls show up whatever the inner order does with
        // them.
        GiveToGuestCalls++;
        order.GiveToGuest();
    }

    public void Reset() => order.Reset();

    public void Update() => order.Update();

    public void PostUpdate() => order.PostUpdate();
}

/// <summary>The kitchen heroines' model: records every move the kitchen asks for.</summary>
internal sealed class FakeGirls : IKitchenGirlsModel
{
    /// <summary>
    /// Kept in call order and not cleared, so a test interested in later moves should note the
    /// count first.
    /// </summary>
    public List<(MachineTypes Machine, KitchenPlaceTypes Place, float Duration)> Moves { get; } = new();

    public int Updates { get; private set; }

    public IReadOnlyDictionary<MachineTypes, IKitchenGirlModel> GirlsModels { get; private set; } = new Dictionary<MachineTypes, IKitchenGirlModel>();

    public void SetPlaces(IEnumerable<KitchenGirlPlace> places)
    {
    }

    public void SetGirlsModels(IReadOnlyDictionary<MachineTypes, IKitchenGirlModel> models) => GirlsModels = models;

    public void MoveGirl(MachineTypes machineType, KitchenPlaceTypes placeType, float duration) => Moves.Add((machineType, placeType, duration));

    public void Update() => Updates++;

    public void PostUpdate()
    {
    }
}

/// <summary>
/// Offers an empty list of places, while InitPlace and Root throw, so code that needs a real
/// heroine scene fails at once with a clear message.
/// </summary>
internal sealed class FakeGirlsView : IKitchenGirlsView
{
    public KitchenGirlPlaceProvider InitPlace => throw new InvalidOperationException("No heroine places here.");

    public IEnumerable<KitchenGirlPlace> Places => [];

    public Transform Root => throw new InvalidOperationException("No heroine root here.");

    public void DoUpdate()
    {
    }

    public void DoPostUpdate()
    {
    }
}

/// <summary>A camera without an engine, at a given pose and size.</summary>
internal sealed class FakeCameraView(CameraTypes type, Vector3 position, float size) : ICameraView
{
    /// <summary>
    /// Starts at the constructor's pose but stays writable, so camera moves can be applied and
    /// compared with the rig's camera constants.
    /// </summary>
    public Vector3 Position { get; set; } = position;

    public Quaternion Rotation { get; set; } = Quaternion.Identity;

    public float OrthographicSize { get; set; } = size;

    /// <summary>
    /// Minus one has all 32 bits set, so no layer is masked out.
    /// </summary>
    public int CullingMask => -1;

    public bool IsActive { get; private set; }

    public CameraTypes Type { get; } = type;

    public void SetActive(bool isActive) => IsActive = isActive;

    /// <summary>
    /// This and the next two conversions return the input unchanged; no projection is done, so
    /// results do not depend on position or size.
    /// </summary>
    public Vector3 WorldToViewportPoint(Vector3 position) => position;

    public Vector3 WorldToScreenPoint(Vector3 position) => position;

    public Vector3 ScreenToWorldPoint(Vector3 position) => position;

    /// <summary>
    /// Ignores the argument: the ray starts at the camera and points along positive Z, from the
    /// kitchen camera at z -10 towards the table at z 0.
    /// </summary>
    public Ray ViewportPointToRay(Vector3 position) => new(Position, Vector3.UnitZ);

    public Ray ScreenPointToRay(Vector3 position) => ViewportPointToRay(position);

    public void DoUpdate()
    {
    }

    public void DoPostUpdate()
    {
    }
}

/// <summary>A kitchen magic menu that opens a plain window and counts the openings.</summary>
internal sealed class RecordingMagicMenu : IKitchenMagicWindowOpener
{
    public int Openings { get; private set; }

    /// <summary>
    /// Creates no window; it counts the request and returns null, so the caller goes on without a
    /// window model.
    /// </summary>
    public IWindowModel? Open()
    {
        Openings++;
        return null;
    }
}

/// <summary>Magic powers that never cast; records the casts asked for.</summary>
internal sealed class RecordingMagics : IMagicsModel
{
    /// <summary>
    /// Casts are kept in order with repeats, so two casts by one girl give two entries.
    /// </summary>
    private readonly List<Girls> _casts = new();

    public IReadOnlyList<Girls> Casts => _casts;

    /// <summary>
    /// Returns a new object on each call, so changes to one result do not carry over to the next.
    /// </summary>
    public MagicDuration GetMagicDuration(Girls girl) => new(girl);

    public void Cast(Girls girl) => _casts.Add(girl);

    public void Update()
    {
    }

    public void PostUpdate()
    {
    }
}
