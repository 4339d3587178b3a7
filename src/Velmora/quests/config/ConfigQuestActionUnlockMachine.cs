/*
 * Holds the machine that QuestActionUnlockMachine passes to the machines progress.
 */
using System.Text.Json.Serialization;
using Velmora.Kitchen;

namespace Velmora.Quests;

/// <summary>Unlocks a kitchen machine.</summary>
public sealed class ConfigQuestActionUnlockMachine : BaseConfigQuestAction
{
    [JsonInclude]
    private MachineTypes _machine;

    [JsonIgnore]
    public MachineTypes Machine
    {
        get => _machine;
        set => SetField(ref _machine, value);
    }
}
