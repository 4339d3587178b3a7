using System.Numerics;
using Toriq.Audio;
using Toriq.Generic;
using Velmora.Config;
using Velmora.Kitchen;
using Velmora.Services;

namespace Velmora.Machines.Mixer;

/// <summary>
/// The mixer's game: ingredients drop from the chute at the tuned interval, half of them the target; the player
/// tilts the divider with a horizontal drag so they fall into the target bowl (chosen at each start). A target
/// in the target bowl scores, a decoy there costs a point; the mixer finishes once the score reaches the tuned
/// count and the bar has filled.
/// </summary>
public sealed class MixerModel : BaseMachineModel
{
    public const Sound MixerLatchSound = Sound.MixerLatch;
    public const Sound MixerStartWorkSound = Sound.MixerStartWork;
    public const Sound MixerWorkSound = Sound.MixerWork;
    public const Sound CorrectSound = Sound.Correct;
    public const Sound ErrroSound = Sound.Error;

    private readonly MixerInputModel _input;
    private readonly MixerDividerModel _divider;
    private readonly GravitySetter _gravitySetter;
    private readonly ConfigMixer _config;
    private readonly MixerIngredientsModel _pool;
    private readonly IMachineGameCompleteStatisticksEventHandler _statistics;
    private readonly TargetDecoyPicker _picker = new(TargetDecoyRule.Mixer);
    private List<Ingredient> _nonTargetIngredients = new();
    private bool _previousIngredientSide;
    private int _previousIngredientSideCount;
    private DateTime _timeLastIngredientDroped;
    private int _currentScore;

    public MixerModel(
        MixerInputModel input,
        MixerDividerModel divider,
        GravitySetter gravitySetter,
        ConfigMixer config,
        ITimeProvider timeProvider,
        MixerIngredientsModel pool,
        ConfigIngredients configIngredients,
        ConfigStickers configStickers,
        IGirlKitchenProvider configGirlsKitchen,
        IMachineGameCompleteStatisticksEventHandler statistics)
        : base(configIngredients, timeProvider, configStickers, configGirlsKitchen)
    {
        _input = input ?? throw new ArgumentNullException(nameof(input));
        _divider = divider ?? throw new ArgumentNullException(nameof(divider));
        _gravitySetter = gravitySetter ?? throw new ArgumentNullException(nameof(gravitySetter));
        _config = config ?? throw new ArgumentNullException(nameof(config));
        _pool = pool ?? throw new ArgumentNullException(nameof(pool));
        _statistics = statistics ?? throw new ArgumentNullException(nameof(statistics));
        Instructions = [Sound.MixerInstruction];
    }

    public override MachineTypes MachineType => MachineTypes.Machine6_Mixer;

    /// <summary>The mixer works (its whisk and liquids run): from the first point scored, or the tutorial's <see cref="StartAnimation"/>, to the end of the run.</summary>
    public bool IsActing { get; private set; }

    /// <summary>The target bowl is the left one.</summary>
    public bool IsIngredientSideLeft { get; private set; }

    /// <summary>The machine's working loop shows (taken from the view).</summary>
    public bool IsStartAnimationEnded { get; set; }

    /// <summary>Timed drops happen; set at each activation, a tutorial may clear it.</summary>
    public bool CanDropIngredients { get; set; } = true;

    /// <summary>World positions of the left and the right bowl (taken from the view).</summary>
    public Vector3[]? BowlPositions { get; set; }

    public Vector3 ProgressIndicatorPosition { get; set; }

    public Vector3 DividerPosition { get; set; }

    public float DividerAngle => _divider.Angle;

    public int CurrentScore => _currentScore;

    public bool IsWrongIngredient => _pool.IsWrongIngredient;

    public bool IsRightIngredient => _pool.IsRightIngredient;

    public bool IsLeftBowl => _pool.IsLeftBowl;

    public bool HasAnyIngredientsDroped => _pool.IsAnyIngredientDroped;

    public IReadOnlyList<Ingredient> NonTargetIngredients => _nonTargetIngredients;

    public MixerIngredientsModel Pool => _pool;

    protected override bool IsInstructionTimerNeedReset => _input.IsValueChanged;

    protected override bool IsReplicasCanPlaying => true;

    protected override float InstructionsDelay => _config.InstructionsDelay;

    protected override float InstructionsStartDelay => _config.InstructionsStartDelay;

    /// <summary>Starts the machine's work before anything is scored (the tutorial).</summary>
    public void StartAnimation() => IsActing = true;

    /// <summary>Drops one target ingredient at once, outside the timer and whatever <see cref="CanDropIngredients"/> says.</summary>
    public void DropTargetIngredient()
    {
        if (TargetIngredient is { } target)
        {
            _pool.DropIngredient(target.Id);
        }
    }

