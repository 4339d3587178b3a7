/*
 * Joins the two sides of a table: the scene points, which the tables controller copies in from the
 * view at start, and the changing state, which it reads on each tick to drive the view. Taps come
 * back through Click.
 */
using System.Numerics;
using Toriq.MVC;
using Toriq.MVC.Properties;
using Velmora.Cafe.Guests;
using Velmora.Kitchen;
using Velmora.Platform.Scenes;

namespace Velmora.Cafe.Tables;

/// <summary>A table of the hall: its state, its guest, the dishes on it and its cleaning.</summary>
public interface ITableModel : IModel
{
    ChangableProperty<TableStates> State { get; }

    /// <summary>
    /// Separate from State: the controller shows the bubble when this turns true while the table is
    /// Dirty.
    /// </summary>
    ChangableProperty<bool> HasDirtyBubble { get; }

    bool IsOccupiedByGirl { get; }

    bool IsServedByGirl { get; }

    /// <summary>Taps counted so far over the taps a cleaning needs.</summary>
    float CleanProgress { get; }

    WayPoint GirlsTablePoint { get; set; }

    WayPoint GuestTargetPoint { get; set; }

    Vector3 CleanFxPos { get; set; }

    Vector3 BubblePosition { get; set; }

    WayPoint[]? WayPoints { get; set; }

    /// <summary>
    /// May be null; the controller passes it to the view as it is.
    /// </summary>
    TableContent[]? TableContents { get; }

    List<SceneObject> DirtyDishes { get; }

    IGuest? Guest { get; }

    string Name { get; set; }

    void SpawnFoodOnTable();

    void TakeFromTable(EatingAnimationTypes type, Transform? place);

    void ReturnToTable(EatingAnimationTypes type);

    void ReturnToTableAll();

    void RemoveFoodFromTable();

    void OccupyByGirl(bool occupied);

    void MarkServedByGirl(bool served);

    void Clean(TableCleanTypes cleanType);

    void Click();

    void AssignGuest(IGuest? guest);

    void InitFood(IOrderRecipesProvider orderRecipesProvider, GuestPlacement[]? guestPlacements);
}
