using Velmora.Config;

namespace Velmora.Quests;

/// <summary>The running quest's override of the award's magic-ingredient chances.</summary>
public interface IQuestIngredientChances
{
    /// <summary>The running quest's setting, or null when the quest sets none; read at each award.</summary>
    OverrideIngredientChancesSetting? ChancesSetting { get; }
}
