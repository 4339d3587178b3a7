using Velmora.Config;
using Velmora.Platform;

namespace Velmora.Machines.Drinks;

/// <summary>The colour one drink pours in.</summary>
public sealed class WaterColor : BaseChangable
{
    public IngredientId Ingridient;

    public Color Color = Color.White;
}
