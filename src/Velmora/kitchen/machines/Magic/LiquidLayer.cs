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

    public IngredientId Id { get; private set; }

    public int IngredientsCount { get; set; }

    public float CurrentFillValue { get; set; }

    public float TargetFillValue { get; set; }

    /// <summary>Makes a drained layer, kept hidden for the purpose, the new layer of <paramref name="id"/>: no portions and no height yet.</summary>
    public void Reuse(IngredientId id)
    {
        Id = id;
        IngredientsCount = 0;
        CurrentFillValue = 0f;
        TargetFillValue = 0f;
    }
}
