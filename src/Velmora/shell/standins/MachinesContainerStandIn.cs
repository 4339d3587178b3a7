using Toriq.MVC;

namespace Velmora;

/// <summary>Stands in for the kitchen's machines until they exist; does nothing.</summary>
public sealed class MachinesContainerStandIn : IModel
{
    public void Update()
    {
    }

    public void PostUpdate()
    {
    }
}
