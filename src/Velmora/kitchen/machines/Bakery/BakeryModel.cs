using System.Numerics;
using Toriq.Audio;
using Toriq.Generic;
using Velmora.Config;
using Velmora.Kitchen;
using Velmora.Platform.Timing;
using Velmora.Platform.Tweens;
using Velmora.Services;

namespace Velmora.Machines.Bakery;

/// <summary>
/// The bakery oven's game: a temperature between 0 and 1 falls under a constant acceleration, each tap on
/// the bake button kicks it up, and baking progresses while it stays inside the target zone that travels
/// up and down the scale. The tutorial switches let the oven's tutorial slow, stop or steer the game.
/// </summary>
public sealed class BakeryModel : BaseMachineModel
{
    /// <summary>Plays while the temperature lies inside the bands.</summary>
    public const Sound CorrectTemperatureSound = Sound.burn_01;

    /// <summary>Plays while the food burns above the bands.</summary>
    public const Sound ToHighTemperatureSound = Sound.Combust;

    /// <summary>Plays when a game starts.</summary>
    public const Sound BakerySound = Sound.BakeryButton;

    // A uniform pick of this many + 1 steps reaches both ends of the green band's height range.
    private const int HeightSteps = 1 << 24;

    private readonly ConfigBake _configBake;
    private readonly IMachineGameCompleteStatisticksEventHandler _machineGameComplete;
    private readonly FrameTime _frameTime;
    private readonly TweenRunner _tweens;
    private float _temperatureVelocity;
    private float _targetTemperatureMin;
    private float _targetTemperatureMax;
    private Tween? _targetTemperatureTweener;
    private bool _isTutorialTargetZoneMoving;
    private bool _isTutorialStop;

    public BakeryModel(
        ConfigBake configBake,
        ITimeProvider timeProvider,
        ConfigIngredients configIngredients,
        ConfigStickers configStickers,
        IMachineGameCompleteStatisticksEventHandler machineGameComplete,
        IGirlKitchenProvider configGirlsKitchen,
        FrameTime frameTime,
        TweenRunner tweens)
        : base(configIngredients, timeProvider, configStickers, configGirlsKitchen)
    {
        _configBake = configBake ?? throw new ArgumentNullException(nameof(configBake));
        _machineGameComplete = machineGameComplete ?? throw new ArgumentNullException(nameof(machineGameComplete));
        _frameTime = frameTime ?? throw new ArgumentNullException(nameof(frameTime));
        _tweens = tweens ?? throw new ArgumentNullException(nameof(tweens));
        _isTutorialTargetZoneMoving = true;
        TargetTemperature = 0.5f;
        DeltaTargetTemperature2 = _configBake.BakeZoneHeightYellow * 0.5f;
        SetTargetTemperatureZone();
        Instructions = new[] { Sound.BakeryInstruction };
    }

    public override MachineTypes MachineType => MachineTypes.Machine2_Bakery;

    /// <summary>The oven temperature, 0..1; it starts cold and keeps its value for the whole scene.</summary>
    public float Temperature { get; private set; }

    /// <summary>The temperature's current velocity, units a second.</summary>
    public float TemperatureVelocity => _temperatureVelocity;

    /// <summary>The centre of the target zone.</summary>
    public float TargetTemperature { get; private set; }

    /// <summary>Half the height of the green band.</summary>
    public float DeltaTargetTemperature { get; private set; }

    /// <summary>The height of each yellow strip.</summary>
    public float DeltaTargetTemperature2 { get; }

    /// <summary>The lowest point the zone centre travels to.</summary>
    public float TargetTemperatureMin => _targetTemperatureMin;

    /// <summary>The highest point the zone centre travels to.</summary>
    public float TargetTemperatureMax => _targetTemperatureMax;

    /// <summary>A tap reached the model in this frame; raised in the second pass, lowered by the next first pass.</summary>
    public bool IsBakeButtonClicked { get; private set; }

    public bool IsSmokeOn { get; private set; }

    /// <summary>The smoke shows the burning colour.</summary>
    public bool IsSmokeBlack { get; private set; }

    /// <summary>World position of the bake button, refreshed by the controller every frame; tutorial pointers aim at it.</summary>
    public Vector3 PositionBakeButton { get; set; }

