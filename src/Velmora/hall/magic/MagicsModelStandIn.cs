using Velmora.Cafe.Heroines;
using Velmora.Cafe.Magic;

namespace Velmora.Kitchen;

/// <summary>Magic powers that never cast; records the casts asked for. Stands in until the magic powers are built.</summary>
[StandIn("magic powers")]
public sealed class MagicsModelStandIn : IMagicsModel
{
    private readonly List<Girls> _casts = new();

    /// <summary>The heroines whose cast was asked for, in order.</summary>
    public IReadOnlyList<Girls> Casts => _casts;

    public void Cast(Girls girl) => _casts.Add(girl);

    public void Update()
    {
    }

    public void PostUpdate()
    {
    }
}
