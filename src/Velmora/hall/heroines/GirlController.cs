/*
 * Runs a heroine's task as a small state machine spread over the passes of a frame. Updating sends
 * the model's changes to the view and starts the walk and first clip of a new state; Updated
 * reacts to the view's steps, final action and finished clips; PostUpdating handles clicks, tasks
 * cut short and completed walks. Most tasks end in two stages: ReachDestination tells the view
 * that the walk is over, and OnMoveComplete later sees IsMoveComplete and sets the state to None.
 * Pause, area mask, waypoints and state are change-tracked values that are reset here once they
 * have been handled.
 */
using Toriq.MVC;
using Velmora.Cafe.Tables;
using Velmora.Config;

namespace Velmora.Cafe.Heroines;

/// <summary>
/// Binds a heroine's model and view: turns a new task into a walk and its animations, follows the walk
/// and the animations frame by frame, and ends each task by putting her back to None for the crew.
/// </summary>
public sealed class GirlController : BaseController<IGirlModel, IGirlView>
{
    public GirlController(IGirlModel model, IGirlView view, IConfigGirls config)
        : base(model, view)
    {
        ArgumentNullException.ThrowIfNull(config);
        View.Init(config);
        View.SetGirl(Model.Girl);
    }

    public Girls Girl => Model.Girl;

    public IGirlView GirlView => View;

    protected override void Updating()
    {
        Model.SetPosition(View.Position);
        // Before a new walk is asked for, so her first path already uses the open rooms.
        ApplyAreaMask();
        View.SetDress(Model.Dress, Model.DressSkin);
        View.SetHair(Model.Hair, Model.HairSkin);
        CheckPause();
        // Waypoints go before the state, and the idle call after it, so that the call is judged by
        // the state she has just entered.
        CheckWayPointsChange();
        CheckStateChange();
        CheckRoamIdleCall();
    }

    protected override void Updated()
    {
        OnFinalActionStarted();
        OnFinalActionGoes();
        CheckRoamIdleCallIsOver();
        CheckIsCurrentStepChanged();
        CheckOtherStatesFinished();
        // While bubbles are not allowed, neither change is passed on. Both flags are only read
        // here; this class does not reset their change marks.
        if (!Model.AreBubblesAllowed)
        {
            return;
        }

        if (Model.HasNewLevel.IsChanged)
        {
            View.ShowNewLevelBubble(Model.HasNewLevel.Value);
        }

        if (Model.HasGift.IsChanged)
        {
            View.ShowGiftBubble(Model.HasGift.Value);
        }
    }

    protected override void PostUpdating()
    {
        Model.SetClicked(View.IsClicked);
        CheckSuddenOrderExit();
        CheckSuddenTrayExit();
        // Last on purpose: the two checks above may end the walk or change the state, and this one
        // then works with the result.
        OnMoveComplete();
    }

    protected override void PostUpdated()
    {
        // A mask changed since Updating reaches the view now; one already applied there is no
        // longer marked as changed and is not sent twice.
        ApplyAreaMask();

        Model.SetIsLevelUpClicked(View.IsNewLevelClicked);
        Model.SetIsGiftClicked(View.IsGiftClicked);
    }

    private void ApplyAreaMask()
    {
        if (Model.AreaMask.IsChanged)
        {
            Model.AreaMask.Reset();
            View.UpdateAreaMask(Model.AreaMask.Value);
        }
    }

    /// <summary>
    /// Read from the model at each use, so a SetState in one check is already seen by the next
    /// check of the same pass.
    /// </summary>
    private GirlStates State => Model.State.Value;

    /// <summary>
    /// False both when she has no table and when her table has no guest.
    /// </summary>
    private bool TableHasGuest => Model.OccupiedTable?.Guest is not null;

    private void CheckPause()
    {
        if (!Model.IsPaused.IsChanged)
        {
            return;
        }

        Model.IsPaused.Reset();
        View.Pause(Model.IsPaused.Value);
    }

    private void CheckWayPointsChange()
    {
        if (!Model.AreWayPointsUpdated.IsChanged)
        {
            return;
        }

        // The flag is lowered and then reset, so that lowering it does not count as a new change;
        // the model can raise it again for the next route.
        Model.AreWayPointsUpdated.Value = false;
        Model.AreWayPointsUpdated.Reset();
        View.UpdateWayPoints(Model.WayPoints);
    }

