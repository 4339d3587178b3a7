using Toriq.MVC;

namespace Velmora;

/// <summary>Stands in for the one-time hints until they exist; does nothing.</summary>
[StandIn("hints")]
public sealed class DynamicTutorialsContainerStandIn : IModel
{
    public void Update()
    {
    }

    public void PostUpdate()
    {
    }
}
