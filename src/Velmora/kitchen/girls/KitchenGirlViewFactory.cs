namespace Velmora.Kitchen;

/// <summary>Makes the figure of a machine's heroine.</summary>
public abstract class KitchenGirlViewFactory
{
    /// <summary>The new figure's view, or null when the machine's heroine has no figure.</summary>
    public abstract KitchenGirlView? Create(MachineTypes machineType);
}
