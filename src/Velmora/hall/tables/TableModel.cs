/*
 * Holds the state of one table through a guest's visit and works out which objects lie on it and
 * where. InitFood and AssignGuest supply the order, the placements and the guest; SpawnFoodOnTable
 * then lays out the dishes, and RemoveFoodFromTable swaps them for dirty ones. Both build their
 * contents with BuildContents, from the same stored serving pose. Occupied and Dirty are set from
 * outside through State; Clean is what brings a dirty table back to Free, by taps through Click or
 * by a direct call. Each content owns a property registered with this model, which has to be
 * removed when the content is dropped.
 */
using System.Numerics;
using Toriq.Audio;
using Toriq.MVC;
using Toriq.MVC.Properties;
using Velmora.Cafe.Guests;
using Velmora.Config;
using Velmora.Kitchen;
using Velmora.Platform.Logging;
using Velmora.Platform.Scenes;

namespace Velmora.Cafe.Tables;

/// <summary>
/// One table: free, taken or dirty; the dishes of its guest's order laid out in front of the guest and
/// the dirty dishes left after the meal; the dirty-dish bubble's timer and the tap cleaning.
/// </summary>
public sealed class TableModel : BaseModelWithProperties, ITableModel
{

    private readonly ConfigTables _configTables;
    private readonly ConfigCutlery _configCutlery;
    private readonly ITimeProvider _timeProvider;
    private readonly TableCleanRewards? _rewards;
    private IOrderRecipesProvider? _orderRecipesProvider;
    /// <summary>
    /// Taps counted towards the next cleaning; Click sets it back to zero when it reaches
    /// TapsRequired.
    /// </summary>
    private int _tapCount;
    /// <summary>
    /// World pose from which the dishes are laid out. It is kept apart from the guest's transform
    /// so that the dirty dishes land where the meal was, even if the guest has moved since.
    /// </summary>
    private Vector3 _servedPosition;
    private Quaternion _servedRotation = Quaternion.Identity;
    /// <summary>
    /// Time at which Update saw the state turn to Dirty; the bubble's pause is measured from it.
    /// </summary>
    private DateTime _dirtyTime;

    public TableModel(ConfigTables configTables, ConfigCutlery configCutlery, ITimeProvider timeProvider, TableCleanRewards? rewards)
    {
        _configTables = configTables ?? throw new ArgumentNullException(nameof(configTables));
        _configCutlery = configCutlery ?? throw new ArgumentNullException(nameof(configCutlery));
        _timeProvider = timeProvider ?? throw new ArgumentNullException(nameof(timeProvider));
        _rewards = rewards;
        State = CreateProperty(TableStates.Free, UpdateTypes.PostUpdated);
        HasDirtyBubble = CreateProperty(false, UpdateTypes.PostUpdated);
    }

    public ChangableProperty<TableStates> State { get; }

    public ChangableProperty<bool> HasDirtyBubble { get; }

    public bool IsOccupiedByGirl { get; private set; }

    public bool IsServedByGirl { get; private set; }

    /// <summary>
    /// With TapsRequired at 3 this gives 0, 1/3 and 2/3, then 0 again, because the third tap resets
    /// the count. The check for zero keeps an infinite or undefined value out of the progress
    /// display.
    /// </summary>
    public float CleanProgress => _configTables.TapsRequired > 0 ? (float)_tapCount / _configTables.TapsRequired : 0f;

    public WayPoint GirlsTablePoint { get; set; } = new(Vector3.Zero, Quaternion.Identity);

    public WayPoint GuestTargetPoint { get; set; } = new(Vector3.Zero, Quaternion.Identity);

    public Vector3 CleanFxPos { get; set; }

    public Vector3 BubblePosition { get; set; }

    public WayPoint[]? WayPoints { get; set; }

    public TableContent[]? TableContents { get; private set; }

    public List<SceneObject> DirtyDishes { get; } = new();

    public IGuest? Guest { get; private set; }

    public string Name { get; set; } = string.Empty;

    /// <summary>The dishes of the order given to <see cref="InitFood"/>; null before.</summary>
    public IKitchenRecipe[]? KitchenRecipes => _orderRecipesProvider?.Recipes;

    public GuestPlacement[]? GuestPlacements { get; private set; }

