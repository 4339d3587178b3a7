using Toriq.MVC;

namespace Velmora;

/// <summary>Stands in for one of the hall's per-frame parts (magic, story characters, showcase) until the hall exists; does nothing.</summary>
[StandIn("story characters in the hall")]
public sealed class HallPartStandIn : IController, IModel
{
    public HallPartStandIn(string part)
    {
        Part = part;
    }

    /// <summary>The hall part this stands in for.</summary>
    public string Part { get; }

    public void Update()
    {
    }

    public void PostUpdate()
    {
    }
}
