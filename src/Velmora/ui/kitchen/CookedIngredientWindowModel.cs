using System.Numerics;
using Velmora.Config;
using Velmora.Platform.Logging;
using Velmora.Windows;

namespace Velmora.Ui;

/// <summary>The ingredient-cooked popup: the cooked picture and the name key of the ingredient, looked up once.</summary>
public sealed class CookedIngredientWindowModel : BaseInitableWindowModel<CookedIngredientWindowData>
{
    public CookedIngredientWindowModel(CookedIngredientWindowData data, ConfigIngredients configIngredients)
        : base(data)
    {
        ArgumentNullException.ThrowIfNull(configIngredients);
        IngredientId = data.IngredientId;
        var ingredient = configIngredients.GetIngredientById(data.IngredientId);
        if (ingredient is null)
        {
            // A popup for an unknown id shows the template's picture and the missing-name text instead of failing the kitchen.
            Log.Error("There is no ingredient {0} in the ingredient catalogue for the cooked-ingredient popup", data.IngredientId);
            return;
        }

        IngredientSprite = ingredient.IconCooked;
        IngredientLocName = ingredient.LocalizationKey;
    }

    public IngredientId IngredientId { get; }

    /// <summary>The ingredient's cooked picture; empty when the catalogue has none.</summary>
    public string IngredientSprite { get; } = string.Empty;

    /// <summary>The localization key of the ingredient's name; empty when the catalogue has none.</summary>
    public string IngredientLocName { get; } = string.Empty;

    /// <summary>The world position of the accept button, copied once when the popup is made.</summary>
    public Vector3 PositionAcceptButton { get; set; }

    public override bool CanBeClosedWithBack => true;

    public override bool IsClosingWithBackBlocked => false;
}
