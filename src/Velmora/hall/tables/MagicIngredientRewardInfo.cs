using Velmora.Config;

namespace Velmora.Cafe.Tables;

/// <summary>The draw weight of one magic ingredient as a table-cleaning reward.</summary>
public sealed class MagicIngredientRewardInfo
{
    public IngredientId MagicIngredientId;

    public int Weight;

    public MagicIngredientRewardInfo()
    {
    }

    public MagicIngredientRewardInfo(IngredientId magicIngredientId)
    {
        MagicIngredientId = magicIngredientId;
    }
}
