using Toriq.MVC;

namespace Velmora.Kitchen;

/// <summary>Copies a kitchen heroine's place and costume to her figure in every first pass.</summary>
public sealed class KitchenGirlController : BaseController<IKitchenGirlModel, IKitchenGirlView>
{
    public KitchenGirlController(IKitchenGirlModel model, IKitchenGirlView view)
        : base(model, view)
    {
    }

    /// <summary>The heroine's figure.</summary>
    public IKitchenGirlView GirlView => View;

    protected override void Updating()
    {
        base.Updating();
        View.SetPosition(Model.Position);
        View.SetDress(Model.Dress, Model.DressSkin);
        View.SetHair(Model.Hair, Model.HairSkin);
    }
}
