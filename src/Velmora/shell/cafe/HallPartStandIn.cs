using Toriq.MVC;

namespace Velmora;

/// <summary>Stands in for one of the hall's per-frame parts (heroines, rooms, tables, magic, story characters, items, wardrobe) until the hall exists; does nothing.</summary>
[StandIn("the heroines walking the hall")]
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
