using Toriq.MVC;

namespace Velmora.Kitchen;

/// <summary>A machine's controller as <see cref="MachinesContainer"/> ticks it.</summary>
public interface IMachineController : IController
{
    MachineTypes MachineType { get; }

    IMachineModel MachineModel { get; }
}