    public override void SetActive(bool isActive)
    {
        base.SetActive(isActive);
        if (isActive)
        {
            _statistics.SendStartEvent();
            CanDropIngredients = true;
            CookedIngredients = null;
            IsIngredientSideLeft = GetRandomSide();
            _pool.IsTargetIngredientLeft = IsIngredientSideLeft;
            _timeLastIngredientDroped = TimeProvider.Now;
            _gravitySetter.SetGravity(_config.GravitySettings);
            _picker.ResetCount();
            _currentScore = 0;
            _pool.TargetIngredient = TargetIngredient;
            MixerLatchSound.Play();
            MixerStartWorkSound.Play();
            ResetInstructionTimer();
            return;
        }

        _statistics.SendEndEvent(MachineType);
        IsActing = false;
        _pool.Reset();
        _gravitySetter.SetStandardGravity();
        _nonTargetIngredients.Clear();
        MixerLatchSound.Stop();
        MixerWorkSound.FadeSound(1f, 0f, 0.5f, stopSoundAfterFade: true, resetVolume: true);
    }

    public override void Update()
    {
        base.Update();
        if (!IsActive)
        {
            return;
        }

        _input.Update();
        CheckInstructionsDelay();
        if ((TimeProvider.Now - _timeLastIngredientDroped).TotalSeconds > _config.IngredientSpawnInterval && CanDropIngredients)
        {
            _pool.DropIngredient(GetRandomIngredientId());
            _timeLastIngredientDroped = TimeProvider.Now;
        }

        _pool.Update();
    }

    public override void PostUpdate()
    {
        base.PostUpdate();

        // Dragging right gives a positive delta and turns the divider clockwise, so its right end goes down.
        var delta = Math.Clamp(-_input.Delta, -_config.DeviderVelocityMax, _config.DeviderVelocityMax) * _config.Sensitivity;
        _divider.AddRotationValue(delta);
        _pool.PostUpdate();
        if (!IsActive)
        {
            return;
        }

        // An index loop: a foreach over the list's interface boxes its enumerator.
        var results = _pool.Results;
        for (var i = 0; i < results.Count; i++)
        {
            Score(results[i]);
        }

        if (!IsActing && _currentScore > 0)
        {
            IsActing = true;
            if (!MixerWorkSound.IsPlaying())
            {
                MixerWorkSound.FadeSound(0f, 1f, 0.5f, stopSoundAfterFade: false, resetVolume: false);
                MixerWorkSound.Play();
            }
        }

        if (_currentScore >= _config.CorrectIngredientForWinCount && ActualViewingProgress == 1f)
        {
            CookedIngredients = TargetIngredients;
            SetActive(false);
        }
    }

    public override void Reset()
    {
        base.Reset();
        Progress = 0f;
    }

    protected override int GetNextInstructionIdex() => 0;

    protected override void SetNonTargetIngredient()
    {
        base.SetNonTargetIngredient();
        var target = TargetIngredient;
        var candidates = target is null
            ? Enumerable.Empty<Ingredient>()
            : ConfigIngredients.IngredientsOfMachine(target.MachineType).Where(i => !ReferenceEquals(i, target) && i.Id != target.Id);
        _nonTargetIngredients = TargetDecoyPicker.Decoys(candidates, _config.IngredientVariants - 1);
    }

    private void Score(MixerIngredientResult result)
    {
        var isTarget = TargetIngredient is { } target && result.Id == target.Id;
        if (!isTarget)
        {
            ErrroSound.Play();
            if (result.IsLeft && _currentScore > 0)
            {
                _currentScore--;
            }
        }
        else if (result.IsLeft && _currentScore < _config.CorrectIngredientForWinCount)
        {
            _currentScore++;
            CorrectSound.Play();
        }

        Progress = _config.CorrectIngredientForWinCount <= 0 ? 1f : (float)_currentScore / _config.CorrectIngredientForWinCount;
    }

    private IngredientId GetRandomIngredientId() =>
        _picker.Pick(TargetIngredient?.Id ?? IngredientId.None, _nonTargetIngredients, _config.SameIngredientInARowCountMax);

    private bool GetRandomSide()
    {
        bool side;
        if (_previousIngredientSideCount > _config.SameSideInARowCountMax)
        {
            side = !_previousIngredientSide;
            _previousIngredientSideCount = 1;
        }
        else
        {
            side = RandomUtils.NextFloat() < 0.5f;
            _previousIngredientSideCount++;
        }

        _previousIngredientSide = side;
        return side;
    }
}
