using System.Numerics;
using Velmora.Config;

namespace Velmora.Ui;

/// <summary>One award taken: where its coins and magic ingredient start their flight to the HUD.</summary>
public readonly record struct AwardFlight(Vector3 From, bool HasMoney, IngredientId? MagicIngredient);

/// <summary>
/// The awards taken and not yet flown: the award window adds one on its take, and the cafe HUD takes it on its
/// next update and flies the coins (and the magic ingredient) to its counters before they count.
/// </summary>
public sealed class AwardFlights
{
    private readonly Queue<AwardFlight> _pending = new();

    public int PendingCount => _pending.Count;

    public void Add(AwardFlight flight) => _pending.Enqueue(flight);

    public bool TryTake(out AwardFlight flight) => _pending.TryDequeue(out flight);
}
