using Toriq.MVC;

namespace Velmora;

/// <summary>Stands in for one of the hall's per-frame parts (magic powers, the heroine showcase) until the hall exists; does nothing.</summary>
[StandIn("magic powers")]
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
