using System.Numerics;
using Toriq.Audio;
using Toriq.Generic;
using Toriq.MVC;
using Velmora.Config;
using Velmora.Platform.Logging;

namespace Velmora.Kitchen;

/// <summary>
/// What every machine model shares: the contract the kitchen uses, the idle voice instructions, the
/// progress-triggered voice replicas with praise stickers, and the base choice of target and decoy.
/// Machines call <see cref="Update"/> and <see cref="PostUpdate"/> first in their own passes.
/// </summary>
public abstract class BaseMachineModel : BaseModelWithProperties, IMachineModel
{
    /// <summary>The value that stands for "no instruction" in the instruction queue.</summary>
    protected const Sound NoInstruction = (Sound)0;

    private readonly ConfigIngredients _configIngredients;
    private readonly ConfigStickers _configStickers;
    private readonly IGirlKitchenProvider _configGirlsKitchen;
    private readonly List<StickersPool> _replicaPools = new();
    private Sound _nextInstruction = NoInstruction;
    private Sound _prevInstruction = NoInstruction;
    private SoundStickers? _nextReplica;
    private SoundStickers? _prevReplica;
    private float _progress;

    protected BaseMachineModel(
        ConfigIngredients configIngredients,
        ITimeProvider timeProvider,
        ConfigStickers configStickers,
        IGirlKitchenProvider configGirlsKitchen)
    {
        _configIngredients = configIngredients ?? throw new ArgumentNullException(nameof(configIngredients));
        TimeProvider = timeProvider ?? throw new ArgumentNullException(nameof(timeProvider));
        _configStickers = configStickers ?? throw new ArgumentNullException(nameof(configStickers));
        _configGirlsKitchen = configGirlsKitchen ?? throw new ArgumentNullException(nameof(configGirlsKitchen));
        InstructionsTimer = TimeProvider.Now;
        LoadReplicaPools();
    }

    public abstract MachineTypes MachineType { get; }

    public bool IsActive { get; private set; }

    public bool IsClicked { get; private set; }

    public bool IsReset { get; private set; }

    public bool CanBeClicked { get; set; }

    /// <summary>The first voice instruction of the machine has been queued; never cleared once set.</summary>
    public bool IsInstructionsOn { get; private set; }

    /// <summary>Voice instructions allowed; <see cref="Reset"/> raises it, tutorials switch it off and on.</summary>
    public bool CanPlayInstruction { get; set; }

    /// <summary>Raised by <see cref="SetRecipe"/>, lowered at the end of the next first pass.</summary>
    public bool HasNewIngredients { get; private set; }

    public List<Ingredient>? CookedIngredients { get; protected set; }

    /// <summary>What the current game cooks; null when the dish has nothing for this machine.</summary>
    public List<Ingredient>? TargetIngredients { get; protected set; }

    /// <summary>One decoy ingredient of this machine.</summary>
    public Ingredient? NonTargetIngredient { get; protected set; }

    public Ingredient? TargetIngredient => TargetIngredients is { Count: > 0 } targets ? targets[0] : null;

    public ITimeProvider TimeProvider { get; }

    public IStickersWindow? StickersWindow { get; set; }

    public Vector3 Position { get; private set; }

    public Vector3 Scale { get; private set; }

    public Vector3 StartScale { get; private set; }

    public Vector3 CenteredScale { get; private set; }

    public float MovingDuration { get; private set; }

    public float ActualViewingProgress { get; set; }

    /// <summary>The dish given to a machine that keeps it (the base does not).</summary>
    public IKitchenRecipe? Recipe { get; protected set; }

    /// <summary>The start of the current idle period.</summary>
    public DateTime InstructionsTimer { get; private set; }

    /// <summary>The machine's voice instructions, set by each machine's constructor.</summary>
    public Sound[]? Instructions { get; protected set; }

    public virtual float Progress
    {
        get => _progress;
        protected set => _progress = value;
    }

    /// <summary>True while the player acts, which restarts the idle timer.</summary>
    protected abstract bool IsInstructionTimerNeedReset { get; }

    /// <summary>Whether voice replicas may play now.</summary>
    protected abstract bool IsReplicasCanPlaying { get; }

    /// <summary>Idle seconds between two instructions, once the first has played.</summary>
    protected abstract float InstructionsDelay { get; }

    /// <summary>Idle seconds before the machine's first instruction.</summary>
    protected abstract float InstructionsStartDelay { get; }

    /// <summary>The ingredient catalogue the machine draws on.</summary>
    protected ConfigIngredients ConfigIngredients => _configIngredients;

    public override void Update()
    {
        base.Update();
        if (IsActive)
        {
            CheckReplica();
            CheckReplicaProgress();
            if (_nextInstruction != NoInstruction)
            {
                _nextInstruction.Play();
                _prevInstruction = _nextInstruction;
                _nextInstruction = NoInstruction;
            }
        }

        HasNewIngredients = false;
    }

    public override void PostUpdate()
    {
        base.PostUpdate();
        IsReset = false;
    }

    public void SetIsClicked(bool isClicked) => IsClicked = isClicked;

