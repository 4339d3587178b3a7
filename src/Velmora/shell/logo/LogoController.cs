using Toriq.MVC;

namespace Velmora;

/// <summary>Hands the start request to the logo view and the clip's end back to the model.</summary>
public sealed class LogoController : BaseController<LogoModel, LogoView>
{
    public LogoController(LogoModel model, LogoView view)
        : base(model, view)
    {
    }

    protected override void Updated()
    {
        if (Model.IsVideoStart != View.IsPlaying)
        {
            View.IsPlaying = Model.IsVideoStart;
        }
    }

    protected override void PostUpdated()
    {
        if (View.IsEnd != Model.IsVideoEnd)
        {
            Model.IsVideoEnd = View.IsEnd;
        }
    }
}
