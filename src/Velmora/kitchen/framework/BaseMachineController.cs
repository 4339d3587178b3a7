using Toriq.MVC;

namespace Velmora.Kitchen;

/// <summary>
/// The one body of every machine controller: copies the model's place, scale and clickability to the view
/// and the view's tap and shown progress to the model before the model's first pass.
/// </summary>
public abstract class BaseMachineController<TModel, TView> : BaseController<TModel, TView>, IMachineController
    where TModel : BaseMachineModel
    where TView : BaseMachineView
{
    protected BaseMachineController(TModel model, TView view)
        : base(model, view)
    {
        model.SetPosition(view.Position);
        model.SetScale(view.Scale);
        model.InitScales(view.StartScale, view.ScaleAtCenter);
        view.TimeProvider = model.TimeProvider;
    }

    public MachineTypes MachineType => Model.MachineType;

    public IMachineModel MachineModel => Model;

    protected override void Updating()
    {
        base.Updating();
        View.Position = Model.Position;
        View.Scale = Model.Scale;
        View.CanBeClicked = Model.CanBeClicked;
        Model.SetIsClicked(View.IsClicked());
        if (View.Progress != Model.Progress)
        {
            View.SetProgress(Model.Progress);
        }

        if (View.IsActive != Model.IsActive)
        {
            View.SetIsActive(Model.IsActive);
        }

        if (View.Progress != Model.ActualViewingProgress)
        {
            Model.ActualViewingProgress = View.Progress;
        }
    }

    protected override void PostUpdating()
    {
        base.PostUpdating();
        if (Model.IsReset)
        {
            View.DoReset();
        }
    }
}
