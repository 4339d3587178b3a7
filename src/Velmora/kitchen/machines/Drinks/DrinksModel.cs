using System.Numerics;
using Toriq.Audio;
using Velmora.Config;
using Velmora.Kitchen;
using Velmora.Platform;
using Velmora.Platform.Logging;
using Velmora.Services;

namespace Velmora.Machines.Drinks;

/// <summary>
/// The drinks tap's game: the player pulls the lever down and water in the drink's colour rises in the glass,
/// the faster the further down the lever is; let go, the lever glides back and the water keeps flowing
/// while it returns. The band the level ends in gives the bar its steps; the glass then drains and a new
/// target is drawn. The drink is ready when the bar is full. The tutorial members let the tap's tutorial
/// block the lever, fix the target, predict the pour and stop it at the right moment.
/// </summary>
public sealed class DrinksModel : BaseMachineModel
{
    /// <summary>The predicted level is judged this far above itself, so a prediction errs towards stopping early.</summary>
    public const float PredictionError = 0.1f;

    private static readonly Color MissingColor = new(1f, 0f, 1f, 1f);

    private readonly DrinksArmController _inputController;
    private readonly DrinksArmModel _arm;
    private readonly DrinksWaterModel _water;
    private readonly DrinksBarModel _bar;
    private readonly ConfigDrinks _configDrinks;
    private readonly IMachineGameCompleteStatisticksEventHandler _machineGameComplete;
    private float _tutorialArmBackTime;
    private DrinksWaterZone _predictedZone;

    public DrinksModel(
        DrinksArmController inputController,
        DrinksWaterModel water,
        DrinksBarModel bar,
        ConfigIngredients configIngredients,
        ConfigDrinks configDrinks,
        ITimeProvider timeProvider,
        ConfigStickers configStickers,
        IGirlKitchenProvider configGirlsKitchen,
        IMachineGameCompleteStatisticksEventHandler machineGameComplete)
        : base(configIngredients, timeProvider, configStickers, configGirlsKitchen)
    {
        _inputController = inputController ?? throw new ArgumentNullException(nameof(inputController));
        _arm = inputController.Model;
        _water = water ?? throw new ArgumentNullException(nameof(water));
        _bar = bar ?? throw new ArgumentNullException(nameof(bar));
        _configDrinks = configDrinks ?? throw new ArgumentNullException(nameof(configDrinks));
        _machineGameComplete = machineGameComplete ?? throw new ArgumentNullException(nameof(machineGameComplete));
        Instructions = new[] { Sound.DrinksInstruction };
    }

    public override MachineTypes MachineType => MachineTypes.Machine1_Drinks;

    /// <summary>The lever's model.</summary>
    public DrinksArmModel Arm => _arm;

    /// <summary>The water in the glass.</summary>
    public DrinksWaterModel Water => _water;

    /// <summary>The progress bar.</summary>
    public DrinksBarModel Bar => _bar;

    /// <summary>The tutorial predicts each pour and stops the player when the prediction reaches the target.</summary>
    public bool IsTutorialPrediction { get; set; }

    /// <summary>Raised by the prediction: the water stands still and a released lever waits for <see cref="TutorialSendArmBack"/>.</summary>
    public bool IsTutorialStopped { get; set; }

    /// <summary>Up while the tutorial's guided return runs; the ordinary rise pauses.</summary>
    public bool IsTutorialWaterMoving { get; private set; }

    /// <summary>The zone the tutorial's prediction expects the pour to end in.</summary>
    public DrinksWaterZone PredictedZone => _predictedZone;

    /// <summary>Tutorial zones put the target at the top of its range and draw it at once.</summary>
    public bool IsTutorialZones
    {
        set => _water.IsTutorialZones = value;
    }

    /// <summary>One scored pour worth anything fills the bar (tutorial).</summary>
    public bool IsTutorialProgress
    {
        set => _bar.IsTutorialProgress = value;
    }

    public Vector3 PositionKnob => _arm.PositionKnob;

    public float ArmNormalizedPosition => _arm.NormalizedPosition;

    public float NormalizedWaterLevel => _water.NormalizedWaterLevel;

    public bool IsArmPressed => _arm.IsArmPressed;

    protected override bool IsInstructionTimerNeedReset => _arm.IsArmPressed;

    protected override bool IsReplicasCanPlaying => true;

    protected override float InstructionsDelay => _configDrinks.InstructionsDelay;

    protected override float InstructionsStartDelay => _configDrinks.InstructionsStartDelay;

    /// <summary>The lever's input block, raised and lowered by the tutorial.</summary>
    public void SetInputBlocked(bool isBlocked) => _arm.SetInputBlocked(isBlocked);

