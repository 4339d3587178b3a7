/*
 * Keeps the shared freeze flag in step with the phase the base class tracks, so readers of the
 * flag need not know about this power.
 */
using Toriq.Audio;
using Velmora.Cafe.Heroines;
using Velmora.Cafe.Wardrobe;
using Velmora.Config;
using Velmora.PlayerProgress;

namespace Velmora.Cafe.Magic;

/// <summary>Ondra's freeze: while it is active the kitchen's cooking clock stands still.</summary>
public sealed class Freeze : BaseMagic
{
    private readonly FreezeDelay _freezeDelay;

    public Freeze(ConfigMagic config, IWardrobeBonusContainer bonuses, ITimeProvider time, MagicProgress magicProgress, IGirlsProgress girlsProgress, FreezeDelay freezeDelay)
        : base(config, bonuses, time, magicProgress, girlsProgress)
    {
        _freezeDelay = freezeDelay ?? throw new ArgumentNullException(nameof(freezeDelay));
    }

    public override Girls Girl => Girls.Ondra;

    protected override Sound MagicSound => Sound.MagicSnow;

    /// <summary>
    /// Runs on every state write, including the one at scene start, so the flag is also cleared
    /// when the saved phase has already run out.
    /// </summary>
    protected override void ApplyEffect(bool isOn) => _freezeDelay.SetOn(isOn);
}
