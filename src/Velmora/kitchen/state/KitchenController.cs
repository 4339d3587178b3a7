using Toriq.MVC;

namespace Velmora.Kitchen;

/// <summary>The kitchen's controller of the older form: when its model binds itself it hands it the scene's kitchen places.</summary>
public sealed class KitchenController : OldBaseController<IKitchenModel, BaseKitchenView>
{
    public KitchenController(BaseKitchenView view)
        : base(view)
    {
    }

    public override void SetModel(IModel model)
    {
        base.SetModel(model);
        if (ReferenceEquals(Model, model))
        {
            Model!.SetKitchenPlaces(View.KitchenPlaceProviders.Select(p => p.KitchenPlace).ToArray());
        }
    }
}
