using Toriq.MVC;

namespace Velmora.Cafe;

/// <summary>
/// The walker of a figure in the hall: it is given waypoints and reports the arrival at the last one.
/// Its owner view calls <see cref="IView.DoUpdate"/> in its first pass and <see cref="IView.DoPostUpdate"/> in its second.
/// </summary>
public abstract class BaseViewMover : BaseViewComponent
{
    /// <summary>True in the frame the walk ended, between that frame's first and second pass.</summary>
    public abstract bool FinishedMoving { get; }

    /// <summary>Whether something other than the owner turns the figure while it walks.</summary>
    public abstract bool IsRotating { get; }

    /// <summary>Starts a walk along the waypoints, replacing the current one.</summary>
    public abstract void MoveTo(WayPoint?[]? wayPoints);

    public abstract void SetSpeed(float speed);
}
