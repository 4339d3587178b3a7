using Toriq.MVC;

namespace Velmora.Cafe.Dressroom;

/// <summary>Copies a showcase figure's place on the carousel and its costume to its view in every first pass.</summary>
public sealed class DressroomGirlController : BaseController<IDressroomGirlModel, IDressroomGirlView>
{
    public DressroomGirlController(IDressroomGirlModel model, IDressroomGirlView view)
        : base(model, view)
    {
    }

    protected override void Updating()
    {
        base.Updating();
        View.SetVisible(Model.IsVisible);
        View.SetDress(Model.Dress, Model.DressSkin);
        View.SetHair(Model.Hair, Model.HairSkin);
    }
}
