using Velmora.Config;
using Velmora.Quests;

namespace Velmora.Kitchen;

/// <summary>No running quest overrides the award chances. Stands in until the quests are built.</summary>
public sealed class QuestIngredientChancesStandIn : IQuestIngredientChances
{
    public OverrideIngredientChancesSetting? ChancesSetting => null;
}
