using Velmora.Cafe.Heroines;
using Velmora.Kitchen;

namespace Velmora.Config;

/// <summary>The heroines at the kitchen machines, as the kitchen heroines and machines ask for them.</summary>
public interface IGirlKitchenProvider
{
    /// <summary>The template of the heroine who works the machine; raises when the machine or her template is not configured.</summary>
    string? GetGirlTemplateByMachineType(MachineTypes machine);

    /// <summary>The template of the heroine's kitchen figure, null when empty; raises when she has no record.</summary>
    string? GetGirlTemplateByGirl(Girls girl);

    /// <summary>The heroine who works the machine; raises as <see cref="GetGirlTemplateByMachineType"/> does.</summary>
    Girls GetGirlTypeByMachineType(MachineTypes machine);
}
