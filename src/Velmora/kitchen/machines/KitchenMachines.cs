using Velmora.Machines.Bakery;
using Velmora.Machines.Dispenser;
using Velmora.Machines.Drinks;
using Velmora.Machines.Freezer;
using Velmora.Machines.FruitCutter;
using Velmora.Machines.Mixer;
using Velmora.Machines.Magic;

namespace Velmora.Kitchen;

/// <summary>Every machine the kitchen has, each with its folder under kitchen/machines: a new mini-game is one line here.</summary>
public static class KitchenMachines
{
    public static IReadOnlyList<KitchenMachine> All { get; } =
    [
        BakeryModule.Machine,
        DrinksModule.Machine,
        FruitCutterModule.Machine,
        MixerModule.Machine,
        DispenserModule.Machine,
        FreezerModule.Machine,
        MagicMachineModule.Machine,
    ];
}
