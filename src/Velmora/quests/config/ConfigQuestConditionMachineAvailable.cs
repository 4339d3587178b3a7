/*
 * Holds the machine a quest condition names: the private field is what gets serialized, and the
 * property writes through SetField.
 */
using System.Text.Json.Serialization;
using Velmora.Kitchen;

namespace Velmora.Quests;

/// <summary>The kitchen machine that must be available.</summary>
public sealed class ConfigQuestConditionMachineAvailable : BaseConfigQuestCondition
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
