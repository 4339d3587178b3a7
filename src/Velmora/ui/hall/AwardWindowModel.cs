using Velmora.Config;
using Velmora.Kitchen;
using Velmora.Platform.Logging;
using Velmora.Windows;

namespace Velmora.Ui;

/// <summary>
/// The award window: the award revealed step by step; its take press credits the coins, the magic
/// ingredient and the crew's experience once, and closes the window. The back key cannot close it.
/// </summary>
public sealed class AwardWindowModel : BaseInitableWindowModel<AwardWindowData>
{
    private readonly AwardHandler _awardHandler;
    private readonly LevelHandler _levelHandler;

    public AwardWindowModel(AwardWindowData data, AwardHandler awardHandler, LevelHandler levelHandler, ConfigIngredients configIngredients, ConfigAwards configAwards)
        : base(data)
    {
        _awardHandler = awardHandler ?? throw new ArgumentNullException(nameof(awardHandler));
        _levelHandler = levelHandler ?? throw new ArgumentNullException(nameof(levelHandler));
        ArgumentNullException.ThrowIfNull(configIngredients);
        ConfigAwards = configAwards ?? throw new ArgumentNullException(nameof(configAwards));
        Award = data.Award;
        Duration = TimeSpan.FromSeconds(data.DurationSeconds);
        if (Award.HasMagicIngredient)
        {
            if (configIngredients.GetIngredientById(Award.MagicIngredientId) is { } ingredient)
            {
                MagicIngredeint = new MagicIngredientAward(ingredient, Award.MagicIngredientCount);
            }
            else
            {
                Log.Error("Ingredient with {0} id does not exists at config!", Award.MagicIngredientId);
            }
        }
    }

    public Award Award { get; }

    public TimeSpan Duration { get; }

    public int Money => Award.Money;

    public float[] MoneyMultipliers => Award.MoneyMultipliers;

    public int Level => Award.Level;

    /// <summary>Whether a known magic ingredient is shown; an id missing from the catalogue shows none.</summary>
    public bool HasMagicIngredient => MagicIngredeint is not null;

    public MagicIngredientAward? MagicIngredeint { get; }

    public ConfigAwards ConfigAwards { get; }

    /// <summary>True once the award was credited.</summary>
    public bool IsAwardHandled { get; private set; }

    public override bool CanBeClosedWithBack => false;

    public override bool IsClosingWithBackBlocked => true;

    /// <summary>Credits the award and the experience and closes the window, only while the window is at most opened, so an award is credited once.</summary>
    public void HandleAward()
    {
        if (State > WindowStates.Opened || IsAwardHandled)
        {
            return;
        }

        IsAwardHandled = true;
        _awardHandler.HandleAward(Award);
        _levelHandler.HandleExp();
        Close();
    }
}
