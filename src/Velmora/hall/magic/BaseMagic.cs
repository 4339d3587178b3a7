using Toriq.Audio;
using Velmora.Cafe.Heroines;
using Velmora.Cafe.Wardrobe;
using Velmora.Config;
using Velmora.PlayerProgress;
using Velmora.Platform.Logging;

namespace Velmora.Cafe.Magic;

/// <summary>
/// A heroine's magic power. A cast starts the active phase, whose span grows with her level; the cooldown
/// follows, shortened by the costumes' magic cooldown bonus. Both phases are measured from the saved start
/// of the last cast on the game clock, so they run on while the game is closed and are recomputed from the
/// saved record when the scene starts.
/// </summary>
public abstract class BaseMagic : IMagic
{
    private readonly ConfigMagic _config;
    private readonly IWardrobeBonus _cooldownBonus;
    private readonly ITimeProvider _time;
    private readonly MagicProgress _magicProgress;
    private readonly IGirlsProgress _girlsProgress;
    private MagicState _state;
    private DateTime _endCooldownTime;
    private float _actionDuration;
    private float _cooldownDuration;

    protected BaseMagic(ConfigMagic config, IWardrobeBonusContainer bonuses, ITimeProvider time, MagicProgress magicProgress, IGirlsProgress girlsProgress)
    {
        _config = config ?? throw new ArgumentNullException(nameof(config));
        ArgumentNullException.ThrowIfNull(bonuses);
        _cooldownBonus = bonuses.GetBonus(ClothesBonusTypes.MagicCooldown);
        _time = time ?? throw new ArgumentNullException(nameof(time));
        _magicProgress = magicProgress ?? throw new ArgumentNullException(nameof(magicProgress));
        _girlsProgress = girlsProgress ?? throw new ArgumentNullException(nameof(girlsProgress));
    }

    public abstract Girls Girl { get; }

    /// <summary>Writing the state switches the power's effect on exactly when the state is active.</summary>
    public MagicState State
    {
        get => _state;
        protected set
        {
            _state = value;
            ApplyEffect(value == MagicState.Active);
        }
    }

    /// <summary>The end of the active phase.</summary>
    public DateTime EndActionTime { get; private set; }

    /// <summary>The end of the cooldown.</summary>
    public DateTime EndCooldownTime => _endCooldownTime;

    /// <summary>The sound of a cast.</summary>
    protected abstract Sound MagicSound { get; }

    protected DateTime Now => _time.Now;

    public void InitState()
    {
        var status = _magicProgress.GetStatus(Girl);
        var start = status.StartTime;
        SetPhases(start, status.Level);
        var now = Now;
        if (now >= _endCooldownTime)
        {
            State = MagicState.NotActive;
        }
        else if (now < EndActionTime)
        {
            State = MagicState.Active;
        }
        else
        {
            State = MagicState.Cooldown;
        }
    }

    public void Cast()
    {
        if (_state != MagicState.NotActive)
        {
            return;
        }

        MagicSound.Play();
        var level = _girlsProgress.GetGirlLevel(Girl);
        var now = Now;
        SetPhases(now, level);
        State = MagicState.Active;
        _magicProgress.UpdateStatus(Girl, level, now);
        Log.Info("{0} casts {1} at level {2}: {3:0.#} s active, then {4:0.#} s to recharge", Girl, GetType().Name, level, _actionDuration, _cooldownDuration);
    }

    public float GetNormalizedActiontime()
    {
        // A zero span has no active share to show.
        if (_state != MagicState.Active || _actionDuration <= 0f)
        {
            return 0f;
        }

        return (float)((EndActionTime - Now).TotalSeconds / _actionDuration);
    }

    public float GetNormalizedCooldownTime()
    {
        if (_state != MagicState.Cooldown || _cooldownDuration <= 0f)
        {
            return 1f;
        }

        return 1f - (float)((_endCooldownTime - Now).TotalSeconds / _cooldownDuration);
    }

    public virtual void Update()
    {
        switch (_state)
        {
            case MagicState.Active:
                EffectStep();
                if (Now >= EndActionTime)
                {
                    State = MagicState.Cooldown;
                }

                break;
            case MagicState.Cooldown:
                if (Now >= _endCooldownTime)
                {
                    State = MagicState.NotActive;
                }

                break;
        }
    }

    public virtual void PostUpdate()
    {
    }

    /// <summary>Switches the power's effect on or off; called with every write of the state.</summary>
    protected virtual void ApplyEffect(bool isOn)
    {
    }

    /// <summary>Called in every update of the active phase, before its end is tested.</summary>
    protected virtual void EffectStep()
    {
    }

    private void SetPhases(DateTime start, int level)
    {
        EndActionTime = start + _config.GetTotalSpan(Girl, MagicRecord.Action, level);

        // A bonus larger than the cooldown leaves no cooldown, never a negative one: a never-cast power starts at the earliest date.
        var cooldown = _config.GetTotalSpan(Girl, MagicRecord.CoolDown, level) - TimeSpan.FromSeconds(_cooldownBonus.Value);
        if (cooldown < TimeSpan.Zero)
        {
            cooldown = TimeSpan.Zero;
        }

        _endCooldownTime = EndActionTime + cooldown;
        _actionDuration = (float)(EndActionTime - start).TotalSeconds;
        _cooldownDuration = (float)cooldown.TotalSeconds;
    }
}