    public override void Update()
    {
        base.Update();
        if (State.Value != TableStates.Dirty)
        {
            return;
        }

        var now = _timeProvider.Now;
        // The clock starts only in the frame the change is flagged, so Update has to run in that
        // frame for the pause to be measured correctly.
        if (State.IsChanged)
        {
            _dirtyTime = now;
        }

        // The comparison is strict: with a pause of 3 seconds the bubble is asked for in the first
        // update after more than 3 seconds. Clean takes it away again.
        if ((now - _dirtyTime).TotalSeconds > _configTables.PauseBeforeBubble)
        {
            HasDirtyBubble.Value = true;
        }
    }

    public void InitFood(IOrderRecipesProvider orderRecipesProvider, GuestPlacement[]? guestPlacements)
    {
        // Only the provider is kept, not its recipes. They are read anew for each layout, so the
        // provider must still hold this order when RemoveFoodFromTable builds the dirty dishes.
        _orderRecipesProvider = orderRecipesProvider;
        GuestPlacements = guestPlacements;
    }

    public void SpawnFoodOnTable()
    {
        // A guest with a transform overrides any pose given through SetServingPose; without one,
        // the last stored pose is used.
        if (Guest?.GuestTransform is { } guest)
        {
            _servedPosition = guest.Position;
            _servedRotation = guest.Rotation;
        }

        foreach (var content in TableContents ?? [])
        {
            // Contents of an earlier layout are about to be dropped, so their properties are
            // unregistered first; otherwise they would pile up in the model with every order.
            RemoveProperty(content.State);
        }

        TableContents = BuildContents(dirty: false);
        foreach (var content in TableContents ?? [])
        {
            // BuildContents starts each state at None, so this assignment is a real change, and
            // the flag it raises is what makes the view create the objects.
            content.State.Value = TableContentStates.Created;
            content.SetParent(null);
            content.SetInteractiveObjectsParent(null);
        }
    }

    /// <summary>Keeps the pose the dishes are laid out from; the guest's transform gives it when the food is served.</summary>
    public void SetServingPose(Vector3 position, Quaternion rotation)
    {
        _servedPosition = position;
        _servedRotation = rotation;
    }

    public void TakeFromTable(EatingAnimationTypes type, Transform? place)
    {
        // Find returns the first match, so when two dishes share an eating type, only the earlier
        // one in the order is moved.
        if (Find(type) is { } content)
        {
            content.SetInteractiveObjectsParent(place);
        }
        else
        {
            Log.Error("Can't take {0}", type);
        }
    }

    public void ReturnToTable(EatingAnimationTypes type)
    {
        if (Find(type) is { } content)
        {
            content.SetInteractiveObjectsParent(null);
        }
        else
        {
            Log.Error("Can't return {0}", type);
        }
    }

    // A guest who declined stands up with nothing on the table.
    public void ReturnToTableAll()
    {
        foreach (var content in TableContents ?? [])
        {
            content.SetInteractiveObjectsParent(null);
        }
    }

    public void RemoveFoodFromTable()
    {
        if (TableContents is null)
        {
            return;
        }

        foreach (var content in TableContents)
        {
            content.State.Value = TableContentStates.Destroyed;
            RemoveProperty(content.State);
        }

        // The serving pose is not refreshed here, so the dirty dishes take the places of the meal.
        // This method leaves State alone; the caller has to set Dirty for the bubble and the
        // cleaning to work.
        TableContents = BuildContents(dirty: true);
        foreach (var content in TableContents ?? [])
        {
            content.State.Value = TableContentStates.Created;
        }
    }

    public void OccupyByGirl(bool occupied) => IsOccupiedByGirl = occupied;

    public void MarkServedByGirl(bool served) => IsServedByGirl = served;

    public void AssignGuest(IGuest? guest) => Guest = guest;

    public void Click()
    {
        _tapCount++;
        // With TapsRequired at 3 the first two taps end here and the third goes on to clean. At
        // zero or less, a single tap is enough.
        if (_tapCount < _configTables.TapsRequired)
        {
            return;
        }

        _tapCount = 0;
        if (State.Value == TableStates.Dirty)
        {
            Clean(TableCleanTypes.Manual);
        }
    }

    public void Clean(TableCleanTypes cleanType)
    {
        // Guards the reward: a second call finds the table Free and gives nothing.
        if (State.Value != TableStates.Dirty)
        {
            return;
        }

        _rewards?.Give(cleanType, CleanFxPos);
        State.Value = TableStates.Free;
        foreach (var content in TableContents ?? [])
        {
            RemoveProperty(content.State);
        }

        // Null tells the view to destroy whatever it still shows on this table.
        TableContents = null;
        HasDirtyBubble.Value = false;
    }

