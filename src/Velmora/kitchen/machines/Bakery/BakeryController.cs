using Velmora.Kitchen;

namespace Velmora.Machines.Bakery;

/// <summary>Binds the oven's model to its view: shows the temperature, zone, smoke and baking item, and passes taps to the model.</summary>
public sealed class BakeryController : BaseMachineController<BakeryModel, BakeView>
{
    private readonly ConfigBake _configBake;
    private bool _hasSprite;

    public BakeryController(BakeView view, BakeryModel model, ConfigBake configBake)
        : base(model, view)
    {
        _configBake = configBake ?? throw new ArgumentNullException(nameof(configBake));
    }

    protected override void Updating()
    {
        base.Updating();
        View.SetTemperatureLevel(Model.Temperature);
        View.SetBakeZone(Model.TargetTemperature, Model.DeltaTargetTemperature * 2f, Model.DeltaTargetTemperature2);
        SetSmoke();
        SetBakeSprite();
        Model.PositionBakeButton = View.PositionBakeButton;
    }

    protected override void PostUpdating()
    {
        base.PostUpdating();
        if (View.IsBakeButtonClicked && Model.IsActive)
        {
            Model.IncreaseTemperature();
        }
    }

    private void SetSmoke()
    {
        if (!Model.IsActive || !Model.IsSmokeOn)
        {
            View.SetSmokeActive(false);
            return;
        }

        View.SetSmoke(Model.IsSmokeBlack ? _configBake.ColorSmokeWrong : _configBake.ColorSmokeRight);
    }

    private void SetBakeSprite()
    {
        if (!Model.IsActive)
        {
            if (_hasSprite)
            {
                View.SetCookedIngridientSprite(null);
                _hasSprite = false;
            }

            return;
        }

        if (_hasSprite)
        {
            return;
        }

        View.SetCookedIngridientSprite(SpriteOf(Model.TargetIngredient));
        _hasSprite = true;
    }

    /// <summary>The baked sprite of the ingredient; apart from the frame's path, whose early returns then make no closure.</summary>
    private string? SpriteOf(Config.Ingredient? target) =>
        target is null ? null : _configBake.BakeIngredientSprites.FirstOrDefault(s => s.IngredientId == target.Id)?.BakeSprite;
}
