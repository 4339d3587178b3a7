using Velmora.Cafe.Heroines;

namespace Velmora.Cafe.Magic;

/// <summary>Every heroine's power ready, for the machine test scene, which has no magic.</summary>
public sealed class MagicUiInfoProviderMock : IMagicUiInfoProvider
{
    public MagicUiInfo GetMagicInfo(Girls girl) => new(1f, 1f);
}
