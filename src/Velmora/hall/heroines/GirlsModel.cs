/*
 * Decides what each crew heroine does next, in two passes that GirlsController runs ahead of its
 * heroine controllers. Update passes on a changed room mask, answers an award with a cheer and
 * draws a task for each heroine whose state is None. A task is a state plus a walk, and for an
 * order or tray task also a table she claims. PostUpdate settles closed windows, then swaps tray
 * tables and opens windows for taps. Candidate lists and walk arrays are reused between decisions,
 * so their contents must not be relied on later. A heroine spawned for a quest stays outside until
 * AddGirl is called.
 */
using Toriq.Generic;
using Toriq.MVC;
using Velmora.Cafe.Tables;
using Velmora.Cafe.Wardrobe;
using Velmora.Config;
using Velmora.Kitchen;
using Velmora.PlayerProgress;

namespace Velmora.Cafe.Heroines;

/// <summary>
/// The crew of heroines working the hall on their own: a weighted draw of each idle heroine's next task
/// (roam, visit a seated guest, carry a dirty table's dishes away), a cheer at every award, the
/// navigation mask of the open rooms, a new table for a tray trip whose table someone else cleaned, and
/// the heroine windows opened by taps on a heroine or her bubbles.
/// </summary>
public sealed class GirlsModel : IModel, IWardrobeModel
{
    private readonly GirlsNavigationModel _navigation;
    private readonly ConfigGirls _config;
    private readonly AwardHandler _awardHandler;
    private readonly ITableProvider _tables;
    private readonly IGirlWindows _windows;
    private readonly ITimeProvider _time;
    private readonly IGirlsProgress _progress;
    private readonly MagicIngredientsProgress _magicIngredients;
    private readonly Random _random;
    private readonly List<IGirlModel> _girls = new();
    /// <summary>
    /// Scratch lists: each method that fills one clears it first. The table list serves both the
    /// order search and the dirty-table search, so a result must be taken out before the other
    /// search runs.
    /// </summary>
    private readonly List<GirlStateWeight> _candidates = new();
    private readonly List<ITableModel> _tableCandidates = new();
    private readonly List<WayPoint> _freePoints = new();
    private readonly Dictionary<IGirlModel, Walks> _walks = new();
    /// <summary>
    /// Kept by reference and read at each draw, so a new set affects the next draw and does not
    /// interrupt a task already under way.
    /// </summary>
    private IReadOnlyCollection<GirlStates>? _deniedStates;
    private IGirlWindow? _girlWindow;
    private IGirlWindow? _levelUpWindow;
    private IGiftWindow? _giftWindow;
    /// <summary>
    /// Whom the held gift window was opened for; it has meaning only while _giftWindow is not null,
    /// and the gift is credited to her when that window closes.
    /// </summary>
    private Girls _giftWindowGirl;

    public GirlsModel(
        GirlsNavigationModel navigation,
        ConfigGirls config,
        ConfigClothes configClothes,
        AwardHandler awardHandler,
        ITableProvider tables,
        IGirlWindows windows,
        ITimeProvider time,
        IGirlsProgress progress,
        IQuestsProgress questsProgress,
        MagicIngredientsProgress magicIngredients,
        Random random)
    {
        _navigation = navigation ?? throw new ArgumentNullException(nameof(navigation));
        _config = config ?? throw new ArgumentNullException(nameof(config));
        ArgumentNullException.ThrowIfNull(configClothes);
        _awardHandler = awardHandler ?? throw new ArgumentNullException(nameof(awardHandler));
        _tables = tables ?? throw new ArgumentNullException(nameof(tables));
        _windows = windows ?? throw new ArgumentNullException(nameof(windows));
        _time = time ?? throw new ArgumentNullException(nameof(time));
        _progress = progress ?? throw new ArgumentNullException(nameof(progress));
        ArgumentNullException.ThrowIfNull(questsProgress);
        _magicIngredients = magicIngredients ?? throw new ArgumentNullException(nameof(magicIngredients));
        _random = random ?? throw new ArgumentNullException(nameof(random));
        // Read once, here: if the quest is completed later, this model still keeps windows and
        // bubbles off, because both properties have no setter.
        AreWindowsAllowed = AreBubblesAllowed = questsProgress.IsQuestCompleted(configClothes.OpenQuestId);
    }

    /// <summary>The crew, in the order they joined.</summary>
    public IReadOnlyList<IGirlModel> Girls => _girls;

    public bool AreWindowsAllowed { get; }

    public bool AreBubblesAllowed { get; }

