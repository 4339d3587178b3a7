/*
 * Keeps one heroine's task, walk and table consistent with each other. SetState picks the task and
 * SetWayPoints then gives it a walk, in that order, because a walk set while the state is None is
 * stored without a destination. Going back to None drops the walk and releases the table. Update
 * refreshes the level-up and gift flags, while the task, walk, table and click values change
 * through their setters.
 */
using System.Numerics;
using Toriq.MVC;
using Toriq.MVC.Properties;
using Velmora.Cafe.Tables;
using Velmora.Cafe.Wardrobe;
using Velmora.Config;
using Velmora.Platform.Logging;
using Velmora.PlayerProgress;

namespace Velmora.Cafe.Heroines;

/// <summary>
/// One heroine of the hall: her task state, the walk of that task, the table she claimed, her costume,
/// her taps and her gift timer. Her controller turns state changes into walks and animations.
/// </summary>
public sealed class GirlModel : SkinModel, IGirlModel
{
    private readonly IGirlsProgress _progress;
    private int _currentMoverStep;

    public GirlModel(Girls girl, ConfigClothes configClothes, ConfigGirls configGirls, ITimeProvider time, IGirlsProgress progress)
        : base(girl, configClothes)
    {
        _progress = progress ?? throw new ArgumentNullException(nameof(progress));
        HasNewLevel = CreateProperty(false, UpdateTypes.PostUpdated);
        // GirlGiftModel throws on a null configGirls or time, so neither is checked here.
        GirlGiftModel = new GirlGiftModel(configGirls, progress, time, girl);

        // She wears her saved costume from the moment she is made, also when she joins the crew after the scene started.
        UpdateDress(progress.GetGirlCloth(girl));
        UpdateHair(progress.GetGirlHair(girl));
    }

    public ChangableProperty<GirlStates> State { get; } = new(GirlStates.None);

    /// <summary>
    /// Holds the latest task other than None, which is the running one while she has a task. After
    /// Order and then None it still reads Order.
    /// </summary>
    public GirlStates PrevState { get; private set; }

    public ChangableProperty<int> AreaMask { get; } = new(0);

    public ChangableProperty<bool> IsPaused { get; } = new(false);

    public ChangableProperty<bool> AreWayPointsUpdated { get; } = new(false);

    public ChangableProperty<bool> HasNewLevel { get; }

    public ChangableProperty<bool> HasGift => GirlGiftModel.HasGift;

    public WayPoint[]? WayPoints { get; private set; }

    /// <summary>
    /// The last point of the latest non-empty walk. It is not cleared when she goes back to None.
    /// </summary>
    public WayPoint? CurrentDestination { get; private set; }

    public ITableModel? OccupiedTable { get; private set; }

    public ITableModel? PrevTable { get; private set; }

    public Vector3 Position { get; private set; }

    public bool IsMoveComplete { get; private set; }

    public bool IsClicked { get; private set; }

    public bool IsLevelUpClicked { get; private set; }

    public bool IsGiftClicked { get; private set; }

    public bool AreBubblesAllowed { get; set; }

    public GirlGiftModel GirlGiftModel { get; }

    /// <summary>The index of the waypoint her walker heads for, as her controller copied it.</summary>
    public int CurrentMoverStep => _currentMoverStep;

    /// <summary>
    /// True while she is on a tray walk whose table is missing or no longer dirty, and only before
    /// she heads for the last point. With three waypoints that means steps 0 and 1, not step 2.
    /// </summary>
    public bool NeedsTrayTableChange =>
        State.Value == GirlStates.Tray
        && (OccupiedTable is null || OccupiedTable.State.Value != TableStates.Dirty)
        && WayPoints is { } walk && _currentMoverStep < walk.Length - 1;

    public override void Update()
    {
        base.Update();
        // A plot scene hides the level-up flag. Otherwise it is up while her level is below the
        // player's, so at level 3 against 4 it shows and at 4 against 4 it does not.
        HasNewLevel.Value = State.Value != GirlStates.Plot && _progress.GetGirlLevel(Girl) < _progress.Level;
        // The gift model is not refreshed by the property itself, so HasGift and the gift bar
        // depend on this call.
        GirlGiftModel.Update();
    }

    public void SetState(GirlStates state)
    {
        // Setting the same state again has no effect, so it neither notifies listeners nor clears
        // anything.
        if (State.Value == state)
        {
            return;
        }

        if (state != GirlStates.None)
        {
            PrevState = state;
        }

        // The state must change before the walk is cleared, because SetWayPoints throws on null
        // while she still has a task.
        State.Value = state;
        if (state == GirlStates.None)
        {
            SetWayPoints(null);
            FreeTable();
        }
    }

    public void SetWayPoints(WayPoint[]? wayPoints)
    {
        WayPoints = wayPoints;
        // With no task there is nothing to walk for, so null is accepted here and
        // CurrentDestination keeps its old value.
        if (State.Value == GirlStates.None)
        {
            return;
        }

        if (State.Value == GirlStates.Plot)
        {
            // A quest's new walk restarts her even though her state stays the same.
            State.SetValueChanged(State.Value);
        }

        if (wayPoints is null)
        {
            throw new InvalidOperationException("Girl must have waypoints on her current state");
        }

        // An empty walk is allowed and leaves the destination as it was, since there is no last
        // point to read.
        if (wayPoints.Length > 0)
        {
            CurrentDestination = wayPoints[^1];
        }
    }

    public void SetPosition(Vector3 position) => Position = position;

    public void SetIsMoveComplete(bool isMoveComplete) => IsMoveComplete = isMoveComplete;

    public void SetAreaMask(int newMask) => AreaMask.Value = newMask;

    public void SetClicked(bool isClicked) => IsClicked = isClicked;

    public void SetIsLevelUpClicked(bool isClicked) => IsLevelUpClicked = isClicked;

    public void SetIsGiftClicked(bool isClicked) => IsGiftClicked = isClicked;

    public void OccupyTable(ITableModel table)
    {
        ArgumentNullException.ThrowIfNull(table);
        OccupiedTable = table;
        table.OccupyByGirl(true);
    }

    /// <summary>
    /// Marks the table passed in, which need not be the one she occupies, and leaves OccupiedTable
    /// alone.
    /// </summary>
    public void MarkTableServed(ITableModel table)
    {
        ArgumentNullException.ThrowIfNull(table);
        table.MarkServedByGirl(true);
    }

    public void FreeTable()
    {
        // Calling this without a table does nothing, so PrevTable survives a second call.
        if (OccupiedTable is not { } table)
        {
            return;
        }

        PrevTable = table;
        table.OccupyByGirl(false);
        OccupiedTable = null;
    }

    /// <summary>A heroine's cleaning pays no reward.</summary>
    public void CleanTable() => OccupiedTable?.Clean(TableCleanTypes.None);

    public void Pause(bool isPaused) => IsPaused.Value = isPaused;

    public void RenewTablePoint(WayPoint point)
    {
        // Index 1 is the table's point, so a walk of fewer than two points has nothing to renew.
        if (WayPoints is not { Length: > 1 } walk)
        {
            return;
        }

        // The point is replaced inside the existing array and the length stays the same. The flag
        // is what tells listeners, as WayPoints itself raises no change.
        walk[1] = point;
        AreWayPointsUpdated.Value = true;
    }

    public void UpdateCurrentStep(int step) => _currentMoverStep = step;

    public void Destroy() => Log.Warning("Don't use and implement this method!");
}
