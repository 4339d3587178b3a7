using Velmora.Config;
using Velmora.Platform;

namespace Velmora.Machines.Mixer;

/// <summary>What the mixer shows of one of its ingredients: the icon over the target bowl and the colours of its liquid.</summary>
public sealed class MixerIngredientData : BaseChangable
{
    public IngredientId IngredientId;

    /// <summary>The icon's sprite name.</summary>
    public string? Icon;

    /// <summary>The liquid's colour at its surface and at its bottom.</summary>
    public Color[] IngredientGradient = [Color.White, Color.White];
}
