using Toriq.MVC;
using Velmora.Platform.Scenes;

namespace Velmora.Machines.Drinks;

/// <summary>Shows the water model in the glass: its colour, its level and the target marker; ticked by the water model.</summary>
public sealed class DrinksWaterController : OldBaseController<DrinksWaterModel, DrinksWaterView>
{
    public DrinksWaterController(DrinksWaterView view)
        : base(view)
    {
    }

    /// <summary>The glass's object; the water's tweens end with it.</summary>
    public SceneObject GlassObject => View.SceneObject;

    public override void SetModel(IModel model)
    {
        base.SetModel(model);
        Model?.Init();
    }

    protected override void Updated()
    {
        base.Updated();
        if (Model is not null)
        {
            View.SetColor(Model.WaterColor);
        }
    }

    protected override void PostUpdated()
    {
        base.PostUpdated();
        if (Model is null)
        {
            return;
        }

        View.SetWaterLevel(Model.NormalizedWaterLevel);
        View.SetStream(Model.Inflow, Model.WaterColor);
        if (Model.NormalizedLevelY.IsChanged)
        {
            View.SetLevelY(Model.NormalizedLevelY.Value);
            View.SetBands(Model.GetBand(DrinksWaterZone.Green), Model.GetBand(DrinksWaterZone.Yellow));
            Model.NormalizedLevelY.Reset();
        }
    }
}