    private void CheckStateChange()
    {
        if (!Model.State.IsChanged)
        {
            return;
        }

        Model.State.Reset();
        // Done for None as well, with whatever points the model holds; the model's step is then
        // matched to the view's.
        View.MoveTo(Model.WayPoints);
        Model.UpdateCurrentStep(View.CurrentStep.Value);
        // An exit trigger left from the last task could cut into the new task's clips. None is
        // spared because OnMoveComplete sets OrderExit just before None, and clearing it here
        // would cancel that exit.
        if (State != GirlStates.None)
        {
            View.ResetAnimationTrigger(GirlAnimationStates.OrderExit);
            View.ResetAnimationTrigger(GirlAnimationStates.TrayExit);
        }

        switch (State)
        {
            case GirlStates.Roam:
                Start(GirlAnimationStates.Walk, GirlWayPointActions.Rotate);
                break;
            case GirlStates.Happy:
                Start(GirlAnimationStates.Happy, GirlWayPointActions.Wait);
                break;
            case GirlStates.Order:
                Start(GirlAnimationStates.OrderWalk, GirlWayPointActions.InstantRotate);
                break;
            case GirlStates.Tray:
                Start(GirlAnimationStates.TrayWalkBar, GirlWayPointActions.InstantRotate);
                break;
            case GirlStates.Plot:
                Start(GirlAnimationStates.Walk, GirlWayPointActions.InstantRotate);
                break;
        }
    }

    private void Start(GirlAnimationStates trigger, GirlWayPointActions endAction)
    {
        View.SetAnimationTrigger(trigger);
        View.SetEndAction(endAction);
    }

    private void CheckRoamIdleCall()
    {
        if (!View.IsRoamIdleCall)
        {
            return;
        }

        // A call left over from a roam that has ended is dropped; during a roam the trigger is set
        // only if it is not already pending or playing.
        if (State != GirlStates.Roam)
        {
            View.ResetIdle();
        }
        else if (View.IsAnimationNotTriggered(GirlAnimationStates.Idle))
        {
            View.SetAnimationTrigger(GirlAnimationStates.Idle);
        }
    }

    private void OnFinalActionStarted()
    {
        if (!View.IsFinalActionStarted)
        {
            return;
        }

        switch (State)
        {
            case GirlStates.Roam:
                View.SetAnimationTrigger(GirlAnimationStates.Idle);
                break;
            case GirlStates.Order:
                // With no guest at the table yet she waits in OrderIdle; OnFinalActionGoes
                // switches her to Order if one appears.
                View.SetAnimationTrigger(TableHasGuest ? GirlAnimationStates.Order : GirlAnimationStates.OrderIdle);
                break;
            case GirlStates.Tray:
                View.SetAnimationTrigger(GirlAnimationStates.TrayPut);
                break;
        }
    }

    private void OnFinalActionGoes()
    {
        if (!View.IsFinalActionGoes)
        {
            return;
        }

        switch (State)
        {
            case GirlStates.Roam:
                // Both are needed: leaving on the clip alone could cut off her turn, and on the
                // turn alone her idle.
                if (View.IsStateFinished(GirlAnimationStates.Idle) && View.IsFinalRotationCompleted)
                {
                    View.ReachDestination();
                }

                break;
            case GirlStates.Order:
                // Covers a guest who arrives after the waiting clip began; the test keeps the
                // trigger from being set again each frame.
                if (TableHasGuest && View.IsAnimationNotTriggered(GirlAnimationStates.Order))
                {
                    View.SetAnimationTrigger(GirlAnimationStates.Order);
                }

                // A table whose guest never comes is left once her waiting has played one round.
                if (View.IsStateFinished(GirlAnimationStates.Order)
                    || (!TableHasGuest && View.IsStateFinished(GirlAnimationStates.OrderIdle)))
                {
                    View.ReachDestination();
                }

                break;
            case GirlStates.Tray:
                if (View.IsStateFinished(GirlAnimationStates.TrayPut))
                {
                    // The state is still Tray here; it becomes None in OnMoveComplete once the
                    // view reports the walk as complete.
                    View.SetAnimationTrigger(GirlAnimationStates.TrayExit);
                    View.ReachDestination();
                    View.Rotate180();
                }

                break;
            case GirlStates.Plot:
                View.SetAnimationTrigger(GirlAnimationStates.Idle);
                View.ReachDestination();
                break;
        }
    }

