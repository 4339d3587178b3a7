using System.Numerics;
using Toriq.Audio;
using Velmora.Config;
using Velmora.Kitchen;
using Velmora.Services;

namespace Velmora.Machines.Dispenser;

/// <summary>
/// The dispenser's game: from time to time a pipe shows an ingredient, target or decoy, and drops it; the player
/// drags the cup left and right under the pipes to catch the targets. Caught targets count, caught decoys light
/// the lamp's wrong sign, missed ones vanish on the floor; the dispenser finishes once the tuned number of
/// targets is caught and the bar has filled.
/// </summary>
public sealed class DispenserModel : BaseMachineModel
{
    public const Sound DragAndDropSound = Sound.DispenserDragAndDropCup;

    private readonly DispenserInputModel _input;
    private readonly ConfigDispenser _config;
    private readonly DispenserIngredientsModel _pool;
    private readonly DispenserCupView _cup;
    private readonly GravitySetter _gravitySetter;
    private readonly IMachineGameCompleteStatisticksEventHandler _statistics;
    private readonly TargetDecoyPicker _picker = new(TargetDecoyRule.Dispenser);
    private List<Ingredient> _nonTargetIngredients = new();
    private DateTime _timeLastIngredientDroped;
    private int _correctIngredients;
    private float _displacment;

    public DispenserModel(
        DispenserInputModel input,
        ConfigDispenser config,
        ITimeProvider timeProvider,
        DispenserIngredientsModel pool,
        ConfigIngredients configIngredients,
        DispenserCupView cup,
        GravitySetter gravitySetter,
        ConfigStickers configStickers,
        IGirlKitchenProvider configGirlsKitchen,
        IMachineGameCompleteStatisticksEventHandler statistics)
        : base(configIngredients, timeProvider, configStickers, configGirlsKitchen)
    {
        _input = input ?? throw new ArgumentNullException(nameof(input));
        _config = config ?? throw new ArgumentNullException(nameof(config));
        _pool = pool ?? throw new ArgumentNullException(nameof(pool));
        _cup = cup ?? throw new ArgumentNullException(nameof(cup));
        _gravitySetter = gravitySetter ?? throw new ArgumentNullException(nameof(gravitySetter));
        _statistics = statistics ?? throw new ArgumentNullException(nameof(statistics));
        Instructions = [Sound.DispenserInstruction];
    }

    public override MachineTypes MachineType => MachineTypes.Machine4_Dispenser;

    /// <summary>Timed drops happen; true at creation and after every game, a tutorial may clear it.</summary>
    public bool CanDropIngredients { get; set; } = true;

    /// <summary>The cup's x in the machine's plane.</summary>
    public float CatcherPosition => _cup.X;

    /// <summary>The cup in the scene, for pointing at it.</summary>
    public Vector3 CatcherWorldPosition => _cup.Transform.Position;

    public Vector3 IndicatorPosition { get; set; }

    public Vector2 FirstDropedIngredientPosition => _pool.FirstDropedIngredient;

    /// <summary>The first falling ingredient in the scene, for pointing at it.</summary>
    public Vector3 FirstDropedIngredientWorldPosition => _pool.FirstDropedIngredientWorldPosition;

    public bool IsIngredientDropInitialized => _pool.IsIngredientDropInitialized;

    public bool IsAnyIngredientsDroped => _pool.IsAnyIngredientDroped;

    public bool IsCorrectLastIngredient => _pool.IsCorrectLastIngredient;

    public bool IsCheckIndicatorActive => _pool.IsCheckIndicatorActive;

    public float AdditionalDrag
    {
        set => _pool.AdditionalDrag = value;
    }

    public int CorrectIngredients => _correctIngredients;

    public IReadOnlyList<Ingredient> NonTargetIngredients => _nonTargetIngredients;

    public DispenserIngredientsModel Pool => _pool;

    protected override bool IsInstructionTimerNeedReset => _input.IsValueChanging;

    protected override bool IsReplicasCanPlaying => true;

    protected override float InstructionsDelay => _config.InstructionsDelay;

    protected override float InstructionsStartDelay => _config.InstructionsStartDelay;

    /// <summary>Drops one target through a free pipe at once, whatever the timer and <see cref="CanDropIngredients"/> say.</summary>
    public void DropTargetIngredient()
    {
        if (TargetIngredient is { } target && _pool.HasFreePipe)
        {
            _pool.DropIngredient(target.Id);
        }
    }

    public override void SetRecipe(IKitchenRecipe recipe)
    {
        base.SetRecipe(recipe);
        var targets = TargetIngredients?.Select(t => t.Id).ToHashSet() ?? new HashSet<IngredientId>();
        _nonTargetIngredients = TargetDecoyPicker.Decoys(
            ConfigIngredients.IngredientsOfMachine(MachineTypes.Machine4_Dispenser).Where(i => !targets.Contains(i.Id)),
            _config.IngredientVariance);
    }

    public override void SetActive(bool isActive)
    {
        base.SetActive(isActive);
        if (isActive)
        {
            _statistics.SendStartEvent();
            CookedIngredients = null;
            _gravitySetter.SetGravity(_config.GravitySettings);
            _timeLastIngredientDroped = TimeProvider.Now;
            _correctIngredients = 0;
            _pool.SetTargetIngredient(TargetIngredient);
            DragAndDropSound.Play();
            ResetInstructionTimer();
        }
        else
        {
            _statistics.SendEndEvent(MachineType);
            CanDropIngredients = true;
            _gravitySetter.SetStandardGravity();
            _pool.Reset();
            DragAndDropSound.Stop();
        }

        _cup.ResetPosition();
    }

    public override void Update()
    {
        base.Update();
        if (!IsActive)
        {
            return;
        }

        // The delta is the one of the last update: the drag input updates after this.
        _displacment = Math.Clamp(_input.Delta, -_config.CupVelocity, _config.CupVelocity) * _config.CupSpeedCoefficient;
        _input.Update();
        CheckInstructionsDelay();
        if ((TimeProvider.Now - _timeLastIngredientDroped).TotalSeconds >= _config.IngredientSpawnInterval && _pool.HasFreePipe && CanDropIngredients)
        {
            _pool.DropIngredient(GetRandomIngredientId());
            _timeLastIngredientDroped = TimeProvider.Now;
        }

        _pool.Update();
    }

    public override void PostUpdate()
    {
        base.PostUpdate();
        if (IsActive)
        {
            _cup.AddDisplacement(_displacment);
        }

        _pool.PostUpdate();
        if (!IsActive)
        {
            return;
        }

        _correctIngredients += _pool.CorrectResultCount;
        if (_correctIngredients <= 0)
        {
            return;
        }

        // Several catches in one pass can pass the count: the bar is clamped to full, so the win still comes.
        if (Progress < 1f)
        {
            Progress = Math.Min(1f, (float)_correctIngredients / _config.CorrectIngredientForWinCount);
        }

        if (_correctIngredients >= _config.CorrectIngredientForWinCount && ActualViewingProgress == 1f)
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

    private IngredientId GetRandomIngredientId() =>
        _picker.Pick(TargetIngredient?.Id ?? IngredientId.None, _nonTargetIngredients, _config.IngredientMaxRepeatingCount);
}
