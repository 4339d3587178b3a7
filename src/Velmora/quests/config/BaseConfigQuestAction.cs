using System.Text.Json.Serialization;
using Velmora.Config;

namespace Velmora.Quests;

/// <summary>One step of a quest as content; the kind is named by its type tag.</summary>
[JsonPolymorphic(TypeDiscriminatorPropertyName = QuestJson.TypeTag)]
[JsonDerivedType(typeof(ConfigQuestActionWaiting), nameof(ConfigQuestActionWaiting))]
[JsonDerivedType(typeof(ConfigQuestActionDialog), nameof(ConfigQuestActionDialog))]
[JsonDerivedType(typeof(ConfigQuestActionGirlsActivator), nameof(ConfigQuestActionGirlsActivator))]
[JsonDerivedType(typeof(ConfigQuestActionCharacterDestroy), nameof(ConfigQuestActionCharacterDestroy))]
[JsonDerivedType(typeof(ConfigQuestActionCharacterCreate), nameof(ConfigQuestActionCharacterCreate))]
[JsonDerivedType(typeof(ConfigQuestActionCharacterMove), nameof(ConfigQuestActionCharacterMove))]
[JsonDerivedType(typeof(ConfigQuestActionCameraSetActive), nameof(ConfigQuestActionCameraSetActive))]
[JsonDerivedType(typeof(ConfigQuestActionCameraMove), nameof(ConfigQuestActionCameraMove))]
[JsonDerivedType(typeof(ConfigQuestActionGettingItem), nameof(ConfigQuestActionGettingItem))]
[JsonDerivedType(typeof(ConfigQuestActionUnlockEnableRoom), nameof(ConfigQuestActionUnlockEnableRoom))]
[JsonDerivedType(typeof(ConfigQuestActionEnableUpgradeRoom), nameof(ConfigQuestActionEnableUpgradeRoom))]
[JsonDerivedType(typeof(ConfigQuestActionFreeGirl), nameof(ConfigQuestActionFreeGirl))]
[JsonDerivedType(typeof(ConfigQuestActionUnlockMachine), nameof(ConfigQuestActionUnlockMachine))]
[JsonDerivedType(typeof(ConfigQuestActionTutorialCooking), nameof(ConfigQuestActionTutorialCooking))]
[JsonDerivedType(typeof(ConfigQuestActionTutorialDispenserCutter), nameof(ConfigQuestActionTutorialDispenserCutter))]
[JsonDerivedType(typeof(ConfigQuestActionTutorialRoomUnlock), nameof(ConfigQuestActionTutorialRoomUnlock))]
[JsonDerivedType(typeof(ConfigQuestActionTutorialUpgradeRoom), nameof(ConfigQuestActionTutorialUpgradeRoom))]
[JsonDerivedType(typeof(ConfigQuestActionTutorialMixer), nameof(ConfigQuestActionTutorialMixer))]
[JsonDerivedType(typeof(ConfigQuestActionTutorialFreezer), nameof(ConfigQuestActionTutorialFreezer))]
[JsonDerivedType(typeof(ConfigQuestActionTutorialCharactersCafe), nameof(ConfigQuestActionTutorialCharactersCafe))]
[JsonDerivedType(typeof(ConfigQuestActionTutorialCharacters), nameof(ConfigQuestActionTutorialCharacters))]
public abstract class BaseConfigQuestAction : ConfigChangable
{
}
