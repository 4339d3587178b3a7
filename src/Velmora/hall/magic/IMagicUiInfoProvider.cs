using Velmora.Cafe.Heroines;

namespace Velmora.Cafe.Magic;

/// <summary>The readiness of each heroine's power, read by the windows that show it every frame.</summary>
public interface IMagicUiInfoProvider
{
    MagicUiInfo GetMagicInfo(Girls girl);
}
