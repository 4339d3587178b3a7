using Velmora.Cafe.Heroines;

namespace Velmora.Cafe.Magic;

/// <summary>Each heroine's readiness as the magics model published it in its last update.</summary>
public sealed class MagicUiInfoProvider : IMagicUiInfoProvider
{
    private readonly IMagicsModel _magics;

    public MagicUiInfoProvider(IMagicsModel magics)
    {
        _magics = magics ?? throw new ArgumentNullException(nameof(magics));
    }

    public MagicUiInfo GetMagicInfo(Girls girl)
    {
        var duration = _magics.GetMagicDuration(girl);
        return new MagicUiInfo(duration.NormalizedActionValue, duration.NormalizedCooldownValue);
    }
}
