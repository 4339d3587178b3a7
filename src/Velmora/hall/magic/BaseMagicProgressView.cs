using Velmora.Cafe.Heroines;
using Velmora.Platform.Scenes;

namespace Velmora.Cafe.Magic;

/// <summary>A widget that shows one heroine's magic readiness.</summary>
public abstract class BaseMagicProgressView : Component
{
    public abstract Girls Girl { get; }

    public abstract void SetMagicInfo(MagicUiInfo info);
}
