using System.Text.Json.Serialization;
using Velmora.Config;

namespace Velmora.Quests;

/// <summary>A condition a quest needs before a day may run it.</summary>
[JsonPolymorphic(TypeDiscriminatorPropertyName = QuestJson.TypeTag)]
[JsonDerivedType(typeof(ConfigQuestConditionQuestCompleted), nameof(ConfigQuestConditionQuestCompleted))]
[JsonDerivedType(typeof(ConfigQuestConditionRoomAvailable), nameof(ConfigQuestConditionRoomAvailable))]
[JsonDerivedType(typeof(ConfigQuestConditionMachineAvailable), nameof(ConfigQuestConditionMachineAvailable))]
[JsonDerivedType(typeof(ConfigQuestConditionRoomUpgradeLevelAchive), nameof(ConfigQuestConditionRoomUpgradeLevelAchive))]
public abstract class BaseConfigQuestCondition : ConfigChangable
{
}