    /// <summary>
    /// True only between the window's closing and the next PostUpdate, which drops the reference;
    /// it is false both while the window is open and when none is held.
    /// </summary>
    public bool IsGirlWindowClosed => _girlWindow?.IsClosed ?? false;

    public bool IsLevelUpWindowClosed => _levelUpWindow?.IsClosed ?? false;

    public bool IsGiftClosed => _giftWindow?.IsClosed ?? false;

    /// <summary>
    /// Does not check for a heroine already in the crew; the caller must, as GirlsController does,
    /// or she would be listed and updated twice.
    /// </summary>
    public void AddGirl(IGirlModel girl)
    {
        ArgumentNullException.ThrowIfNull(girl);
        girl.AreBubblesAllowed = AreBubblesAllowed;
        // A heroine who joins after the rooms' mask was pushed still walks every open room.
        girl.SetAreaMask(_navigation.CurrentAreaMask.Value);
        _girls.Add(girl);
        _walks.TryAdd(girl, new Walks());
    }

    /// <summary>The tasks the draw must not choose; none allows all.</summary>
    public void DenyStates(IReadOnlyCollection<GirlStates>? states) => _deniedStates = states;

    public void PauseGirl(Girls girl, bool isPaused) => GetGirl(girl)?.Pause(isPaused);

    /// <summary>
    /// Returns null for a heroine outside the crew. UnplotGirl relies on this to tell whether a
    /// story copy should join the crew or be destroyed.
    /// </summary>
    public IGirlModel? GetGirl(Girls girl)
    {
        foreach (var model in _girls)
        {
            if (model.Girl == girl)
            {
                return model;
            }
        }

        return null;
    }

    public void UpdateDress(Girls girl, ClothesTypes dress) => GetGirl(girl)?.UpdateDress(dress);

    public void UpdateHair(Girls girl, ClothesTypes hair) => GetGirl(girl)?.UpdateHair(hair);

    public void Update()
    {
        if (_navigation.CurrentAreaMask.IsChanged)
        {
            foreach (var girl in _girls)
            {
                girl.SetAreaMask(_navigation.CurrentAreaMask.Value);
            }
        }

        // Read once before the loop and reset only after it, so the whole crew sees the same award
        // and the next pass does not cheer for it again.
        var isAwardGiven = _awardHandler.IsAwardGiven.IsChanged;
        foreach (var girl in _girls)
        {
            if (isAwardGiven)
            {
                // The cheer comes before the state check, so a resting heroine cheers instead of
                // drawing a task in the same pass.
                DoHappyAction(girl);
            }

            if (girl.State.Value == GirlStates.None)
            {
                PeekNextAction(girl);
            }
        }

        _awardHandler.ResetIsAwardGiven();
    }

    public void PostUpdate()
    {
        // Closed windows are let go before the taps are read, since CanOpen refuses while a
        // reference is held; a tap in this same pass can then open a new window.
        if (_girlWindow is { IsClosed: true })
        {
            _girlWindow = null;
        }

        if (_levelUpWindow is { IsClosed: true })
        {
            _levelUpWindow = null;
        }

        if (_giftWindow is { IsClosed: true } gift)
        {
            // A gift window of the heroine card may have credited this gift already: credit only a gift still due.
            if (gift.IsGetGiftButtonClicked && GetGirl(_giftWindowGirl)?.GirlGiftModel.IsGiftDue != false)
            {
                _magicIngredients.AddIngredients(gift.Ingredient, _config.GiftIngredientsCount);
                _progress.SetLastGiftCallTime(_giftWindowGirl, _time.Now);
            }

            _giftWindow = null;
        }

        foreach (var girl in _girls)
        {
            if (girl.NeedsTrayTableChange)
            {
                RenewTrayTable(girl);
            }

            // Each kind of window has its own slot, so a card and a gift window may be held
            // together, but not two cards. If several heroines are tapped in one pass, the
            // earliest in crew order gets the window.
            if (girl.IsClicked && CanOpen(_girlWindow))
            {
                _girlWindow = _windows.OpenGirlCard(girl.Girl, girl.GirlGiftModel);
            }

            if (girl.IsLevelUpClicked && CanOpen(_levelUpWindow))
            {
                _levelUpWindow = _windows.OpenLevelUp(_progress.Level, girl.Girl);
            }

            if (girl.IsGiftClicked && CanOpen(_giftWindow))
            {
                _giftWindow = _windows.OpenGift(girl.Girl);
                _giftWindowGirl = girl.Girl;
            }
        }
    }

    private bool CanOpen(IGirlWindow? held) => AreWindowsAllowed && !_windows.IsTutorialFaderOpen && held is null;

