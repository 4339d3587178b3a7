using Toriq.MVC;

namespace Velmora;

/// <summary>Hands the view's touches of the frame to the input model once the view has read them.</summary>
public sealed class InputController : OldBaseController<InputModel, InputView>
{
    public InputController(InputView view)
        : base(view)
    {
    }

    protected override void Updated()
    {
        base.Updated();
        if (Model is null)
        {
            return;
        }

        Model.NewTouchInfos = View.TouchInfos;
        Model.NewZoomSteps = View.ZoomSteps;
    }
}
