using System.Numerics;
using Toriq.BuildUtils;
using Velmora.Config;
using Velmora.Windows;

namespace Velmora.Ui;

/// <summary>The dish-cooked splash: the dish's record, its localized name and its picture, looked up once.</summary>
public sealed class CookedRecipeWindowModel : BaseInitableWindowModel<CookedRecipeWindowData>
{
    /// <summary>The name shown for a dish the catalogue does not hold (the machine test scene cooks such dishes).</summary>
    public const string NullRecipeName = "Либо тестовые машины, либо это ошибка.";

    public CookedRecipeWindowModel(CookedRecipeWindowData data, ConfigRecipes configRecipes, ILocalizedTextSource localization)
        : base(data)
    {
        ArgumentNullException.ThrowIfNull(configRecipes);
        ArgumentNullException.ThrowIfNull(localization);
        Recipe = configRecipes.GetRecipeById(data.RecipeId);
        RecipeName = Recipe is null ? NullRecipeName : localization.GetText(Recipe.LocalizationKey);
        RecipeSprite = Recipe?.Icon;
    }

    /// <summary>The catalogue record, null for a dish the catalogue does not hold.</summary>
    public Recipe? Recipe { get; }

    public string RecipeName { get; }

    /// <summary>The dish's picture, null without a record.</summary>
    public string? RecipeSprite { get; }

    /// <summary>The world position of the accept button, copied once when the splash is made.</summary>
    public Vector3 PositionAcceptButton { get; set; }

    public override bool CanBeClosedWithBack => true;

    public override bool IsClosingWithBackBlocked => false;
}
