/*
 * Maps a window controller's type to its default template through a fixed table of class names.
 * GetStandardTemplateName takes the type's simple name, looks it up and returns the row's
 * template, or throws when there is no row. The table is static and is only read after it has been
 * built, so instances share it and hold no state of their own.
 */
namespace Velmora.Windows;

/// <summary>
/// The template each window controller type opens with unless its caller names one. Rows are keyed by
/// the controller class's own name, so a derived class has no row of its own; the table is fixed.
/// </summary>
public sealed class WindowNamesProvider
{
    /// <summary>
    /// The keys are plain strings that the compiler doesn't check against the classes: renaming a
    /// controller without changing its row makes the lookup throw at run time. Case matters, since
    /// the comparison is ordinal. A key written twice would not fail, because the later row
    /// replaces the earlier one. Templates can't be worked out from the controller's name:
    /// CookedRecipeWindowController opens SplashDish, for example.
    /// </summary>
    private static readonly IReadOnlyDictionary<string, WindowTemplateNames> Templates = new Dictionary<string, WindowTemplateNames>(StringComparer.Ordinal)
    {
        ["MessageWindowController"] = WindowTemplateNames.MessageWindow,
        ["CafeHudWindowController"] = WindowTemplateNames.CafeHud,
        ["AwardWindowController"] = WindowTemplateNames.AwardWindow,
        ["TutorialFaderWindowController"] = WindowTemplateNames.TutorialFader,
        ["TakeOrderWindowController"] = WindowTemplateNames.TakeOrderWindow,
        ["ProgressOrderWindowController"] = WindowTemplateNames.OrderProgressWindow,
        ["LevelUpWindowController"] = WindowTemplateNames.LevelUpWindow,
        ["CookedIngredientWindowController"] = WindowTemplateNames.IngredientCookedWindow,
        ["MagicWindowController"] = WindowTemplateNames.MagicWindow,
        ["SelectIngredientWindowController"] = WindowTemplateNames.SelectIngredientWindow,
        ["DialogWindowController"] = WindowTemplateNames.DialogWindow,
        ["OrderTimeWindowController"] = WindowTemplateNames.OrderTimeWindow,
        ["MagicItemRewardWindowController"] = WindowTemplateNames.MagicItemReward,
        ["UnlockUpgradeRoomWindowController"] = WindowTemplateNames.UnlockUpgradeWindow,
        ["EnableRoomsUpgradeWindowController"] = WindowTemplateNames.UpgradesEnableWindow,
        ["StoryBookWindowController"] = WindowTemplateNames.StoryBookWindow,
        ["DayCompleteWindowController"] = WindowTemplateNames.DayCompleteWindow,
        ["GirlWindowController"] = WindowTemplateNames.GirlWindow,
        ["GiftWindowController"] = WindowTemplateNames.GiftWindow,
        ["WardrobeWindowController"] = WindowTemplateNames.WardrobeWindow,
        ["ParentalWindowController"] = WindowTemplateNames.ParentControlWindow,
        ["SettingsWindowController"] = WindowTemplateNames.SettingsWindow,
        ["KitchenBackWindowController"] = WindowTemplateNames.KitchenBackWindow,
        ["CookedOrderWindowController"] = WindowTemplateNames.OrderCookedWindow,
        ["LoadingWindowController"] = WindowTemplateNames.LoadingScreen,
        ["TechnicalStatisticsController"] = WindowTemplateNames.TechnicalStatisticsWindow,
        ["CookedRecipeWindowController"] = WindowTemplateNames.SplashDish,
        ["StickersWindowController"] = WindowTemplateNames.StickersWindow,
        ["NewGirlWindowController"] = WindowTemplateNames.SplashGirlReady,
        ["NewRoomWindowController"] = WindowTemplateNames.SplashRoomReady,
        ["CostumeInfoWindowController"] = WindowTemplateNames.CostumeInfoWindow,
    };

    /// <summary>The template of <paramref name="controllerType"/>; a type without a row fails with the missing key.</summary>
    public WindowTemplateNames GetStandardTemplateName(Type controllerType)
    {
        ArgumentNullException.ThrowIfNull(controllerType);
        // Name leaves out the namespace, so classes with the same name in different namespaces
        // share a row. A type named GiftWindowController gets GiftWindow, while a subclass under
        // another name throws, as base types aren't searched.
        return Templates.TryGetValue(controllerType.Name, out var template)
            ? template
            : throw new KeyNotFoundException($"There is no standard window template for {controllerType.Name}; name the template when opening it.");
    }
}
