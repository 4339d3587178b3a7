using System.Numerics;
using Toriq.Audio;
using Toriq.Generic;
using Velmora.Config;
using Velmora.Kitchen;
using Velmora.Services;

namespace Velmora.Machines.Freezer;

/// <summary>
/// The freezer's game: a belt carries ingredients, target or decoy, past a hose; a press of the hose button
/// makes the hose, after a short pause, stretch down and pull back up, engulfing what its tip touches. Engulfed
/// targets count; the freezer finishes once the tuned number is engulfed.
/// </summary>
public sealed class FreezerModel : BaseMachineModel
{
    public const Sound TrailSound = Sound.FreezerConveyor;
    public const Sound HouseDownSound = Sound.FreezerHoseDown;
    public const Sound HouseUpSound = Sound.FreezerHoseUp;

    private readonly ConfigFreezer _config;
    private readonly FreezerTrailModel _trail;
    private readonly FreezerIngredientsModel _pool;
    private readonly IMachineGameCompleteStatisticksEventHandler _statistics;
    private readonly TargetDecoyPicker _picker = new(TargetDecoyRule.Freezer);
    private List<Ingredient> _nonTargetIngredients = new();
    private bool _isAction;
    private DateTime _clickTime;
    private DateTime _timeLastIngredientSpawned;
    private float _currentSpawnCooldown;
    private int _correctIngridients;
    private bool _isDeferredStart;
    private bool _hasStartSize;

    public FreezerModel(
        ConfigFreezer config,
        ITimeProvider timeProvider,
        ConfigIngredients configIngredients,
        FreezerTrailModel trail,
        FreezerIngredientsModel pool,
        ConfigStickers configStickers,
        IGirlKitchenProvider configGirlsKitchen,
        IMachineGameCompleteStatisticksEventHandler statistics)
        : base(configIngredients, timeProvider, configStickers, configGirlsKitchen)
    {
        _config = config ?? throw new ArgumentNullException(nameof(config));
        _trail = trail ?? throw new ArgumentNullException(nameof(trail));
        _pool = pool ?? throw new ArgumentNullException(nameof(pool));
        _statistics = statistics ?? throw new ArgumentNullException(nameof(statistics));
        Instructions = [Sound.FreezerInstruction];
    }

    public override MachineTypes MachineType => MachineTypes.Machine5_Freezer;

    public FreezerState State { get; private set; }

    /// <summary>The hose's length now.</summary>
    public float ClawYSize { get; private set; }

    /// <summary>The hose's length at rest, taken once from the view.</summary>
    public float ClawStartSize { get; private set; }

    /// <summary>The hose button was pressed in this frame (set by the controller while the hose rests).</summary>
    public bool IsClawButtonClicked { get; set; }

    /// <summary>Presses are taken (true after a normal start; a tutorial may clear it).</summary>
    public bool IsButtonActive { get; set; }

    /// <summary>Ingredients spawn (true after a normal start; a tutorial may set it).</summary>
    public bool CanSpawnIngredient { get; set; }

    public Vector3 ClawPosition { get; set; }

    public Vector3 ButtonPosition { get; set; }

    public Vector3 ProgressBarPosition { get; set; }

    public int CorrectIngredients => _correctIngridients;

    public IReadOnlyList<Ingredient> NonTargetIngredients => _nonTargetIngredients;

    public FreezerIngredientsModel Pool => _pool;

    public FreezerTrailModel Trail => _trail;

    /// <summary>How near the first target must come to the hose's tip, along the belt in scene units, to be under it.</summary>
    public const float UnderClawDistance = 0.02f;

    /// <summary>Where the first target on the belt stands in the scene, the zero vector when none.</summary>
    public Vector3 FirstTargetActiveIngredientPosition => _pool.FirstTargetActiveIngredient?.View.Transform.Position ?? Vector3.Zero;

    /// <summary>
    /// The first target on the belt has come under the hose's tip. The belt carries it a frame's length at a time,
    /// so one that has already ridden past the tip's line counts too: a long frame never lets it slip by unnoticed.
    /// </summary>
    public bool IsTargetIngredientUnderClaw =>
        _pool.FirstTargetActiveIngredient is { } target && target.View.Transform.Position.X >= ClawPosition.X - UnderClawDistance;

    /// <summary>The wanted ingredient's picture shows (it shows at the start of a game; a tutorial may blink it).</summary>
    public bool IsIndicatorActive { get; private set; }

    /// <summary>A press was taken and the hose has not come back up yet.</summary>
    public bool IsAction => _isAction;

    protected override bool IsInstructionTimerNeedReset => IsClawButtonClicked;

    protected override bool IsReplicasCanPlaying => true;

    protected override float InstructionsDelay => _config.InstructionsDelay;

    protected override float InstructionsStartDelay => _config.InstructionsStartDelay;

    /// <summary>Takes the hose's rest length once; later calls are ignored.</summary>
    public void SetStartSize(float length)
    {
        if (_hasStartSize)
        {
            return;
        }

        _hasStartSize = true;
        ClawStartSize = length;
        ClawYSize = length;
    }

    /// <summary>The next start leaves belt, movement, spawns and the button as they are, for the tutorial to start.</summary>
    public void SetDeferredStart() => _isDeferredStart = true;

