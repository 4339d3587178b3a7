using Velmora.Platform.Logging;

namespace Velmora.Kitchen;

/// <summary>The holder of every kitchen machine; ticks the plain machine models, then the machine controllers.</summary>
public sealed class MachinesContainer
{
    private readonly List<IMachineModel> _machines;
    private readonly List<IMachineController> _machineControllers;

    public MachinesContainer(IEnumerable<IMachineModel> machines, IEnumerable<IMachineController> machineControllers)
    {
        _machines = machines?.ToList() ?? throw new ArgumentNullException(nameof(machines));
        _machineControllers = machineControllers?.ToList() ?? throw new ArgumentNullException(nameof(machineControllers));
    }

    /// <summary>Every machine model: the plain models, then the controllers' models, each once.</summary>
    public IReadOnlyList<IMachineModel> Machines
    {
        get
        {
            var all = new List<IMachineModel>(_machines.Count + _machineControllers.Count);
            foreach (var machine in _machines.Concat(_machineControllers.Select(c => c.MachineModel)))
            {
                if (!all.Contains(machine))
                {
                    all.Add(machine);
                }
            }

            return all;
        }
    }

    /// <summary>The first pass; the cafe game calls it before the kitchen model's.</summary>
    public void Update()
    {
        foreach (var machine in _machines)
        {
            machine.Update();
        }

        foreach (var controller in _machineControllers)
        {
            controller.Update();
        }
    }

    /// <summary>The second pass; the cafe game calls it before the kitchen model's.</summary>
    public void PostUpdate()
    {
        foreach (var machine in _machines)
        {
            machine.PostUpdate();
        }

        foreach (var controller in _machineControllers)
        {
            controller.PostUpdate();
        }
    }

    /// <summary>The model of that type (plain models first); null for a type no machine has. <see cref="MachineTypes.None"/> is logged.</summary>
    public IMachineModel? GetMachine(MachineTypes machineType)
    {
        if (machineType == MachineTypes.None)
        {
            Log.Error("Can't return machine of type {0}", machineType);
            return null;
        }

        foreach (var machine in _machines)
        {
            if (machine.MachineType == machineType)
            {
                return machine;
            }
        }

        foreach (var controller in _machineControllers)
        {
            if (controller.MachineType == machineType)
            {
                return controller.MachineModel;
            }
        }

        return null;
    }
}
