using System.Globalization;

namespace Velmora.Config;

/// <summary>The pace of the guests (arrivals, the pause before ordering, the meal), their shadows and the bubble icons.</summary>
public sealed class ConfigGuests : ConfigChangable
{
    /// <summary>Seconds between two arrivals for each machine the player can use.</summary>
    public float DurationBetweenGuestsSeconds;

    /// <summary>Seconds a seated guest waits before showing the order bubble.</summary>
    public float PauseBeforeShowOrderAppearSec;

    /// <summary>Minutes a served guest eats.</summary>
    public float DurationOfEatingFoodMins;

    /// <summary>How far the blob shadow is shrunk while the guest sits (0 to 1 of its standing size).</summary>
    public float ShadowProjectorFarPlaneMax;

    /// <summary>Seconds the shadow takes to change.</summary>
    public float ShadowSwitchTime;

    public string IconOrder = string.Empty;

    public string IconAward = string.Empty;

    public string IconDirtyDish = string.Empty;

    public string IconBackToKitchen = string.Empty;

    /// <summary>The faults of the table: numbers out of range, missing icons.</summary>
    internal IEnumerable<ConfigError> Check(string file)
    {
        if (!(DurationBetweenGuestsSeconds > 0))
        {
            yield return OutOfRange(file, nameof(DurationBetweenGuestsSeconds), DurationBetweenGuestsSeconds, "above 0");
        }

        if (!(PauseBeforeShowOrderAppearSec >= 0))
        {
            yield return OutOfRange(file, nameof(PauseBeforeShowOrderAppearSec), PauseBeforeShowOrderAppearSec, "at least 0");
        }

        if (!(DurationOfEatingFoodMins > 0))
        {
            yield return OutOfRange(file, nameof(DurationOfEatingFoodMins), DurationOfEatingFoodMins, "above 0");
        }

        if (!(ShadowProjectorFarPlaneMax >= 0 && ShadowProjectorFarPlaneMax <= 1))
        {
            yield return OutOfRange(file, nameof(ShadowProjectorFarPlaneMax), ShadowProjectorFarPlaneMax, "0 to 1");
        }

        if (!(ShadowSwitchTime >= 0))
        {
            yield return OutOfRange(file, nameof(ShadowSwitchTime), ShadowSwitchTime, "at least 0");
        }

        foreach (var (field, icon) in Icons)
        {
            if (string.IsNullOrWhiteSpace(icon))
            {
                yield return new ConfigError(file, string.Empty, field, "is empty");
            }
        }
    }

    /// <summary>The bubble icons by field name, for the sprite check.</summary>
    internal IEnumerable<(string Field, string Icon)> Icons =>
    [
        (nameof(IconOrder), IconOrder),
        (nameof(IconAward), IconAward),
        (nameof(IconDirtyDish), IconDirtyDish),
        (nameof(IconBackToKitchen), IconBackToKitchen),
    ];

    private static ConfigError OutOfRange(string file, string field, float value, string range) =>
        new(file, string.Empty, field, string.Create(CultureInfo.InvariantCulture, $"{value} is out of range ({range})"));
}
