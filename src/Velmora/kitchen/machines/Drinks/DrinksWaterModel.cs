using Toriq.Audio;
using Toriq.Generic;
using Toriq.MVC;
using Toriq.MVC.Properties;
using Velmora.Platform;
using Velmora.Platform.Scenes;
using Velmora.Platform.Timing;
using Velmora.Platform.Tweens;

namespace Velmora.Machines.Drinks;

/// <summary>
/// The water in the tap's glass: its level and colour, the target level with its nested bands, the zone the
/// level is in, and the draining after each pour, which draws a new target level.
/// </summary>
public sealed class DrinksWaterModel : OldBaseModel
{
    /// <summary>Plays while water flows into the glass.</summary>
    public const Sound DrinksFillUpSound = Sound.DrinksFillUp;

    // A uniform pick of this many + 1 steps reaches both ends of the target's range.
    private const int LevelSteps = 1 << 24;

    private static readonly DrinksWaterZone[] Zones = Enum.GetValues<DrinksWaterZone>();

    // Filled by Init, which the controller runs inside the base construction, before the constructor body.
    private readonly Dictionary<DrinksWaterZone, (float Low, float High)> _waterShaderBorders = new();
    private readonly ConfigDrinks _configDrinks;
    private readonly FrameTime _frameTime;
    private readonly TweenRunner _tweens;
    private readonly float _offset;
    private readonly SceneObject _glass;
    private readonly Action _drainEnded;
    private Tweener<float>? _drain;
    private bool _isTutorialZones;

    public DrinksWaterModel(ConfigDrinks configDrinks, DrinksWaterController controller, FrameTime frameTime, TweenRunner tweens)
        : base(controller)
    {
        _configDrinks = configDrinks ?? throw new ArgumentNullException(nameof(configDrinks));
        _frameTime = frameTime ?? throw new ArgumentNullException(nameof(frameTime));
        _tweens = tweens ?? throw new ArgumentNullException(nameof(tweens));
        _glass = controller.GlassObject;
        _drainEnded = KillTweener;
        if (_configDrinks.WaterZones.Count == 0)
        {
            throw new InvalidOperationException("The drinks tap has no bands to draw (ConfigDrinks.WaterZones is empty).");
        }

        _offset = _configDrinks.WaterZones.Max(z => z.Length) * 0.5f + _configDrinks.WaterZoneMinOffset;
        ReplaceZones();
    }

    /// <summary>The zone the water level is in now.</summary>
    public DrinksWaterZone WaterZone { get; set; }

    /// <summary>The water level, 0 (empty) to 1 (full).</summary>
    public float NormalizedWaterLevel { get; set; }

    public Color WaterColor { get; set; } = Color.White;

    /// <summary>The lever position that let water in during this frame's pour, 0 while none flows; the stream from the spout follows it.</summary>
    public float Inflow { get; set; }

    /// <summary>The draining ended in this frame; lowered by the water's second pass.</summary>
    public bool IsDumpTweenComplete { get; private set; }

    /// <summary>The target level; flagged when a new one is drawn, until the controller has moved the marker.</summary>
    public ChangableProperty<float> NormalizedLevelY { get; } = new();

    /// <summary>The margin between a target level and the ends of the glass: half the widest band and the configured margin.</summary>
    public float Offset => _offset;

    /// <summary>Whether the glass is draining.</summary>
    public bool IsDumping => _drain is { IsKilled: false, IsComplete: false, IsPaused: false };

    /// <summary>Tutorial zones put the target at the top of its range; switching them on draws them at once.</summary>
    public bool IsTutorialZones
    {
        get => _isTutorialZones;
        set
        {
            _isTutorialZones = value;
            if (value)
            {
                ReplaceZones();
            }
        }
    }

    /// <summary>Fills the band table with every zone, in zone order, at (0, 0); the controller calls it when it binds the model.</summary>
    public void Init()
    {
        _waterShaderBorders.Clear();
        foreach (var zone in Zones)
        {
            _waterShaderBorders[zone] = (0f, 0f);
        }
    }

