using System.Numerics;
using Toriq.Audio;
using Velmora.Config;
using Velmora.Kitchen;
using Velmora.Platform.Logging;

namespace Velmora.Machines.Magic;

/// <summary>
/// The magic machine's game: it cooks, in one game, every ingredient of the dish still uncooked. The player
/// pours each small flask's portions into the main flask and, once it is full, sprays the mixture; the
/// ingredients are handed over a configured delay after the spray.
/// </summary>
public sealed class MagicMachineModel : BaseMachineModel
{
    private readonly ConfigMagicMachine _configMagicMachine;
    private DateTime _dateTime;

    public MagicMachineModel(
        ConfigMagicMachine configMagicMachine,
        ITimeProvider timeProvider,
        ConfigIngredients configIngredients,
        ConfigStickers configStickers,
        IGirlKitchenProvider configGirlsKitchen)
        : base(configIngredients, timeProvider, configStickers, configGirlsKitchen)
    {
        _configMagicMachine = configMagicMachine ?? throw new ArgumentNullException(nameof(configMagicMachine));
        Instructions = new[] { Sound.MagicInstructionSphere1, Sound.MagicInstructionSphere2 };
    }

    public override MachineTypes MachineType => MachineTypes.Machine7_Magic;

    /// <summary>The portions the main flask must receive; set at activation, 0 after a reset.</summary>
    public int MaximumIngredientsCount { get; private set; }

    /// <summary>The dish's icon, shown on the machine while it cooks.</summary>
    public string? FoodSprite { get; private set; }

    public bool IsSprayed { get; private set; }

    /// <summary>The main flask holds every portion.</summary>
    public bool IsSprayReady { get; set; }

    /// <summary>A portion reached the main flask in the last second pass; cleared by this model's second pass.</summary>
    public bool IsFlaskChanged { get; set; }

    /// <summary>Set by a tutorial: only this ingredient's pipe button shows.</summary>
    public IngredientId SpecifyedNextIngredient { get; set; } = IngredientId.None;

    /// <summary>World position of the main button, where tutorial pointers aim.</summary>
    public Vector3 MainBtnPosition { get; set; }

    public Dictionary<IngredientId, Vector3> PipeBtnPositions { get; } = new();

    protected override bool IsInstructionTimerNeedReset => IsFlaskChanged;

    protected override bool IsReplicasCanPlaying => false;

    protected override float InstructionsDelay => _configMagicMachine.InstructionsDelay;

    protected override float InstructionsStartDelay => _configMagicMachine.InstructionsStartDelay;

    protected override int GetNextInstructionIdex() =>
        (int)(IsSprayReady ? MagicMachineInstructions.MainBtnInstruction : MagicMachineInstructions.SubBtnsInstruction);

    public override void SetRecipe(IKitchenRecipe recipe)
    {
        ArgumentNullException.ThrowIfNull(recipe);
        Recipe = recipe;
        TargetIngredients = recipe.NotCookedIngredients?.Select(i => i.Ingredient).ToList() ?? new List<Ingredient>();
        SetNonTargetIngredient();
        RaiseHasNewIngredients();
        FoodSprite = recipe.Recipe.Icon;
    }

    public override void SetActive(bool isActive)
    {
        base.SetActive(isActive);
        if (!isActive)
        {
            Reset();
            return;
        }

        var targets = TargetIngredients ?? [];
        foreach (var entry in Recipe?.NotCookedIngredients ?? [])
        {
            if (targets.Any(t => t.Id == entry.Ingredient.Id))
            {
                MaximumIngredientsCount += entry.Count;
            }
        }

        ResetInstructionTimer();
    }

    public override void Reset()
    {
        base.Reset();
        CookedIngredients = null;
        IsSprayed = false;
        MaximumIngredientsCount = 0;
        Progress = 0f;
    }

    public override void PostUpdate()
    {
        base.PostUpdate();
        if (IsActive)
        {
            if (IsSprayed && (TimeProvider.Now - _dateTime).TotalSeconds >= _configMagicMachine.CompleteCookingDelay)
            {
                CookedIngredients = TargetIngredients;
            }

            CheckInstructionsDelay();
        }

        IsFlaskChanged = false;
    }

    /// <summary>The portions of <paramref name="id"/> the dish still needs: every uncooked entry of it counted.</summary>
    public int GetIngredietCountById(IngredientId id) =>
        Recipe?.NotCookedIngredients?.Where(i => i.Ingredient.Id == id).Sum(i => i.Count) ?? 0;

    public void SetPipeBtnPositions(IReadOnlyDictionary<IngredientId, Vector3> positions)
    {
        ArgumentNullException.ThrowIfNull(positions);
        foreach (var (id, position) in positions)
        {
            PipeBtnPositions[id] = position;
        }
    }

    /// <summary>Where <paramref name="id"/>'s pipe button is; the zero vector (logged) for an ingredient without one.</summary>
    public Vector3 GetPipeBtnPosition(IngredientId id)
    {
        if (PipeBtnPositions.TryGetValue(id, out var position))
        {
            return position;
        }

        Log.Error("Cannot find pipe btn position of {0} ingredient!", id);
        return Vector3.Zero;
    }

    public void SetIsSprayed(bool isSprayed)
    {
        IsSprayed = isSprayed;
        if (isSprayed)
        {
            _dateTime = TimeProvider.Now;
        }
    }

    /// <summary>The main flask's filled share, as the view counts it.</summary>
    internal void SetProgress(float progress) => Progress = progress;
}
