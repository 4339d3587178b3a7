/*
 * Keeps the shared coin multiplier in step with the phase the base class tracks: 2 while active, 1
 * from the update that ends it.
 */
using Toriq.Audio;
using Velmora.Cafe.Heroines;
using Velmora.Cafe.Wardrobe;
using Velmora.Config;
using Velmora.PlayerProgress;

namespace Velmora.Cafe.Magic;

/// <summary>Pemmi's charm: while it is active every award built pays double coins.</summary>
public sealed class Charm : BaseMagic
{
    private readonly CharmMultiplier _multiplier;

    public Charm(ConfigMagic config, IWardrobeBonusContainer bonuses, ITimeProvider time, MagicProgress magicProgress, IGirlsProgress girlsProgress, CharmMultiplier multiplier)
        : base(config, bonuses, time, magicProgress, girlsProgress)
    {
        _multiplier = multiplier ?? throw new ArgumentNullException(nameof(multiplier));
    }

    public override Girls Girl => Girls.Pemmi;

    protected override Sound MagicSound => Sound.MagicReward;

    /// <summary>
    /// Runs on every state write, including the one at scene start, so a saved cast still within
    /// its span doubles coins again.
    /// </summary>
    protected override void ApplyEffect(bool isOn) => _multiplier.Set(isOn);
}
