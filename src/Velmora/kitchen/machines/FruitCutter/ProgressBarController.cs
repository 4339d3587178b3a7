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
        var shown = View.ShownProgress;
        if (shown != Model.VisibleProgress)
        {
            Model.VisibleProgress = shown;
        }
    }
}
