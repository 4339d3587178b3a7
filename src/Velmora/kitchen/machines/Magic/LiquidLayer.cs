using Velmora.Config;
using Velmora.Platform.Rendering;

namespace Velmora.Machines.Magic;

/// <summary>One coloured layer of the main flask: its sprite, its ingredient, its portions and the heights of its running animation.</summary>
public sealed class LiquidLayer
{
    public LiquidLayer(SpriteRenderer layerSprite, IngredientId id)
    {
        LayerSprite = layerSprite ?? throw new ArgumentNullException(nameof(layerSprite));
        Id = id;
    }

    public SpriteRenderer LayerSprite { get; }

    public IngredientId Id { get; }

    public int IngredientsCount { get; set; }

    public float CurrentFillValue { get; set; }

    public float TargetFillValue { get; set; }
}