    private TableContent? Find(EatingAnimationTypes type)
    {
        foreach (var content in TableContents ?? [])
        {
            if (content.EatingAnimationType == type)
            {
                return content;
            }
        }

        return null;
    }

    /// <summary>
    /// Turns the order into contents, one for each recipe that can be laid out. A recipe without a
    /// placement or template is logged and skipped, so the array can be shorter than the order or
    /// even empty; null means there were no recipes at all.
    /// </summary>
    private TableContent[]? BuildContents(bool dirty)
    {
        var recipes = KitchenRecipes;
        if (recipes is null || recipes.Length == 0)
        {
            return null;
        }

        var contents = new List<TableContent>(recipes.Length);
        foreach (var kitchenRecipe in recipes)
        {
            var recipe = kitchenRecipe.Recipe;
            var eaten = kitchenRecipe.CanBeEaten;
            // A dish that can't be eaten goes to the SecondDish place, whatever its recipe says.
            var placementType = eaten ? recipe.TablePlacementType : TablePlacementTypes.SecondDish;
            var placement = FindPlacement(placementType);
            var template = dirty ? recipe.DirtyDish : recipe.RecipeTemplate;
            if (placement is null || string.IsNullOrEmpty(template))
            {
                Log.Error("Can't lay out recipe {0} at placement {1}: {2}", recipe.Id, placementType, placement is null ? "the guest has no such placement" : "the recipe has no dish template");
                continue;
            }

            var dish = Data(template, placement);
            // Created only after the checks above, so a skipped recipe leaves no property behind.
            // The new property must later go through RemoveProperty.
            var state = CreateProperty(TableContentStates.None, UpdateTypes.PostUpdated);
            var type = recipe.EatingAnimationType;
            TableContent content;
            // What the guest picks up depends on the type. For a dessert it is the dish, while the
            // plate stays; a missing plate is left out and the dessert is still served.
            if (!dirty && type == EatingAnimationTypes.Desert)
            {
                var plate = CutleryData(CutleryTypes.DesertPlate, eaten ? TablePlacementTypes.None : TablePlacementTypes.SecondDish);
                content = new TableContent(type, state, dish, plate is { } p ? [p] : null);
            }
            else if (eaten && type is EatingAnimationTypes.Fork or EatingAnimationTypes.Spoon)
            {
                var cutlery = CutleryData(type == EatingAnimationTypes.Fork ? CutleryTypes.Fork : CutleryTypes.Spoon, TablePlacementTypes.None);
                content = dirty
                    ? new TableContent(type, state, null, cutlery is { } c ? [c, dish] : [dish])
                    : new TableContent(type, state, cutlery, [dish]);
            }
            else
            {
                content = new TableContent(type, state, dish, null);
            }

            contents.Add(content);
        }

        return contents.ToArray();
    }

    private TableObjectData? CutleryData(CutleryTypes type, TablePlacementTypes placementType)
    {
        // None means the usual place for this kind of cutlery. The plate of a dessert that can't
        // be eaten passes SecondDish instead, to lie under its dish.
        if (placementType == TablePlacementTypes.None)
        {
            placementType = type == CutleryTypes.DesertPlate ? TablePlacementTypes.DesertPlate : TablePlacementTypes.Cutlery;
        }

        var placement = FindPlacement(placementType);
        var template = _configCutlery.Cutlery(type);
        if (placement is null || string.IsNullOrEmpty(template))
        {
            Log.Error("Can't lay out cutlery {0} at placement {1}", type, placementType);
            return null;
        }

        return Data(template, placement);
    }

    private GuestPlacement? FindPlacement(TablePlacementTypes type)
    {
        foreach (var placement in GuestPlacements ?? [])
        {
            if (placement.PlacementType == type)
            {
                return placement;
            }
        }

        return null;
    }

    private TableObjectData Data(string template, GuestPlacement placement)
    {
        // The offset is turned only by the guest's yaw and its height is added as it is, so a
        // tilted guest doesn't lift dishes off the table. With no rotation, a guest at (3, 0, 4)
        // and a placement at (0.2, 0.8, 0.5) give (3.2, 0.8, 4.5).
        var yaw = CameraFacing.YawDegrees(_servedRotation);
        var turned = CafeUtils.RotateVector2(placement.Position.X, placement.Position.Z, -yaw);
        var position = _servedPosition + new Vector3(turned.X, placement.Position.Y, turned.Y);
        var rotation = _servedRotation * Rotations.Euler(placement.Rotation.X, placement.Rotation.Y, placement.Rotation.Z);
        return new TableObjectData(template, position, rotation);
    }
}
