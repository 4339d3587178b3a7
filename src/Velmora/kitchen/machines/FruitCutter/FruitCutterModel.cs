using System.Numerics;
using Toriq.Audio;
using Toriq.Generic;
using Velmora.Config;
using Velmora.Kitchen;
using Velmora.Services;

namespace Velmora.Machines.FruitCutter;

/// <summary>
/// The fruit cutter's game: each recipe shows its fruit on every holder and marks a few slices; the player cuts
/// each mark with the sweeping laser, the machine's own bar fills by a share per cut, and a full bar hands the
/// fruit to the kitchen. The tutorial drives it through the public members that relay to the controller.
/// </summary>
public sealed class FruitCutterModel : BaseMachineModel
{
    // A uniform pick of this many + 1 steps reaches both ends of the mark width range.
    private const int WidthSteps = 1 << 24;

    private readonly ConfigFruitCutter _config;
    private readonly IReadOnlyList<FruitModel> _models;
    private readonly ProgressBarModel _progressBarModel;
    private readonly IMachineGameCompleteStatisticksEventHandler _machineGameComplete;
    private readonly List<ISlice> _slices = new();

    public FruitCutterModel(
        ConfigFruitCutter config,
        IFruitBinder fruitBinder,
        ProgressBarModel progressBarModel,
        ITimeProvider timeProvider,
        ConfigIngredients configIngredients,
        ConfigStickers configStickers,
        IMachineGameCompleteStatisticksEventHandler machineGameComplete,
        IGirlKitchenProvider configGirlsKitchen)
        : base(configIngredients, timeProvider, configStickers, configGirlsKitchen)
    {
        _config = config ?? throw new ArgumentNullException(nameof(config));
        ArgumentNullException.ThrowIfNull(fruitBinder);
        _progressBarModel = progressBarModel ?? throw new ArgumentNullException(nameof(progressBarModel));
        _machineGameComplete = machineGameComplete ?? throw new ArgumentNullException(nameof(machineGameComplete));
        _models = fruitBinder.Bind();
        Instructions = new[] { Sound.FruitCutterInstruction };
    }

    public event Action? Starting;

    public event Action? Finished;

    public event Action? StartLaserAction;

    public event Action? StopLaserAction;

    public event Action? UpdateIsLaserOnMark;

    public event Action? SetDeferredStartAction;

    public event Action? PlayStartingAnimationAction;

    public override MachineTypes MachineType => MachineTypes.Machine3_FruitCutter;

    /// <summary>The marked slices not yet cut, in the order they were marked.</summary>
    public IReadOnlyList<ISlice> Slices => _slices;

    /// <summary>The fruit holders' models.</summary>
    public IReadOnlyList<FruitModel> FruitModels => _models;

    /// <summary>The machine's own bar.</summary>
    public ProgressBarModel ProgressBar => _progressBarModel;

    /// <summary>The width every mark of this game is shown with.</summary>
    public float SliceMarkWidth { get; private set; }

    /// <summary>World position of the cut button, taken at each activation; tutorial pointers aim at it.</summary>
    public Vector3 BtnPosition { get; set; }

    /// <summary>The last on-mark test asked for through <see cref="GetIsLaserOnMark"/>.</summary>
    public bool IsLaserOnMark { get; set; }

    /// <summary>A hit in this frame; lowered by the next first pass.</summary>
    public bool IsLaserStartCutting { get; private set; }

    /// <summary>From a hit until the cut slice has fallen.</summary>
    public bool IsLaserCutting { get; private set; }

    protected override bool IsInstructionTimerNeedReset => IsLaserCutting || IsLaserStartCutting;

    protected override bool IsReplicasCanPlaying => true;

    protected override float InstructionsDelay => _config.InstructionsDelay;

    protected override float InstructionsStartDelay => _config.InstructionsStartDelay;

    protected override int GetNextInstructionIdex() => (int)FruitCutterInstructions.DefaultInstruction;

