namespace Velmora.Config;

/// <summary>The pace of the guests (arrivals, the pause before ordering, the meal), their shadows and the bubble icons.</summary>
public sealed class ConfigGuests : ConfigChangable, IContentTable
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

    void IContentTable.Check(ContentChecks check)
    {
        check.Positive(string.Empty, nameof(DurationBetweenGuestsSeconds), DurationBetweenGuestsSeconds, ContentChecks.MaxSeconds);
        check.AtLeast(string.Empty, nameof(PauseBeforeShowOrderAppearSec), PauseBeforeShowOrderAppearSec, 0, ContentChecks.MaxSeconds);
        check.Positive(string.Empty, nameof(DurationOfEatingFoodMins), DurationOfEatingFoodMins, ContentChecks.MaxSeconds / 60);
        check.Between(string.Empty, nameof(ShadowProjectorFarPlaneMax), ShadowProjectorFarPlaneMax, 0, 1);
        check.AtLeast(string.Empty, nameof(ShadowSwitchTime), ShadowSwitchTime, 0, ContentChecks.MaxSeconds);
        foreach (var (field, icon) in Icons)
        {
            check.Text(string.Empty, field, icon);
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
}
