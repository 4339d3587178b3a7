using Velmora.Config;

namespace Velmora.Quests;

/// <summary>The running quest's override of the awards' magic-ingredient chances, read at each award.</summary>
public sealed class QuestIngredientChances : IQuestIngredientChances
{
    public OverrideIngredientChancesSetting? ChancesSetting { get; private set; }

    public void SetChancesSetting(OverrideIngredientChancesSetting? setting) => ChancesSetting = setting;
}
