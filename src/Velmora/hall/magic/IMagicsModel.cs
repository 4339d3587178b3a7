using Toriq.MVC;
using Velmora.Cafe.Heroines;

namespace Velmora.Cafe.Magic;

/// <summary>The heroines' magic powers as the windows cast them.</summary>
public interface IMagicsModel : IModel
{
    /// <summary>Casts the heroine's power when she is available; whether it takes effect is the power's own rule.</summary>
    void Cast(Girls girl);
}
