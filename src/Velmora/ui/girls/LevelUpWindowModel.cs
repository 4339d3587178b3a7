using Velmora.Cafe.Heroines;
using Velmora.Cafe.Magic;
using Velmora.Cafe.Wardrobe;
using Velmora.Config;
using Velmora.PlayerProgress;
using Velmora.Windows;

namespace Velmora.Ui;

/// <summary>
/// The level-up window: the heroine's picture, the new level, her magic's duration and cooldown at that level
/// and the costume it unlocks for her, if any. When it starts to close, she takes on the crew's level.
/// </summary>
public sealed class LevelUpWindowModel : BaseInitableWindowModel<LevelUpWindowData>
{
    private readonly IGirlsProgress _girlsProgress;

    public LevelUpWindowModel(
        LevelUpWindowData data,
        ConfigMagic configMagic,
        ConfigGirlsLevels configLevels,
        IGirlsProgress girlsProgress,
        IWardrobeBonusContainer bonuses,
        ConfigClothes configClothes)
        : base(data)
    {
        ArgumentNullException.ThrowIfNull(configMagic);
        ArgumentNullException.ThrowIfNull(configLevels);
        _girlsProgress = girlsProgress ?? throw new ArgumentNullException(nameof(girlsProgress));
        ArgumentNullException.ThrowIfNull(bonuses);
        ArgumentNullException.ThrowIfNull(configClothes);
        Level = data.Level;
        Girl = data.Girl;
        ClothesInfo = configClothes.GetGirlClothesByLevel(Level, Girl);
        MagicIcon = configMagic.GetMagicIconTemplate(Girl).Icon;
        MagicDuration = configMagic.GetTotalSpan(Girl, MagicRecord.Action, Level);
        var bonus = TimeSpan.FromMilliseconds(Math.Round(bonuses.GetBonus(ClothesBonusTypes.MagicCooldown).Value * 1000.0));

        // A bonus larger than the cooldown leaves none rather than a negative one.
        var cooldown = configMagic.GetTotalSpan(Girl, MagicRecord.CoolDown, Level) - bonus;
        MagicCooldown = cooldown < TimeSpan.Zero ? TimeSpan.Zero : cooldown;
        Sprite = configLevels.GetGirlSprite(Girl);
    }

    public int Level { get; }

    public Girls Girl { get; }

    /// <summary>The costume this level unlocks for her, or null.</summary>
    public ClothesInfo? ClothesInfo { get; }

    public bool IsNewClothesUnlocked => ClothesInfo is not null;

    public string MagicIcon { get; }

    public TimeSpan MagicDuration { get; }

    public TimeSpan MagicCooldown { get; }

    /// <summary>Her level-up picture, or null when none is configured.</summary>
    public string? Sprite { get; }

    public override bool CanBeClosedWithBack => true;

    public override bool IsClosingWithBackBlocked => false;

    /// <summary>The first pass; in the one pass the window is starting to close, she takes on the crew's level.</summary>
    public override void Update()
    {
        base.Update();
        if (State == WindowStates.StartingToClose)
        {
            _girlsProgress.UpdateGirlLevel(Girl);
        }
    }

    /// <summary>A span as the window writes it: hours, minutes and seconds of two digits, days before a point, a fraction after one.</summary>
    public static string SpanText(TimeSpan span) => span.ToString("c", System.Globalization.CultureInfo.InvariantCulture);
}