    /// <summary>Whether the zone travels; clearing it stops the zone at once, setting it again only takes effect at the next activation.</summary>
    public bool IsTutorialTargetZoneMoving
    {
        get => _isTutorialTargetZoneMoving;
        set
        {
            _isTutorialTargetZoneMoving = value;
            if (!value)
            {
                KillZoneTween();
            }
        }
    }

    /// <summary>The green band takes its largest height at the next drawing of the zone.</summary>
    public bool IsTutorialTargetZoneMax { get; set; }

    /// <summary>A tap launches a cold oven exactly up to the zone centre.</summary>
    public bool IsTutorialIncreasingTemperature { get; set; }

    /// <summary>The tutorial acceleration replaces the ordinary one.</summary>
    public bool IsTutorialAcceleration { get; set; }

    /// <summary>The tutorial tap velocity replaces the ordinary one.</summary>
    public bool IsTutorialVelocity { get; set; }

    /// <summary>Taps still count as taps but change nothing.</summary>
    public bool IsTutorialBlockIncreasingTemperature { get; set; }

    /// <summary>No baking progress; smoke and sounds stay as they are.</summary>
    public bool IsTutorialProgressBlocked { get; set; }

    /// <summary>The temperature freezes; setting it also stops the temperature's motion.</summary>
    public bool IsTutorialStop
    {
        get => _isTutorialStop;
        set
        {
            _isTutorialStop = value;
            if (value)
            {
                _temperatureVelocity = 0f;
            }
        }
    }

    /// <summary>The acceleration acting now: 0 while stopped, else the tutorial's or the ordinary one.</summary>
    public float Acceleration => _isTutorialStop ? 0f : AccelerationInUse;

    public bool IsInGreenZone => IsWithin(DeltaTargetTemperature);

    /// <summary>Inside the yellow strips or the green band between them.</summary>
    public bool IsInYellowZone => IsWithin(DeltaTargetTemperature + DeltaTargetTemperature2);

    protected override bool IsInstructionTimerNeedReset => IsBakeButtonClicked;

    protected override bool IsReplicasCanPlaying => true;

    protected override float InstructionsDelay => _configBake.InstructionsDelay;

    protected override float InstructionsStartDelay => _configBake.InstructionsStartDelay;

    /// <summary>The oven has one instruction.</summary>
    protected override int GetNextInstructionIdex() => (int)BakeryInstructions.DefaultInstruction;

    private float AccelerationInUse => IsTutorialAcceleration ? _configBake.TutorialAcceleration : _configBake.Acceleration;

    public override void Update()
    {
        base.Update();
        IsBakeButtonClicked = false;
        UpdateTemperature();
        UpdateProgress();
    }

    public override void PostUpdate()
    {
        base.PostUpdate();
        CookedIngredients = null;
        if (IsActive)
        {
            CheckInstructionsDelay();
        }
    }

    public override void SetActive(bool isActive)
    {
        base.SetActive(isActive);
        if (isActive)
        {
            _machineGameComplete.SendStartEvent();
            SetTargetTemperatureZone();
            MoveTargetTemperature();
            BakerySound.Play();
            ResetInstructionTimer();
            return;
        }

        _machineGameComplete.SendEndEvent(MachineType);
        KillZoneTween();
        CorrectTemperatureSound.Stop();
        ToHighTemperatureSound.Stop();
    }

    /// <summary>Returns the oven to a fresh game; the temperature, its velocity and the zone keep their values.</summary>
    public override void Reset()
    {
        base.Reset();
        Progress = 0f;
    }

    /// <summary>Puts the temperature and its velocity at given values; for tests and authoring tools.</summary>
    internal void SetTemperatureState(float temperature, float velocity)
    {
        Temperature = Math.Clamp(temperature, 0f, 1f);
        _temperatureVelocity = velocity;
    }

    /// <summary>A tap on the bake button while the machine is active; the controller calls it in the second pass.</summary>
    public void IncreaseTemperature()
    {
        IsBakeButtonClicked = true;
        if (IsTutorialBlockIncreasingTemperature)
        {
            return;
        }

        if (IsTutorialIncreasingTemperature)
        {
            if (_isTutorialStop)
            {
                _temperatureVelocity = 0f;
                return;
            }

            // The launch speed that peaks at the zone centre exists only under a pulling (negative)
            // acceleration; otherwise the square root has no real value and the tap acts as usual.
            var acceleration = AccelerationInUse;
            if (acceleration < 0f)
            {
                _temperatureVelocity = MathF.Sqrt(acceleration * -2f * TargetTemperature);
                return;
            }
        }

        var jump = IsTutorialVelocity ? _configBake.TutorialJumpForce : _configBake.JumpForce;
        _temperatureVelocity = Math.Min(_temperatureVelocity + jump, jump);
    }