    public override void SetRecipe(IKitchenRecipe recipe)
    {
        base.SetRecipe(recipe);
        var fruit = TargetIngredient?.Id ?? IngredientId.None;
        foreach (var model in _models)
        {
            model.SetIngredient(fruit);
        }

        SelectRandomSlices();
        var min = _config.MinMarkWidth;
        var max = _config.MaxMarkWidth;
        SliceMarkWidth = min + (max - min) * (RandomUtils.Next(WidthSteps + 1) / (float)WidthSteps);
    }

    public override void SetActive(bool isActive)
    {
        base.SetActive(isActive);
        if (isActive)
        {
            CookedIngredients = null;
            Starting?.Invoke();
            ResetInstructionTimer();
            _machineGameComplete.SendStartEvent();
            return;
        }

        Finished?.Invoke();
        foreach (var slice in _slices.ToArray())
        {
            slice.ResetToDefaults();
        }

        _machineGameComplete.SendEndEvent(MachineType);
    }

    public override void Reset()
    {
        base.Reset();
        _progressBarModel.Progress = 0f;
    }

    public override void Update()
    {
        base.Update();
        _progressBarModel.Update();
        IsLaserStartCutting = false;
        if (!IsActive)
        {
            return;
        }

        Progress = _progressBarModel.VisibleProgress;
        if (Progress == 1f)
        {
            CookedIngredients = TargetIngredient is { } target ? new List<Ingredient> { target } : null;
        }

        CheckInstructionsDelay();
    }

    /// <summary>The tutorial's call: the next activation leaves the machine at rest until <see cref="PlayStartingAnimation"/>.</summary>
    public void SetDeferredStart() => SetDeferredStartAction?.Invoke();

    /// <summary>The tutorial's call: starts the machine's animation.</summary>
    public void PlayStartingAnimation() => PlayStartingAnimationAction?.Invoke();

    /// <summary>The tutorial's call: stops the laser head; a tap still tries a cut.</summary>
    public void StopLaser() => StopLaserAction?.Invoke();

    /// <summary>The tutorial's call: the laser head moves again.</summary>
    public void StartLaser() => StartLaserAction?.Invoke();

    /// <summary>Asks the controller whether the laser is over a mark now.</summary>
    public bool GetIsLaserOnMark()
    {
        UpdateIsLaserOnMark?.Invoke();
        return IsLaserOnMark;
    }

    /// <summary>Restarts the voice-instruction timer.</summary>
    public void OnDeclineCut() => ResetInstructionTimer();

    /// <summary>A hit: raises the cutting flags until the slice has fallen.</summary>
    internal void StartCut()
    {
        IsLaserStartCutting = true;
        IsLaserCutting = true;
    }

    /// <summary>A cut slice has fallen: the bar aims a share further and the slice leaves the marks.</summary>
    public void CutFinished(ISlice slice)
    {
        ArgumentNullException.ThrowIfNull(slice);
        var remaining = _slices.Count;
        if (remaining > 0)
        {
            var progress = _progressBarModel.Progress;
            _progressBarModel.Progress = progress + (1f - progress) / remaining;
        }

        _slices.Remove(slice);
        IsLaserCutting = false;
    }

    /// <summary>
    /// The marks of a game: a total drawn from the configured range, shared out among the holders, at most two
    /// marks a holder, one in each half of its slices.
    /// </summary>
    private void SelectRandomSlices()
    {
        _slices.Clear();
        var total = RandomUtils.Range(_config.MinSlices, _config.MaxSlices);
        var n = _models.Count;
        for (var i = 0; i < n; i++)
        {
            var share = (int)((total / (float)(n - i)) + 0.5f);
            total -= share;
            var slices = _models[i].Slices;
            var count = slices.Length;

            // A holder without slices has nothing to mark, and one with a single slice can take it only once.
            if (share <= 0 || count == 0)
            {
                continue;
            }

            if (share == 1 || count == 1)
            {
                _slices.Add(slices[RandomUtils.Range(0, count)]);
                continue;
            }

            var half = count / 2;
            _slices.Add(slices[RandomUtils.Range(0, half)]);
            _slices.Add(slices[RandomUtils.Range(half, count)]);
        }
    }
}
