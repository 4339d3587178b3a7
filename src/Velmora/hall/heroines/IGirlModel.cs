using System.Numerics;
using Toriq.MVC;
using Toriq.MVC.Properties;
using Velmora.Cafe.Tables;
using Velmora.Cafe.Wardrobe;

namespace Velmora.Cafe.Heroines;

/// <summary>One heroine waitress of the hall: her task, her walk, her claimed table, her taps and her gift timer.</summary>
public interface IGirlModel : IMoveableModel, IModel, ISkinModel
{
    ChangableProperty<GirlStates> State { get; }

    ChangableProperty<int> AreaMask { get; }

    ChangableProperty<bool> IsPaused { get; }

    ChangableProperty<bool> AreWayPointsUpdated { get; }

    ChangableProperty<bool> HasNewLevel { get; }

    ChangableProperty<bool> HasGift { get; }

    Girls Girl { get; }

    /// <summary>The last task she took (the last state other than None).</summary>
    GirlStates PrevState { get; }

    WayPoint[]? WayPoints { get; }

    WayPoint? CurrentDestination { get; }

    ITableModel? PrevTable { get; }

    ITableModel? OccupiedTable { get; }

    GirlGiftModel GirlGiftModel { get; }

    /// <summary>True while on a tray trip whose table was cleaned by someone else before she started back.</summary>
    bool NeedsTrayTableChange { get; }

    bool IsClicked { get; }

    bool IsLevelUpClicked { get; }

    bool IsGiftClicked { get; }

    bool AreBubblesAllowed { get; set; }

    void SetState(GirlStates state);

    void SetPosition(Vector3 position);

    void SetAreaMask(int newMask);

    void SetClicked(bool isClicked);

    void SetIsLevelUpClicked(bool isClicked);

    void SetIsGiftClicked(bool isClicked);

    void OccupyTable(ITableModel table);

    void MarkTableServed(ITableModel table);

    void CleanTable();

    void Pause(bool isPaused);

    void FreeTable();

    void RenewTablePoint(WayPoint point);

    void UpdateCurrentStep(int step);
}
