/*
 * Spawns a character through the guests model each time the base class writes the active state, so
 * a cast still in its active phase when the scene starts spawns one again.
 */
using Toriq.Audio;
using Velmora.Cafe.Guests;
using Velmora.Cafe.Heroines;
using Velmora.Cafe.Wardrobe;
using Velmora.Config;
using Velmora.PlayerProgress;

namespace Velmora.Cafe.Magic;

/// <summary>Tulla's call: the story character a quest is waiting for comes in and sits at once.</summary>
public sealed class Call : BaseMagic
{
    private readonly IGuestsModel _guests;

    public Call(ConfigMagic config, IWardrobeBonusContainer bonuses, ITimeProvider time, MagicProgress magicProgress, IGirlsProgress girlsProgress, IGuestsModel guests)
        : base(config, bonuses, time, magicProgress, girlsProgress)
    {
        _guests = guests ?? throw new ArgumentNullException(nameof(guests));
    }

    public override Girls Girl => Girls.Tulla;

    protected override Sound MagicSound => Sound.MagicGuest;

    protected override void ApplyEffect(bool isOn)
    {
        // Writes of any other state do nothing here: the end of the phase takes no character back.
        if (isOn)
        {
            _guests.SpawnCharacter();
        }
    }
}
