using Velmora.Platform.Scenes;

namespace Velmora.Ui;

/// <summary>Registers the kitchen's window templates: the order progress row, the timer, the back button, the sticker overlay and the three cooked popups.</summary>
public static class KitchenWindowTemplates
{
    /// <summary>Called once at start-up; <paramref name="localize"/> gives texts by localization key.</summary>
    public static void Register(TemplateRegistry templates, Func<string, string> localize)
    {
        OrderProgressWindowTemplate.Register(templates);
        OrderTimeWindowTemplate.Register(templates);
        KitchenBackWindowTemplate.Register(templates);
        StickersWindowTemplate.Register(templates);
        CookedIngredientWindowTemplate.Register(templates, localize);
        CookedRecipeWindowTemplate.Register(templates, localize);
        CookedOrderWindowTemplate.Register(templates, localize);
    }
}
