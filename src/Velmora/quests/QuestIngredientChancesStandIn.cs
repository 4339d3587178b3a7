using Velmora.Config;
using Velmora.Quests;

namespace Velmora.Kitchen;

/// <summary>No running quest overrides the award chances. Stands in until the quests are built.</summary>
[StandIn("the quest engine")]
public sealed class QuestIngredientChancesStandIn : IQuestIngredientChances
{
    public OverrideIngredientChancesSetting? ChancesSetting => null;
}
