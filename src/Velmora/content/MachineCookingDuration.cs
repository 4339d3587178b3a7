using System.Text.Json.Serialization;
using Velmora.Kitchen;

namespace Velmora.Config;

/// <summary>The reference cooking time of one machine, from which an order's time limit is summed.</summary>
public sealed class MachineCookingDuration
{
    [JsonInclude]
    private MachineTypes _machineType;

    [JsonInclude]
    private float _duration = 1f;

    public MachineCookingDuration()
    {
    }

    public MachineCookingDuration(MachineTypes machineType, float duration = 1f)
    {
        _machineType = machineType;
        _duration = duration;
    }

    public MachineTypes MachineType => _machineType;

    /// <summary>Seconds; a stored value of 0 or less reads as 1.</summary>
    [JsonIgnore]
    public float Duration
    {
        get => _duration > 0 ? _duration : 1f;
        set => _duration = value;
    }

    /// <summary>The value as authored, for checks.</summary>
    [JsonIgnore]
    public float StoredDuration => _duration;
}