    public void StartRolling()
    {
        if (!TrailSound.IsPlaying())
        {
            TrailSound.Play();
        }

        _trail.IsRolling = true;
    }

    public void StopRolling()
    {
        TrailSound.Stop();
        _trail.IsRolling = false;
    }

    public void TurnOnIndicator() => IsIndicatorActive = true;

    public void TurnOffIndicator() => IsIndicatorActive = false;

    public void StartIngredientMoving() => _pool.SetMoving(true);

    public void StopIngredientMoving() => _pool.SetMoving(false);

    public void SpawnTargetIngredient()
    {
        if (TargetIngredient is { } target)
        {
            _pool.SpawnIngredient(target.Id);
        }
    }

    public override void SetActive(bool isActive)
    {
        base.SetActive(isActive);
        if (isActive)
        {
            _statistics.SendStartEvent();
            CookedIngredients = null;
            _currentSpawnCooldown = NextCooldown();
            _pool.TargetIngredient = TargetIngredient;
            IsIndicatorActive = true;
            _correctIngridients = 0;
            _timeLastIngredientSpawned = TimeProvider.Now;
            if (_isDeferredStart)
            {
                return;
            }

            StartRolling();
            StartIngredientMoving();
            CanSpawnIngredient = true;
            IsButtonActive = true;
            ResetInstructionTimer();
            return;
        }

        _statistics.SendEndEvent(MachineType);
        _isDeferredStart = false;

        // A press still in its pause when the game ends would start a stroke nobody asked for in the next game.
        if (State == FreezerState.Default)
        {
            _isAction = false;
        }

        _pool.Reset();
        _nonTargetIngredients.Clear();
        TrailSound.Stop();
    }

    public override void Update()
    {
        base.Update();
        if (!IsActive)
        {
            return;
        }

        _pool.Update();
        _trail.Update(FrameSeconds());
        if (_isAction && State == FreezerState.Default && (TimeProvider.Now - _clickTime).TotalSeconds > _config.PauseBeforeAction)
        {
            State = FreezerState.MoveDown;
            _clickTime = TimeProvider.Now;
        }

        if (CanSpawnIngredient && (TimeProvider.Now - _timeLastIngredientSpawned).TotalSeconds > _currentSpawnCooldown)
        {
            _pool.SpawnIngredient(GetRandomIngredientId());
            _timeLastIngredientSpawned = TimeProvider.Now;
            _currentSpawnCooldown = NextCooldown();
        }
    }

    /// <summary>The hose stretches by this frame's length; past the target length it turns back.</summary>
    public void MoveDown(float frameSeconds)
    {
        ClawYSize += _config.ClawVerticalSpeed * frameSeconds;
        if (!HouseDownSound.IsPlaying())
        {
            HouseDownSound.Play();
        }

        if (ClawYSize > _config.ClawTargetSizeY)
        {
            HouseDownSound.Stop();
            State = FreezerState.MoveUp;
        }
    }

    /// <summary>The hose pulls back; below its rest length the stroke ends.</summary>
    public void MoveUp(float frameSeconds)
    {
        ClawYSize -= _config.ClawVerticalSpeed * frameSeconds;
        if (!HouseUpSound.IsPlaying())
        {
            HouseUpSound.Play();
        }

        if (ClawYSize < ClawStartSize)
        {
            _isAction = false;
            State = FreezerState.Default;
            HouseUpSound.Stop();
        }
    }

    public override void PostUpdate()
    {
        base.PostUpdate();
        _pool.PostUpdate();
        if (!IsActive)
        {
            return;
        }

        if (IsClawButtonClicked && !_isAction && IsButtonActive)
        {
            _clickTime = TimeProvider.Now;
            _isAction = true;
        }

        CheckInstructionsDelay();
        IsClawButtonClicked = false;
        var correct = 0;
        // An index loop: a foreach over the list's interface boxes its enumerator.
        var results = _pool.Results;
        for (var i = 0; i < results.Count; i++)
        {
            if (results[i].IsCorrect)
            {
                correct++;
            }
        }

        if (correct == 0)
        {
            return;
        }

        _correctIngridients += correct;
        if (Progress < 1f)
        {
            Progress = Math.Min(1f, (float)_correctIngridients / _config.IngredientCountToWin);
        }

        if (_correctIngridients >= _config.IngredientCountToWin)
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

    /// <summary>The frame's length; the installer gives the world's frame time.</summary>
    public Func<float> FrameSeconds { get; set; } = () => 1f / 60f;

    protected override int GetNextInstructionIdex() => 0;

    protected override void SetNonTargetIngredient()
    {
        base.SetNonTargetIngredient();
        var target = TargetIngredient;
        var candidates = target is null
            ? Enumerable.Empty<Ingredient>()
            : ConfigIngredients.IngredientsOfMachine(target.MachineType).Where(i => i.Id != target.Id);
        _nonTargetIngredients = TargetDecoyPicker.Decoys(candidates, _config.IngredientVariants - 1);
    }

    private float NextCooldown() => RandomUtils.Range(_config.IngredientSpawnFrequencyMin, _config.IngredientSpawnFrequencyMax);

    private IngredientId GetRandomIngredientId() =>
        _picker.Pick(TargetIngredient?.Id ?? IngredientId.None, _nonTargetIngredients, _config.IngredientMaxRepeatingCount);
}
