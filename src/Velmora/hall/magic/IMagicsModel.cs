using Toriq.MVC;
using Velmora.Cafe.Heroines;

namespace Velmora.Cafe.Magic;

/// <summary>The heroines' magic powers as the windows cast them and read their readiness.</summary>
public interface IMagicsModel : IModel
{
    /// <summary>The heroine's readiness, refreshed by every update; the same object every time. Raises for a heroine with no power.</summary>
    MagicDuration GetMagicDuration(Girls girl);

    /// <summary>Casts the heroine's power when she is available; whether it takes effect is the power's own rule.</summary>
    void Cast(Girls girl);
}
