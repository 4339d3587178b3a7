using Velmora.Config;
using Velmora.Platform;

namespace Velmora.Machines.Freezer;

/// <summary>The ice-cream ball an engulfed target shows for a moment: its colour.</summary>
public sealed class FreezerIceCream : BaseChangable
{
    public IngredientId IngredientId;

    /// <summary>The ball's colour; none leaves the ingredient without a ball.</summary>
    public Color? Color;
}
