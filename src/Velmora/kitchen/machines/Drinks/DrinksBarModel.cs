using Toriq.Audio;
using Toriq.MVC;
using Velmora.Platform;

namespace Velmora.Machines.Drinks;

/// <summary>The tap's progress bar: each scored pour adds the steps its band is worth; the drink is ready when the bar is full.</summary>
public sealed class DrinksBarModel : OldBaseModel
{
    /// <summary>Plays when a pour adds to the bar.</summary>
    public const Sound WaterFillSound = Sound.WaterFill;

    private readonly ConfigDrinks _configDrinks;

    public DrinksBarModel(ConfigDrinks configDrinks, DrinksBarController controller)
        : base(controller)
    {
        _configDrinks = configDrinks ?? throw new ArgumentNullException(nameof(configDrinks));
    }

    /// <summary>The bar's value, in bar units.</summary>
    public float Progress { get; set; }

    /// <summary>A full bar, in bar units: the slider's maximum.</summary>
    public float MaxValue { get; set; }

    /// <summary>The colour of the jet that fills the bar.</summary>
    public Color JetColor { get; set; } = Color.White;

    /// <summary>The bar's fill ended in this frame, or a pour was worth nothing.</summary>
    public bool IsBarTweenComplete { get; set; }

    /// <summary>One scored pour worth anything fills the bar (tutorial).</summary>
    public bool IsTutorialProgress { get; set; }

    /// <summary>Scores a pour that ended in <paramref name="zone"/>.</summary>
    public void UpdateProgress(DrinksWaterZone zone)
    {
        var record = StepOf(zone)
            ?? throw new InvalidOperationException($"The drinks tap has no bar step for the {zone} zone (ConfigDrinks.BarProgressSteps).");
        if (record.Step <= 0)
        {
            // A pour worth nothing counts as a finished fill, so the glass drains at once.
            IsBarTweenComplete = true;
            return;
        }

        if (IsTutorialProgress)
        {
            Progress = MaxValue;
            return;
        }

        WaterFillSound.Play();
        Progress = MathF.Min(Progress + record.Step, MaxValue);
    }

    private BarProgressStep? StepOf(DrinksWaterZone zone)
    {
        foreach (var step in _configDrinks.BarProgressSteps)
        {
            if (step.Zone == zone)
            {
                return step;
            }
        }

        return null;
    }
}