    public override void Update()
    {
        base.Update();
        if (!IsActive)
        {
            return;
        }

        CheckInstructionsDelay();
        _inputController.Update();
    }

    public override void PostUpdate()
    {
        base.PostUpdate();
        if (!IsActive)
        {
            return;
        }

        if (IsTutorialPrediction)
        {
            PredictZone();
        }

        _inputController.PostUpdate();
        _bar.PostUpdate();
        HandleStoppedInput();
        if (_water.IsDumpTweenComplete)
        {
            _arm.SetInputBlocked(false);
        }

        _water.Inflow = 0f;
        if (_arm.IsArmTweenComplete)
        {
            _arm.SetInputBlocked(true);
            _bar.UpdateProgress(_water.WaterZone);
            Progress = _bar.MaxValue > 0f ? _bar.Progress / _bar.MaxValue : 1f;
            IsTutorialWaterMoving = false;
        }
        else if (!IsTutorialWaterMoving && !IsTutorialStopped)
        {
            _water.UpdateWaterZone(_arm.NormalizedPosition);
        }

        _water.PostUpdate();
        if (_bar.IsBarTweenComplete)
        {
            _water.DumpWater();
        }

        CookedIngredients = null;
        if (_bar.Progress >= _bar.MaxValue && _bar.IsBarTweenComplete)
        {
            CookedIngredients = TargetIngredients;
        }
    }

    public override void SetActive(bool isActive)
    {
        base.SetActive(isActive);
        var armView = _inputController.ArmView;
        if (isActive)
        {
            // A result left from the previous drink would end this game at once.
            CookedIngredients = null;
            _arm.SetActive(true);
            armView.IsActive = true;
            var color = GetWaterColor(TargetIngredient?.Id ?? IngredientId.None);
            _water.WaterColor = color;
            _water.Update();
            _bar.JetColor = color;
            _bar.Update();
            _bar.Progress = 0f;
            _bar.PostUpdate();
            armView.Reset();
            _water.Reset();
            _water.PostUpdate();
            ResetInstructionTimer();
            _machineGameComplete.SendStartEvent();
            return;
        }

        _arm.SetActive(false);
        _arm.SetInputBlocked(false);
        armView.IsActive = false;
        _water.Reset();
        _water.PostUpdate();
        IsTutorialStopped = false;
        _machineGameComplete.SendEndEvent(MachineType);
    }

    /// <summary>A fresh game: the base reset, then the bar runs back to empty.</summary>
    public override void Reset()
    {
        base.Reset();
        _bar.Progress = 0f;
        _bar.PostUpdate();
    }

    /// <summary>Sends the stopped lever back and pours the rest of the predicted water up to the target; the tutorial calls it.</summary>
    public void TutorialSendArmBack()
    {
        IsTutorialStopped = false;
        _inputController.ArmView.SendArmBack();
        _water.TweenLevel(_water.NormalizedLevelY.Value, _tutorialArmBackTime);
        IsTutorialWaterMoving = true;
    }

    /// <summary>The tap has one instruction.</summary>
    protected override int GetNextInstructionIdex() => (int)DrinksInstructions.DefaultInstruction;

    private Color GetWaterColor(IngredientId ingredient)
    {
        foreach (var record in _configDrinks.WaterColors)
        {
            if (record.Ingridient == ingredient)
            {
                return record.Color;
            }
        }

        Log.Error("There is no color for ingridient {0}", ingredient);
        return MissingColor;
    }

    private void HandleStoppedInput()
    {
        if (!_arm.IsArmStopped || IsTutorialStopped)
        {
            return;
        }

        if (IsTutorialPrediction && _predictedZone != DrinksWaterZone.Red)
        {
            IsTutorialStopped = true;
            return;
        }

        _inputController.ArmView.SendArmBack();
    }

    private void PredictZone()
    {
        if (_arm.IsInputBlocked)
        {
            return;
        }

        var p = _arm.NormalizedPosition;
        var back = _configDrinks.ArmBackVelocityNormalized > 0f ? p / _configDrinks.ArmBackVelocityNormalized : 0f;
        _tutorialArmBackTime = back;

        // The water a linear return still pours: the mean lever position over the return, for the return's time.
        var final = _water.NormalizedWaterLevel + p * back * 0.5f * _configDrinks.ArmToWaterCoeff;
        _predictedZone = _water.GetZoneForWaterLevel(final + PredictionError);
        if (final >= _water.NormalizedLevelY.Value)
        {
            IsTutorialStopped = true;
        }
    }
}
