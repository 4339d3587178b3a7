using Toriq.MVC;

namespace Velmora;

/// <summary>The hall's controller; all its steps are empty.</summary>
public sealed class CafeController : OldBaseController<ICafeModel, BaseCafeView>, ICafeController
{
    public CafeController(BaseCafeView view)
        : base(view)
    {
    }
}
