using System.Numerics;
using Toriq.MVC;
using Velmora.Cafe.Rooms;

namespace Velmora.Cafe.Tables;

/// <summary>The scene side of a table: its points, its bubble, its taps and the objects on it.</summary>
public interface ITableView : IView
{
    RoomTypes RoomType { get; }

    WayPoint GirlsTablePoint { get; }

    WayPoint GuestTargetPoint { get; }

    WayPoint[]? WayPoints { get; }

    Vector3 CameraPosition { get; set; }

    Vector3 CleanFxPos { get; }

    Vector3 BubblePosition { get; }

    bool IsBubbleClicked { get; }

    float CleanProgress { get; }

    string Name { get; }

    void Init();

    void SetTableContents(TableContent[]? contents);

    void ShowBubble(string? sprite);

    void HideBubble();

    void ShowProgress(bool show);

    void SetBubbleProgress(float progress);
}