    public virtual void SetActive(bool isActive)
    {
        IsActive = isActive;
        if (isActive)
        {
            ResetInstructionTimer();
        }
        else
        {
            _nextReplica = null;
            _prevReplica = null;
        }
    }

    public virtual void SetRecipe(IKitchenRecipe recipe)
    {
        ArgumentNullException.ThrowIfNull(recipe);
        var target = recipe.NotCookedIngredients?.FirstOrDefault(i => i.Ingredient.MachineType == MachineType);
        TargetIngredients = target is null ? null : new List<Ingredient> { target.Ingredient };
        SetNonTargetIngredient();
        HasNewIngredients = true;
    }

    public virtual void Reset()
    {
        CanPlayInstruction = true;
        Progress = 0f;
        LoadReplicaPools();
        IsReset = true;
    }

    public void SetPosition(Vector3 position)
    {
        Position = position;
        MovingDuration = 0f;
    }

    public void SetScale(Vector3 scale) => Scale = scale;

    public void InitScales(Vector3 startScale, Vector3 centeredScale)
    {
        StartScale = startScale;
        CenteredScale = centeredScale;
    }

    public void MoveTo(Vector3 position, float duration)
    {
        Position = position;
        MovingDuration = duration;
    }

    /// <summary>Index into <see cref="Instructions"/> of the next instruction to queue.</summary>
    protected abstract int GetNextInstructionIdex();

    /// <summary>Picks the decoy: base choice is a uniform pick among this machine's ingredients other than the target.</summary>
    protected virtual void SetNonTargetIngredient()
    {
        var target = TargetIngredient;
        NonTargetIngredient = _configIngredients.IngredientsOfMachine(MachineType)
            .Where(i => target is null || i.Id != target.Id)
            .RandomElement();
    }

    /// <summary>For machines that replace the base choice of targets: tells the controller a new dish has come.</summary>
    protected void RaiseHasNewIngredients() => HasNewIngredients = true;

    /// <summary>Starts a new idle period now.</summary>
    protected void ResetInstructionTimer() => InstructionsTimer = TimeProvider.Now;

    /// <summary>Queues a voice instruction once the machine has been idle long enough; machines call it once per frame while active.</summary>
    protected void CheckInstructionsDelay()
    {
        if (!CanPlayInstruction)
        {
            return;
        }

        if (IsInstructionTimerNeedReset || _prevInstruction.IsPlaying())
        {
            ResetInstructionTimer();
            return;
        }

        var elapsed = (TimeProvider.Now - InstructionsTimer).TotalSeconds;
        var delay = IsInstructionsOn ? InstructionsDelay : InstructionsStartDelay;
        if (elapsed < delay)
        {
            return;
        }

        ResetInstructionTimer();
        SetNextInstruction(GetNextInstructionIdex());
        IsInstructionsOn = true;
    }

    /// <summary>Queues <c>Instructions[index]</c>, played by the next first pass.</summary>
    protected void SetNextInstruction(int index)
    {
        if (Instructions is null)
        {
            Log.Error("Instructions array are not initialzied!");
            return;
        }

        if (index < 0 || index >= Instructions.Length)
        {
            Log.Error("There is no instruction {0} of machine {1}", index, MachineType);
            return;
        }

        _nextInstruction = Instructions[index];
    }

    private void CheckReplica()
    {
        if (_nextReplica is null || !IsReplicasCanPlaying)
        {
            return;
        }

        if (_prevReplica is not null && _prevReplica.Sound.IsPlaying())
        {
            return;
        }

        var replica = _nextReplica;
        replica.Sound.Play();
        var girl = _configGirlsKitchen.GetGirlTypeByMachineType(MachineType);
        var sticker = StickerOf(replica.Stickers, girl);
        if (sticker is null || StickersWindow is null)
        {
            Log.Error("Cant't find sticker for machine: {0}!", MachineType);
        }
        else
        {
            StickersWindow.SetSticker(sticker.Sprite);
        }

        _prevReplica = replica;
        _nextReplica = null;
    }

    // A plain loop: a predicate over the girl would make a new closure each time a replica plays.
    private static Sticker? StickerOf(List<Sticker> stickers, Cafe.Heroines.Girls girl)
    {
        foreach (var sticker in stickers)
        {
            if (sticker.Girl == girl)
            {
                return sticker;
            }
        }

        return null;
    }

    private void CheckReplicaProgress()
    {
        // A plain loop: this runs in every frame of a game, and a predicate over Progress would allocate each time.
        var progress = Progress;
        var index = 0;
        while (index < _replicaPools.Count && _replicaPools[index].ProgressThreshold > progress)
        {
            index++;
        }

        if (index == _replicaPools.Count)
        {
            return;
        }

        var pool = _replicaPools[index];
        _replicaPools.RemoveAt(index);

        // An empty pool keeps a replica still waiting instead of dropping it for nothing.
        var picked = pool.Stickers.RandomElement();
        if (picked is not null)
        {
            _nextReplica = picked;
        }
    }

    private void LoadReplicaPools()
    {
        _replicaPools.Clear();
        _replicaPools.AddRange(_configStickers.Pools);
    }
}