    private void DoHappyAction(IGirlModel girl)
    {
        // These heroines skip the cheer for good, as the award flag is reset after the loop. Order
        // and tray trips thus keep the walk that leads to their claimed table.
        if (girl.State.Value is GirlStates.Happy or GirlStates.Order or GirlStates.Tray || girl.IsPaused.Value)
        {
            return;
        }

        var walks = WalksOf(girl);
        // Taken before the new walk is set, because that replaces the one she is on. A roaming
        // heroine cheers on the way to her old destination, one without a destination where she
        // stands.
        var destination = girl.CurrentDestination ?? walks.Here(girl.Position);
        girl.SetState(GirlStates.Happy);
        girl.SetWayPoints(walks.Happy(destination));
    }

    private void PeekNextAction(IGirlModel girl)
    {
        // A heroine frozen by a magic takes no task.
        if (girl.IsPaused.Value)
        {
            return;
        }

        _candidates.Clear();
        _candidates.AddRange(_config.StateWeights);
        // No two tray trips in a row. With weights of, say, Roam 2, Order 1 and Tray 1, leaving
        // Tray out raises the chance of roaming from 2/4 to 2/3.
        if (girl.PrevState == GirlStates.Tray)
        {
            var tray = _candidates.FindIndex(w => w.State == GirlStates.Tray);
            if (tray >= 0)
            {
                _candidates.RemoveAt(tray);
            }
        }

        if (_deniedStates is { } denied)
        {
            RemoveDenied(denied);
        }

        if (_candidates.Count == 0)
        {
            // Her state stays None, so the next Update asks again; the same holds when the draw
            // yields nothing and no case below matches.
            return;
        }

        var drawn = _random.Element(_candidates, w => w.Weight);
        switch (drawn?.State)
        {
            case GirlStates.Tray:
                // A false result means nothing about her was changed, so roaming can take its
                // place. If no idle point is free either, she keeps resting until the next Update.
                if (!SetTrayState(girl))
                {
                    SetRoamState(girl);
                }

                break;
            case GirlStates.Order:
                if (!SetOrderState(girl))
                {
                    SetRoamState(girl);
                }

                break;
            case GirlStates.Roam:
                SetRoamState(girl);
                break;
        }
    }

    private void SetRoamState(IGirlModel girl)
    {
        if (girl.State.Value == GirlStates.Roam)
        {
            return;
        }

        // The point is found before the state is touched; otherwise she would be roaming with no
        // walk, and Update would no longer draw a task for her.
        if (GetFreeWayPoint() is not { } point)
        {
            return;
        }

        girl.SetState(GirlStates.Roam);
        girl.SetWayPoints(WalksOf(girl).Roam(point));
    }

    /// <summary>
    /// Picks at random among the idle points no crew heroine is heading for: with points A, B and C
    /// and one heroine bound for B, the pick is between A and C. SetRoamState reads null as no
    /// point being free.
    /// </summary>
    private WayPoint? GetFreeWayPoint()
    {
        _freePoints.Clear();
        var points = _navigation.IdleWayPoints;
        for (var i = 0; i < points.Count; i++)
        {
            var point = points[i];
            var taken = false;
            foreach (var girl in _girls)
            {
                if (girl.CurrentDestination == point)
                {
                    taken = true;
                    break;
                }
            }

            if (!taken)
            {
                _freePoints.Add(point);
            }
        }

        return _freePoints.RandomElement();
    }

    /// <summary>
    /// Returns whether she has the tray task afterwards. The table is chosen first, so a failed
    /// search leaves her state, walk and table alone.
    /// </summary>
    private bool SetTrayState(IGirlModel girl)
    {
        if (girl.State.Value == GirlStates.Tray)
        {
            return true;
        }

        if (RandomDirtyTable() is not { } table)
        {
            return false;
        }

        var bar = _navigation.BarCounterPoint;
        girl.SetState(GirlStates.Tray);
        girl.SetWayPoints(WalksOf(girl).Tray(bar, table.GirlsTablePoint));
        // Claims the table, so that searches for other heroines, which skip tables with
        // IsOccupiedByGirl set, do not send a second one there.
        girl.OccupyTable(table);
        return true;
    }

    private bool SetOrderState(IGirlModel girl)
    {
        if (girl.State.Value == GirlStates.Order)
        {
            return true;
        }

        _tableCandidates.Clear();
        var tables = _tables.GetAllTablesByState(TableStates.Occupied);
        for (var i = 0; i < tables.Count; i++)
        {
            var table = tables[i];
            // Leaves out tables another heroine holds or has served, and the table of her own last
            // visit if that visit was her previous task, so she does not return straight to the
            // same guest.
            if (!table.IsOccupiedByGirl && !table.IsServedByGirl && !(girl.PrevState == GirlStates.Order && ReferenceEquals(table, girl.PrevTable)))
            {
                _tableCandidates.Add(table);
            }
        }

        if (_tableCandidates.RandomElement() is not { } chosen)
        {
            return false;
        }

        girl.SetState(GirlStates.Order);
        girl.SetWayPoints(WalksOf(girl).Order(chosen.GirlsTablePoint));
        girl.OccupyTable(chosen);
        girl.MarkTableServed(chosen);
        return true;
    }

