using Toriq.MVC;

namespace Velmora;

/// <summary>Copies the view's load state into the scene switch and starts the loads the switch asks for.</summary>
public sealed class ScenesController : OldBaseController<IScenesModel, IScenesView>, IScenesController
{
    public ScenesController(IScenesView view)
        : base(view)
    {
    }

    protected override void Updated()
    {
        var model = Model;
        if (model is null)
        {
            return;
        }

        // View to model first, so the frame that sees the blank scene loaded already starts the target.
        if (View.IsLoading)
        {
            model.LoadingProgress = View.LoadingProgress;
        }

        if (View.LoadedSceneName is { } loaded)
        {
            model.SceneNameActive = loaded;
        }

        if (View.FailedSceneName is { } failed && model.IsLoading)
        {
            // The switch can't reach its target; left running it would refuse every later request.
            model.AbandonSwitch(failed);
            return;
        }

        if (model.SceneNameTarget is not { } target)
        {
            return;
        }

        switch (model.State)
        {
            case SceneModelStates.Empty:
                View.LoadScene(target);
                model.State = SceneModelStates.LoadingTarget;
                break;
            case SceneModelStates.Idle:
                View.LoadScene(SceneNames.Empty);
                model.State = SceneModelStates.LoadingEmpty;
                break;
        }
    }
}
