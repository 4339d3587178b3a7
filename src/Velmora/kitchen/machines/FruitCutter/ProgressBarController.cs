using Toriq.MVC;

namespace Velmora.Machines.FruitCutter;

/// <summary>Gives the bar its target and reads back the fill it shows.</summary>
public sealed class ProgressBarController : OldBaseController<ProgressBarModel, ProgressBarView>
{
    public ProgressBarController(ProgressBarView view)
        : base(view)
    {
    }

    protected override void Updating()
    {
        base.Updating();
        if (Model is null)
        {
            return;
        }

        View.SetTargetProgress(Model.Progress);

        // The view caps what it shows by the target in its own step, after this one; capping here too keeps a
        // bar emptied by a reset from reading full for one more frame, which would finish the next game at once.
        var shown = Math.Min(View.ShownProgress, Model.Progress);
        if (shown != Model.VisibleProgress)
        {
            Model.VisibleProgress = shown;
        }
    }
}