    private void UpdateTemperature()
    {
        if (_isTutorialStop)
        {
            return;
        }

        var acceleration = Acceleration;
        if (acceleration == 0f || (Temperature == 0f && _temperatureVelocity == 0f))
        {
            return;
        }

        var dt = _frameTime.DeltaTime;
        var t = Temperature + dt * _temperatureVelocity + (dt * (dt * acceleration)) * 0.5f;
        Temperature = Math.Clamp(t, 0f, 1f);
        if (t > 1f || t < 0f)
        {
            _temperatureVelocity = 0f;
        }
        else
        {
            _temperatureVelocity += dt * acceleration;
        }
    }

    private void UpdateProgress()
    {
        if (!IsActive || IsTutorialProgressBlocked)
        {
            return;
        }

        var t = Temperature;
        var z = TargetTemperature;
        var d = DeltaTargetTemperature;
        var y = DeltaTargetTemperature2;
        if (IsInGreenZone)
        {
            Bake(_configBake.BakingInGreenZone);
        }
        else if (IsInYellowZone)
        {
            Bake(_configBake.BakingInYellowZone);
        }
        else if (t <= z - d - y)
        {
            ToHighTemperatureSound.Stop();
            CorrectTemperatureSound.Stop();
            IsSmokeOn = false;
        }
        else
        {
            IsSmokeOn = true;
            IsSmokeBlack = true;
            ToHighTemperatureSound.PlayAfterStop();
            CorrectTemperatureSound.Stop();
        }
    }

    private void Bake(float ratePercent)
    {
        AddProgress(ratePercent / 100f);
        IsSmokeOn = true;
        IsSmokeBlack = false;
        ToHighTemperatureSound.Stop();
        CorrectTemperatureSound.PlayAfterStop();
    }

    private void AddProgress(float multiplier)
    {
        Progress = Math.Clamp(Progress + _frameTime.DeltaTime * multiplier, 0f, 1f);
        if (Progress == 1f)
        {
            CookedIngredients = TargetIngredients;
        }
    }

    private bool IsWithin(float halfHeight)
    {
        var t = Temperature;
        var z = TargetTemperature;
        return (t >= z && t <= z + halfHeight) || (t < z && t >= z - halfHeight);
    }

    private void SetTargetTemperatureZone()
    {
        var min = _configBake.BakeZoneHeightGreenMin;
        var max = _configBake.BakeZoneHeightGreenMax;
        var height = IsTutorialTargetZoneMax ? max : min + (max - min) * (RandomUtils.Next(HeightSteps + 1) / (float)HeightSteps);
        DeltaTargetTemperature = height * 0.5f;
        var edge = DeltaTargetTemperature + DeltaTargetTemperature2;
        _targetTemperatureMin = edge;
        _targetTemperatureMax = 1f - edge;
    }

    private void MoveTargetTemperature()
    {
        if (!_isTutorialTargetZoneMoving)
        {
            return;
        }

        KillZoneTween();
        var end = TargetTemperature >= 0.5f ? _targetTemperatureMin : _targetTemperatureMax;
        var speed = _configBake.SpeedOfBakeZoneMoving;

        // A zone as tall as the scale has nowhere to travel, and a still one no speed: either would
        // only complete at once and ask again every frame.
        if (speed <= 0f || end == TargetTemperature)
        {
            return;
        }

        _targetTemperatureTweener = _tweens.To(() => TargetTemperature, v => TargetTemperature = v, end, speed)
            .SetSpeedBased()
            .SetEase(Ease.Linear)
            .SetTarget(this)
            .OnComplete(() =>
            {
                _targetTemperatureTweener = null;
                MoveTargetTemperature();
            });
    }

    private void KillZoneTween()
    {
        _targetTemperatureTweener?.Kill();
        _targetTemperatureTweener = null;
    }
}