    private void RenewTrayTable(IGirlModel girl)
    {
        // The old table is given up even when no other dirty one is found; in that case she holds
        // no table and her walk is left as it was.
        girl.FreeTable();
        if (RandomDirtyTable() is not { } table)
        {
            return;
        }

        girl.OccupyTable(table);
        girl.RenewTablePoint(table.GirlsTablePoint);
    }

    private ITableModel? RandomDirtyTable()
    {
        _tableCandidates.Clear();
        var tables = _tables.GetAllTablesByState(TableStates.Dirty);
        for (var i = 0; i < tables.Count; i++)
        {
            var table = tables[i];
            if (!table.IsOccupiedByGirl)
            {
                _tableCandidates.Add(table);
            }
        }

        return _tableCandidates.RandomElement();
    }

    private void RemoveDenied(IReadOnlyCollection<GirlStates> denied)
    {
        // Compacts the list in place and keeps its order. With Roam, Tray, Order and Tray denied,
        // Order moves to slot 1, kept ends at 2 and the one leftover entry is cut. Writing never
        // overtakes reading, as kept is at most i.
        var kept = 0;
        for (var i = 0; i < _candidates.Count; i++)
        {
            if (!IsDenied(denied, _candidates[i].State))
            {
                _candidates[kept++] = _candidates[i];
            }
        }

        _candidates.RemoveRange(kept, _candidates.Count - kept);
    }

    private static bool IsDenied(IReadOnlyCollection<GirlStates> denied, GirlStates state)
    {
        // Uses the collection's own lookup where it has one, such as the hash lookup of a HashSet;
        // the loop below gives the same answer for other collections.
        if (denied is ICollection<GirlStates> collection)
        {
            return collection.Contains(state);
        }

        foreach (var each in denied)
        {
            if (each == state)
            {
                return true;
            }
        }

        return false;
    }

    private Walks WalksOf(IGirlModel girl)
    {
        // AddGirl normally makes the entry; this covers a model without one. It has to be stored,
        // or her arrays would be made anew at each decision.
        if (!_walks.TryGetValue(girl, out var walks))
        {
            walks = new Walks();
            _walks.Add(girl, walks);
        }

        return walks;
    }

    /// <summary>
    /// A heroine's walks, one array per task, made once and filled anew for every task she takes, so a
    /// decision allocates nothing. A task's walk is only replaced when she takes another task, which
    /// has an array of its own; the happy walk is taken while roaming, and the others after resting.
    /// </summary>
    private sealed class Walks
    {
        /// <summary>
        /// The arrays are handed out themselves, not as copies, so refilling one changes the walk
        /// for whoever still holds it. That is why each task has its own.
        /// </summary>
        private readonly WayPoint[] _roam = new WayPoint[1];
        private readonly WayPoint[] _order = new WayPoint[1];
        private readonly WayPoint[] _happy = new WayPoint[1];
        private readonly WayPoint[] _tray = new WayPoint[3];
        private readonly WayPoint _here = new(System.Numerics.Vector3.Zero, System.Numerics.Quaternion.Identity);

        public WayPoint[] Roam(WayPoint point) => One(_roam, point);

        public WayPoint[] Order(WayPoint table) => One(_order, table);

        public WayPoint[] Happy(WayPoint point) => One(_happy, point);

        public WayPoint[] Tray(WayPoint bar, WayPoint table)
        {
            _tray[0] = bar;
            _tray[1] = table;
            // The trip ends where it began: bar, table, bar. Slots 0 and 2 hold the same waypoint
            // object, so a change to it shows at both ends.
            _tray[2] = bar;
            return _tray;
        }

        /// <summary>A waypoint where she stands, facing the default way.</summary>
        public WayPoint Here(System.Numerics.Vector3 position)
        {
            // One waypoint per heroine is moved about instead of making new ones, so an earlier
            // result of Here changes with the next call.
            _here.Position = position;
            _here.Rotation = System.Numerics.Quaternion.Identity;
            return _here;
        }

        private static WayPoint[] One(WayPoint[] walk, WayPoint point)
        {
            walk[0] = point;
            return walk;
        }
    }
}
