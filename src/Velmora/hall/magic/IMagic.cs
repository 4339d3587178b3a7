using Toriq.MVC;
using Velmora.Cafe.Heroines;

namespace Velmora.Cafe.Magic;

/// <summary>One heroine's magic power: cast when ready, active for a span, then cooling down.</summary>
public interface IMagic : IModel
{
    Girls Girl { get; }

    MagicState State { get; }

    /// <summary>Starts the active phase; only a power that is not active and not cooling down can be cast.</summary>
    void Cast();

    /// <summary>Recomputes the phase from the saved record and the clock; called once when the scene starts.</summary>
    void InitState();

    /// <summary>0 to 1 during the cooldown, 1 otherwise.</summary>
    float GetNormalizedCooldownTime();

    /// <summary>1 to 0 during the active phase, 0 otherwise.</summary>
    float GetNormalizedActiontime();
}