    private void CheckRoamIdleCallIsOver()
    {
        if (!View.IsRoamIdleCallOver)
        {
            return;
        }

        if (State != GirlStates.Roam)
        {
            // Walking resumes only when the idle clip has finished, so until then the call stays
            // open and is tested again next frame.
            View.ResetIdle();
        }
        else if (View.IsStateFinished(GirlAnimationStates.Idle))
        {
            View.ResetIdle();
            View.SetAnimationTrigger(GirlAnimationStates.Walk);
        }
    }

    private void CheckIsCurrentStepChanged()
    {
        if (!View.CurrentStep.IsChanged)
        {
            return;
        }

        var step = View.CurrentStep.Value;
        Model.UpdateCurrentStep(step);
        if (State != GirlStates.Tray)
        {
            return;
        }

        // Step 1 means the first stop is behind her, so she takes the tray; step 2 means the table
        // is reached, so she cleans it. The last stop is handled as the final action, with
        // TrayPut.
        if (step == 1)
        {
            View.SetAnimationTrigger(GirlAnimationStates.TrayTake);
        }
        else if (step == 2)
        {
            View.SetAnimationTrigger(GirlAnimationStates.TrayClean);
        }
    }

    /// <summary>
    /// Goes by the finished clip, not by State. After taking the tray and after cleaning,
    /// ReachWayPointStep lets the walk go on to the next point, so each clip plays out before she
    /// moves.
    /// </summary>
    private void CheckOtherStatesFinished()
    {
        if (View.IsStateFinished(GirlAnimationStates.TrayTake))
        {
            View.SetAnimationTrigger(GirlAnimationStates.TrayWalkTableIn);
            View.ReachWayPointStep();
            View.Rotate180();
        }

        if (View.IsStateFinished(GirlAnimationStates.TrayClean))
        {
            // The table is cleaned only at the end of the clip, so a task dropped earlier leaves
            // it as it was.
            Model.CleanTable();
            View.SetAnimationTrigger(GirlAnimationStates.TrayWalkTableOut);
            View.ReachWayPointStep();
            View.Rotate180();
        }

        if (View.IsStateFinished(GirlAnimationStates.Happy))
        {
            View.ReachDestination();
            // Set directly, because OnMoveComplete has no case for Happy.
            Model.SetState(GirlStates.None);
        }
    }

    private void CheckSuddenOrderExit()
    {
        // Applies once her table is no longer Occupied, for instance when its guest has left;
        // without a table there is nothing to check.
        if (State != GirlStates.Order || Model.OccupiedTable is not { } table || table.State.Value == TableStates.Occupied)
        {
            return;
        }

        View.ReachDestination();
        // Her order clip may be cut off midway, so both tools are put away here explicitly.
        View.SetTool(GirlTools.Crayon, false);
        View.SetTool(GirlTools.Notepad, false);
    }

    private void CheckSuddenTrayExit()
    {
        if (!Model.NeedsTrayTableChange)
        {
            return;
        }

        // At step 1 she is past the first stop, so she skips the table and goes to the last point,
        // and the model's step is updated at once. At step 0 nothing has been taken and the task
        // is simply dropped. At later steps she carries on.
        if (View.CurrentStep.Value == 1)
        {
            View.SwitchToLastWayPoint();
            Model.UpdateCurrentStep(View.CurrentStep.Value);
        }
        else if (View.CurrentStep.Value == 0)
        {
            Model.SetState(GirlStates.None);
        }
    }

    private void OnMoveComplete()
    {
        // Copied in every pass, false included, so the model does not keep an old arrival.
        Model.SetIsMoveComplete(View.IsMoveComplete);
        if (!View.IsMoveComplete)
        {
            return;
        }

        switch (State)
        {
            case GirlStates.Order:
                // The trigger comes before None, and CheckStateChange leaves exit triggers alone
                // for None, so the exit clip can still play. Plot has no case here and keeps its
                // state when its walk completes.
                View.SetAnimationTrigger(GirlAnimationStates.OrderExit);
                Model.SetState(GirlStates.None);
                break;
            case GirlStates.Roam:
            case GirlStates.Tray:
                Model.SetState(GirlStates.None);
                break;
        }
    }
}