    /// <summary>The band of <paramref name="zone"/> on the level scale; (0, 0) for a zone without a record.</summary>
    public (float Low, float High) GetBand(DrinksWaterZone zone) => _waterShaderBorders.TryGetValue(zone, out var band) ? band : (0f, 0f);

    /// <summary>Draws a new target level and centres every band on it.</summary>
    public void ReplaceZones()
    {
        var level = _isTutorialZones
            ? 1f - _offset
            : _offset + (1f - 2f * _offset) * (RandomUtils.Next(LevelSteps + 1) / (float)LevelSteps);
        NormalizedLevelY.Value = level;
        foreach (var band in _configDrinks.WaterZones)
        {
            _waterShaderBorders[band.Zone] = (level - band.Length * 0.5f, level + band.Length * 0.5f);
        }
    }

    /// <summary>The innermost band that holds <paramref name="level"/> (its ends included); red when none does.</summary>
    public DrinksWaterZone GetZoneForWaterLevel(float level)
    {
        var zone = DrinksWaterZone.Red;
        foreach (var key in Zones)
        {
            if (_waterShaderBorders.TryGetValue(key, out var band) && level >= band.Low && level <= band.High)
            {
                zone = key;
            }
        }

        return zone;
    }

    /// <summary>Lets water in for one frame with the lever <paramref name="leverPosition"/> down (0..1).</summary>
    public void UpdateWaterZone(float leverPosition)
    {
        if (leverPosition > 0f)
        {
            DrinksFillUpSound.PlayAfterStop();
        }

        Inflow = leverPosition;

        SetLevel(Math.Clamp(NormalizedWaterLevel + _configDrinks.ArmToWaterCoeff * leverPosition * _frameTime.DeltaTime, 0f, 1f));
    }

    /// <summary>Sets the level and the zone it lies in.</summary>
    public void SetLevel(float level)
    {
        NormalizedWaterLevel = level;
        WaterZone = GetZoneForWaterLevel(level);
    }

    /// <summary>Drains the glass at the configured speed; at the end new bands are drawn. Nothing while it drains already.</summary>
    public void DumpWater()
    {
        if (IsDumping)
        {
            return;
        }

        var velocity = _configDrinks.WaterDumpVelocity;
        var duration = velocity > 0f ? NormalizedWaterLevel / velocity : 0f;
        // One drain tween, kept after its end and replayed by every later drain.
        if (_drain is null || !_drain.Replay(0f, duration))
        {
            _drain = _tweens.To(() => NormalizedWaterLevel, v => NormalizedWaterLevel = v, 0f, duration)
                .SetTarget(this)
                .SetLink(_glass)
                .SetAutoKill(false)
                .OnComplete(_drainEnded);
        }
    }

    /// <summary>An empty glass in the red zone, as a game starts or ends; a drain under way ends at once, with its new target.</summary>
    public void Reset()
    {
        if (IsDumping)
        {
            // Left running, the drain would pour its old level back into the next game; its end draws the next target.
            _drain!.Pause();
            ReplaceZones();
        }

        DrinksFillUpSound.Stop();
        WaterZone = DrinksWaterZone.Red;
        NormalizedWaterLevel = 0f;
        Inflow = 0f;
    }

    /// <summary>Moves the level to <paramref name="level"/> in <paramref name="duration"/> seconds, keeping the zone with it; the tutorial's guided pour.</summary>
    public Tween TweenLevel(float level, float duration) =>
        _tweens.To(() => NormalizedWaterLevel, SetLevel, level, duration).SetTarget(this);

    protected override void PostUpdating()
    {
        base.PostUpdating();
        IsDumpTweenComplete = false;
    }

    private void KillTweener()
    {
        IsDumpTweenComplete = true;
        ReplaceZones();
        DrinksFillUpSound.Stop();
    }
}
